using Tarnwick.Content.Props;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Quest givers: a person or an animal with a spinning golden exclamation sign over its head.</summary>
public static class QuestGivers
{
    /// <summary>The golden "!" sign, standing on its own origin, about 0.5 m tall.</summary>
    public static Mesh MarkerMesh => MeshCache.GetMesh("quest-marker", () => new ShapeWriter()
        .Add(Shapes.SoftCube, new(0f, 0.3f, 0f), new(0.1f, 0.32f, 0.1f), ModelColors.Gold)
        .Add(Shapes.Ball, new(0f, 0.07f, 0f), new(0.12f, 0.12f, 0.12f), ModelColors.Gold)
        .Add(Shapes.SoftCube, new(0f, 0.3f, 0.03f), new(0.13f, 0.36f, 0.08f), ModelColors.GoldDark)
        .ToMesh("QuestMarker"));

    /// <summary>Adds the marker to a model, floating a little above its top; returns the marker object.</summary>
    public static SceneObject AddMarker(SceneObject model, float height)
    {
        var marker = ModelParts.Part(RigParts.QUEST_MARKER, model, new(0f, height, 0f));
        ModelParts.Show(marker, MarkerMesh, ModelMaterials.Glow);
        var spin = marker.AddComponent<Spinner>();
        spin.degreesPerSecond = 90f;
        spin.bobHeight = 0.06f;
        return marker;
    }

    /// <summary>A person in an outfit with the marker over the head.</summary>
    public static SceneObject Person(Outfit outfit)
    {
        var giver = PersonBuilder.Create("QuestGiver." + outfit.Name, outfit);
        AddMarker(giver, 2.1f);
        return giver;
    }

    /// <summary>A four-legged animal (a cat of a breed, a dog ...) with the marker over it, scaled to its size.</summary>
    public static SceneObject Animal(SceneObject model, float height)
    {
        AddMarker(model, height);
        return model;
    }

    /// <summary>The harbour captain: a navy jacket, white trousers and a cap.</summary>
    public static readonly Outfit Captain = new("Captain", Color.FromHex(0xD9A07A), Color.FromHex(0xE8E4DC), Color.FromHex(0x2F4A7A),
        Color.FromHex(0xF1EEE6), Color.FromHex(0x2E2A2B), Color.FromHex(0xF2C14E)) { Hat = true };

    /// <summary>The park's gardener: a green smock, brown trousers and a straw hat.</summary>
    public static readonly Outfit Gardener = new("Gardener", Color.FromHex(0xE8B896), Color.FromHex(0x9A5B34), Color.FromHex(0x5E9E4A),
        Color.FromHex(0x7A5638), Color.FromHex(0x4A3A2E), Color.FromHex(0xE9C46A)) { Hat = true, LongHair = true };

    /// <summary>Height over a four-legged rig where its marker floats.</summary>
    public static float MarkerHeight(QuadrupedShape q) => q.BodyCenterHeight + q.BodyHeight * 0.3f + q.HeadSize * 1.2f + 0.25f;

}
