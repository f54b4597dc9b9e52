/*
 * Builds the world's input service and hooks it into the frame stage that runs before physics
 * steps.
 */
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The input-mapping service.</summary>
    public InputSystem Input { get; private set; } = null!;

    partial void CreateInput()
    {
        // Resources, Log and Time must already be set here.
        Input = new InputSystem(InputActionMap.Load(Resources, Log), Log) { CurrentTime = Time };
        AddSystem(FrameStage.Input, Input);
    }
}
