using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Timer = Tarnwick.Utils.Timer;

namespace Tarnwick.Content.Bots;

/// <summary>Builds the template of an animal kind from its data: the model, its animator and agent, a body to bump into and bite, the bot and its health bar.</summary>
/// <remarks>
/// Layout: root "&lt;Kind&gt;" (layer "Bots": the bot, <see cref="NavigationAgent"/>, <see cref="Animator"/>, <see cref="Timer"/>,
/// a capsule round the model) / "Model" (the library model, scaled) / "HealthBar" (Back, Fill / FillSprite, Level, Name) /
/// "LootPoint.0..2" / "Eatable" (the <see cref="EatableBot"/> marker). Eatable creatures have no bar and no loot points, and
/// wander with a <see cref="CreatureWander"/>.
/// </remarks>
public static class BotTemplates
{
    /// <summary>Width of the health bar in metres at full health (its fill is 120 units wide): about the animal's length, within these.</summary>
    public const float BAR_MIN_WIDTH = 0.34f;
    public const float BAR_MAX_WIDTH = 0.6f;

    /// <summary>Height of the bar over the top of the model.</summary>
    public const float BAR_CLEARANCE = 0.14f;

    static readonly Color HostileFill = Color.FromHex(0xE2483A);
    static readonly Color PeacefulFill = Color.FromHex(0xF2B33D);
    static readonly Color CowardFill = Color.FromHex(0x7CC655);
    static readonly Color BarBack = new(0.1f, 0.08f, 0.08f, 0.8f);

    /// <summary>The template of a kind; null (logged) when its model is unknown.</summary>
    public static SceneObject? Create(BotInfo info, Log log) => Create(info, log, null);

    /// <summary>The template of a kind carrying a given bot component (a quest variant) instead of the one its behaviour picks.</summary>
    public static SceneObject? Create<TBot>(BotInfo info, Log log) where TBot : AnimalBotBase, new() =>
        Create(info, log, root => root.AddComponent<TBot>());

    static SceneObject? Create(BotInfo info, Log log, Func<SceneObject, AnimalBotBase>? addBot)
    {
        var model = ModelLibrary.Create(info.model);
        if (model == null)
        {
            log.Warning("The animal kind " + info.name + " wears the model \"" + info.model + "\", which the model library does not have; it is left out.");
            return null;
        }
        info.CheckOnce(log);
        var root = new SceneObject(info.name);
        model.Name = "Model";
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        float scale = info.modelScale > 0f && float.IsFinite(info.modelScale) ? info.modelScale : 1f;
        model.Transform.LocalScale *= scale;
        var bounds = ModelBounds(model);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ControllerFor(info.speed, info.runSpeed);
        AddAgent(root, info, bounds);
        var body = AddBody(root, bounds);

        if (info.behaviour == BotBehaviour.Eatable && addBot == null)
        {
            root.AddComponent<Eatable>();
            var wander = root.AddComponent<CreatureWander>();
            wander.walkSpeed = info.speed;
            wander.runSpeed = info.runSpeed;
            wander.areaMask = info.groundMask;
        }
        else
        {
            root.AddComponent<Timer>();
            var bot = addBot?.Invoke(root) ?? AddBot(root, info.behaviour);
            bot.botInfo = info;
            float width = Math.Clamp(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.8f, BAR_MIN_WIDTH, BAR_MAX_WIDTH);
            bot.healthBar = AddHealthBar(root, bounds.Max.Y + BAR_CLEARANCE, width, FillColor(info.behaviour));
            bot.pointsToSpawnLoot = AddLootPoints(root, bounds);
            // Listed in the template, so no copy has to look for its colliders (and allocate) the first time it is hit.
            bot.botColliders = new Collider[] { body };
            new SceneObject("Eatable", root).AddComponent<EatableBot>();
        }
        SetLayer(root.Transform, LevelLayers.BOTS);
        return root;
    }

    static AnimalBotBase AddBot(SceneObject root, BotBehaviour behaviour) => behaviour switch
    {
        BotBehaviour.Peaceful => root.AddComponent<AnimalBotPeasful>(),
        BotBehaviour.Coward => root.AddComponent<AnimalBotCoward>(),
        BotBehaviour.HostileBird => root.AddComponent<AnimalBotBird>(),
        BotBehaviour.PeacefulBird => root.AddComponent<AnimalBotBirdPeasful>(),
        _ => root.AddComponent<AnimalBot>(),
    };

    static Color FillColor(BotBehaviour behaviour) => behaviour switch
    {
        BotBehaviour.Peaceful or BotBehaviour.PeacefulBird => PeacefulFill,
        BotBehaviour.Coward => CowardFill,
        _ => HostileFill,
    };

    /// <summary>
    /// The walking agent of a kind. Its speed is the kind's walking speed (the bot sets walk and run speeds as it
    /// goes); it turns briskly and stops a little inside its bite range, so a pursuer halts at its enemy's side.
    /// Avoidance settings between agents (radius, priority) belong here too.
    /// </summary>
    /// <summary>Small creatures give way to everyone; a fighting animal holds its line against grazers and birds.</summary>
    public const int EATABLE_AVOIDANCE_PRIORITY = 70;
    public const int ANIMAL_AVOIDANCE_PRIORITY = 50;

    static void AddAgent(SceneObject root, BotInfo info, Bounds bounds)
    {
        var agent = root.AddComponent<NavigationAgent>();
        agent.speed = info.speed;
        agent.acceleration = 10f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = info.behaviour == BotBehaviour.Eatable ? 0.1f : Math.Max(0.2f, info.attackRangeDist * 0.6f);
        // Others keep clear of the animal's footprint: half its longer side, never less than a mouse's.
        agent.radius = Math.Clamp(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.5f, 0.08f, 0.8f);
        agent.avoidancePriority = info.behaviour == BotBehaviour.Eatable ? EATABLE_AVOIDANCE_PRIORITY : ANIMAL_AVOIDANCE_PRIORITY;
    }

    /// <summary>
    /// A capsule round the model, lying along it for long animals, standing for tall ones. It is a trigger: the
    /// player's bite finds it, but neither the player nor the camera is stopped by it, so a cat never ends up standing
    /// on the back of the dog that walked into it.
    /// </summary>
    static CapsuleCollider AddBody(SceneObject root, Bounds bounds)
    {
        var size = bounds.Size;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = bounds.Center;
        capsule.isTrigger = true;
        if (size.Z >= size.Y)
        {
            capsule.direction = 2;
            capsule.radius = MathF.Max(0.03f, MathF.Min(size.X, size.Y) * 0.5f);
            capsule.height = MathF.Max(size.Z, capsule.radius * 2f);
        }
        else
        {
            capsule.direction = 1;
            capsule.radius = MathF.Max(0.03f, MathF.Min(size.X, size.Z) * 0.5f);
            capsule.height = MathF.Max(size.Y, capsule.radius * 2f);
        }
        return capsule;
    }

    /// <summary>The bar: a dark back, a fill whose origin is its left end, the level to its left and the kind's name over it.</summary>
    /// <remarks>Sizes are in the bar's units (120 across the fill); the texts are kept the same size in metres whatever the bar's width.</remarks>
    static HealthBar AddHealthBar(SceneObject root, float height, float width, Color fill)
    {
        const float units = HealthBar.MAX_HEALTH_SCALE;
        float metre = units / width;
        var obj = new SceneObject("HealthBar", root);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.Transform.LocalScale = new Vector3(width / units);
        var back = new SceneObject("Back", obj).AddComponent<SpriteRenderer>();
        back.size = new Vector2(units + 0.016f * metre, 0.045f * metre);
        back.color = BarBack;
        // The bar turns with the camera, so its +Z faces the camera: the fill and texts sit a little in front of the back.
        var mask = new SceneObject("Fill", obj);
        mask.Transform.LocalPosition = new Vector3(-units * 0.5f, 0f, 0.005f * metre);
        mask.Transform.LocalScale = new Vector3(units, 1f, 1f);
        var fillSprite = new SceneObject("FillSprite", mask);
        fillSprite.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var sprite = fillSprite.AddComponent<SpriteRenderer>();
        sprite.size = new Vector2(1f, 0.029f * metre);
        sprite.color = fill;
        var levelObject = new SceneObject("Level", obj);
        levelObject.Transform.LocalPosition = new Vector3(-units * 0.5f - 0.04f * metre, 0f, 0.008f * metre);
        var level = levelObject.AddComponent<TextRenderer>();
        level.size = 0.08f * metre;
        level.text = "1";
        var nameObject = new SceneObject("Name", obj);
        nameObject.Transform.LocalPosition = new Vector3(0f, 0.06f * metre, 0.008f * metre);
        var name = nameObject.AddComponent<TextRenderer>();
        name.size = 0.065f * metre;
        name.color = new Color(1f, 0.97f, 0.9f);

        var bar = obj.AddComponent<HealthBar>();
        bar.maskTransform = mask.Transform;
        bar.text = level;
        bar.nameText = name;
        return bar;
    }

    static Transform[] AddLootPoints(SceneObject root, Bounds bounds)
    {
        float r = MathF.Max(0.25f, MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.4f);
        var points = new Transform[3];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            var point = new SceneObject("LootPoint." + i, root);
            point.Transform.LocalPosition = new Vector3(MathF.Sin(a) * r, 0.05f, MathF.Cos(a) * r);
            points[i] = point.Transform;
        }
        return points;
    }

    // One controller per kind (every copy of the kind shares it); made per template, as a controller belongs to one world.
    static AnimatorController ControllerFor(float walk, float run) =>
        AnimatorPresets.CreateQuadruped(MathF.Max(walk, 0.1f), MathF.Max(run, walk + 0.1f));

    static Bounds ModelBounds(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0)
            return new Bounds(new Vector3(-0.1f, 0f, -0.1f), new Vector3(0.1f, 0.2f, 0.1f));
        var b = renderers[0].WorldBounds;
        for (int i = 1; i < renderers.Count; i++)
            b = b.Encapsulate(renderers[i].WorldBounds);
        return b;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}
