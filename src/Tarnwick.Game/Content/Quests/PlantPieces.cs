/*
 * Registers one template, a bed assembled from four child objects that are wired to each other.
 * The Soil child carries the visible slab and a collider on its own layer, which the planting
 * component on PlantButton names as its spawn layer. The PlantZone volume holds references to the
 * outline and to that planting component, so both must exist before the zone is given them. Soil,
 * border, outline and zone sizes all derive from BedSize, so the bed can be resized in one place.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Sound;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>The flower bed of a planting mission: dug soil with a glowing edge while the player stands in it, and a "Plant"
/// button that puts a flower into the soil beside the player.</summary>
public static class PlantPieces
{
    public const string FLOWER_BED = QuestPieces.PREFIX + "Plant.FlowerBed";
    public const string FLOWER_PLANTED = "FlowerPlanted";
    /// <summary>
    /// X is the width along x; Y is the depth along z, not a height.
    /// </summary>
    public static readonly Vector2 BedSize = new(4.2f, 2.6f);

    public static void Register(ResourceFolder r) => r.RegisterTemplate(FLOWER_BED, FlowerBed);

    static SceneObject FlowerBed()
    {
        var bed = new SceneObject("FlowerBed");
        var soil = new SceneObject("Soil", bed) { Layer = QuestLayers.SOIL };
        ModelParts.Show(soil, PropBuilder.Mesh("quest-flower-bed", w =>
        {
            // Centred at half its thickness, the slab rests on y = 0. The four furrows then lie at
            // z = -0.936, -0.312, 0.312 and 0.936, evenly spaced about the middle.
            w.Add(Shapes.Cube, new(0f, 0.025f, 0f), new(BedSize.X, 0.05f, BedSize.Y), Color.Lerp(C.WoodDark, C.Dark, 0.35f));
            // Furrows, and a low border of stones.
            for (int i = 0; i < 4; i++)
                w.Add(Shapes.Cube, new(0f, 0.055f, -BedSize.Y * 0.36f + i * BedSize.Y * 0.24f), new(BedSize.X - 0.3f, 0.025f, 0.16f), Color.Lerp(C.WoodDark, C.Bark, 0.4f));
            // Each pass lays one long and one short stone, on opposite sides. The 0.08 offset is
            // half a stone's thickness, so inner faces meet the soil's edge: 1.38 - 0.08 = 1.3.
            for (int side = -1; side <= 1; side += 2)
            {
                w.Add(Shapes.SoftCube, new(0f, 0.06f, side * (BedSize.Y * 0.5f + 0.08f)), new(BedSize.X + 0.3f, 0.12f, 0.16f), C.Stone);
                w.Add(Shapes.SoftCube, new(side * (BedSize.X * 0.5f + 0.08f), 0.06f, 0f), new(0.16f, 0.12f, BedSize.Y), C.Stone);
            }
            return w;
        }), ModelMaterials.Solid);
        // The collider matches the slab, with its top at 0.05; furrows and stones add none.
        PropBuilder.Box(soil, new(0f, 0.025f, 0f), new(BedSize.X, 0.05f, BedSize.Y));

        var outline = new SceneObject("BedOutline", bed);
        ModelParts.Show(outline, PropBuilder.Mesh("quest-flower-bed-outline", w =>
        {
            var gold = Color.FromHex(0xF6C945);
            // The strips start where the stones end (1.5 - 0.04 = 1.46 in z) and float just above
            // their 0.12 tops, so the two don't overlap.
            for (int side = -1; side <= 1; side += 2)
            {
                w.Add(Shapes.Cube, new(0f, 0.14f, side * (BedSize.Y * 0.5f + 0.2f)), new(BedSize.X + 0.5f, 0.03f, 0.08f), gold);
                w.Add(Shapes.Cube, new(side * (BedSize.X * 0.5f + 0.2f), 0.14f, 0f), new(0.08f, 0.03f, BedSize.Y + 0.4f), gold);
            }
            return w;
        }), ModelMaterials.Glow);
        outline.SetActive(false);

        var zone = new SceneObject("PlantZone", bed);
        // Reaches 0.3 past the soil on each side, 4.8 by 3.2, which takes in the border and the
        // outline.
        QuestPieces.Volume(zone, new Vector3(BedSize.X + 0.6f, 1.4f, BedSize.Y + 0.6f));
        zone.AddComponent<QuestComponent_ZoneShowObject>().go = outline;
        zone.AddComponent<DefaultArrowTarget>().distanceDrawArrow = 5f;

        var canvas = new SceneObject("PlantButton", bed);
        // Added before the button is built, because Build takes this component as an argument.
        var plant = canvas.AddComponent<QuestComponent_CanvasInstantiate>();
        UseButtonCanvas.Build(canvas, "Quest_Ivy_3_PlantFlowers_Button", plant);
        plant.itemName = FLOWER_PLANTED;
        plant.soundOnInstantiate = QuestSoundBank.PLANT;
        // Each shift turns a layer number into its bit. The wide mask covers ground, level and
        // soil, while spawnOnMask holds soil alone; it must keep matching the layer set on the
        // Soil object.
        plant.mask = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL) | (1 << QuestLayers.SOIL);
        plant.useSpawnOnMask = true;
        plant.spawnOnMask = 1 << QuestLayers.SOIL;
        plant.spawnOffsetMultiplier = new Vector3(0.55f, 1f, 0.45f);
        // The three flowers are built once with the bed, as the set to choose from.
        plant.instantiateRandomObj = new[] { Flower("Tulip", C.Red, C.Yellow), Flower("Daisy", C.White, C.Yellow), Flower("Bell", C.Purple, C.White) };
        zone.AddComponent<QuestComponent_ZoneShowCanvas>().canvas = plant;
        return bed;
    }

    /// <summary>A planted flower: a stem, two leaves and a head of petals round a heart.</summary>
    static SceneObject Flower(string kind, Color petals, Color heart)
    {
        var flower = new SceneObject("PlantedFlower." + kind);
        ModelParts.Show(flower, PropBuilder.Mesh("quest-flower:" + kind, w =>
        {
            w.Add(Shapes.Post, new(0f, 0.17f, 0f), new(0.025f, 0.34f, 0.025f), C.Leaf);
            w.Add(Shapes.Ball, new(0.06f, 0.1f, 0f), new(0.12f, 0.03f, 0.05f), C.LeafDark, new(0f, 0f, 25f));
            w.Add(Shapes.Ball, new(-0.06f, 0.16f, 0f), new(0.12f, 0.03f, 0.05f), C.LeafDark, new(0f, 0f, -25f));
            for (int i = 0; i < 5; i++)
            {
                // Petals sit 72 degrees apart on a circle of radius 0.06, the first at +Z. Their
                // undersides, at 0.34, touch the top of the stem.
                float a = MathF.Tau * i / 5f;
                w.Add(Shapes.Ball, new(MathF.Sin(a) * 0.06f, 0.36f, MathF.Cos(a) * 0.06f), new(0.08f, 0.04f, 0.08f), petals);
            }
            return w.Add(Shapes.Bead, new(0f, 0.37f, 0f), new(0.06f, 0.05f, 0.06f), heart);
        }), ModelMaterials.Solid);
        return flower;
    }
}
