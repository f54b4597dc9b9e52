using Tarnwick.Bots;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>An arrow target on a quest animal: it counts while the animal is about and alive, so the arrow leaves a
/// body at once rather than when it is cleared away.</summary>
public sealed class BotArrowTarget : SceneComponent, IArrowTarget
{
    public float distanceDrawArrow = 7f;
    public AnimalBotBase? bot;

    public Transform GetTransform() => Transform;

    public bool IsActive
    {
        get => !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy && (bot == null || bot.CurrHealth > 0f);
        set { }
    }

    public float DistDrawArrow => distanceDrawArrow;

    protected override void OnCreate() => bot ??= GetComponent<AnimalBotBase>();
}
