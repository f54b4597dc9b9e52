using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Street furniture and surfaces: fences, benches, lamp posts, signs, road and pavement pieces. Fronts face -Z.</summary>
/// <remarks>
/// Fences, lamps and pavements line every street, so they are built of <see cref="OpenShapes"/> without the faces that
/// rest on the ground or meet the next piece.
/// </remarks>
public static class StreetProps
{
    public const float FENCE_LENGTH = 2f;
    public const float ROAD_WIDTH = 7f;
    public const float PIECE_LENGTH = 10f;
    public const float PAVEMENT_WIDTH = 2.5f;

    // A picket is a three-sided shaft with a three-sided point: a flat face to the front, a ridge behind.
    static readonly Mesh PicketShaft = OpenShapes.Frustum(3, 1f, bottomCap: false, topCap: false);
    static readonly Mesh PicketPoint = OpenShapes.Frustum(3, 0f, bottomCap: false, topCap: false);
    static readonly Mesh Standing = OpenShapes.Box(BoxFaces.Standing);

    /// <summary>A 2 m picket fence segment along X, about 0.9 m tall; segments join end to end.</summary>
    public static SceneObject Fence()
    {
        var fence = PropBuilder.Still("Fence", "fence", w =>
        {
            // The unit triangle is 0.866 wide and 0.75 deep, its front face at z = -0.25: scaled to 12 x 5 cm, centred.
            const float width = 0.12f, depth = 0.05f;
            var size = new Vector3(width / 0.866f, 1f, depth / 0.75f);
            float z = -depth * 0.5f + 0.25f * size.Z;
            for (int i = 0; i < 6; i++)
            {
                float x = -FENCE_LENGTH * 0.5f + 0.17f + i * 0.332f;
                w.Add(PicketShaft, new(x, 0.4f, z), size with { Y = 0.8f }, C.Paint);
                w.Add(PicketPoint, new(x, 0.86f, z), size with { Y = 0.12f }, C.Paint);
            }
            // The rails run on into the next segment; the lower one is never seen from below.
            w.Add(OpenShapes.Box(BoxFaces.All & ~BoxFaces.Bottom), new(0f, 0.25f, 0.05f), new(FENCE_LENGTH, 0.08f, 0.04f), C.Cream);
            return w.Add(Shapes.Cube, new(0f, 0.62f, 0.05f), new(FENCE_LENGTH, 0.08f, 0.04f), C.Cream);
        });
        PropBuilder.Box(fence, new(0f, 0.46f, 0.02f), new(FENCE_LENGTH, 0.92f, 0.12f));
        return fence;
    }

    /// <summary>The top of a bench's seat.</summary>
    public const float SEAT_TOP = 0.475f;

    /// <summary>A park bench; you sit facing -Z, the backrest is behind at +Z.</summary>
    /// <remarks>It blocks with the seat (down to the ground, as a cat does not fit under it) and the backrest, so a cat jumps onto the seat itself.</remarks>
    public static SceneObject Bench()
    {
        var bench = PropBuilder.Still("Bench", "bench", w =>
        {
            for (int i = 0; i < 3; i++)
                w.Add(Shapes.Cube, new(0f, 0.45f, -0.15f + 0.15f * i), new(1.8f, 0.05f, 0.12f), C.Wood);
            for (int i = 0; i < 2; i++)
                w.Add(Shapes.Cube, new(0f, 0.7f + 0.18f * i, 0.2f), new(1.8f, 0.12f, 0.05f), C.Wood, new(-10f, 0f, 0f));
            w.AddPair(Standing, new(0.75f, 0.21f, 0f), new(0.07f, 0.42f, 0.45f), C.Metal);
            return w.AddPair(Shapes.Cube, new(0.75f, 0.72f, 0.2f), new(0.07f, 0.55f, 0.06f), C.Metal);
        });
        PropBuilder.Box(bench, new(0f, SEAT_TOP * 0.5f, 0f), new(1.8f, SEAT_TOP, 0.45f));
        PropBuilder.Box(bench, new(0f, 0.735f, 0.2f), new(1.8f, 0.52f, 0.1f));
        return bench;
    }

    /// <summary>A 3.6 m street lamp; the lamp glass is a glowing part "Lamp" so it reads at dusk.</summary>
    public static SceneObject LampPost()
    {
        var lamp = PropBuilder.Still("LampPost", "lamp-post", w => w
            .Add(OpenShapes.Frustum(8, 0.6f, bottomCap: false, topCap: true), new(0f, 0.15f, 0f), new(0.36f, 0.3f, 0.36f), C.Metal)
            .Add(OpenShapes.Frustum(6, 1f, bottomCap: false, topCap: false), new(0f, 1.7f, 0f), new(0.12f, 3f, 0.12f), C.Metal)
            // The shade's wide top, above every view, is left open; its narrow underside rings the glass.
            .Add(OpenShapes.Frustum(8, 0.6f, bottomCap: false, topCap: true), new(0f, 3.5f, 0f), new(0.5f, 0.22f, 0.5f), C.Metal, new(180f, 0f, 0f)));
        var glass = new SceneObject("Lamp", lamp);
        ModelParts.Show(glass, PropBuilder.Mesh("lamp-glass", w => w.Add(Shapes.Bead, new(0f, 3.28f, 0f), new(0.34f, 0.34f, 0.34f), C.GlassWarm)),
            ModelMaterials.Glow, isStatic: true);
        PropBuilder.Box(lamp, new(0f, 1.5f, 0f), new(0.3f, 3f, 0.3f));
        return lamp;
    }

    /// <summary>A wooden signpost whose board faces -Z.</summary>
    public static SceneObject Sign()
    {
        var sign = PropBuilder.Still("Sign", "sign", w => w
            .Add(Shapes.Post, new(0f, 0.75f, 0f), new(0.1f, 1.5f, 0.1f), C.WoodDark)
            .Add(Shapes.SoftCube, new(0f, 1.35f, -0.07f), new(1f, 0.5f, 0.06f), C.Wood)
            .Add(Shapes.Cube, new(0f, 1.35f, -0.105f), new(0.8f, 0.06f, 0.01f), C.WoodDark)
            .Add(Shapes.Pyramid, new(0.55f, 1.35f, -0.07f), new(0.2f, 0.24f, 0.06f), C.Wood, new(0f, 0f, -90f)));
        PropBuilder.Box(sign, new(0f, 0.75f, 0f), new(0.15f, 1.5f, 0.15f));
        return sign;
    }

    /// <summary>A straight road piece, 7 m wide and 10 m long (along Z), with a dashed centre line; its top 3 cm above y = 0.</summary>
    public static SceneObject Road() => PropBuilder.Still("Road", "road", w =>
    {
        // The kerbs cover the long sides; the ends show where a road stops at the town's edge.
        w.Add(OpenShapes.Box(BoxFaces.Top | BoxFaces.Front | BoxFaces.Back), new(0f, 0.015f, 0f), new(ROAD_WIDTH, 0.03f, PIECE_LENGTH), C.Asphalt);
        // Painted lines are their top faces only, a few millimetres over the asphalt.
        var paint = OpenShapes.Box(BoxFaces.Top);
        for (int i = 0; i < 3; i++)
            w.Add(paint, new(0f, 0.031f, -PIECE_LENGTH * 0.5f + 1.67f + i * 3.33f), new(0.16f, 0.005f, 1.6f), C.Paint);
        return w.AddPair(paint, new(ROAD_WIDTH * 0.5f - 0.3f, 0.031f, 0f), new(0.12f, 0.005f, PIECE_LENGTH), C.Paint);
    });

    /// <summary>A pavement piece, 2.5 m wide and 10 m long, 15 cm high with a kerb on its -X edge (the road side).</summary>
    public static SceneObject Pavement()
    {
        var pavement = PropBuilder.Still("Pavement", "pavement", w =>
        {
            // Slabs stand on the ground with their road side against the kerb.
            var slab = OpenShapes.Box(BoxFaces.Standing & ~BoxFaces.Left);
            for (int i = 0; i < 5; i++)
                w.Add(slab, new(0.1f, 0.075f, -PIECE_LENGTH * 0.5f + 1f + i * 2f), new(PAVEMENT_WIDTH - 0.2f, 0.15f, 1.96f), i % 2 == 0 ? C.Paving : C.Kerb);
            // The joints between slabs have a grout floor, so looking down one shows mortar and not the grass.
            w.Add(OpenShapes.Box(BoxFaces.Top), new(0.1f, 0.06f, 0f), new(PAVEMENT_WIDTH - 0.2f, 0.12f, PIECE_LENGTH), C.Grout);
            return w.Add(Standing, new(-PAVEMENT_WIDTH * 0.5f + 0.1f, 0.08f, 0f), new(0.2f, 0.16f, PIECE_LENGTH), C.Kerb);
        });
        PropBuilder.Box(pavement, new(0f, 0.075f, 0f), new(PAVEMENT_WIDTH, 0.15f, PIECE_LENGTH));
        return pavement;
    }

}
