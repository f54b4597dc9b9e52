using System.Numerics;
using System.Text;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Scratch;

public class MapDump
{
    [Fact]
    public void Dump()
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadAdditive("Home");
        game.Host.StepUntil(() => game.World.Scenes.GetSceneByName("Home") is { IsLoaded: true });
        game.Step(3);
        var grid = new char[32, 34];
        for (int z = 0; z < 32; z++) for (int x = 0; x < 34; x++) grid[z, x] = '.';
        foreach (var root in game.World.Scenes.GetSceneByName("Home")!.RootObjects)
        foreach (var c in root.GetComponentsInChildren<BoxCollider>(true))
        {
            if (c.SceneObject.Layer != 8 || c.isTrigger) continue;
            var b = c.WorldBounds;
            for (float x = MathF.Floor(b.Min.X); x <= b.Max.X; x += 1f)
            for (float z = MathF.Floor(b.Min.Z); z <= b.Max.Z; z += 1f)
            {
                int gx = (int)x + 17, gz = (int)z + 15;
                if (gx >= 0 && gx < 34 && gz >= 0 && gz < 32) grid[gz, gx] = '#';
            }
        }
        var sb = new StringBuilder();
        for (int z = 31; z >= 0; z--) { sb.Append((z - 15).ToString().PadLeft(3)).Append(' '); for (int x = 0; x < 34; x++) sb.Append(grid[z, x]); sb.Append('\n'); }
        File.WriteAllText("/tmp/homemap.txt", sb.ToString());
    }
}
