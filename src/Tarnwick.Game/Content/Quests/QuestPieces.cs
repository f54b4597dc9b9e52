using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>The pieces missions are assembled from, registered as templates "QuestPieces/&lt;Piece&gt;": a quest's level content
/// names them with a place each, and pieces that belong together (a race and its checkpoints, a trail and its prints) name
/// the first as their parent.</summary>
public static class QuestPieces
{
    public const string PREFIX = "QuestPieces/";

    static readonly Color Marker = Color.FromHex(0xF6C945);

    public static void Register(World world)
    {
        QuestLayers.Register(world.Physics);
        var r = world.Resources;
        PaintPieces.Register(r);
        PlantPieces.Register(r);
        DecalPieces.Register(r);
        CartPieces.Register(r);
        SmashPieces.Register(r);
        FirePieces.Register(r);
        TrailPieces.Register(world);
        FollowPieces.Register(world);
        RacePieces.Register(world);
        TeleportPieces.Register(world);
    }

    /// <summary>A trigger volume standing on the ground under the object.</summary>
    public static void Volume(SceneObject obj, Vector3 size, float lift = 0f) =>
        PropBuilder.Box(obj, new Vector3(0f, size.Y * 0.5f + lift, 0f), size, isTrigger: true);

    /// <summary>A faint gold ring on the ground that marks where the player should stand.</summary>
    public static void SpotRing(SceneObject parent, float radius, Color? color = null)
    {
        var tint = color ?? Marker;
        var ring = new SceneObject("SpotRing", parent);
        string key = "quest-spot-ring:" + radius.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + tint;
        ModelParts.Show(ring, PropBuilder.Mesh(key, w => w
            .Add(Shapes.Drum, new(0f, 0.01f, 0f), new(radius * 2f, 0.02f, radius * 2f), tint)
            .Add(Shapes.Drum, new(0f, 0.012f, 0f), new(radius * 1.6f, 0.02f, radius * 1.6f), Color.Lerp(tint, C.White, 0.45f))), ModelMaterials.Glow);
    }

    /// <summary>A screen canvas above the HUD for a piece's own panels (a checklist, a countdown, a veil).</summary>
    public static SceneObject Canvas(SceneObject parent, string name, int sortOrder)
    {
        var canvas = new SceneObject(name, parent);
        UI.UiFactory.MakeCanvas(canvas, sortOrder);
        return canvas;
    }
}
