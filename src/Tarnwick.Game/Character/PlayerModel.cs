using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Customization;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Game;

/// <summary>The player's cat: which breed, skin and eyes it wears, and its model template with the animator and the bite.</summary>
public static class PlayerModel
{
    public const string ATTACK_TRIGGER_NAME = "AttackTrigger";

    /// <summary>"Speed" values (metres per second) of the animator's full walk and full run.</summary>
    public const float ANIMATION_WALK_SPEED = 2f;
    public const float ANIMATION_RUN_SPEED = 5f;

    /// <summary>Radius of the bite in front of the head, in metres.</summary>
    public const float BITE_RADIUS = 0.35f;

    /// <summary>The breed, skin and eye colour to show: the player's roster record when there is one, else the customization choice.</summary>
    /// <remarks>
    /// Breed numbers index the customization's breed list; its name picks the model's breed, so the two lists need
    /// not share an order. Unknown breeds fall back to the first one; skins and eyes wrap into range.
    /// </remarks>
    public static (CatBreed Breed, int Skin, int Eye) Choose(CustomizationData? customization, StatData.CharacterStats? player)
    {
        int breedNum = player?.breedNum ?? customization?.animalCurrentIndex ?? 0;
        int skin = player?.avatarNum ?? customization?.skinCurrentIndex ?? 0;
        int eye = customization?.eyeCurrentIndex ?? 0;
        var animals = customization?.animal;
        string? name = animals != null && breedNum >= 0 && breedNum < animals.Length ? animals[breedNum].animalName : null;
        var all = CatBreeds.All;
        CatBreed? breed = null;
        for (int i = 0; i < all.Count && name != null; i++)
        {
            if (string.Equals(all[i].Name, name, StringComparison.OrdinalIgnoreCase))
                breed = all[i];
        }
        if (breed == null)
            breed = breedNum >= 0 && breedNum < all.Count && animals == null ? all[breedNum] : all[0];
        return (breed, Math.Max(skin, 0), Math.Max(eye, 0));
    }

    /// <summary>Gives the player's animal a new cat model (another breed, or a skin built in), with its hips marked as the first model's are.</summary>
    public static void Swap(AnimalComponentInfo info, CatBreed breed, int skin, int eye)
    {
        var wasUnscaled = info.Animator?.updateMode == AnimatorUpdateMode.UnscaledTime;
        info.ChangeCharacter(CreateTemplate(breed, skin, eye), Content.Levels.LevelLayers.PLAYER, "");
        info.ModelTransform?.FindDeep("Hips")?.SceneObject.AddComponent<MarkHips>();
        // A swap while a menu shows the cat keeps it animating on the menu's clock.
        if (wasUnscaled && info.Animator != null)
            info.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
    }

    /// <summary>A template of the cat ready to play: the model, a quadruped animator and a bite trigger in front of its head.</summary>
    public static SceneObject CreateTemplate(CatBreed breed, int skin, int eye)
    {
        var model = breed.CreateModel(skin, eye);
        var animator = model.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.CreateQuadruped(ANIMATION_WALK_SPEED, ANIMATION_RUN_SPEED);

        var bite = new SceneObject(ATTACK_TRIGGER_NAME, model);
        // The model faces -Z; the bite reaches a little past the nose.
        bite.Transform.LocalPosition = new Vector3(0f, breed.Shape.LegLength + breed.Shape.BodyHeight * 0.6f, -(breed.Shape.BodyLength * 0.5f + breed.Shape.HeadSize + 0.1f));
        var sphere = bite.AddComponent<SphereCollider>();
        sphere.radius = BITE_RADIUS;
        sphere.isTrigger = true;
        bite.AddComponent<AttackTrigger>();
        bite.AddComponent<AttackTriggerHits>();
        return model;
    }
}
