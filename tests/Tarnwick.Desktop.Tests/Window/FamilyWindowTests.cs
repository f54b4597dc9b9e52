/*
 * Checks in the real window that the cat's family, and a possible mate, can be seen at home. One
 * test has PlaceFamily set a mate and three kittens round the cat and lets them settle; the other
 * raises the cat's level, waits for a candidate to spawn and brings the two together with
 * FaceCandidate. As the application quits, OnScreen or HeartOnScreen turns world positions into
 * picture coordinates, held in captured locals. After the run, Near searches the screenshot around
 * those points for the expected colour.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Data;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Engine;
using Tarnwick.Family;
using Tarnwick.Game;
using Tarnwick.Stats;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The cat with its mate and kittens in the home's yard, in the real window at 1280 x 720.</summary>
/// <remarks>The family is put in front of the cat and left to settle (the grown-ups sit down after a while); the last
/// frame is kept under "Screenshots" in the test output for a person to look at.</remarks>
public class FamilyWindowTests
{
    /// <summary>
    /// A family member's name and the place of its hips in the picture, in pixels from the top
    /// left.
    /// </summary>
    sealed record Seen(string Name, Vector2 Screen);

    // Where each member is put, from the cat's feet, in metres ahead and to the right; and the kittens' levels.
    static readonly (float Ahead, float Across)[] MatePlace = { (0.9f, 1.1f) };
    /// <summary>
    /// The index gives the names Kit0 to Kit2, and the length sets how many members the test
    /// expects.
    /// </summary>
    static readonly (float Ahead, float Across, int Level, Gender Sex)[] Kittens =
    {
        (0.5f, -0.9f, 1, Gender.Female), (1.4f, -0.55f, 3, Gender.Male), (0.2f, 0.7f, 5, Gender.Female),
    };

    [Fact]
    public void TheCatAtHome_WithItsMateAndKittens()
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var seen = new List<Seen>();
        // Number of active family members at quit. The trailing underscore is there because out is
        // a C# keyword.
        int out_ = 0;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                HudScenario.AddTo(world)
                    .At(1.0, c => PlaceFamily(world, c))
                    .QuitAt(9.0);
                world.ApplicationQuitting += () =>
                {
                    // The iterator is run to the end here, while the world can still be queried.
                    // It reads the spawner's list, whereas the count below searches the world's
                    // objects, so a duplicate missing from the list is noticed too.
                    seen.AddRange(OnScreen(world));
                    var members = new List<MateSkillUpgrade>();
                    world.FindObjectsOfType(members);
                    out_ = members.Count(m => m.SceneObject.ActiveSelf);
                };
            },
        };
        File.WriteAllText(folder.File("start.txt"), "1 press UISubmit\n");
        string shotFile = folder.File("shot.png");
        var args = new[] { "--data-dir", folder.Path, "--script", folder.File("start.txt"), "--seconds", "60", "--screenshot", shotFile,
            "--width", "1280", "--height", "720", "--seed", "3" };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", "family-home-1280x720.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shotFile, kept, overwrite: true);

        // Each member once, however the level's own placing of the family falls against this one.
        Assert.Equal(1 + Kittens.Length, out_);
        // One mate and three kittens make four. OnScreen leaves out members behind the camera, so
        // this also proves that all of them are in front of it.
        Assert.Equal(1 + Kittens.Length, seen.Count);
        var shot = Raylib.LoadImage(shotFile);
        try
        {
            foreach (var member in seen)
            {
                // The position is checked before the pixels are read: the 20 pixel margin is wider
                // than the 8 pixels that Near searches, so its samples stay inside the image.
                Assert.InRange(member.Screen.X, 20f, shot.Width - 20f);
                Assert.InRange(member.Screen.Y, 20f, shot.Height - 20f);
                // A coat pixel of 200, 140, 80 passes, while a grass pixel of 90, 140, 60 fails at
                // once because its red is not above 150.
                Assert.True(ShowsFur(shot, member.Screen), member.Name + " is not seen at " + member.Screen);
            }
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    [Fact]
    public void TheCandidateMate_StandsMarkedByItsHeart_LookingAtTheCat()
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        // Stays null if no heart is showing at quit, which the test reports separately from a
        // candidate that never came.
        Vector2? heart = null;
        bool placed = false;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                // The level is raised before ChangeBots so that the spawner works with the new
                // one. The three later steps are retries: once placed is true, the || skips the
                // call, so the pair isn't moved again and has time to turn.
                HudScenario.AddTo(world)
                    .At(0.5, _ => GameData.Instance!.statData!.GetPlayerStats()!.level = 3)
                    .At(1.0, _ => world.FindObjectOfType<ConsortSpawner>()!.ChangeBots())
                    // The candidate comes at the spawner's next look (every 5 s); it is met as soon as it is there.
                    .At(6.0, c => placed = placed || FaceCandidate(world, c))
                    .At(7.0, c => placed = placed || FaceCandidate(world, c))
                    .At(8.0, c => placed = placed || FaceCandidate(world, c))
                    .QuitAt(10.5);
                world.ApplicationQuitting += () => heart = HeartOnScreen(world);
            },
        };
        File.WriteAllText(folder.File("start.txt"), "1 press UISubmit\n");
        string shotFile = folder.File("shot.png");
        var args = new[] { "--data-dir", folder.Path, "--script", folder.File("start.txt"), "--seconds", "60", "--screenshot", shotFile,
            "--width", "1280", "--height", "720", "--seed", "3" };
        var errors = new StringWriter();
        int code = HostProgram.Run(args, hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots", "family-candidate-1280x720.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shotFile, kept, overwrite: true);

        // Checked first, because without a candidate there can be no heart and this message names
        // the real cause.
        Assert.True(placed, "no candidate came");
        Assert.NotNull(heart);
        var shot = Raylib.LoadImage(shotFile);
        try
        {
            Assert.InRange(heart!.Value.X, 20f, shot.Width - 20f);
            Assert.InRange(heart.Value.Y, 20f, shot.Height - 20f);
            // Pink needs strong red, a fair amount of blue and clearly less green. For example,
            // 230, 120, 160 passes, while white fails because its green isn't 40 below its red.
            Assert.True(Near(shot, heart.Value, c => c.R > 200 && c.B > 120 && c.G < c.R - 40), "no pink heart at " + heart);
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>An open stretch of the lawn west of the path, and the cat 2.5 m before it (facing the house, +Z).</summary>
    static readonly Vector3 CandidateSpot = new(-5f, 0f, -5.5f);

    /// <summary>Brings the candidate to the open lawn and the cat before it; the candidate then stops and turns to the cat.</summary>
    static bool FaceCandidate(World world, GameController controller)
    {
        var spawner = world.FindObjectOfType<ConsortSpawner>()!;
        // Nothing has spawned yet, so false tells the scenario to try again at its next step.
        if (spawner.spawnedObjects.Count == 0)
            return false;
        var candidate = spawner.spawnedObjects[0];
        candidate.Transform.Position = CandidateSpot;
        // The navigation agent is warped as well as the transform, so that it carries on from the
        // new spot and not from where it was walking.
        candidate.GetComponent<Engine.Navigation.NavigationAgent>()!.Warp(CandidateSpot);
        // The cat goes 2.5 back along Z, from -5.5 to -8, and is moved through its input
        // component, not by its transform.
        controller.playerInfo!.input!.Teleport(CandidateSpot - new Vector3(0f, 0f, 2.5f));
        return true;
    }

    static Vector2? HeartOnScreen(World world)
    {
        var consort = world.FindObjectOfType<Consort>();
        // The heart counts only if its object and all of that object's parents are active; a
        // missing candidate or effect gives null as well.
        if (consort?.fx == null || !consort.fx.ActiveInHierarchy)
            return null;
        var camera = world.Rendering.MainCamera!;
        // Aims 0.15 above the effect's origin, where the heart's colour is then looked for.
        var p = camera.WorldToScreenPoint(consort.fx.Transform.Position + new Vector3(0f, 0.15f, 0f));
        return p.Z <= camera.nearClip ? null : new Vector2(p.X, world.Rendering.Screen.Height - p.Y);
    }

    static void PlaceFamily(World world, GameController controller)
    {
        var roster = GameData.Instance!.statData!;
        var spawner = world.FindObjectOfType<FamilySpawner>()!;
        // This must succeed before spawner.spawner is used below, where it is taken as not null.
        Assert.True(spawner.FindConsortSpawner());
        var model = controller.player!.Position;
        // Turns an offset into a world position using the cat's own directions: the mate's (0.9,
        // 1.1) means 0.9 ahead and 1.1 to the right.
        Vector3 At(float ahead, float across) => model.Position + model.Forward * ahead + model.Right * across;

        var mate = new StatData.CharacterStats("Luna", CharType.Consort, Gender.Female);
        // The stats join the roster before the body is placed, and the same object is handed to
        // the spawner, so both refer to one mate.
        roster.characters.Add(mate);
        spawner.PlaceConsort(mate, spawner.spawner!, At(MatePlace[0].Ahead, MatePlace[0].Across));
        for (int i = 0; i < Kittens.Length; i++)
        {
            var (ahead, across, level, sex) = Kittens[i];
            var kitten = new StatData.CharacterStats(0, 0, "Kit" + i, CharType.Baby, sex) { level = level };
            roster.characters.Add(kitten);
            // A kitten is spawned, given its stats and then listed by hand. The last step matters
            // to the test, since OnScreen finds members only through the spawner's mates list.
            var obj = spawner.spawner!.SpawnBaby(At(ahead, across), FamilySpawner.BABY)!;
            obj.GetComponent<MateSkillUpgrade>()!.Setup(kitten);
            spawner.AddToMatesList(obj, kitten);
        }
    }

    static IEnumerable<Seen> OnScreen(World world)
    {
        var camera = world.Rendering.MainCamera!;
        var spawner = world.FindObjectOfType<FamilySpawner>();
        // Without a spawner the sequence is empty, so the test fails on its count and not with an
        // exception during quit.
        if (spawner == null)
            yield break;
        foreach (var entry in spawner.mates)
        {
            var hips = entry.mateObject.GetComponent<ConsortComponentInfo>()!.MarkHips!;
            var p = camera.WorldToScreenPoint(hips.Position);
            // Members at or behind the near plane are left out, because their projected position
            // would mean nothing in the picture.
            if (p.Z <= camera.nearClip)
                continue;
            yield return new Seen(entry.stats.name, new Vector2(p.X, world.Rendering.Screen.Height - p.Y));
        }
    }

    // The ginger coat somewhere within a few pixels of the hips (red well above blue), not the green of the lawn.
    static bool ShowsFur(Image shot, Vector2 at) => Near(shot, at, c => c.R > 150 && c.R > c.G + 15 && c.R > c.B + 60);

    /// <summary>
    /// Samples a 9 x 9 grid, every second pixel up to 8 away in both directions, and stops at the
    /// first match. The spread allows for a pose or an overlap that hides the exact point. Callers
    /// must keep the point at least 8 pixels from the edges.
    /// </summary>
    static bool Near(Image shot, Vector2 at, Func<Color, bool> wanted)
    {
        for (int dx = -8; dx <= 8; dx += 2)
        {
            for (int dy = -8; dy <= 8; dy += 2)
            {
                if (wanted(Raylib.GetImageColor(shot, (int)at.X + dx, (int)at.Y + dy)))
                    return true;
            }
        }
        return false;
    }
}
