using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Sound;

namespace Tarnwick.Bots;

/// <summary>The player's eating: the action button near a small creature or a dead animal eats it, which gives back a little health.</summary>
/// <remarks>
/// Sits on the player. It answers the hub's action button only while playing (not in menus) and while the animal is
/// alive. The nearest eatable within <see cref="eatRange"/> of the animal's mouth is eaten: a small creature through its
/// own <see cref="Eatable.Eaten"/> (which refuses in the middle of a jump), a dead animal by playing the eating action
/// and handing it back through <see cref="AnimalBotBase.Eaten"/>. Each kind's "nourishment" is the health it gives.
/// </remarks>
public sealed class PlayerEating : SceneComponent
{
    public const string EAT_ACTION_NAME = "Eat";

    /// <summary>Seconds the eating action lasts (the animal stands still meanwhile).</summary>
    public const float EAT_ACTION_SECONDS = 1f;

    public float eatRange = 0.9f;
    public LocomotionController? controller;
    public CharacterStats? stats;
    public AnimalComponentInfo? info;

    static readonly int EatId = Animator.StringToHash("Eat");
    static readonly Engine.Rendering.Color HealColor = new(0.45f, 0.9f, 0.4f);

    readonly Action onAction;
    readonly Action<LocomotionAction> onActionStarted;
    LocomotionController? subscribed;

    public PlayerEating()
    {
        onAction = () => TryEat();
        onActionStarted = OnActionStarted;
    }

    /// <summary>The eating action every animal that eats needs on its locomotion controller (set 2, index 2).</summary>
    public static LocomotionAction CreateEatAction() => new()
    {
        name = EAT_ACTION_NAME,
        set = Eatable.EAT_ACTION_SET,
        index = Eatable.EAT_ACTION_INDEX,
        duration = EAT_ACTION_SECONDS,
    };

    protected override void OnEnable()
    {
        controller ??= GetComponent<LocomotionController>();
        stats ??= GetComponent<CharacterStats>();
        info ??= GetComponent<AnimalComponentInfo>();
        EventHandler.OnActionButtonPressed += onAction;
        subscribed = controller;
        if (subscribed != null)
            subscribed.ActionStarted += onActionStarted;
    }

    protected override void OnDisable()
    {
        EventHandler.OnActionButtonPressed -= onAction;
        if (subscribed != null)
            subscribed.ActionStarted -= onActionStarted;
        subscribed = null;
    }

    void OnActionStarted(LocomotionAction action)
    {
        if (action.name == EAT_ACTION_NAME)
            info?.Animator?.SetTrigger(EatId);
    }

    /// <summary>Eats the nearest eatable within reach; true when something was eaten.</summary>
    public bool TryEat()
    {
        if (InputCategories.Instance is { } input && input.CurrentGameMode != GameMode.Default)
            return false;
        if (stats == null || stats.IsDestroyed || stats.IsDead || controller == null)
            return false;
        var target = FindNearest(Mouth());
        if (target is Eatable creature)
        {
            creature.Eaten();
            // Eaten at once (handed back) or under way; refused in the middle of a jump.
            if (creature.IsActiveAndEnabled && !creature.IsBeingEaten)
                return false;
            Nourish(BotKinds.Find(RequiredWorld, target.Name)?.nourishment ?? 0f);
            return true;
        }
        if (target is AnimalBotBase animal)
        {
            if (controller.CurrentTag == Eatable.TAG_JUMP || !controller.PlayAction(Eatable.EAT_ACTION_SET, Eatable.EAT_ACTION_INDEX))
                return false;
            float nourishment = animal.Info.nourishment;
            animal.Eaten();
            SoundController.Instance?.Play(Eatable.EAT_SOUND, Random.Range(0.5f, 0.7f), Random.Range(0.8f, 1.2f));
            Nourish(nourishment);
            return true;
        }
        return false;
    }

    /// <summary>Where the animal's mouth is: a little in front of its model's root.</summary>
    Vector3 Mouth()
    {
        var model = info?.ModelTransform ?? Transform;
        return model.Position + model.Forward * 0.25f;
    }

    /// <summary>The nearest live small creature or dead animal placed by a spawner of the level, within reach of a point.</summary>
    public Bot? FindNearest(Vector3 from)
    {
        var spawners = GameController.instance?.botControllers;
        if (spawners == null)
            return null;
        Bot? best = null;
        float bestSqr = eatRange * eatRange;
        for (int s = 0; s < spawners.Count; s++)
        {
            if (spawners[s] is not Spawner spawner || spawner.IsDestroyed)
                continue;
            var bots = spawner.spawnedObjects;
            for (int i = 0; i < bots.Count; i++)
            {
                var bot = bots[i];
                if (bot == null || !bot.IsActiveAndEnabled || !CanBeEaten(bot))
                    continue;
                float d = Vector3.DistanceSquared(bot.Transform.Position, from);
                if (d <= bestSqr)
                {
                    bestSqr = d;
                    best = bot;
                }
            }
        }
        return best;
    }

    static bool CanBeEaten(Bot bot) => bot switch
    {
        Eatable creature => !creature.eatingStarted,
        AnimalBotBase animal => animal.IsDead,
        _ => false,
    };

    void Nourish(float health)
    {
        if (stats == null || !(health > 0f))
            return;
        stats.Health = MathF.Min(stats.MaxHealth, stats.Health + health);
        PopupController.Instance?.Show(stats.Position.Position + new Vector3(0f, 0.7f, 0f), PopupNumbers.Plus((int)MathF.Round(health)), HealColor, 1.5f, 0f);
    }
}
