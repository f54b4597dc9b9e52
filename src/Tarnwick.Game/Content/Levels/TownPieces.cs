using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Levels;

/// <summary>Pieces only the town needs: the fountain, crossings, paved squares and market stalls. Each stands on y = 0.</summary>
public static class TownPieces
{
    /// <summary>The top of pavements and paved squares above the grass.</summary>
    public const float PAVING_TOP = 0.15f;

    /// <summary>The top of the asphalt above the grass.</summary>
    public const float ROAD_TOP = 0.03f;

    /// <summary>The fountain's basin radius.</summary>
    public const float FOUNTAIN_RADIUS = 2.6f;

    /// <summary>The basin's height: the top of its stone rim.</summary>
    public const float BASIN_HEIGHT = 0.6f;

    /// <summary>A round stone fountain with two bowls and a glittering jet.</summary>
    /// <remarks>
    /// The basin is solid up to its rim, so a cat can jump onto it, and blocks along its sixteen-sided rim exactly (the
    /// rim's stones have their outer faces <see cref="FOUNTAIN_RADIUS"/> from the centre); the column stands in a box of its own.
    /// </remarks>
    public static SceneObject Fountain()
    {
        var fountain = PropBuilder.Still("Fountain", "level:fountain", w =>
        {
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16f;
                w.Add(Shapes.Cube, new(MathF.Sin(a) * (FOUNTAIN_RADIUS - 0.2f), BASIN_HEIGHT * 0.5f, MathF.Cos(a) * (FOUNTAIN_RADIUS - 0.2f)), new(1.05f, BASIN_HEIGHT, 0.4f),
                    i % 2 == 0 ? C.Stone : Color.Lerp(C.Stone, C.Cream, 0.3f), new(0f, a * 57.2958f, 0f));
            }
            w.Add(Shapes.Drum, new(0f, 0.05f, 0f), new(FOUNTAIN_RADIUS * 2f - 0.4f, 0.1f, FOUNTAIN_RADIUS * 2f - 0.4f), C.StoneDark);
            w.Add(Shapes.Taper, new(0f, 0.9f, 0f), new(0.7f, 1.8f, 0.7f), C.Stone);
            w.Add(Shapes.Taper, new(0f, 1.9f, 0f), new(2.2f, 0.35f, 2.2f), Color.Lerp(C.Stone, C.Cream, 0.3f), new(180f, 0f, 0f));
            w.Add(Shapes.Post, new(0f, 2.4f, 0f), new(0.3f, 0.8f, 0.3f), C.Stone);
            return w.Add(Shapes.Taper, new(0f, 2.85f, 0f), new(1.1f, 0.25f, 1.1f), Color.Lerp(C.Stone, C.Cream, 0.3f), new(180f, 0f, 0f));
        });
        var water = new SceneObject("Water", fountain);
        ModelParts.Show(water, PropBuilder.Mesh("level:fountain-water", w => w
            .Add(Shapes.Drum, new(0f, 0.45f, 0f), new(FOUNTAIN_RADIUS * 2f - 0.7f, 0.04f, FOUNTAIN_RADIUS * 2f - 0.7f), C.Water)
            .Add(Shapes.Drum, new(0f, 2.02f, 0f), new(1.9f, 0.04f, 1.9f), C.Water)
            .Add(Shapes.Cone, new(0f, 3.2f, 0f), new(0.35f, 0.7f, 0.35f), Color.Lerp(C.Water, C.White, 0.6f))), ModelMaterials.Water, isStatic: true);
        PropBuilder.Prism(fountain, "Basin", 16, FOUNTAIN_RADIUS, 0f, BASIN_HEIGHT);
        PropBuilder.Box(fountain, new(0f, 1.5f, 0f), new(0.8f, 3f, 0.8f));
        return fountain;
    }

    /// <summary>A square of plain asphalt where two roads cross.</summary>
    public static Mesh CrossingMesh(float size) => PropBuilder.Mesh("level:crossing:" + size, w => w
        .Add(Shapes.Cube, new(0f, ROAD_TOP * 0.5f, 0f), new(size, ROAD_TOP, size), C.Asphalt)
        .Add(Shapes.Cube, new(0f, ROAD_TOP + 0.001f, -size * 0.5f + 0.5f), new(size - 1f, 0.004f, 0.35f), C.Paint)
        .Add(Shapes.Cube, new(0f, ROAD_TOP + 0.001f, size * 0.5f - 0.5f), new(size - 1f, 0.004f, 0.35f), C.Paint));

    /// <summary>A paved slab of stone tiles in a checker of two tones, its top at <see cref="PAVING_TOP"/>.</summary>
    public static Mesh PavingMesh(float width, float depth, float tile) => PropBuilder.Mesh("level:paving:" + width + "x" + depth + ":" + tile, w =>
    {
        int nx = Math.Max(1, (int)MathF.Round(width / tile)), nz = Math.Max(1, (int)MathF.Round(depth / tile));
        float tx = width / nx, tz = depth / nz;
        // Tiles and bed stand on the ground; the tiles' sides line the joints, so only their undersides go. Looking along
        // a joint shows its floor, the bed, so the bed is grout-dark like the joints' sides seen across.
        var standing = OpenShapes.Box(BoxFaces.Standing);
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                var stone = Color.Lerp(C.Paving, C.Stone, 0.45f);
                var c = ((x + z) & 1) == 0 ? stone : Color.Lerp(stone, C.BarkLight, 0.25f);
                w.Add(standing, new(-width * 0.5f + (x + 0.5f) * tx, PAVING_TOP * 0.5f, -depth * 0.5f + (z + 0.5f) * tz), new(tx - 0.04f, PAVING_TOP, tz - 0.04f), c);
            }
        }
        return w.Add(standing, new(0f, PAVING_TOP * 0.5f - 0.01f, 0f), new(width, PAVING_TOP - 0.02f, depth), C.Grout);
    });

    /// <summary>Grass ground in large cells of slightly different greens, its top at y = 0.</summary>
    public static Mesh GrassMesh(float size, int cells, string key) => PropBuilder.Mesh("level:grass:" + key + size + ":" + cells, w =>
    {
        var field = MeshBuilder.HeightField(cells, cells, size / cells, size / cells, static (_, _) => 0f, (x, z) =>
        {
            uint h = (uint)(x * 73856093) ^ (uint)(z * 19349663);
            h ^= h >> 13;
            return Color.Lerp(C.Grass, C.GrassDark, (h % 100) / 260f);
        }, "grass");
        return w.Add(field, Matrix4x4.Identity, Color.White);
    });

    /// <summary>A market stall: a wooden counter with crates of produce under a striped canopy; it faces -Z.</summary>
    public static SceneObject MarketStall(Color stripe, Color produce)
    {
        var stall = PropBuilder.Still("MarketStall", "level:stall:" + stripe + produce, w =>
        {
            w.Add(Shapes.Cube, new(0f, 0.45f, 0f), new(2.6f, 0.9f, 1.2f), C.Wood);
            w.Add(Shapes.Cube, new(0f, 0.92f, 0f), new(2.7f, 0.06f, 1.3f), C.WoodDark);
            for (int i = 0; i < 3; i++)
            {
                w.Add(Shapes.Cube, new(-0.85f + 0.85f * i, 1.05f, -0.15f), new(0.7f, 0.2f, 0.6f), C.BarkLight);
                for (int j = 0; j < 3; j++)
                    w.Add(Shapes.Bead, new(-1.05f + 0.85f * i + 0.2f * j, 1.2f, -0.15f + 0.1f * (j - 1)), new(0.18f, 0.16f, 0.18f), i == 1 ? C.Yellow : produce);
            }
            w.AddPair(Shapes.Post, new(1.25f, 1.25f, 0.55f), new(0.08f, 2.5f, 0.08f), C.WoodDark);
            w.AddPair(Shapes.Post, new(1.25f, 1.1f, -0.55f), new(0.08f, 2.2f, 0.08f), C.WoodDark);
            for (int i = 0; i < 6; i++)
                w.Add(Shapes.Cube, new(-1.25f + 0.5f * i, 2.35f, 0f), new(0.5f, 0.06f, 1.6f), i % 2 == 0 ? stripe : C.Paint, new(-12f, 0f, 0f));
            return w;
        });
        PropBuilder.Box(stall, new(0f, 0.6f, 0f), new(2.7f, 1.2f, 1.3f));
        return stall;
    }

    /// <summary>A square clock tower 5 m across and about 20 m tall, the town's landmark seen from every street.</summary>
    public static SceneObject ClockTower()
    {
        var tower = PropBuilder.Still("ClockTower", "level:clock-tower", w =>
        {
            w.Add(Shapes.Cube, new(0f, 1f, 0f), new(5.4f, 2f, 5.4f), C.StoneDark);
            w.Add(Shapes.Cube, new(0f, 8.5f, 0f), new(4.6f, 13f, 4.6f), C.Brick);
            w.Add(Shapes.Cube, new(0f, 15.5f, 0f), new(5f, 1f, 5f), C.Cream);
            w.Add(Shapes.Cube, new(0f, 17.2f, 0f), new(4.2f, 2.4f, 4.2f), C.Brick);
            w.Add(Shapes.Pyramid, new(0f, 20.2f, 0f), new(4.8f, 3.6f, 4.8f), C.RoofSlate);
            for (int side = 0; side < 4; side++)
            {
                float a = side * MathF.PI * 0.5f;
                var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var e = new Vector3(0f, a * 57.2958f, 0f);
                w.Add(Shapes.Drum, n * 2.12f + new Vector3(0f, 17.2f, 0f), new(1.7f, 0.06f, 1.7f), C.Cream, new Vector3(90f, 0f, 0f) + e);
                w.Add(Shapes.Cube, n * 2.16f + new Vector3(0f, 17.45f, 0f), new(0.08f, 0.6f, 0.04f), C.Dark, e);
                w.Add(Shapes.Cube, n * 2.16f + new Vector3(0.2f * n.Z, 17.2f, -0.2f * n.X), new(0.45f, 0.07f, 0.04f), C.Dark, e);
                for (int k = 0; k < 3; k++)
                    w.Add(Shapes.Cube, n * 2.31f + new Vector3(0f, 5f + 3.5f * k, 0f), new(0.9f, 1.5f, 0.06f), k == 0 ? C.WoodDark : C.GlassWarm, e);
            }
            return w;
        });
        PropBuilder.Box(tower, new(0f, 9f, 0f), new(5.4f, 18f, 5.4f));
        return tower;
    }
}
