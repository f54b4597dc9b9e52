/*
 * Loads a level into a booted game and writes its first navigation surface as a text map, headed
 * by the grid's measurements and the positions of quest givers and level portals. Its one
 * assertion is that the level finishes loading; the map itself is for reading by eye.
 */
using System.Text;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;
namespace Tarnwick.Game.Tests;
public class ZzMapDump
{
    [Theory]
    [InlineData("Home")]
    [InlineData("Town")]
    [InlineData("Island")]
    public void Dump(string level)
    {
        using var game = new GameWorld();
        game.BootToTitle();
        game.World.Scenes.LoadAdditive(level);
        // Loading takes a number of host steps, so the game is stepped until the scene reports
        // itself loaded.
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true }));
        game.Step(3);
        var surf = game.World.Navigation.Surfaces[0];
        var grid = surf.Grid!;
        var sb = new StringBuilder();
        sb.AppendLine($"origin {grid.OriginX} {grid.OriginZ} cell {grid.CellSize} w {grid.Width} d {grid.Depth}");
        var givers = new List<QuestGiver>();
        game.World.FindObjectsOfType(givers);
        foreach (var g in givers) sb.AppendLine(g.Name + " " + g.Transform.Position);
        var portals = new List<WhenPlayerEnterAsyncLevelLoad>();
        game.World.FindObjectsOfType(portals);
        foreach (var g in portals) sb.AppendLine("portal " + g.Name + " " + g.Transform.Position);
        // One character covers one world unit whatever the cell size, so smaller cells are sampled
        // rather than all drawn.
        float step = 1f;
        float x0 = grid.OriginX, z0 = grid.OriginZ, x1 = x0 + grid.Width * grid.CellSize, z1 = z0 + grid.Depth * grid.CellSize;
        // Six spaces match the five-wide row label and its space, keeping the ruler's bars, one at
        // each multiple of ten, above their columns.
        sb.Append("      ");
        for (float x = x0; x < x1; x += step) { int xi = (int)MathF.Floor(x); sb.Append(xi % 10 == 0 ? '|' : ' '); }
        sb.AppendLine();
        // Rows run from high Z to low, so larger Z is at the top.
        for (float z = z1 - step; z >= z0; z -= step)
        {
            sb.Append(((int)MathF.Floor(z)).ToString().PadLeft(5)).Append(' ');
            for (float x = x0; x < x1; x += step)
            {
                // The quarter-unit shift moves the sample off the corner, where cells may meet.
                int c = grid.CellAt(x + 0.25f, z + 0.25f);
                if (!grid.IsWalkable(c, NavigationAreas.ALL_AREAS)) { sb.Append('#'); continue; }
                int area = grid.AreaOf(c);
                float h = grid.HeightOf(c);
                // Area 1 hides height. Otherwise heights up to 0.3 print a dot and higher ones a
                // digit: 1.0 / 0.28 gives 3, and 2.8 or more stays at 9.
                sb.Append(area == 1 ? ',' : h > 0.3f ? (char)('0' + Math.Min(9, (int)(h / 0.28f))) : '.');
            }
            sb.AppendLine();
        }
        // The folder must already exist, since this call does not create it. An earlier map of the
        // same level is overwritten.
        File.WriteAllText("/tmp/scratch/map-" + level + ".txt", sb.ToString());
    }
}
