using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Sound;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>A zebra crossing to paint across a road: a zone over the road marked by two chalk edge lines, and a button that
/// paints a stripe where the player stands on the crossing's line. The piece's -Z to +Z is the way across.</summary>
public static class DecalPieces
{
    public const string ZEBRA_CROSSING = QuestPieces.PREFIX + "Decals.ZebraCrossing";
    public const string STRIPE = "CrossingStripe";

    /// <summary>Half the length of the line the stripes are laid along (a 7 m road and a little of each kerb).</summary>
    public const float HALF_LENGTH = 4f;
    public const float WIDTH = 2.6f;

    /// <summary>Height of the line over the road's top, so a stripe lies on the asphalt without flickering into it.</summary>
    public const float LIFT = 0.012f;

    public static void Register(ResourceFolder r) => r.RegisterTemplate(ZEBRA_CROSSING, ZebraCrossing);

    static SceneObject ZebraCrossing()
    {
        var crossing = new SceneObject("ZebraCrossing");
        var edges = new SceneObject("ChalkEdges", crossing);
        ModelParts.Show(edges, PropBuilder.Mesh("quest-zebra-edges", w =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                for (int k = 0; k < 8; k++)
                    w.Add(Shapes.Cube, new(side * (WIDTH * 0.5f + 0.1f), LIFT, -HALF_LENGTH + 0.5f + k * (2f * HALF_LENGTH - 1f) / 7f), new(0.07f, 0.01f, 0.45f), Color.Lerp(C.White, C.Asphalt, 0.25f));
            }
            return w;
        }), ModelMaterials.Solid);

        var zone = new SceneObject("CrossingZone", crossing);
        QuestPieces.Volume(zone, new Vector3(WIDTH + 1f, 1.6f, 2f * HALF_LENGTH + 2.5f), -0.2f);
        zone.AddComponent<DefaultArrowTarget>().distanceDrawArrow = 5f;

        var a = new SceneObject("LineA", crossing);
        a.Transform.LocalPosition = new Vector3(0f, LIFT, -HALF_LENGTH);
        var b = new SceneObject("LineB", crossing);
        b.Transform.LocalPosition = new Vector3(0f, LIFT, HALF_LENGTH);

        var canvas = new SceneObject("StripeButton", crossing);
        var paint = canvas.AddComponent<QuestComponent_CanvasDrawDecals>();
        UseButtonCanvas.Build(canvas, "Quest_Mayor_3_PaintCrossing_Button", paint);
        paint.itemName = STRIPE;
        paint.soundOnInstantiate = QuestSoundBank.CHALK;
        paint.transformAxisForwardAlongWhichDecalWillBeInstantiated1 = a.Transform;
        paint.transformAxisForwardAlongWhichDecalWillBeInstantiated2 = b.Transform;
        paint.instantiateRandomObj = new[] { Stripe(0, C.White), Stripe(1, Color.Lerp(C.White, C.Cream, 0.5f)), Stripe(2, Color.Lerp(C.White, C.Asphalt, 0.1f)) };
        zone.AddComponent<QuestComponent_ZoneShowCanvas>().canvas = paint;
        return crossing;
    }

    /// <summary>One painted stripe lying across the way, a few centimetres thick so it reads from a cat's height.</summary>
    static SceneObject Stripe(int variant, Color paint)
    {
        var stripe = new SceneObject("CrossingStripe." + variant);
        ModelParts.Show(stripe, PropBuilder.Mesh("quest-zebra-stripe:" + variant, w => w
            .Add(Shapes.Cube, new(0f, 0.008f, 0f), new(WIDTH, 0.016f, 0.46f), paint)
            .Add(Shapes.Cube, new(-WIDTH * 0.32f + variant * 0.3f, 0.0165f, 0.08f), new(0.3f, 0.002f, 0.12f), Color.Lerp(paint, C.Asphalt, 0.2f))), ModelMaterials.Solid);
        return stripe;
    }
}
