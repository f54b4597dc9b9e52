/*
 * Checks the models that ModelLibrary builds by name: cats, dogs, other animals, people, quest
 * givers and cars. General rules such as standing on the ground and the vertex budget run over the
 * library's whole name list, while the rig tests take hand-written lists of names. Parts are
 * looked up by name through ModelInspection, whose Part throws when a name is missing, so a bare
 * call to it is already a check. The shared convention is that models face -Z, have their left
 * side at -X and rest on Y = 0. The last test copies templates into a headless world and checks
 * what is shared and what is linked anew.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Tests.Content.ModelInspection;

namespace Tarnwick.Game.Tests.Content.Models;

public class ModelLibraryTests
{
    /// <summary>
    /// Read from the library itself, so a newly registered model is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in ModelLibrary.Names)
            data.Add(name);
        return data;
    }

    // Four-legged rigs and whether they have a second tail segment (stub tails have one).
    public static TheoryData<string, bool> FourLegged() => new()
    {
        { "Cat.Tabby", true }, { "Cat.Siamese", true }, { "Cat.MaineCoon", true }, { "Cat.BritishShorthair", true }, { "Cat.Calico", true },
        { "Dog.Terrier", true }, { "Dog.Retriever", true }, { "Dog.Dachshund", true },
        { "Rat", true }, { "Mouse", true }, { "Fox", true }, { "Boar", true },
        { "Rabbit", false }, { "Hedgehog", false }, { "Bear", false }, { "Goat", false },
    };

    /// <summary>
    /// "Tail.2" is left out because stub-tailed animals lack it; FourLegged says for each name
    /// whether to expect it.
    /// </summary>
    static readonly string[] QuadrupedParts =
        { "Body", "Head", "Tail", "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR", "Shoulder.L", "Shoulder.R", "Hips", "Jaw", "Ear.L", "Ear.R", "Eye.L", "Eye.R", "Cat.L" };

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryModel_BuildsStandingOnTheGroundWithinItsVertexBudget(string name)
    {
        var model = ModelLibrary.Create(name)!;

        // Missing meshes are ruled out before the vertices are counted, since VertexCount silently
        // takes a missing mesh as zero.
        var renderers = Renderers(model);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.mesh != null && r.material != null, $"{r.SceneObject.Name} has no mesh or material"));
        Assert.All(renderers, r => Assert.False(r.isStatic, "moving models must not be merged into the level"));
        // Animals and people are drawn up to 60 at a time; cars fewer but larger.
        Assert.InRange(VertexCount(model), 1, 3000);
        // The lowest point of the whole model may be at most 5 mm above or below the ground.
        Assert.InRange(Bounds(model).Min.Y, -0.005f, 0.005f);
    }

    [Theory]
    [MemberData(nameof(FourLegged))]
    public void FourLeggedRig_HasEveryPartTheAnimatorPoses(string name, bool twoTailSegments)
    {
        var model = ModelLibrary.Create(name)!;

        // The result is dropped on purpose: Part throws with the model's and the part's name if it
        // finds nothing.
        foreach (var part in QuadrupedParts)
            Part(model, part);
        Assert.Equal(twoTailSegments, model.Transform.FindDeep("Tail.2") != null);
        // Two levels up from a hind leg there must be an ancestor whose Find returns this same
        // tail, so moving either the leg or the tail to another parent breaks the rig.
        Assert.Same(Part(model, "Tail"), Part(model, "Leg.BL").Parent!.Parent!.Find("Tail"));
    }

    /// <summary>
    /// The second argument is unused here but has to be accepted, because the data shared with the
    /// test above supplies two values per row.
    /// </summary>
    [Theory]
    [MemberData(nameof(FourLegged))]
    public void FourLeggedRig_FacesMinusZ_IsMirrorSymmetric_AndPutsEveryPawOnTheGround(string name, bool _)
    {
        var model = ModelLibrary.Create(name)!;

        Assert.True(At(model, "Head").Z < At(model, "Hips").Z, "head in front of hips");
        Assert.True(At(model, "Leg.FL").Z < At(model, "Leg.BL").Z, "front legs in front");
        Assert.True(At(model, "Eye.L").Z < At(model, "Head").Z, "eyes on the face side");
        Assert.True(At(model, "Eye.L").X < 0f && At(model, "Ear.L").X < 0f && At(model, "Leg.FL").X < 0f, "left parts at -X");
        foreach (var (l, r) in new[] { ("Eye.L", "Eye.R"), ("Ear.L", "Ear.R"), ("Leg.FL", "Leg.FR"), ("Leg.BL", "Leg.BR"), ("Shoulder.L", "Shoulder.R") })
        {
            var a = At(model, l);
            var b = At(model, r);
            // Flipping the sign of X on the left part must give the right one within 0.1 mm: a
            // left ear at (-0.1, 0.3, -0.2) needs its partner at (0.1, 0.3, -0.2).
            Assert.True(Vector3.Distance(a with { X = -a.X }, b) < 1e-4f, $"{l} and {r} mirror each other");
        }
        foreach (var leg in new[] { "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR" })
        {
            // Each leg is measured by itself, because the bounds of the whole model would still
            // touch the ground if three paws hung in the air.
            var paw = Part(model, leg).SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
            Assert.InRange(paw.Min.Y, -0.002f, 0.002f);
        }
    }

    /// <summary>
    /// The numbers are shortest and longest length, then lowest and highest height, in metres.
    /// Length runs along Z and height along Y, so a mouse must be 10 to 30 cm long and 5 to 12 cm
    /// high.
    /// </summary>
    [Theory]
    [InlineData("Cat.Tabby", 0.5f, 0.8f, 0.3f, 0.5f)]
    [InlineData("Cat.MaineCoon", 0.6f, 0.95f, 0.35f, 0.6f)]
    [InlineData("Mouse", 0.1f, 0.3f, 0.05f, 0.12f)]
    [InlineData("Bear", 1.5f, 2.4f, 0.9f, 1.6f)]
    [InlineData("Goat", 0.75f, 1.1f, 0.65f, 1f)]
    [InlineData("Rooster", 0.45f, 0.7f, 0.4f, 0.65f)]
    [InlineData("Goose", 0.7f, 1.1f, 0.55f, 0.9f)]
    [InlineData("Sparrow", 0.15f, 0.3f, 0.1f, 0.2f)]
    [InlineData("Crab", 0.25f, 0.45f, 0.08f, 0.2f)]
    [InlineData("Person.Casual", 0.2f, 0.45f, 1.6f, 1.9f)]
    public void Model_HasItsLifeSize(string name, float minLength, float maxLength, float minHeight, float maxHeight)
    {
        var size = Bounds(ModelLibrary.Create(name)!).Size;

        Assert.InRange(size.Z, minLength, maxLength);
        Assert.InRange(size.Y, minHeight, maxHeight);
    }

    [Fact]
    public void CatBreeds_DifferInBuild()
    {
        var sizes = CatBreeds.All.Select(b => Bounds(b.CreateModel()).Size).ToList();

        Assert.True(CatBreeds.All.Count >= 4);
        // Sizes are compared exactly, so this fails only if two breeds have the very same length,
        // width and height.
        Assert.Equal(sizes.Count, sizes.Distinct().Count());
    }

    [Theory]
    [InlineData("Person.Casual")]
    [InlineData("Person.Summer")]
    [InlineData("QuestGiver.Person")]
    public void Person_HasLimbsOnBothSidesAndFeetOnTheGround(string name)
    {
        var person = ModelLibrary.Create(name)!;

        foreach (var part in new[] { "Body", "Head", "Leg.L", "Leg.R", "Arm.L", "Arm.R" })
            Part(person, part);
        Assert.True(At(person, "Arm.L").X < 0f && At(person, "Leg.L").X < 0f);
        // These are pivot positions, not mesh bounds: the head's joint has to be above the arm's.
        Assert.True(At(person, "Head").Y > At(person, "Arm.L").Y);
        Assert.InRange(Part(person, "Leg.L").SceneObject.GetComponent<MeshRenderer>()!.WorldBounds.Min.Y, -0.002f, 0.002f);
    }

    [Theory]
    [InlineData("Pigeon")]
    [InlineData("Sparrow")]
    [InlineData("Rooster")]
    [InlineData("Goose")]
    [InlineData("Gull")]
    public void Bird_HasWingsLegsAndABodyMesh(string name)
    {
        var bird = ModelLibrary.Create(name)!;

        // Birds carry "Cat.L" too, the name under which the skin code finds the body renderer.
        foreach (var part in new[] { "Body", "Head", "Tail", "Wing.L", "Wing.R", "Leg.L", "Leg.R", "Eye.L", "Eye.R", "Cat.L" })
            Part(bird, part);
        // The head has the smaller Z, so birds face -Z like the other animals.
        Assert.True(At(bird, "Head").Z < At(bird, "Tail").Z);
    }

    [Theory]
    [InlineData("QuestGiver.Person")]
    [InlineData("QuestGiver.Cat")]
    [InlineData("QuestGiver.Dog")]
    public void QuestGiver_HasAMarkerFloatingOverItsHead(string name)
    {
        var giver = ModelLibrary.Create(name)!;
        var marker = Part(giver, "QuestMarker").SceneObject.GetComponent<MeshRenderer>()!;
        // Uses the top of the head's drawn bounds and not its pivot, which may lie inside the
        // head. With the top at 1.7 m, the sign's lower edge must lie between 1.7 and 2.3 m.
        var headTop = Part(giver, "Head").SceneObject.GetComponent<MeshRenderer>()!.WorldBounds.Max.Y;

        Assert.True(marker.WorldBounds.Min.Y > headTop, "the sign floats clear of the head");
        Assert.True(marker.WorldBounds.Min.Y < headTop + 0.6f, "and close enough to read as the giver's");
    }

    [Theory]
    [InlineData("Car.Hatchback")]
    [InlineData("Car.Van")]
    [InlineData("Car.Taxi")]
    [InlineData("Car.Bus")]
    public void Car_HasFourWheelsThatTouchTheGroundAndDrivesTowardsMinusZ(string name)
    {
        var car = ModelLibrary.Create(name)!;

        // A front wheel at a smaller Z than the back wheel on its side is what makes -Z the
        // driving direction.
        Assert.True(At(car, "Wheel.FL").Z < At(car, "Wheel.BL").Z);
        Assert.True(At(car, "Wheel.FL").X < 0f && At(car, "Wheel.FR").X > 0f);
        foreach (var wheel in new[] { "Wheel.FL", "Wheel.FR", "Wheel.BL", "Wheel.BR" })
        {
            var r = Part(car, wheel).SceneObject.GetComponent<MeshRenderer>()!;
            Assert.InRange(r.WorldBounds.Min.Y, -0.002f, 0.002f);
            // The wheel's pivot is its axle: the mesh is centred on it.
            Assert.True(Vector3.Distance(r.WorldBounds.Center, r.Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void UnknownName_GivesNoModel()
    {
        // An unknown name is an ordinary answer, not an error: Create returns null and TryCreate
        // returns false, and neither may throw.
        Assert.Null(ModelLibrary.Create("Cat.Unicorn"));
        Assert.False(ModelLibrary.TryCreate("", out _));
    }

    [Theory]
    [InlineData("Cat.Tabby")]
    [InlineData("QuestGiver.Cat")]
    [InlineData("Car.Taxi")]
    public void Template_CopiedIntoAWorld_KeepsItsRenderersAndLinksItsOwnParts(string name)
    {
        var template = ModelLibrary.Create(name)!;
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });

        // Placed away from the origin, though the checks below compare references and parentage,
        // not positions.
        var copy = host.World.Instantiate(template, new Vector3(5f, 0f, 2f), Quaternion.Identity);
        host.Step();

        var before = Renderers(template);
        var after = Renderers(copy);
        Assert.Equal(before.Count, after.Count);
        // Pairs the renderers by index, which relies on the copy listing its children in the
        // template's order. Meshes and materials must be the same objects, so a copy costs no new
        // graphics data.
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Same(before[i].mesh, after[i].mesh);
            Assert.Same(before[i].material, after[i].material);
        }
        // Being in the tree is not enough to be drawn: after the step the world's rendering list
        // must hold each renderer of the copy.
        Assert.All(after, r => Assert.Contains(r, host.World.Rendering.MeshRenderers));
        // Models without a skin link skip this part. Where there is one, its references must have
        // been moved to the copy; a link still pointing into the template would recolour the
        // template's parts instead.
        var link = copy.GetComponent<SkinLink>();
        if (link != null)
        {
            Assert.True(link.body!.Transform.IsChildOf(copy.Transform));
            Assert.All(link.fur, r => Assert.True(r.Transform.IsChildOf(copy.Transform)));
        }
    }
}
