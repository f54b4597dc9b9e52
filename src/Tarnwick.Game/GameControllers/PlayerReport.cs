using System.Numerics;
using System.Text.Json.Nodes;
using Tarnwick.Data;

namespace Tarnwick.Game;

/// <summary>A snapshot of the player for the run report: where it is, its health, level, experience and coins.</summary>
public readonly record struct PlayerReport(Vector3 Position, float Health, float MaxHealth, int Level, int Xp, int Coins)
{
    /// <summary>The player of the current game scenes, or null while none is loaded.</summary>
    public static PlayerReport? Capture()
    {
        var controller = GameController.instance;
        var stats = controller?.player;
        if (controller == null || stats == null || stats.IsDestroyed)
            return null;
        var record = controller.PlayerSkills;
        return new PlayerReport(stats.Transform.Position, stats.Health, stats.MaxHealth, record?.level ?? 0, record?.currentXp ?? 0,
            GameData.Instance?.resourcesData?.money ?? 0);
    }

    /// <summary>Adds "player" to a report: position {x, y, z}, health, maxHealth, level, xp, coins (nothing while no player is loaded).</summary>
    public static void AddTo(JsonObject report)
    {
        var p = Capture();
        if (p == null)
            return;
        var v = p.Value;
        report["player"] = new JsonObject
        {
            ["position"] = new JsonObject { ["x"] = v.Position.X, ["y"] = v.Position.Y, ["z"] = v.Position.Z },
            ["health"] = v.Health,
            ["maxHealth"] = v.MaxHealth,
            ["level"] = v.Level,
            ["xp"] = v.Xp,
            ["coins"] = v.Coins,
        };
    }
}
