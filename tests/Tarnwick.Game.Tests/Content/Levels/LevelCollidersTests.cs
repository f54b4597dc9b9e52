using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Content.Levels;

public class LevelCollidersTests
{
    /// <summary>How far a drawn solid part may stand out beyond what blocks before a cat visibly walks into it.</summary>
    public const float DRAWN_TOLERANCE = 0.2f;

    /// <summary>How far a box may stand out beyond anything drawn before it reads as an invisible wall.</summary>
    public const float BOX_TOLERANCE = 0.3f;

    // A swimmer floats with its feet this deep: props standing in the sea are met at the surface, not on the floor.
    const float SWIM_DEPTH = 0.5f;

    static GameWorld Load(string level)
    {
        var game = new GameWorld(seed: 1);
        Assert.NotNull(game.World.Scenes.LoadAdditive(level));
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true }));
        game.Step(3);
        return game;
    }

    static SceneObject LevelRoot(GameWorld game, string level) =>
        game.World.Scenes.GetSceneByName(level)!.RootObjects.First(o => o.Name == "Level");

    [Theory]
    [InlineData("Home")]
    [InlineData("Town")]
    [InlineData("Island")]
    public void EveryBlockingProp_BlocksWhereItIsDrawn_AndNowhereElse(string level)
    {
        using var game = Load(level);
        var props = ColliderFit.Props(LevelRoot(game, level));
        var faults = new List<string>();
        foreach (var prop in props)
        {
            float foot = prop.Transform.Position.Y;
            if (level == "Island" && foot < IslandSceneBuilder.SEA_LEVEL)
                foot = IslandSceneBuilder.SEA_LEVEL - SWIM_DEPTH;
            var fit = ColliderFit.Measure(prop, foot);
            // A stone scaled up keeps its lumps in proportion; its boxes are held to the same fit as the library's.
            float scale = MathF.Max(1f, prop.Transform.LocalScale.X);
            if (fit.DrawnOut > DRAWN_TOLERANCE * scale || fit.BoxOut > BOX_TOLERANCE * scale)
                faults.Add(fit.ToString());
        }
        Assert.True(props.Count > 50, "expected a dressed level, measured " + props.Count + " props");
        Assert.True(faults.Count == 0, faults.Count + " props do not block where they are drawn:\n" + string.Join("\n", faults.Distinct().Take(20)));
    }

    [Fact]
    public void Fountain_BlocksAlongItsRimAllRound_AndItsBasinHoldsACatAtTheRimsHeight()
    {
        using var game = Load("Town");
        var physics = game.World.Physics;
        var centre = TownBlocks.FountainPosition;
        float apothem = TownPieces.FOUNTAIN_RADIUS, corner = apothem / MathF.Cos(MathF.PI / 16f);
        for (int i = 0; i < 64; i++)
        {
            float a = i * MathF.Tau / 64f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // From inside the ring of benches and flowers, at a cat's height over the paving.
            var from = centre + dir * 4.5f + new Vector3(0f, 0.3f, 0f);
            Assert.True(physics.Raycast(from, -dir, out var hit, 4.5f), "nothing blocks at " + a);
            float r = Vector2.Distance(new Vector2(hit.Point.X, hit.Point.Z), new Vector2(centre.X, centre.Z));
            // The rim's stones have their outer faces at the apothem and meet at the sixteen-gon's corners.
            Assert.InRange(r, apothem - 0.01f, corner + 0.01f);
        }
        foreach (var at in new[] { Vector3.Zero, new Vector3(1.8f, 0f, 0.4f), new Vector3(-0.9f, 0f, -2f) })
        {
            Assert.True(physics.Raycast(centre + at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top, 10f));
            float expected = at == Vector3.Zero ? 3f : TownPieces.BASIN_HEIGHT;
            Assert.Equal(centre.Y + expected, top.Point.Y, 2);
        }
    }

    // The walk from the start straight at the fountain: the cat must stop in front of the drawn rim, not inside it.
    [Fact]
    public void CatWalkingAtTheFountain_StopsAtTheDrawnRim()
    {
        using var game = Load("Town");
        var scene = game.World.Scenes.GetSceneByName("Town")!;
        var cat = scene.CreateObject("Walker");
        cat.Transform.Position = TownSceneBuilder.EntryPosition;
        var capsule = cat.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerSceneContent.BODY_RADIUS;
        capsule.height = PlayerSceneContent.BODY_HEIGHT;
        capsule.center = new Vector3(0f, PlayerSceneContent.BODY_HEIGHT * 0.5f, 0f);
        var mover = cat.AddComponent<CharacterMover>();
        game.Step(2);
        for (int i = 0; i < 400; i++)
        {
            mover.Move(new Vector3(0f, 0f, -6f));
            game.Step();
        }
        float rimFront = TownBlocks.FountainPosition.Z + TownPieces.FOUNTAIN_RADIUS;
        Assert.InRange(cat.Transform.Position.Z, rimFront + PlayerSceneContent.BODY_RADIUS - 0.01f, rimFront + PlayerSceneContent.BODY_RADIUS + 0.05f);
    }
}
