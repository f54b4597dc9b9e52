using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Game;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>Drives the real game in the window for a screenshot: steps run at set real seconds after the player is in
/// its level (hits, popups, messages, experience), the last one asks the host to quit so the frame is saved.</summary>
sealed class HudScenario : IFrameSystem
{
    readonly World world;
    readonly List<(double At, Action<GameController> Step)> steps = new();
    double? start;
    int next;
    Scenes.SceneName? level;

    HudScenario(World world) => this.world = world;

    /// <summary>Adds a scenario to a world at install time.</summary>
    public static HudScenario AddTo(World world)
    {
        var scenario = new HudScenario(world);
        world.AddSystem(FrameStage.Update, scenario);
        return scenario;
    }

    public HudScenario At(double seconds, Action<GameController> step)
    {
        steps.Add((seconds, step));
        return this;
    }

    public HudScenario QuitAt(double seconds) => At(seconds, _ => world.RequestQuit());

    /// <summary>Counts the steps' seconds from when the player is in this level (a script travels there first).</summary>
    public HudScenario In(Scenes.SceneName levelToWaitFor)
    {
        level = levelToWaitFor;
        return this;
    }

    public void RunStage(FrameStage stage)
    {
        var controller = GameController.instance;
        if (controller?.player == null || controller.player.IsDestroyed)
            return;
        if (level != null && (Scenes.ChooseLevelUIController.ChooseCurrentPlayLevel(world) != level || !world.Scenes.AllLoaded))
            return;
        start ??= world.Time.UnscaledTime;
        while (next < steps.Count && world.Time.UnscaledTime - start.Value >= steps[next].At)
            steps[next++].Step(controller);
    }

    /// <summary>One hit through the player's own hit path that leaves it at the given share of its health.</summary>
    public static void HitTo(GameController controller, float healthShare)
    {
        var stats = controller.player!;
        float wanted = (stats.Health - healthShare * stats.MaxHealth) / DamageRules.PassThrough(stats.Defence);
        stats.GetHit(new FixedDamager(wanted, stats.SceneObject));
    }

    /// <summary>Where the player's middle falls in the window, in pixels from the top left.</summary>
    public static Vector2 PlayerOnScreen(World world, GameController controller)
    {
        var camera = world.Rendering.MainCamera!;
        var p = camera.WorldToScreenPoint(controller.player!.Position.Position + new Vector3(0f, 0.3f, 0f));
        return new Vector2(p.X, world.Rendering.Screen.Height - p.Y);
    }

    sealed class FixedDamager(float damage, Engine.Scenes.SceneObject source) : IDamager
    {
        public float GetDamage() => damage;

        public Engine.Scenes.SceneObject GetSceneObject() => source;
    }
}
