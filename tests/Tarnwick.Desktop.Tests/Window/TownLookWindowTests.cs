using System.Numerics;
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Content.Levels;
using Tarnwick.Engine;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Quality;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Image = Raylib_cs.Image;
using Transform = Tarnwick.Engine.Scenes.Transform;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>What a first look at the Town shows in the real window: the square's floor, smooth edges, the walls up close.</summary>
/// <remarks>Each picture is kept under "Screenshots" in the test output for a person to look at.</remarks>
public class TownLookWindowTests
{
    const int WIDTH = 1280, HEIGHT = 720;

    /// <summary>Starts a new game in the Town at a quality level, plays the scenario and returns the last frame and the sky's colour.</summary>
    static (Image Shot, Engine.Rendering.Color Sky) Play(TestFolder folder, string name, int quality, Action<World, HudScenario> script)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        // The minimap is folded: these pictures are about the level's floor, which it would cover at the bottom right.
        File.WriteAllText(folder.File("preferences.json"), "{\"" + QualitySettings.PREFERENCE_KEY + "\":{\"int\":" + quality + "},\""
            + Map.Minimap.STATE_KEY + "\":{\"int\":0}}");
        var sky = default(Engine.Rendering.Color);
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                // A named cat that has read its tutorials: a new game starts at home and the console takes it to the town.
                Hosting.HomeStart.AddTo(world);
                script(world, HudScenario.AddTo(world).In(Scenes.SceneName.Town));
                world.ApplicationQuitting += () => sky = world.Rendering.Settings.skyColor;
            },
        };
        var shot = WindowRun.Shoot(folder, hooks, "1 press UISubmit\n4 console travel Town\n", 60, WIDTH, HEIGHT, name);
        return (shot, sky);
    }

    // Smoothing is part of the top two quality levels only; the floor must look right at any level.
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void StartView_ShowsTheSquaresJointsDarkerThanItsStones_AndSmoothsEdgesWhereTheLevelSaysSo(int quality, bool smoothed)
    {
        using var folder = new TestFolder();
        var (shot, sky) = Play(folder, "town-start-" + quality, quality, (_, s) => s.QuitAt(1.5));
        try
        {
            // The floor below the cat: a joint is a line of mortar, darker than the stones on either side of it from
            // every angle (each pixel darker than the nearer of the stones around it, so a smoothed edge passes); looking
            // down one used to show a pale strip of the bed under the stones.
            int rows = 0;
            for (int y = (int)(HEIGHT * 0.8f); y < HEIGHT - 4; y += 12)
            {
                var stones = StoneTones(shot, y);
                if (stones == null)
                    continue; // a row along a joint
                rows++;
                var row = new Color[WIDTH];
                for (int x = 0; x < WIDTH; x++)
                    row[x] = Raylib.GetImageColor(shot, x, y);
                bool IsStone(int x) => stones.Exists(t => Near(row[x], t, 6));
                for (int start = 0; start < WIDTH; start++)
                {
                    if (IsStone(start))
                        continue;
                    int end = start;
                    while (end + 1 < WIDTH && !IsStone(end + 1))
                        end++;
                    for (int x = start; x <= end; x++)
                    {
                        int nearer = (x - start <= end - x && start > 0) || end + 1 >= WIDTH ? start - 1 : end + 1;
                        if (nearer < 0)
                            continue;
                        Assert.True(Luma(row[x]) < Luma(row[nearer]) - 2,
                            $"a bright seam on the floor at {x},{y}: {row[x].R},{row[x].G},{row[x].B} beside stone of {row[nearer].R},{row[nearer].G},{row[nearer].B}");
                    }
                    start = end;
                }
            }
            Assert.True(rows >= 3, "the floor under the start view is not paved stones");

            // Edges against the sky: smoothed, the pixel where the sky meets a roof, a post or a tree is a blend, not
            // the solid colour at once.
            var (edges, blended) = SkyEdges(shot, sky);
            Assert.True(edges > 100, "too few edges against the sky to judge (" + edges + ")");
            if (smoothed)
                Assert.True(blended > edges * 0.3, $"only {blended} of {edges} edges against the sky are smoothed");
            else
                Assert.True(blended < edges * 0.2, $"{blended} of {edges} edges against the sky are blended without smoothing");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    // A wall a cat can walk up to: an open side of a shop or a block of flats, seen from a few metres with the camera level.
    [Theory]
    [InlineData("Shop.", 90f)]
    [InlineData("Shop.", 180f)]
    [InlineData("Flats.", -90f)]
    [InlineData("Flats.", 180f)]
    public void WallUpClose_IsDressedWithMoreThanAPlainColour(string kind, float sideYaw)
    {
        using var folder = new TestFolder();
        string? faced = null;
        var (shot, _) = Play(folder, "wall-" + kind.TrimEnd('.') + "-" + sideYaw, QualitySettings.DEFAULT_LEVEL, (world, s) => s
            .At(0.5, c => faced = FaceAWall(world, c, kind, sideYaw))
            .QuitAt(2.5));
        try
        {
            Assert.True(faced != null, "no " + kind + " has an open wall on that side");
            // The middle of the picture above the cat, clear of the HUD: the wall fills it.
            var region = new Tarnwick.Engine.Interface.ScreenRect(WIDTH * 0.3f, HEIGHT * 0.06f, WIDTH * 0.4f, HEIGHT * 0.36f);
            int colours = ImageColours.Distinct(shot, region, levels: 16);
            Assert.True(colours > 10, $"the wall of {faced} up close shows only {colours} colours");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// Puts the cat 2.5 m out from the side of the nearest building of a kind whose side (turned by that yaw from its
    /// front) has 10 m of open ground before it, facing the wall, with the camera level behind it. Returns its name.
    /// </summary>
    static string? FaceAWall(World world, GameController controller, string kind, float sideYaw)
    {
        var buildings = world.FindObjectByName("Buildings");
        if (buildings == null)
            return null;
        Transform? best = null;
        Vector3 stand = default, outward = default;
        foreach (var t in buildings.Transform.Children)
        {
            if (!t.SceneObject.Name.StartsWith(kind, StringComparison.Ordinal) || (best != null && t.Position.LengthSquared() >= best.Position.LengthSquared()))
                continue;
            var bounds = Bounds(t.SceneObject);
            var local = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sideYaw * MathF.PI / 180f));
            var normal = Vector3.Normalize(Vector3.Transform(local, t.Rotation));
            float half = MathF.Abs(normal.X) > 0.5f ? bounds.Size.X * 0.5f : bounds.Size.Z * 0.5f;
            var face = new Vector3(bounds.Center.X, 0f, bounds.Center.Z) + normal * half;
            // Nothing in the way of the cat and its camera, at the cat's height and the camera's, nor to either side.
            if (!Clear(world, face, normal))
                continue;
            best = t;
            stand = face + normal * 2.5f;
            outward = normal;
        }
        if (best == null)
            return null;
        var player = controller.player!.SceneObject;
        player.GetComponent<ITeleportable>()!.Teleport(stand + new Vector3(0f, 0.2f, 0f));
        float yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var camera = world.FindObjectOfType<FreeLookCamera>();
        if (camera != null)
        {
            camera.horizontalAxis.value = yaw;
            camera.verticalAxis.value = 0f;
        }
        return best.SceneObject.Name;
    }

    /// <summary>No collider but the ground's in a tube 1.8 m across and as high, from 0.3 m to 7.5 m out of the wall (past the camera).</summary>
    static bool Clear(World world, Vector3 face, Vector3 normal)
    {
        var found = new List<Collider>();
        var middle = new Vector3(0f, 1.3f, 0f);
        world.Physics.OverlapCapsule(face + normal * 1.2f + middle, face + normal * 6.6f + middle, 0.9f, found);
        return found.TrueForAll(c => c.isTrigger || c.SceneObject.GetComponentInParent<WalkableGround>() != null);
    }

    static Engine.Physics.Bounds Bounds(SceneObject building)
    {
        var renderer = building.GetComponent<Engine.Rendering.MeshRenderer>()!;
        return renderer.WorldBounds;
    }

    /// <summary>The two most common colours of a row when they are bright stones covering most of it.</summary>
    static List<Color>? StoneTones(Image shot, int y)
    {
        var counts = new Dictionary<int, int>();
        for (int x = 0; x < WIDTH; x++)
        {
            var c = Raylib.GetImageColor(shot, x, y);
            int key = c.R << 16 | c.G << 8 | c.B;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var top = counts.OrderByDescending(p => p.Value).Take(2).ToList();
        if (top.Count < 2 || top[0].Value + top[1].Value < WIDTH * 0.7f)
            return null;
        var stones = top.Select(p => new Color((byte)(p.Key >> 16), (byte)(p.Key >> 8), (byte)p.Key, (byte)255)).ToList();
        return stones.TrueForAll(t => Luma(t) > 150f) ? stones : null;
    }

    /// <summary>Places in the upper part of the picture where the sky meets something solid within three pixels, and how many
    /// of them have a blend between the two instead of the solid colour right away.</summary>
    static (int Edges, int Blended) SkyEdges(Image shot, Engine.Rendering.Color skyColour)
    {
        var sky = new Color((byte)(skyColour.R * 255f + 0.5f), (byte)(skyColour.G * 255f + 0.5f), (byte)(skyColour.B * 255f + 0.5f), (byte)255);
        int edges = 0, blended = 0;
        for (int y = (int)(HEIGHT * 0.1f); y < HEIGHT * 0.4f; y += 2)
        {
            for (int x = 0; x + 3 < WIDTH; x++)
            {
                for (int dir = 0; dir < 2; dir++)
                {
                    int a = dir == 0 ? x : x + 3, step = dir == 0 ? 1 : -1;
                    var open = Raylib.GetImageColor(shot, a, y);
                    var next = Raylib.GetImageColor(shot, a + step, y);
                    var solid = Raylib.GetImageColor(shot, a + 3 * step, y);
                    if (Distance(open, sky) > 8 || Distance(next, sky) <= 12 || Distance(solid, sky) <= 90)
                        continue;
                    edges++;
                    if (Distance(next, sky) < 0.75f * Distance(solid, sky))
                        blended++;
                }
            }
        }
        return (edges, blended);
    }

    static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
