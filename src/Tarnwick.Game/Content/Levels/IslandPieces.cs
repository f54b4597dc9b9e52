using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Levels;

/// <summary>Pieces only the island needs: its eight-sided shores and terraces, the sea, beach huts, crabs, shells and a campfire.</summary>
public static class IslandPieces
{
    /// <summary>Turns an eight-sided frustum so its flat sides face the axes and the diagonals.</summary>
    static readonly Vector3 OCTAGON_TURN = new(0f, 22.5f, 0f);

    /// <summary>The corner radius of a regular octagon whose sides are an apothem away from its centre.</summary>
    public static float OctagonRadius(float apothem) => apothem / MathF.Cos(MathF.PI / 8f);

    /// <summary>An eight-sided slab whose top is at y = 0, whose sides lie an apothem from the centre and slope out by a flare to its foot.</summary>
    public static Mesh OctagonSlab(float apothem, float depth, float flare, Color top, Color side, string key) =>
        PropBuilder.Mesh("level:octagon:" + key + apothem + ":" + depth + ":" + flare, w =>
        {
            float r = OctagonRadius(apothem);
            w.Add(MeshBuilder.Frustum(0.5f, 0.5f * r / (r + flare), 1f, Color.White, 8, "OctagonSide"), new(0f, -depth * 0.5f - 0.01f, 0f),
                new((r + flare) * 2f, depth, (r + flare) * 2f), side, OCTAGON_TURN);
            return w.Add(MeshBuilder.Frustum(0.5f, 0.5f, 1f, Color.White, 8, "OctagonTop"), new(0f, -0.01f, 0f), new(r * 2f, 0.02f, r * 2f), top, OCTAGON_TURN);
        });

    /// <summary>The sea's surface, a square of water centred on the origin.</summary>
    public static Mesh SeaMesh(float size) => PropBuilder.Mesh("level:sea:" + size, w =>
    {
        var field = MeshBuilder.HeightField(16, 16, size / 16f, size / 16f, static (_, _) => 0f, (x, z) =>
            ((x + z) & 1) == 0 ? C.Water : Color.Lerp(C.Water, C.Teal, 0.25f), "sea");
        return w.Add(field, Matrix4x4.Identity, Color.White);
    });

    /// <summary>The sandy sea floor, darker where it is deeper.</summary>
    public static Mesh SeaFloorMesh(float size) => PropBuilder.Mesh("level:sea-floor:" + size, w =>
        w.Add(MeshBuilder.Plane(size, size, Color.White, 8, "sea-floor"), Matrix4x4.Identity, Color.Lerp(C.SandDark, C.Teal, 0.35f)));

    /// <summary>A beach hut on short stilts: plank walls, a door facing -Z, a thatched roof and a little porch.</summary>
    public static SceneObject BeachHut(Color walls, Color trim)
    {
        const float width = 3.6f, depth = 3.2f, floor = 0.45f, wallHeight = 2.4f;
        var hut = PropBuilder.Still("BeachHut", "level:beach-hut:" + walls + trim, w =>
        {
            w.AddPair(Shapes.Post, new(width * 0.5f - 0.2f, floor * 0.5f, depth * 0.5f - 0.2f), new(0.18f, floor, 0.18f), C.WoodDark);
            w.AddPair(Shapes.Post, new(width * 0.5f - 0.2f, floor * 0.5f, -depth * 0.5f - 0.6f), new(0.18f, floor, 0.18f), C.WoodDark);
            w.Add(Shapes.Cube, new(0f, floor - 0.05f, -0.4f), new(width + 0.2f, 0.1f, depth + 0.8f), C.Wood);
            for (int i = 0; i < 9; i++)
                w.Add(Shapes.Cube, new(-width * 0.5f + 0.2f + i * 0.4f, floor + wallHeight * 0.5f, 0f), new(0.38f, wallHeight, depth), i % 2 == 0 ? walls : Color.Lerp(walls, C.White, 0.25f));
            w.Add(Shapes.Cube, new(0f, floor + 1f, -depth * 0.5f - 0.03f), new(0.9f, 2f, 0.06f), trim);
            w.AddPair(Shapes.Cube, new(1.1f, floor + 1.5f, -depth * 0.5f - 0.03f), new(0.6f, 0.6f, 0.06f), C.GlassWarm);
            w.Add(Shapes.Gable, new(0f, floor + wallHeight + 0.7f, -0.2f), new(width + 1f, 1.4f, depth + 1.4f), Color.Lerp(C.Sand, C.BarkLight, 0.5f));
            w.AddPair(Shapes.Post, new(width * 0.5f - 0.2f, floor + 1.1f, -depth * 0.5f - 0.6f), new(0.1f, 2.2f, 0.1f), C.WoodDark);
            return w.Add(Shapes.Cube, new(0f, floor + 0.02f, -depth * 0.5f - 1.05f), new(1.2f, 0.06f, 0.6f), trim);
        });
        PropBuilder.Box(hut, new(0f, (floor + wallHeight) * 0.5f + 0.2f, 0f), new(width, floor + wallHeight + 0.4f, depth));
        // The floor and its porch, down to the sand: too low to crawl under, a jump up onto the porch.
        PropBuilder.Box(hut, new(0f, floor * 0.5f, -0.4f), new(width + 0.2f, floor, depth + 0.8f));
        return hut;
    }

    /// <summary>A red shore crab with raised claws, about 30 cm across.</summary>
    public static SceneObject Crab() => PropBuilder.Still("Crab", "level:crab", w =>
    {
        var shell = Color.Lerp(C.Red, C.Orange, 0.3f);
        // Legs and claw arms are thin open shafts: one end in the shell, the other in the sand or the claw.
        var limb = OpenShapes.Frustum(3, 1f, bottomCap: false, topCap: false);
        w.Add(Shapes.Bead, new(0f, 0.09f, 0f), new(0.28f, 0.1f, 0.2f), shell);
        for (int i = 0; i < 3; i++)
            w.AddPair(limb, new(0.17f, 0.045f, -0.06f + 0.06f * i), new(0.02f, 0.1f, 0.02f), C.Red, new(0f, 0f, 50f));
        w.AddPair(Shapes.Bead, new(0.14f, 0.15f, -0.12f), new(0.09f, 0.07f, 0.11f), shell);
        w.AddPair(limb, new(0.1f, 0.11f, -0.09f), new(0.02f, 0.09f, 0.02f), C.Red, new(30f, 0f, 30f));
        return w.AddPair(OpenShapes.Sphere(4, 2), new(0.05f, 0.17f, -0.08f), new(0.035f, 0.035f, 0.035f), C.Dark);
    });

    /// <summary>A five-armed starfish lying flat.</summary>
    public static SceneObject Starfish() => PropBuilder.Still("Starfish", "level:starfish", w =>
    {
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            w.Add(Shapes.Bead, new(MathF.Sin(a) * 0.09f, 0.02f, MathF.Cos(a) * 0.09f), new(0.07f, 0.04f, 0.2f), C.Orange, new(0f, a * 57.2958f, 0f));
        }
        return w.Add(Shapes.Bead, new(0f, 0.025f, 0f), new(0.09f, 0.05f, 0.09f), Color.Lerp(C.Orange, C.Yellow, 0.4f));
    });

    /// <summary>A scatter of shells and pebbles on the sand.</summary>
    public static SceneObject Shells() => PropBuilder.Still("Shells", "level:shells", w => w
        .Add(OpenShapes.Frustum(8, 0f, bottomCap: true, topCap: false), new(0f, 0.04f, 0f), new(0.12f, 0.08f, 0.12f), C.Cream, new(-80f, 0f, 0f))
        .Add(OpenShapes.Sphere(6, 3, bottom: false), new(0.25f, 0.025f, 0.1f), new(0.12f, 0.05f, 0.1f), C.Pink)
        .Add(OpenShapes.Sphere(6, 3, bottom: false), new(-0.2f, 0.02f, 0.18f), new(0.1f, 0.04f, 0.08f), C.StoneDark)
        .Add(OpenShapes.Sphere(6, 3, bottom: false), new(0.1f, 0.02f, -0.22f), new(0.08f, 0.04f, 0.08f), C.Stone));

    /// <summary>A ring of stones round a glowing fire with logs to sit on; the stones, the fire and the logs block, the embers glow at dusk.</summary>
    public static SceneObject Campfire()
    {
        var fire = PropBuilder.Still("Campfire", "level:campfire", w =>
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8f;
                w.Add(Shapes.Bead, new(MathF.Sin(a) * 0.55f, 0.1f, MathF.Cos(a) * 0.55f), new(0.3f, 0.2f, 0.25f), i % 2 == 0 ? C.Stone : C.StoneDark);
            }
            w.Add(Shapes.Post, new(0f, 0.12f, 0f), new(0.12f, 0.7f, 0.12f), C.Bark, new(0f, 30f, 80f));
            w.Add(Shapes.Post, new(0f, 0.12f, 0f), new(0.12f, 0.7f, 0.12f), C.Bark, new(0f, -40f, 80f));
            w.Add(Shapes.Post, new(0f, 0.2f, 1.6f), new(0.35f, 1.8f, 0.35f), C.BarkLight, new(0f, 90f, 90f));
            return w.Add(Shapes.Post, new(1.6f, 0.2f, 0f), new(0.35f, 1.8f, 0.35f), C.BarkLight, new(90f, 0f, 0f));
        });
        var flame = new SceneObject("Flame", fire);
        ModelParts.Show(flame, PropBuilder.Mesh("level:flame", w => w
            .Add(Shapes.Cone, new(0f, 0.35f, 0f), new(0.45f, 0.6f, 0.45f), C.Orange)
            .Add(Shapes.Cone, new(0.05f, 0.4f, 0.02f), new(0.25f, 0.6f, 0.25f), C.Yellow)), ModelMaterials.Glow, isStatic: true);
        // The ring of stones a cat can stand on, the fire it cannot walk into, and the two logs to sit on.
        PropBuilder.Box(fire, new(0f, 0.1f, 0f), new(1.22f, 0.2f, 1.22f));
        PropBuilder.Box(fire, new(0f, 0.25f, 0f), new(0.3f, 0.5f, 0.3f));
        PropBuilder.Box(fire, new(0f, 0.19f, 1.6f), new(0.35f, 0.38f, 1.8f));
        PropBuilder.Box(fire, new(1.6f, 0.19f, 0f), new(0.35f, 0.38f, 1.8f));
        return fire;
    }

    /// <summary>A beach umbrella over a striped towel.</summary>
    public static SceneObject Umbrella(Color stripe) => PropBuilder.Still("Umbrella", "level:umbrella:" + stripe, w =>
    {
        w.Add(Shapes.Post, new(0f, 1.1f, 0f), new(0.06f, 2.2f, 0.06f), C.Paint);
        for (int i = 0; i < 8; i++)
            w.Add(Shapes.Pyramid, new(MathF.Sin(i * MathF.PI / 4f) * 0.55f, 2.1f, MathF.Cos(i * MathF.PI / 4f) * 0.55f), new(0.9f, 0.08f, 1.2f),
                i % 2 == 0 ? stripe : C.Paint, new(-14f, i * 45f, 0f));
        for (int i = 0; i < 4; i++)
            w.Add(Shapes.Cube, new(0.9f, 0.012f, -0.7f + 0.35f * i), new(1f, 0.02f, 0.35f), i % 2 == 0 ? stripe : C.Cream);
        return w;
    });

    /// <summary>A small rowing boat, as if pulled up on the sand or tied at the pier.</summary>
    public static SceneObject Boat(Color paint)
    {
        var boat = PropBuilder.Still("Boat", "level:boat:" + paint, w => w
            .Add(Shapes.Ball, new(0f, 0.3f, 0f), new(1.3f, 0.6f, 3.4f), paint)
            .Add(Shapes.Ball, new(0f, 0.42f, 0f), new(1.1f, 0.4f, 3.1f), C.Wood)
            .Add(Shapes.Cube, new(0f, 0.5f, 0.3f), new(1.1f, 0.06f, 0.3f), C.WoodDark)
            .Add(Shapes.Cube, new(0.4f, 0.55f, -0.4f), new(0.08f, 0.06f, 1.8f), C.BarkLight, new(0f, 20f, 0f)));
        // A cross of two boxes follows the oval hull: a short wide one amidships, a long narrow one to bow and stern.
        PropBuilder.Box(boat, new(0f, 0.275f, 0f), new(1.1f, 0.55f, 2f));
        PropBuilder.Box(boat, new(0f, 0.275f, 0f), new(0.7f, 0.55f, 3.1f));
        return boat;
    }
}
