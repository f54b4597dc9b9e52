using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>What the outsides of the town's buildings are dressed with: framed windows, doors, storey bands, corner stones.</summary>
/// <remarks>
/// Parts sit on a <see cref="FacadeSide"/> and face out of it; each leaves out the face pressed into the wall, and a
/// part whose top is above <see cref="SEEN_FROM_ABOVE"/> leaves out its top too, since a cat's camera (0.3 to 3 m up)
/// never looks down on it. Layers stand out from the wall by at least 2 cm each, so they keep apart in the depth
/// buffer across the whole town.
/// </remarks>
public static class Facade
{
    /// <summary>Height under which the tops of sills and frames can be seen from the camera.</summary>
    public const float SEEN_FROM_ABOVE = 3f;

    /// <summary>How far a window frame stands out of its wall.</summary>
    public const float FRAME_DEPTH = 0.08f;

    const float FRAME = 0.1f;
    const float BAR = 0.06f;

    // Flat parts are one-sided quads (the front of a unit box squashed this thin, so normals stay defined).
    const float THIN = 0.01f;

    static readonly Mesh Proud = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Back);
    static readonly Mesh ProudHigh = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Back & ~BoxFaces.Top);
    static readonly Mesh Ledge = OpenShapes.Box(BoxFaces.Front | BoxFaces.Bottom);
    static readonly Mesh Flat = OpenShapes.Box(BoxFaces.Front);
    static readonly Mesh Ring = OpenShapes.Box(BoxFaces.Right | BoxFaces.Left | BoxFaces.Front | BoxFaces.Back);

    // Glass catches the sky at the top and darkens to the room behind it at the foot.
    static readonly Mesh Glass = MeshCache.GetMesh("facade:glass", () =>
    {
        var w = new MeshWriter();
        var normal = -Vector3.UnitZ;
        var top = Color.White;
        var foot = new Color(0.7f, 0.74f, 0.8f);
        int a = w.AddVertex(new(0.5f, -0.5f, -0.5f), normal, foot);
        int b = w.AddVertex(new(-0.5f, -0.5f, -0.5f), normal, foot);
        int c = w.AddVertex(new(-0.5f, 0.5f, -0.5f), normal, top);
        int d = w.AddVertex(new(0.5f, 0.5f, -0.5f), normal, top);
        w.AddTriangle(a, b, c);
        w.AddTriangle(a, c, d);
        return w.ToMesh("FacadeGlass");
    });

    /// <summary>Sky-blue glass for windows in daylight.</summary>
    public static readonly Color DayGlass = Color.Lerp(C.Glass, C.White, 0.15f);

    /// <summary>Warm, pale glass: a room with its curtains drawn or its lamps on.</summary>
    public static readonly Color LitGlass = Color.Lerp(C.GlassWarm, C.White, 0.35f);

    /// <summary>
    /// A window: a frame in the trim colour standing out of the wall, glass within it, a glazing bar up the middle and
    /// one across near the top, and a sill under it.
    /// </summary>
    public static ShapeWriter Window(ShapeWriter w, in FacadeSide side, float across, float bottom, Vector2 size, Color glass, Color trim)
    {
        float middle = bottom + size.Y * 0.5f;
        bool low = bottom + size.Y + FRAME < SEEN_FROM_ABOVE;
        w.Add(low ? Proud : ProudHigh, side.At(across, middle, FRAME_DEPTH * 0.5f), new(size.X + 2f * FRAME, size.Y + 2f * FRAME, FRAME_DEPTH), trim, side.Turn);
        Glazing(w, side, across, middle, size, glass, trim, FRAME_DEPTH);
        float sillTop = bottom - FRAME;
        var sill = new Vector3(size.X + 2f * FRAME + 0.16f, 0.08f, 0.18f);
        return w.Add(sillTop < SEEN_FROM_ABOVE ? Proud : Ledge, side.At(across, sillTop - sill.Y * 0.5f, sill.Z * 0.5f), sill, Color.Lerp(trim, C.StoneDark, 0.25f), side.Turn);
    }

    /// <summary>Glass with its two glazing bars, standing a little out from a surface that far out of the wall.</summary>
    public static ShapeWriter Glazing(ShapeWriter w, in FacadeSide side, float across, float middle, Vector2 size, Color glass, Color trim, float surface)
    {
        w.Add(Glass, side.At(across, middle, surface + 0.02f), new(size.X, size.Y, THIN), glass, side.Turn);
        w.Add(Flat, side.At(across, middle, surface + 0.04f), new(BAR, size.Y, THIN), trim, side.Turn);
        return w.Add(Flat, side.At(across, middle + size.Y * 0.22f, surface + 0.04f), new(size.X, BAR, THIN), trim, side.Turn);
    }

    /// <summary>A door on the ground: a frame in the trim colour, the door leaf standing out of it with a knob, a small window over it.</summary>
    public static ShapeWriter Door(ShapeWriter w, in FacadeSide side, float across, Vector2 size, Color leaf, Color trim)
    {
        w.Add(Proud, side.At(across, (size.Y + FRAME) * 0.5f, FRAME_DEPTH * 0.5f), new(size.X + 2f * FRAME, size.Y + FRAME, FRAME_DEPTH), trim, side.Turn);
        w.Add(Proud, side.At(across, size.Y * 0.5f - 0.15f, FRAME_DEPTH + 0.02f), new(size.X, size.Y - 0.3f, 0.04f), leaf, side.Turn);
        // The panels: two darker insets on the leaf.
        var panel = Color.Lerp(leaf, C.Dark, 0.25f);
        float face = FRAME_DEPTH + 0.06f;
        w.Add(Flat, side.At(across, size.Y * 0.62f, face), new(size.X - 0.3f, size.Y * 0.34f, THIN), panel, side.Turn);
        w.Add(Flat, side.At(across, size.Y * 0.22f, face), new(size.X - 0.3f, size.Y * 0.26f, THIN), panel, side.Turn);
        w.Add(Proud, side.At(across + size.X * 0.36f, size.Y * 0.45f, face + 0.02f), new(0.07f, 0.07f, 0.05f), C.Gold, side.Turn);
        return w.Add(Glass, side.At(across, size.Y - 0.15f, FRAME_DEPTH + 0.02f), new(size.X - 0.1f, 0.2f, THIN), LitGlass, side.Turn);
    }

    /// <summary>A band round all four walls of a building of that size, standing out of them, from a height up.</summary>
    public static ShapeWriter Band(ShapeWriter w, Vector3 size, float bottom, float height, float outward, Color color) =>
        w.Add(Ring, new(0f, bottom + height * 0.5f, 0f), new(size.X + 2f * outward, height, size.Z + 2f * outward), color);

    /// <summary>Upright stones at the four corners of a building of that size, standing a few centimetres out of both walls.</summary>
    public static ShapeWriter Quoins(ShapeWriter w, Vector3 size, float width, float height, Color color)
    {
        const float proud = 0.04f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -1f : 1f, z = (i & 2) == 0 ? -1f : 1f;
            var at = new Vector3(x * (size.X * 0.5f - width * 0.5f + proud), height * 0.5f, z * (size.Z * 0.5f - width * 0.5f + proud));
            w.Add(Ring, at, new(width, height, width), color);
        }
        return w;
    }
}
