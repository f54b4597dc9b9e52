/*
 * Checks the props that PropLibrary builds by name: how they stand, what they cost to draw and
 * where they block. The broad tests run over the library's whole name list and read each prop's
 * flags and category, while others pick single props for their doors, lids, trunks or triggers.
 * Collider checks use the drawn bounds or ColliderFit, so they follow the model when its shape
 * changes. The last test places props in a headless world to see that meshes are shared and the
 * static scene is updated.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Tests.Content.ModelInspection;

namespace Tarnwick.Game.Tests.Content.Props;

public class PropLibraryTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in PropLibrary.Names)
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryProp_BuildsStaticUnlessItMoves_AndStandsOnTheGroundUnlessItFloats(string name)
    {
        var info = PropLibrary.Find(name)!;
        var prop = info.Create();

        var renderers = Renderers(prop);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.mesh != null && r.material != null));
        // The static flag must be the exact opposite of Moves: a moving prop marked static would
        // be treated as fixed scenery, and a fixed one left unmarked would miss that treatment.
        Assert.All(renderers, r => Assert.Equal(!info.Moves, r.isStatic));
        float bottom = Bounds(prop).Min.Y;
        // A floating prop's lowest point hangs 5 to 60 cm up; anything else must meet the ground
        // within 5 mm.
        if (info.Floats)
            Assert.InRange(bottom, 0.05f, 0.6f);
        else
            Assert.InRange(bottom, -0.005f, 0.005f);
        // Props sit around their own origin, so a scene builder's position is where the prop stands.
        var b = Bounds(prop);
        // The origin only has to fall within the footprint, give or take 1 cm; the prop need not
        // be centred on it.
        Assert.True(b.Min.X <= 0.01f && b.Max.X >= -0.01f && b.Min.Z <= 0.01f && b.Max.Z >= -0.01f, $"{name} is not over its origin");
    }

    // Every copy of a prop in view costs its triangles on the software renderer, and a level places the nature and
    // street props by the hundred: those get tight ceilings, the rest a generous one for their kind.
    static readonly Dictionary<string, int> BusyPropBudgets = new()
    {
        ["Flowers"] = 150, ["Fence"] = 100, ["Bush"] = 160, ["Tree.Oak"] = 200, ["Tree.Autumn"] = 200, ["Tree.Pine"] = 100,
        ["Grass"] = 40, ["Rock"] = 100, ["Rock.Large"] = 150, ["Road"] = 40, ["Pavement"] = 80, ["LampPost"] = 130,
        ["Bench"] = 150, ["Tree.Palm"] = 250, ["Rock.Sea"] = 100,
    };

    /// <summary>
    /// Looked up by indexer, so a prop of a category that is missing here fails with a
    /// KeyNotFoundException unless it has a budget of its own above.
    /// </summary>
    static readonly Dictionary<PropCategory, int> KindBudgets = new()
    {
        [PropCategory.Nature] = 600, [PropCategory.Street] = 300, [PropCategory.House] = 2000, [PropCategory.Town] = 2000,
        [PropCategory.Home] = 1500, [PropCategory.Pickup] = 300, [PropCategory.Quest] = 600, [PropCategory.Island] = 600,
    };

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryProp_StaysUnderItsTriangleBudget(string name)
    {
        var info = PropLibrary.Find(name)!;
        // A budget by name wins over the one for the category, so "Bench" is held to 150 whatever
        // its category allows.
        int budget = BusyPropBudgets.TryGetValue(name, out int tight) ? tight : KindBudgets[info.Category];

        // Adds up all renderers of a single copy, so splitting a prop into more parts does not get
        // round the limit.
        int triangles = Renderers(info.Create()).Sum(r => r.mesh!.TriangleCount);

        Assert.True(triangles <= budget, $"{name} has {triangles} triangles, over its budget of {budget}");
    }

    [Theory]
    [InlineData("Tree.Oak")]
    [InlineData("Tree.Pine")]
    [InlineData("Tree.Autumn")]
    [InlineData("Tree.Palm")]
    public void Tree_StaysUnderItsVertexBudget_AndBlocksOnlyAtItsTrunk(string name)
    {
        var tree = PropLibrary.Create(name)!;

        // Both ends are allowed, so a tree must have fewer than 400 vertices.
        Assert.InRange(VertexCount(tree), 1, 399);
        var box = tree.GetComponent<BoxCollider>()!;
        Assert.False(box.isTrigger);
        Assert.True(box.size.X < 0.6f && box.size.Z < 0.6f, "the canopy must not block");
    }

    [Theory]
    [InlineData("House.Cosy")]
    [InlineData("House.Wall")]
    [InlineData("House.WallDoor")]
    [InlineData("Fence")]
    [InlineData("Rock")]
    [InlineData("Rock.Large")]
    [InlineData("Rock.Sea")]
    [InlineData("Flats.Tall")]
    [InlineData("Shop.Bakery")]
    [InlineData("Doghouse")]
    [InlineData("Chest")]
    public void BlockingProp_HasASolidBoxInsideWhatIsDrawn(string name)
    {
        var prop = PropLibrary.Create(name)!;
        // The drawn bounds are widened a little, so a collider flush with the surface does not
        // fail on rounding.
        var drawn = Bounds(prop).Expand(0.05f);

        // Triggers are left out because they do not stop anything and may well reach beyond the
        // model.
        var boxes = prop.GetComponentsInChildren<BoxCollider>().Where(c => !c.isTrigger).ToList();

        Assert.NotEmpty(boxes);
        // The box's own corners: a turned box's world bounds are wider than the box.
        Assert.All(boxes, c => Assert.All(Corners(c), p => Assert.True(drawn.Contains(p), $"{name}'s collider on {c.SceneObject.Name} sticks out at {p}")));
    }

    /// <summary>
    /// Yields the eight corners in world space. The three low bits of i choose the side on X, Y and
    /// Z: i = 5 is binary 101, so it takes +X, -Y and +Z. The prop's rotation is applied last, by
    /// TransformPoint.
    /// </summary>
    static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var half = box.size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            yield return box.Transform.TransformPoint(corner);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryBlockingProp_BlocksWhereItIsDrawn_AndNowhereElse(string name)
    {
        var prop = PropLibrary.Create(name)!;
        // Props that do not block (flowers, grass, pickups) have nothing to measure.
        if (ColliderFit.Props(prop).Count == 0)
            return;

        var fit = ColliderFit.Measure(prop);

        // The tolerances are those of the level collider tests, so changing them there also
        // changes what a single prop may do. Both measures have to hold, and the fit's own text is
        // the failure message.
        Assert.True(fit.DrawnOut <= Levels.LevelCollidersTests.DRAWN_TOLERANCE && fit.BoxOut <= Levels.LevelCollidersTests.BOX_TOLERANCE, fit.ToString());
    }

    [Theory]
    [InlineData("House.Cosy", "Door")]
    [InlineData("House.WallDoor", "Door")]
    [InlineData("Portal", "Portal.Field")]
    public void Prop_HasItsPartOnTheFront(string name, string part)
    {
        var prop = PropLibrary.Create(name)!;

        // The front is -Z, so it is enough for the part's drawn bounds to reach past the origin on
        // that side.
        Assert.True(Part(prop, part).SceneObject.GetComponent<MeshRenderer>()!.WorldBounds.Min.Z < 0f);
    }

    [Fact]
    public void Chest_LidSwingsOpenAboutItsBackEdge()
    {
        var chest = PropLibrary.Create("Chest")!;
        var lid = Part(chest, "Lid");
        // Bounds is a value, so this keeps the closed position even after the lid is turned below.
        var closed = lid.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;

        // Turning 100° goes past upright, so the lid leans back over its hinge. The turn is about
        // the lid's own pivot, which is why the pivot must sit at the back edge.
        lid.LocalRotation = Rotations.FromEuler(100f, 0f, 0f);
        var open = lid.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;

        Assert.True(open.Max.Y > closed.Max.Y + 0.2f, "the front edge rises");
        Assert.True(open.Min.Z > closed.Min.Z + 0.3f, "the lid ends up behind the chest");
        Assert.True(MathF.Abs(lid.Position.Z - closed.Max.Z) < 0.06f, "the hinge is at the back");
        // Nothing of the lid hides inside the base, or it would hang out under the opened lid.
        Assert.True(closed.Min.Y > lid.Position.Y - 0.005f, "the lid's underside is flat at the hinge");
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("Food.Fish")]
    [InlineData("Food.Chocolate")]
    public void Pickup_HasATriggerAndASpinningVisual(string name)
    {
        var pickup = PropLibrary.Create(name)!;

        // A trigger notices contact without blocking, so a pickup does not stand in the way.
        Assert.True(pickup.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(pickup.GetComponentInChildren<Spinner>());
        // Only food is held to the "Food" tag; the coin is not checked for one.
        if (name.StartsWith("Food.", StringComparison.Ordinal))
            Assert.Equal("Food", pickup.Tag);
    }

    [Fact]
    public void EveryFoodKind_HasAPickup_AndUnknownNamesGiveNothing()
    {
        // A fixed count, so adding or removing a food means updating this number.
        Assert.Equal(13, PickupProps.FoodNames.Count);
        // The library name of a food is "Food." plus its kind.
        Assert.All(PickupProps.FoodNames, kind => Assert.True(PropLibrary.Has("Food." + kind)));
        Assert.Null(PickupProps.Food("Pizza"));
        Assert.Null(PropLibrary.Create("Castle"));
    }

    [Fact]
    public void Props_CopiedIntoAWorld_AreDrawnAndShareMeshes()
    {
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var tree = PropLibrary.Create("Tree.Oak")!;
        // Read before anything is placed, so the rise checked at the end comes from the props
        // added here.
        int staticBefore = host.World.Rendering.StaticVersion;

        var a = host.World.Instantiate(tree, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // Built by a second call to Create and not copied from the first tree, so the shared mesh
        // shows that separate builds reuse it as well.
        var b = host.World.Instantiate(PropLibrary.Create("Tree.Oak")!, new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        var house = host.World.Instantiate(PropLibrary.Create("House.Cosy")!);
        host.Step();

        Assert.Same(a.GetComponent<MeshRenderer>()!.mesh, b.GetComponent<MeshRenderer>()!.mesh);
        Assert.Contains(house.GetComponent<MeshRenderer>()!, host.World.Rendering.MeshRenderers);
        Assert.NotNull(house.GetComponent<BoxCollider>());
        Assert.True(host.World.Rendering.StaticVersion > staticBefore);
    }
}
