using Tarnwick.Engine.Animation;
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Home;
using Tarnwick.Stats;

namespace Tarnwick.Skills;

/// <summary>Turns skills, dishes, home improvements and family into the player's live numbers, again whenever any of them changes.</summary>
public sealed class PlayerUpgrades : SceneComponent
{
    public const string SPEED_PARAMETER = "SpeedLocomotionMultiplier";
    public const string JUMP_STATE = "Jump";
    public const string ATTACK_MODE = "Attack1";
    public const string PIZZA_CHECK_LOG = "Проверить правильность работы!";

    public float startSpeed = 1f;
    public float startLife = 20f;
    public float startAttackDamage = 1f;
    public float startHunterChanceToGetMoreFood = 0.05f;
    public float startSwim = 1f;

    public AnimalComponentInfo? componentInfo;
    public SkillData? skillData;
    public StatData? statData;
    public HomeData? homeData;
    public ResourcesData? resourcesData;
    public CharacterStats? playerStats;
    public float lastHealth;

    StatData.CharacterStats? subscribedRecord;
    ObservableList<StatData.CharacterStats>? subscribedRoster;
    AnimalComponentInfo? subscribedInfo;
    bool subscribed;

    /// <summary>Raised after every recalculation.</summary>
    public event Action? Upgraded;

    /// <summary>The numbers written by the last recalculation.</summary>
    public PlayerNumbers LastNumbers { get; private set; }

    protected override void OnStart()
    {
        var data = GameData.Instance;
        componentInfo ??= GetComponent<AnimalComponentInfo>();
        playerStats ??= GetComponent<CharacterStats>();
        skillData ??= data?.skillData;
        statData ??= data?.statData;
        homeData ??= data?.homeData;
        resourcesData ??= data?.resourcesData;
        Subscribe();
        CalculatePlayerStats();
        if (playerStats != null)
            playerStats.Health = playerStats.MaxHealth;
    }

    protected override void OnEnable()
    {
        // The first subscription happens at start, once the data is known; later enables subscribe again.
        if (HasStarted)
            Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        SkillUpgradeNotice.Upgraded += CalculatePlayerStats;
        EventHandler.OnDishCooked += DishCookedCheckIfNeedToGivePlayerSkillPoint;
        subscribedRoster = statData?.characters;
        if (subscribedRoster != null)
        {
            subscribedRoster.Added += CalculatePlayerStats;
            subscribedRoster.Removed += CalculatePlayerStats;
        }
        subscribedRecord = statData?.GetPlayerStats();
        if (subscribedRecord != null)
            subscribedRecord.LevelChanged += CalculatePlayerStats;
        subscribedInfo = componentInfo;
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged += CalculatePlayerStats;
    }

    void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        SkillUpgradeNotice.Upgraded -= CalculatePlayerStats;
        EventHandler.OnDishCooked -= DishCookedCheckIfNeedToGivePlayerSkillPoint;
        if (subscribedRoster != null)
        {
            subscribedRoster.Added -= CalculatePlayerStats;
            subscribedRoster.Removed -= CalculatePlayerStats;
        }
        if (subscribedRecord != null)
            subscribedRecord.LevelChanged -= CalculatePlayerStats;
        if (subscribedInfo != null)
            subscribedInfo.InfoChanged -= CalculatePlayerStats;
        subscribedRoster = null;
        subscribedRecord = null;
        subscribedInfo = null;
    }

    /// <summary>The player's upgrades, found from the current level's game controller; null while no game runs.</summary>
    public static PlayerUpgrades? OfPlayer()
    {
        var player = Game.GameController.instance?.player;
        return player == null || player.IsDestroyed ? null : player.GetComponentInParent<PlayerUpgrades>();
    }

    public void CalculatePlayerStats(string skillWordId) => CalculatePlayerStats();

    public void CalculatePlayerStats(StatData.CharacterStats record) => CalculatePlayerStats();

    /// <summary>Recomputes every live number from the stored data and writes it to the live stats and the animal.</summary>
    public void CalculatePlayerStats()
    {
        var player = statData?.GetPlayerStats();
        if (player == null)
            return;
        int family = CountFamily(statData!);
        var n = PlayerStatRules.Compute(startSpeed, startLife, startAttackDamage, player, family, skillData, resourcesData, homeData);
        LastNumbers = n;

        var model = componentInfo?.ModelTransform;
        if (model != null)
            model.LocalScale = new Vector3(n.ModelScale);
        var locomotion = componentInfo?.input;
        var stats = playerStats;
        if (stats != null)
        {
            stats.Speed = n.Speed;
            stats.Damage = n.Damage;
            stats.JumpForce = n.Jump;
            stats.Defence = n.Defence;
            stats.MaxHealth = n.MaxHealth;
            lastHealth = stats.Health;
            stats.Health = lastHealth > 0f ? lastHealth : n.MaxHealth;
            stats.CritChance = n.CritChance;
            stats.CritDamageBonus = n.CritDamageBonus;
            stats.Luck = n.Luck;
        }
        componentInfo?.Animator?.SetFloat(SPEED_PARAMETER, n.Speed);
        locomotion?.SetJumpHeightMultiplier(JUMP_STATE, n.Jump);
        locomotion?.SetModeCoolDown(ATTACK_MODE, n.AttackCoolDown);
        Upgraded?.Invoke();
    }

    /// <summary>Cooking a Pizza gives one free skill point.</summary>
    public void DishCookedCheckIfNeedToGivePlayerSkillPoint(Dish dish)
    {
        if (dish == null || dish.type != DishType.Pizza)
            return;
        // The line has always been written here; a pizza cooked is no error, so it is kept as information.
        Log.Info(PIZZA_CHECK_LOG);
        skillData?.AddFreePoints(1);
    }

    // A hand-edited roster may list more mates or babies than the family can hold; only the family in play counts.
    static int CountFamily(StatData data) => Family.FamilyRoster.CountInPlay(data);
}
