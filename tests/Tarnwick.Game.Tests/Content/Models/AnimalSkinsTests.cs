/*
 * Checks how AnimalSkins finds, shares and replaces the materials of animal models. The tests
 * build a template through ModelLibrary or CatBreeds, change or look up its skin, and then compare
 * materials by reference, because sharing one material per palette is part of the contract. Two
 * tests go further: one runs a headless world to see a change of the body material spread to the
 * other fur parts, and one samples the palette texture at each vertex to learn which coat colours
 * a part really shows.
 */
using Tarnwick.Content.Models;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Tests.Content.ModelInspection;

namespace Tarnwick.Game.Tests.Content.Models;

public class AnimalSkinsTests
{
    /// <summary>
    /// Violet is named again in the recolouring test, which fetches the expected eye material by
    /// the same colour; change both together.
    /// </summary>
    static readonly AnimalPalette Other = new("Test", Color.FromHex(0x112233), Color.FromHex(0x445566), Color.FromHex(0x778899), Color.FromHex(0xAABBCC), EyeColors.Violet);

    [Theory]
    [InlineData("Cat.Tabby")]
    [InlineData("Dog.Retriever")]
    [InlineData("Pigeon")]
    public void BodyAndEyes_AreFoundByName(string name)
    {
        var model = ModelLibrary.Create(name)!;
        var eyes = new List<MeshRenderer>();

        // The finder fills a list the caller owns. The names are sorted before the comparison, so
        // the order in which the eyes are found does not matter.
        AnimalSkins.FindEyeRenderers(model, eyes);

        // The body mesh object is called "Cat.L" on the dog and the pigeon as well, so code that
        // looks for the body relies on that name for other animals too.
        Assert.Equal("Cat.L", AnimalSkins.FindBodyRenderer(model)!.SceneObject.Name);
        Assert.Equal(new[] { "Eye.L", "Eye.R" }, eyes.Select(e => e.SceneObject.Name).Order());
    }

    [Fact]
    public void ApplySkin_RecoloursFurAndEyes_AndNothingElse()
    {
        // The quest giver cat carries a marker whose material must survive a skin change.
        var model = ModelLibrary.Create("QuestGiver.Cat")!;
        var marker = Part(model, "QuestMarker").SceneObject.GetComponent<MeshRenderer>()!;
        // Taken before the skin change, since afterwards there would be nothing to compare the
        // marker with.
        var markerMaterial = marker.material;

        AnimalSkins.ApplySkin(model, Other);

        var fur = AnimalSkins.FurMaterial(Other);
        var eye = AnimalSkins.EyeMaterial(EyeColors.Violet);
        foreach (var r in Renderers(model))
        {
            // The marker is told apart by reference and must be tested first: its name has no
            // "Eye" in it, so it would otherwise fall through to the fur branch. Whatever is
            // neither marker nor eye has to carry the fur material, which also catches a part the
            // skin change missed.
            if (r == marker)
                Assert.Same(markerMaterial, r.material);
            else if (r.SceneObject.Name.Contains("Eye"))
                Assert.Same(eye, r.material);
            else
                Assert.Same(fur, r.material);
        }
    }

    [Fact]
    public void ApplySkin_WithOnlyEyes_LeavesTheCoat()
    {
        var model = CatBreeds.Tabby.CreateModel();
        var coat = AnimalSkins.FindBodyRenderer(model)!.material;

        // A null palette means "keep the coat", so only the eye material is handed over.
        AnimalSkins.ApplySkin(model, null, AnimalSkins.EyeMaterial(EyeColors.Blue));

        Assert.Same(coat, AnimalSkins.FindBodyRenderer(model)!.material);
        // The tail tip is compared with the body's old material, which also shows that body and
        // tail started out with the same one.
        Assert.Same(coat, Part(model, "Tail.2").SceneObject.GetComponent<MeshRenderer>()!.material);
    }

    [Fact]
    public void NewBodyMaterial_SetOnTheBodyAlone_ReachesEveryFurPartByTheNextFrame()
    {
        // Customization sets the material of "Cat.L" only; the rest of the rig must follow it.
        using var host = new HeadlessHost(new WorldOptions { Seed = 1 });
        var cat = host.World.Instantiate(CatBreeds.Tabby.CreateModel());
        // One frame runs with the old skin first, so the change below happens on a cat already
        // living in the world and not on one just being set up.
        host.Step();
        var eyeBefore = Part(cat, "Eye.L").SceneObject.GetComponent<MeshRenderer>()!.material;
        var skin = AnimalSkins.FurMaterial(CatBreeds.Tabby.Skins[2]);

        AnimalSkins.FindBodyRenderer(cat)!.material = skin;
        // The material was assigned directly and not through ApplySkin, so the other parts get
        // this one step to pick it up.
        host.Step();

        foreach (var part in new[] { "Head", "Jaw", "Ear.L", "Ear.R", "Leg.FL", "Leg.FR", "Leg.BL", "Leg.BR", "Tail", "Tail.2" })
            Assert.Same(skin, Part(cat, part).SceneObject.GetComponent<MeshRenderer>()!.material);
        // The eyes must not follow the body, or a new coat would paint over them.
        Assert.Same(eyeBefore, Part(cat, "Eye.L").SceneObject.GetComponent<MeshRenderer>()!.material);
    }

    [Fact]
    public void Materials_AreSharedPerPalette()
    {
        // The argument is an index into the breed's Skins: two models share skin 1 and the third
        // has skin 0.
        var a = CatBreeds.Tabby.CreateModel(1);
        var b = CatBreeds.Tabby.CreateModel(1);
        var c = CatBreeds.Tabby.CreateModel(0);

        Assert.Same(AnimalSkins.FindBodyRenderer(a)!.material, AnimalSkins.FindBodyRenderer(b)!.material);
        Assert.NotSame(AnimalSkins.FindBodyRenderer(a)!.material, AnimalSkins.FindBodyRenderer(c)!.material);
        Assert.Same(AnimalSkins.FurMaterial(CatBreeds.Tabby.Skins[1]), AnimalSkins.FindBodyRenderer(a)!.material);
        // Different skins still use one mesh, because the colour comes from the material's texture
        // and not from the vertices.
        Assert.Same(AnimalSkins.FindBodyRenderer(a)!.mesh, AnimalSkins.FindBodyRenderer(c)!.mesh);
    }

    // Which coat colours a part shows: the pattern decides where the stripes colour appears.
    [Theory]
    [InlineData("Tabby", "Cat.L", FurSlot.STRIPES, true)]
    [InlineData("BritishShorthair", "Cat.L", FurSlot.STRIPES, false)]
    [InlineData("Siamese", "Leg.FL", FurSlot.STRIPES, true)]
    [InlineData("Tabby", "Leg.FL", FurSlot.STRIPES, false)]
    [InlineData("Tabby", "Cat.L", FurSlot.BELLY, true)]
    [InlineData("Tabby", "Head", FurSlot.NOSE, true)]
    [InlineData("MaineCoon", "Leg.FL", FurSlot.BELLY, true)]
    public void PartMeshes_ShowThePatternsColours(string breed, string part, int slot, bool shown)
    {
        var b = CatBreeds.All.Single(x => x.Name == breed);
        var model = b.CreateModel();
        var r = Part(model, part).SceneObject.GetComponent<MeshRenderer>()!;
        // The texels are indexed by fur slot, so this is the exact colour skin 0 gives to the slot
        // in question.
        var wanted = b.Skins[0].ToTexels()[slot];

        bool seen = false;
        // One vertex that samples the wanted colour is enough to call it shown, while a false case
        // needs all of them to miss. For the Tabby's "Leg.FL" no vertex may land on the stripes
        // colour, but for the Siamese at least one must.
        for (int i = 0; i < r.mesh!.VertexCount; i++)
        {
            var c = PaletteTexture.Sample(r.material!.texture!, r.mesh.Uvs[i], Color.White);
            // Compared as bytes, so that small float differences between the palette and the
            // sampled texture do not count.
            seen |= c.ToBytes() == wanted.ToBytes();
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void LowQualityMaterials_KeepTheColoursUnlit()
    {
        var palette = CatBreeds.Calico.Skins[1];

        var low = AnimalSkins.FurMaterialLowQuality(palette);

        Assert.Equal(Shading.Unlit, low.shading);
        // Pixel contents are compared, not texture references, so the cheap material is free to
        // own a separate texture.
        Assert.Equal(AnimalSkins.FurMaterial(palette).texture!.Pixels, low.texture!.Pixels);
    }
}
