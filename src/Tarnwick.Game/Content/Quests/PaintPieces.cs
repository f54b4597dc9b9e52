using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Sound;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>Pieces of painting missions: the painter (the walls of a keyed level object, its button) and the spots in front of
/// the walls where the button shows.</summary>
public static class PaintPieces
{
    public const string GRANNY_FENCE = QuestPieces.PREFIX + "Paint.GrannyFence";
    public const string SPOT = QuestPieces.PREFIX + "Paint.Spot";

    /// <summary>The item a painted panel of the granny's fence reports.</summary>
    public const string FENCE_PANEL = "FencePanel";

    /// <summary>The key of the run of the home's back fence that the granny's painting mission repaints.</summary>
    public const string FENCE_KEY = "Home.GrannyFence";

    /// <summary>The segments of the back fence (by their middle's x) that belong to the paintable run, west to east.</summary>
    public static readonly float[] FenceSegments = { -5f, -3f, -1f, 1f };

    /// <summary>The keyed group the paintable segments of the home's back fence gather under.</summary>
    public static SceneObject PaintableFence(Transform levelRoot)
    {
        var group = levelRoot.SceneObject.Scene!.CreateObject("GrannyFence", levelRoot);
        group.Layer = LevelLayers.LEVEL;
        group.AddComponent<QuestComponent_FindObjectWithKey>().key = FENCE_KEY;
        return group;
    }

    /// <summary>Moves a back-fence segment into the paintable run when it is one of <see cref="FenceSegments"/>; those keep
    /// their own renderer (not merged with the level's still geometry) so a coat of paint shows.</summary>
    public static void Adopt(SceneObject group, SceneObject? segment, float x)
    {
        if (segment == null || Array.IndexOf(FenceSegments, x) < 0)
            return;
        segment.Transform.SetParent(group.Transform, worldPositionStays: true);
        foreach (var renderer in segment.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
            renderer.isStatic = false;
    }

    public static void Register(ResourceFolder r)
    {
        r.RegisterTemplate(GRANNY_FENCE, () => Painter("PaintGrannyFence", FENCE_KEY, "Quest_Granny_3_PaintFence_Button", FENCE_PANEL));
        r.RegisterTemplate(SPOT, Spot);
    }

    static SceneObject Painter(string name, string key, string buttonWordId, string item)
    {
        var root = new SceneObject(name);
        var painter = root.AddComponent<QuestComponent_PaintingWalls>();
        painter.keyOfObjectOnScene = key;
        painter.startMaterial = QuestPaints.Weathered;
        painter.finalMaterial = QuestPaints.Fresh;
        painter.soundOnPaint = QuestSoundBank.PAINT;
        painter.itemName = item;
        var canvas = new SceneObject("PaintButton", root);
        UseButtonCanvas.Build(canvas, buttonWordId, painter);
        painter.canvas = canvas;
        return root;
    }

    /// <summary>A pot of blue paint with a brush in it on a gold spot: stand here to paint the wall behind.</summary>
    static SceneObject Spot()
    {
        var spot = new SceneObject("PaintSpot");
        QuestPieces.SpotRing(spot, 0.5f);
        var pot = new SceneObject("PaintPot", spot);
        pot.Transform.LocalPosition = new Vector3(0.45f, 0f, 0.2f);
        ModelParts.Show(pot, PropBuilder.Mesh("quest-paint-pot", w => w
            .Add(Shapes.Drum, new(0f, 0.11f, 0f), new(0.22f, 0.22f, 0.22f), C.MetalLight)
            .Add(Shapes.Drum, new(0f, 0.222f, 0f), new(0.19f, 0.01f, 0.19f), QuestPaints.Fresh.color)
            .Add(Shapes.Drum, new(0f, 0.16f, 0f), new(0.225f, 0.06f, 0.225f), QuestPaints.Fresh.color)
            .Add(Shapes.Post, new(0.03f, 0.3f, 0f), new(0.025f, 0.22f, 0.025f), C.Wood, new(0f, 0f, -15f))
            .Add(Shapes.Cube, new(0.055f, 0.43f, 0f), new(0.07f, 0.06f, 0.03f), C.Dark, new(0f, 0f, -15f))), ModelMaterials.Solid, blobShadowRadius: 0.14f);
        QuestPieces.Volume(spot, new Vector3(1.4f, 1.2f, 1.4f));
        spot.AddComponent<QuestComponent_PaintingWallsTrigger>();
        spot.AddComponent<ActiveArrowTarget>().distanceDrawArrow = 3f;
        return spot;
    }
}
