using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.UI;

/// <summary>A headless game world (no scenes booted) with scripted input, for building and driving the overlay windows.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Game = new GameWorld();
        Input = new ScriptedInputBackend();
        World.Input.Backend = Input;
        World.Interface.SetScreenSize(1920f, 1080f);
        Scene = World.Scenes.PersistentScene;
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public Scene Scene { get; }

    public ScriptedInputBackend Input { get; }

    public List<string> Hub { get; } = new();

    /// <summary>Records the hub's pause and resume notices in <see cref="Hub"/>.</summary>
    public void RecordPauses()
    {
        EventHandler.PauseGame += () => Hub.Add("pause");
        EventHandler.ResumeGame += () => Hub.Add("resume");
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
