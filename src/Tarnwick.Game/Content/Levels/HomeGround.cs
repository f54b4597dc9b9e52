using System.Numerics;
using Tarnwick.Engine.Rendering;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Levels;

/// <summary>The shape of the home's ground: a flat lawn inside the fence, a sunken pond, and hills rising gently beyond.</summary>
/// <remarks>
/// The lawn is flat where the cat walks, so its feet meet the flat ground colliders; the hills lie outside the fence,
/// where the cat cannot go, and only frame the view.
/// </remarks>
public static class HomeGround
{
    public const float SIZE = 110f;
    public const float CELL = 1.25f;

    /// <summary>Height of the ground's surface at a point of the level.</summary>
    public static float Height(float x, float z, in HomeLayout layout)
    {
        float dx = x - layout.PondCenter.X, dz = z - layout.PondCenter.Y;
        float pond = MathF.Sqrt(dx * dx + dz * dz);
        if (pond < layout.PondRadius)
            return -1.1f * Smooth(Math.Clamp((layout.PondRadius - pond) / 0.6f, 0f, 1f));
        float beyond = MathF.Max(MathF.Max(MathF.Abs(x) - layout.YardHalfWidth, z - layout.YardMaxZ), layout.YardMinZ - z) - 1.5f;
        if (beyond <= 0f)
            return 0f;
        float rise = Smooth(Math.Clamp(beyond / 18f, 0f, 1f));
        float roll = 0.65f + 0.35f * MathF.Sin(x * 0.19f + 1.3f) * MathF.Cos(z * 0.23f - 0.4f);
        return rise * roll * 4.5f;
    }

    public static Mesh Build(HomeLayout layout)
    {
        int cells = (int)(SIZE / CELL);
        float half = cells * CELL * 0.5f;
        return MeshBuilder.HeightField(cells, cells, CELL, CELL,
            (i, j) => Height(-half + i * CELL, -half + j * CELL, layout),
            (i, j) => Tint(-half + (i + 0.5f) * CELL, -half + (j + 0.5f) * CELL, layout), "HomeGround");
    }

    static Color Tint(float x, float z, in HomeLayout layout)
    {
        float h = Height(x, z, layout);
        // A fixed hash per cell gives the lawn its patchy, hand-mown look.
        uint n = (uint)((int)MathF.Floor(x / CELL) * 73856093) ^ (uint)((int)MathF.Floor(z / CELL) * 19349663);
        n ^= n >> 13;
        n *= 0x5bd1e995u;
        float t = ((n >> 8) & 0xFF) / 255f;
        if (h < -0.05f)
            return Color.Lerp(C.SandDark, C.StoneDark, Math.Clamp(-h, 0f, 1f));
        var lawn = Color.Lerp(C.Grass, Color.Lerp(C.Grass, C.GrassDark, 0.5f), t * 0.55f);
        if (h <= 0.01f)
            return lawn;
        return Color.Lerp(lawn, Color.Lerp(C.GrassDark, C.Pine, 0.3f), Math.Clamp(h / 4f, 0f, 1f) * 0.8f + t * 0.1f);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
