using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>The level portal (a stone gate with a glowing field) and the quest arrow that points the way.</summary>
public static class QuestProps
{
    /// <summary>A stone gate 3 m wide; the glowing field "Portal.Field" fills it, with a trigger volume to walk into.</summary>
    public static SceneObject Portal()
    {
        var portal = PropBuilder.Still("Portal", "portal", w =>
        {
            w.AddPair(Shapes.SoftCube, new(1.5f, 1.5f, 0f), new(0.6f, 3f, 0.6f), C.Stone);
            w.AddPair(Shapes.Cube, new(1.5f, 0.15f, 0f), new(0.8f, 0.3f, 0.8f), C.StoneDark);
            w.Add(Shapes.SoftCube, new(0f, 3.2f, 0f), new(3.8f, 0.5f, 0.7f), C.Stone);
            w.Add(Shapes.Pyramid, new(0f, 3.75f, 0f), new(0.6f, 0.6f, 0.3f), C.Gold);
            return w.Add(Shapes.Cube, new(0f, 0.05f, 0f), new(2.4f, 0.1f, 1.2f), C.StoneDark);
        });
        var field = new SceneObject("Portal.Field", portal);
        ModelParts.Show(field, PropBuilder.Mesh("portal-field", w => w
            .Add(Shapes.Cube, new(0f, 1.55f, 0f), new(2.4f, 2.9f, 0.05f), Color.FromHex(0x9A72C9).WithAlpha(1f))
            .Add(Shapes.Cube, new(0f, 1.55f, -0.03f), new(1.8f, 2.4f, 0.02f), Color.FromHex(0xC9B2F0))), ModelMaterials.Glow, isStatic: true);
        PropBuilder.Box(portal, new(-1.5f, 1.5f, 0f), new(0.6f, 3f, 0.6f));
        PropBuilder.Box(portal, new(1.5f, 1.5f, 0f), new(0.6f, 3f, 0.6f));
        // The pillars' feet, and the threshold slab a cat steps up onto on its way through.
        PropBuilder.Box(portal, new(-1.5f, 0.15f, 0f), new(0.8f, 0.3f, 0.8f));
        PropBuilder.Box(portal, new(1.5f, 0.15f, 0f), new(0.8f, 0.3f, 0.8f));
        PropBuilder.Box(portal, new(0f, 0.05f, 0f), new(2.4f, 0.1f, 1.2f));
        PropBuilder.Box(field, new(0f, 1.5f, 0f), new(2.4f, 3f, 1f), isTrigger: true);
        return portal;
    }

    /// <summary>A golden arrow pointing along -Z, lying flat just above its origin; the quest code turns it towards the goal.</summary>
    public static SceneObject QuestArrow()
    {
        var arrow = new SceneObject("QuestArrow");
        ModelParts.Show(arrow, PropBuilder.Mesh("quest-arrow", w => w
            .Add(Shapes.Pyramid, new(0f, 0.05f, -0.25f), new(0.5f, 0.5f, 0.1f), C.Gold, new(-90f, 0f, 0f))
            .Add(Shapes.Cube, new(0f, 0.05f, 0.15f), new(0.2f, 0.1f, 0.4f), C.Gold)
            .Add(Shapes.Cube, new(0f, 0.105f, 0.15f), new(0.12f, 0.01f, 0.34f), C.GoldDark)), ModelMaterials.Glow);
        return arrow;
    }
}
