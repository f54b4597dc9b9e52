using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Family;
using Tarnwick.Sound;

namespace Tarnwick.Content.Family;

/// <summary>The pool templates of the family: "Consort" (the candidate and the mate) and "Baby".</summary>
/// <remarks>
/// Layout: root (layer "Bots": agent, <see cref="ConsortComponentInfo"/>, <see cref="CharacterAnimator"/>,
/// <see cref="MateInput"/>, <see cref="MateSkillUpgrade"/>, <see cref="CustomizationMate"/>; the mate's also
/// <see cref="ConsortBot"/>, <see cref="Consort"/> and the trigger the player touches) / "Character" (the model) /
/// "MapIcon" / "Fx" (the mate's floating heart).
/// </remarks>
public static class FamilyTemplates
{
    /// <summary>Base speed of companions: they walk at 2.5 m/s (about the player's walk) and run at 4.2 m/s and more.</summary>
    public const float COMPANION_SPEED = 1.3f;

    /// <summary>Companions give way to the fighting animals (50) and mice give way to them (70); kittens give way to their mother.</summary>
    public const int CONSORT_AVOIDANCE_PRIORITY = 60;
    public const int BABY_AVOIDANCE_PRIORITY = 64;

    /// <summary>Reach of the candidate's touch volume round its middle, in metres of the model.</summary>
    public const float TOUCH_RADIUS = 0.7f;

    /// <summary>World size of a member's map icon.</summary>
    public const float MAP_ICON_SIZE = 1.2f;

    /// <summary>The heart over a candidate, about 0.25 m across, standing on its own origin.</summary>
    public static Mesh HeartMesh => MeshCache.GetMesh("family-heart", () => new ShapeWriter()
        .Add(Shapes.Ball, new(-0.065f, 0.19f, 0f), new(0.15f, 0.15f, 0.1f), ModelColors.Pink)
        .Add(Shapes.Ball, new(0.065f, 0.19f, 0f), new(0.15f, 0.15f, 0.1f), ModelColors.Pink)
        .Add(Shapes.Cone, new(0f, 0.1f, 0f), new(0.26f, 0.2f, 0.1f), ModelColors.Pink, new(180f, 0f, 0f))
        .ToMesh("FamilyHeart"));

    public static SceneObject Consort()
    {
        var breed = CatBreeds.All[0];
        var root = Member(FamilySpawner.CONSORT, FamilyModels.Create(breed, 0, 0, kitten: false), radius: 0.28f, CONSORT_AVOIDANCE_PRIORITY,
            new[] { "Bite", "Hiss" }, new[] { "Meow1", "Meow2", "Meow3" });
        var touch = root.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = TOUCH_RADIUS;
        touch.center = new Vector3(0f, 0.25f, 0f);
        root.AddComponent<ConsortBot>();
        // Just over the ears: close enough to read as this cat's, clear of its head.
        var fx = ModelParts.Part("Fx", root, new Vector3(0f, QuestGivers.MarkerHeight(breed.Shape) - 0.18f, 0f));
        ModelParts.Show(fx, HeartMesh, ModelMaterials.Glow);
        var spin = fx.AddComponent<Spinner>();
        spin.degreesPerSecond = 70f;
        spin.bobHeight = 0.05f;
        root.AddComponent<Consort>(c => c.fx = fx);
        SetLayer(root.Transform, LevelLayers.BOTS);
        return root;
    }

    public static SceneObject Baby()
    {
        var root = Member(FamilySpawner.BABY, FamilyModels.Create(CatBreeds.All[0], 0, 0, kitten: true), radius: 0.18f, BABY_AVOIDANCE_PRIORITY,
            new[] { FamilySoundBank.KITTEN_MEW }, new[] { FamilySoundBank.KITTEN_MEW });
        SetLayer(root.Transform, LevelLayers.BOTS);
        return root;
    }

    static SceneObject Member(string name, SceneObject model, float radius, int priority, string[] attackSounds, string[] callSounds)
    {
        var root = new SceneObject(name);
        var agent = root.AddComponent<NavigationAgent>();
        agent.speed = COMPANION_SPEED + MateInput.WALK_SPEED;
        agent.acceleration = 10f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = MateInput.STOPPING_DISTANCE;
        agent.radius = radius;
        agent.avoidancePriority = priority;

        var character = new SceneObject("Character", root);
        model.Transform.SetParent(character.Transform, worldPositionStays: false);
        var icon = new SceneObject("MapIcon", root);
        icon.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var iconData = icon.AddComponent<FamilyMapIcon>();

        var info = root.AddComponent<ConsortComponentInfo>();
        info.characterParentObject = character.Transform;
        info.agent = agent;
        root.AddComponent<CharacterAnimator>();
        var mate = root.AddComponent<MateInput>();
        mate.speed = COMPANION_SPEED;
        mate.attackSounds = attackSounds;
        mate.callSounds = callSounds;
        var upgrade = root.AddComponent<MateSkillUpgrade>();
        upgrade.mapIconSize = icon;
        upgrade.mapIconScaleSize = MAP_ICON_SIZE;
        upgrade.info = info;
        root.AddComponent<CustomizationMate>(c => { c.charInfo = info; c.mapSprite = iconData; });
        return root;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
            SetLayer(t.GetChild(i), layer);
    }
}
