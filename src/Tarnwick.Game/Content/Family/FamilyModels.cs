using Tarnwick.Content.Models;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Content.Family;

/// <summary>The models of the family: a grown cat of a breed for the mate, a rounder kitten for the babies, each with the
/// quadruped animator companions write 1 (walk) and 2 (run) to, and the hips marker a swimmer keeps its height by.</summary>
public static class FamilyModels
{
    /// <summary>"Speed" values companions write for a full walk and a full run.</summary>
    public const float ANIMATION_WALK = 1f;
    public const float ANIMATION_RUN = 2f;

    /// <summary>Name of the model a member of that breed and age wears.</summary>
    public static string ModelName(CatBreed breed, bool kitten) => kitten ? breed.KittenModelName : breed.ModelName;

    /// <summary>A template of the mate's or a kitten's model in a skin of the breed.</summary>
    public static SceneObject Create(CatBreed breed, int skin, int eye, bool kitten)
    {
        var model = kitten ? breed.CreateKittenModel(skin, eye) : breed.CreateMateModel(skin, eye);
        model.Name = ModelName(breed, kitten);
        var animator = model.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.CreateQuadruped(ANIMATION_WALK, ANIMATION_RUN);
        model.Transform.FindDeep(RigParts.HIPS)?.SceneObject.AddComponent<MarkHips>();
        return model;
    }
}
