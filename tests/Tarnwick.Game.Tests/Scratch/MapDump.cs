/*
 * Draws a level as a text map by casting one ray down through the middle of each grid cell, then
 * writes the map to a file for reading by eye.
 */
using System.Numerics;
using System.Text;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Scratch;

public class MapDump
{
    [Theory]
    [InlineData("Town", 90, 2)]
    [InlineData("Island", 40, 1)]
    public void Dump(string level, int half, int cell)
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadAdditive(level);
        game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true });
        game.Step(3);
        // Town gives 2 * 90 / 2 = 90 cells a side, Island 80.
        int n = 2 * half / cell;
        var grid = new char[n, n];
        for (int z = 0; z < n; z++) for (int x = 0; x < n; x++) grid[z, x] = ' ';
        var physics = game.World.Physics;
        for (int gz = 0; gz < n; gz++)
        for (int gx = 0; gx < n; gx++)
        {
            var p = new Vector3(-half + (gx + 0.5f) * cell, 5f, -half + (gz + 0.5f) * cell);
            // The ray runs from height 5 down to -7; a cell where it hits nothing becomes '~'.
            if (!physics.Raycast(p, -Vector3.UnitY, out var hit, 12f)) { grid[gz, gx] = '~'; continue; }
            var c = hit.Collider!;
            bool ground = c.SceneObject.Layer == 0 || c.SceneObject.GetComponentInParent<Tarnwick.Content.Levels.WalkableGround>() != null;
            // A trigger is marked before ground is considered, and ground above 0.2 becomes '^'.
            grid[gz, gx] = c.isTrigger ? 't' : ground ? (hit.Point.Y > 0.2f ? '^' : '.') : '#';
        }
        var sb = new StringBuilder();
        // Rows go from the highest z down, each labelled with its cell's lower z edge.
        for (int z = n - 1; z >= 0; z--) { sb.Append((-half + z * cell).ToString().PadLeft(4)).Append(' '); for (int x = 0; x < n; x++) sb.Append(grid[z, x]); sb.Append('\n'); }
        File.WriteAllText("/tmp/map-" + level + ".txt", sb.ToString());
    }
}
