using Tarnwick.Engine.Input;

namespace Tarnwick.Engine;

public sealed partial class World
{
    /// <summary>The input-mapping service.</summary>
    public InputSystem Input { get; private set; } = new();
}
