using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;

namespace Tarnwick.Content.Levels;

/// <summary>The home's improvement spots round the yard, the fenced back garden behind its level gate, and the shelf
/// where the found objects are shown; with the improvement controller and its buy panel.</summary>
/// <remarks>
/// Each spot shows its rope fence until bought, then its model; its trigger reaches a metre past the fence, so the cat
/// is offered the improvement as it walks up. The back garden's two spots open when the player reaches
/// <see cref="GARDEN_LEVEL"/>: until then its gate is shut and padlocked and those spots do not answer.
/// </remarks>
public static class HomeImprovements
{
    /// <summary>The level at which the back garden's gate opens.</summary>
    public const int GARDEN_LEVEL = 5;

    /// <summary>How far a spot's trigger reaches past its fence on every side.</summary>
    public const float TRIGGER_MARGIN = 1f;

    /// <summary>One spot: the improvement, where its fence stands (centre, size, heading) and where its model stands relative to it.</summary>
    public readonly record struct Spot(ImprovementName Name, Vector2 At, float Yaw, Vector2 FenceSize, Vector2 ModelOffset = default, bool InGarden = false);

    /// <summary>Every spot of the yard.</summary>
    public static readonly Spot[] Spots =
    {
        new(ImprovementName.LetterBox, new(2.2f, -12.3f), 0f, new(1.2f, 1.2f)),
        new(ImprovementName.Flamingo, new(-3.4f, 2.4f), -30f, new(1.2f, 1.2f)),
        new(ImprovementName.Couch, new(-4.5f, -1.2f), 0f, new(2.2f, 1.3f)),
        new(ImprovementName.ScratchingPost, new(3.6f, 2.8f), 0f, new(1.2f, 1.2f)),
        new(ImprovementName.Deckchair, new(12.4f, -7.9f), 150f, new(1.4f, 1.6f)),
        new(ImprovementName.Sandpit, new(5.8f, -10.8f), 0f, new(2.4f, 2.4f)),
        new(ImprovementName.FlowerArch, new(-6.5f, -10.5f), 0f, new(2.4f, 1.0f)),
        new(ImprovementName.Barbeque, new(8.8f, 8.4f), 0f, new(1.2f, 1.2f)),
        new(ImprovementName.Hammock, new(14.2f, 6.6f), 0f, new(1.2f, 3.2f)),
        new(ImprovementName.Icecream, new(-2.8f, -9.4f), 0f, new(1.8f, 1.2f)),
        new(ImprovementName.Slide, new(14.6f, 0.8f), 0f, new(1.2f, 3.4f), new(0f, 0.3f)),
        // The bridge crosses the pond from its east bank, where its spot is.
        new(ImprovementName.PondBridge, new(12f, -4f), 0f, new(1.0f, 1.6f), new(-4f, 0f)),
        new(ImprovementName.Piano, new(-13.4f, 2.2f), -90f, new(2.0f, 1.8f), InGarden: true),
        new(ImprovementName.OutdoorOven, new(-10.3f, 6.0f), 0f, new(1.6f, 1.4f), InGarden: true),
    };

    /// <summary>The back garden: a fenced square in the west of the yard, its gate in the east side.</summary>
    public static readonly Vector2 GardenMin = new(-16f, 0f);
    public static readonly Vector2 GardenMax = new(-8f, 8f);
    public static readonly Vector2 GatePosition = new(-8f, 5f);

    /// <summary>Where the grooming mirror stands (facing +X, the yard's middle); walking up to it opens the customization menu.</summary>
    public static readonly Vector2 MirrorPosition = new(-6.2f, 5.2f);
    public const float MIRROR_YAW = -90f;

    /// <summary>Where a new cat poses for the first-launch screen: on the path a step before the house, facing the gate,
    /// so the screen's camera sees it against the house.</summary>
    public static readonly Vector3 FirstLaunchPosition = new(0f, 0f, 3f);

    /// <summary>Where the found objects' shelf stands (its front faces -Z).</summary>
    public static readonly Vector2 ShelfPosition = new(-7.3f, 10.2f);

    public static void Build(Scene scene, LevelBuilder level)
    {
        var group = scene.CreateObject("Improvements", level.Root);
        var controller = group.AddComponent<ImprovementController>();
        var effect = Fireworks();
        var gardenTriggers = new List<Collider>();
        foreach (var spot in Spots)
        {
            var trigger = BuildSpot(scene, level, group.Transform, spot, effect);
            if (spot.InGarden)
                gardenTriggers.Add(trigger);
        }
        Garden(scene, level, gardenTriggers);
        Shelf(scene, level);
        Mirror(scene, level);
        var pose = scene.CreateObject("FirstLaunchSpot", level.Root);
        pose.Transform.LocalPosition = FirstLaunchPosition;
        pose.AddComponent<Customization.FirstLaunchSpot>();
        HomeUiBuilder.BuildImprovementPanel(scene, group.Transform, controller);
    }

    static Collider BuildSpot(Scene scene, LevelBuilder level, Transform parent, Spot spot, SceneObject effect)
    {
        var obj = scene.CreateObject("Spot." + spot.Name, parent);
        obj.Layer = LevelLayers.LEVEL;
        obj.Transform.SetPositionAndRotation(new Vector3(spot.At.X, 0f, spot.At.Y), Rotations.FromEuler(0f, spot.Yaw, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(spot.FenceSize.X + 2f * TRIGGER_MARGIN, 1f, spot.FenceSize.Y + 2f * TRIGGER_MARGIN);
        var fence = level.Place(ImprovementProps.SpotFence(spot.FenceSize.X, spot.FenceSize.Y), obj.Transform, Vector3.Zero, 0f, "Fence");
        var template = ImprovementProps.Create(spot.Name);
        var model = template == null ? null : level.Place(template, obj.Transform, new Vector3(spot.ModelOffset.X, 0f, spot.ModelOffset.Y), 0f, "Model");
        if (model != null && spot.Name == ImprovementName.FlowerArch)
            Petals(scene, model);
        var point = scene.CreateObject("EffectPoint", obj.Transform);
        point.Transform.LocalPosition = new Vector3(spot.ModelOffset.X, 1.4f, spot.ModelOffset.Y);
        obj.AddComponent<ImprovementObject>(o =>
        {
            o.improvementName = spot.Name;
            o.fenceGameObj = fence;
            o.improvementGameObj = model;
            o.effect = effect;
            o.positionToSpawnEffect = point.Transform;
        });
        return box;
    }

    /// <summary>Petals drifting down from the flower arch, only while it is in view.</summary>
    static void Petals(Scene scene, SceneObject arch)
    {
        var source = scene.CreateObject("Petals", arch.Transform);
        source.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var petals = source.AddComponent<ParticleSystem>();
        petals.maxParticles = 24;
        petals.emissionRate = 5f;
        petals.lifetime = 3f;
        petals.startSpeed = 0.35f;
        petals.startSize = 0.06f;
        petals.endSize = 0.04f;
        petals.spreadAngle = 180f;
        petals.gravity = 0.25f;
        petals.startColor = Color.FromHex(0xF7A8C4);
        petals.endColor = Color.FromHex(0xF7A8C4).WithAlpha(0f);
        petals.playOnEnable = false;
        arch.AddComponent<EnableParticles>(e =>
        {
            e.particles = new[] { petals };
            e.watched = arch.GetComponent<MeshRenderer>();
        });
    }

    /// <summary>The purchase's fireworks: bursts of gold, pink and blue sparks rising and falling.</summary>
    static SceneObject Fireworks()
    {
        var root = new SceneObject("Fireworks");
        Color[] colours = { Color.FromHex(0xFFD34D), Color.FromHex(0xFF6FA8), Color.FromHex(0x6FC8FF) };
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = new SceneObject("Burst" + i, root);
            burst.Transform.LocalPosition = new Vector3((i - 1) * 0.5f, 0.3f * i, 0f);
            var sparks = burst.AddComponent<ParticleSystem>();
            sparks.maxParticles = 60;
            sparks.emissionRate = 90f;
            sparks.lifetime = 1.4f;
            sparks.startSpeed = 3.2f;
            sparks.startSize = 0.12f;
            sparks.endSize = 0.02f;
            sparks.spreadAngle = 70f;
            sparks.gravity = 2.5f;
            sparks.startColor = colours[i];
            sparks.endColor = colours[i].WithAlpha(0f);
            sparks.looping = false;
        }
        return root;
    }

    /// <summary>The fenced back garden with its gate: shut and padlocked below the garden's level, open from it.</summary>
    static void Garden(Scene scene, LevelBuilder level, List<Collider> spotTriggers)
    {
        var garden = scene.CreateObject("BackGarden", level.Root);
        float min = GardenMin.X, max = GardenMax.X;
        for (float x = min + 1f; x < max; x += 2f)
        {
            level.Place(PropLibrary.Create("Fence")!, garden.Transform, new Vector3(x, 0f, GardenMin.Y), 0f, "Fence.South");
            level.Place(PropLibrary.Create("Fence")!, garden.Transform, new Vector3(x, 0f, GardenMax.Y), 180f, "Fence.North");
        }
        // The east side: fence on either side of the gate.
        for (float z = GardenMin.Y + 1f; z < GardenMax.Y; z += 2f)
        {
            if (MathF.Abs(z - GatePosition.Y) < 1.01f)
                continue;
            level.Place(PropLibrary.Create("Fence")!, garden.Transform, new Vector3(max, 0f, z), -90f, "Fence.East");
        }
        var at = new Vector3(GatePosition.X, 0f, GatePosition.Y);
        var closed = level.Place(ImprovementProps.GateClosed(), garden.Transform, at, -90f, "Gate.Closed");
        var open = level.Place(ImprovementProps.GateOpen(), garden.Transform, at, -90f, "Gate.Open");
        var hint = scene.CreateObject("Gate.Hint", closed.Transform);
        hint.Layer = LevelLayers.LEVEL;
        var hintBox = hint.AddComponent<BoxCollider>();
        hintBox.isTrigger = true;
        hintBox.center = new Vector3(0f, 0.5f, -1f);
        hintBox.size = new Vector3(2.4f, 1f, 1.6f);
        hint.AddComponent<LevelGateHint>().levelToReach = GARDEN_LEVEL;
        garden.AddComponent<EnableCollidersAndObjectsIfPlayerReachedLevel>(g =>
        {
            g.levelToReach = GARDEN_LEVEL;
            g.collidersToEnable.AddRange(spotTriggers);
            g.objectsToEnable.Add(open);
            g.objectsToDisable.Add(closed);
        });
    }

    /// <summary>The grooming mirror, with the volume before it that opens the customization menu.</summary>
    static void Mirror(Scene scene, LevelBuilder level)
    {
        var mirror = level.Place(ImprovementProps.GroomingMirror(), level.Root, new Vector3(MirrorPosition.X, 0f, MirrorPosition.Y), MIRROR_YAW, "GroomingMirror");
        var trigger = scene.CreateObject("Customization.Trigger", mirror.Transform);
        trigger.Layer = LevelLayers.LEVEL;
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.3f, -1.05f);
        box.size = new Vector3(1.2f, 0.6f, 0.7f);
        trigger.AddComponent<Customization.CustomizationMenuOpenTrigger>();
    }

    /// <summary>The shelf of found objects: two tiers of six, each object with a trigger in front that names it.</summary>
    static void Shelf(Scene scene, LevelBuilder level)
    {
        var shelf = level.Place(ImprovementProps.DisplayShelf(), level.Root, new Vector3(ShelfPosition.X, 0f, ShelfPosition.Y), 0f, "DisplayShelf");
        var objects = scene.CreateObject("FoundObjects", level.Root);
        objects.AddComponent<FoundObjectsController>();
        var keys = FoundObjectProps.Modelled;
        int perTier = (keys.Length + ImprovementProps.ShelfTiers.Length - 1) / ImprovementProps.ShelfTiers.Length;
        float step = (ImprovementProps.SHELF_WIDTH - 0.6f) / Math.Max(1, perTier - 1);
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            int tier = i / perTier, column = i % perTier;
            float x = -ImprovementProps.SHELF_WIDTH * 0.5f + 0.3f + column * step;
            var holder = scene.CreateObject("Found." + key, objects.Transform);
            holder.Transform.SetPositionAndRotation(shelf.Transform.TransformPoint(new Vector3(x, 0f, 0f)), shelf.Transform.Rotation);
            var display = scene.CreateObject("Display", holder.Transform);
            level.Place(FoundObjectProps.Create(key), display.Transform, new Vector3(0f, ImprovementProps.ShelfTiers[tier], -0.04f), (column % 3 - 1) * 20f, "Model");
            // In front of the shelf: the lower tier's trigger nearer, the upper tier's a step further out.
            var trigger = scene.CreateObject("NameTrigger", display.Transform);
            trigger.Layer = LevelLayers.LEVEL;
            var box = trigger.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0f, 0.4f, -0.55f - tier * 0.5f);
            box.size = new Vector3(step * 0.9f, 0.8f, 0.5f);
            var home = holder.AddComponent<FoundObjectInHome>(h =>
            {
                h.key = key;
                h.display = display;
            });
            trigger.AddComponent<FoundObjectHomeTrigger>().homeObject = home;
        }
    }
}
