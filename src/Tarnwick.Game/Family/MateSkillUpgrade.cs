using System.Numerics;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>Binds a member's object to its roster record: model and looks, size, strength, experience shared from the
/// player, and the state of being at home.</summary>
/// <remarks>
/// Binding happens once per use of a copy. When the copy goes back to the pool the binding is undone (subscriptions,
/// record, hidden parts), so the next level binds it afresh to whichever record it is given.
/// </remarks>
public sealed class MateSkillUpgrade : SceneComponent
{
    /// <summary>The member's map icon.</summary>
    public SceneObject? mapIconSize;
    public ConsortComponentInfo? info;

    /// <summary>World size of the map icon.</summary>
    public float mapIconScaleSize = 1f;
    public StatData.CharacterStats? stats;
    public PlayerUpgrades? playerUpgrades;
    public bool setuped;

    StatData.CharacterStats? playerRecord;
    bool atHome;

    /// <summary>True while the member is sent home (its brain and agent off; out of sight outside the home level).</summary>
    public bool IsAtHome => atHome;

    protected override void OnDisable() => Unbind();

    /// <summary>Binds the object to a record: model, subscriptions, strength, looks, size and icon, then wakes the brain.
    /// Later calls do nothing until the copy is handed back.</summary>
    public void Setup(StatData.CharacterStats record)
    {
        if (setuped || record == null)
            return;
        info ??= GetComponent<ConsortComponentInfo>();
        stats = record;
        if (record.level < 1)
        {
            Log.Warning("The family member " + record.name + " was stored at level " + record.level + "; it plays at level 1.");
            record.level = 1;
        }
        var looks = GetComponent<CustomizationMate>();
        looks?.ChangeModel(record);

        record.SkillPointsChanged += SetupUpgrades;
        record.XpChanged += SetSize;
        playerUpgrades = GameController.instance?.player?.GetComponentInParent<PlayerUpgrades>();
        if (playerUpgrades != null)
            playerUpgrades.Upgraded += SetupUpgrades;
        SkillUpgradeNotice.Upgraded += SetupUpgrades;

        SetupUpgrades();
        setuped = true;

        looks?.Setup(record);
        SetSize(0);
        SetIconSize(mapIconScaleSize);

        playerRecord = GameData.Instance?.statData?.GetPlayerStats();
        if (playerRecord != null && !ReferenceEquals(playerRecord, record))
            playerRecord.XpChanged += PlayerSkills_XpChanged_ChangeMateXp;
        GetComponent<MateInput>()?.StartUp();
    }

    void Unbind()
    {
        if (stats != null)
        {
            stats.SkillPointsChanged -= SetupUpgrades;
            stats.XpChanged -= SetSize;
        }
        if (playerUpgrades != null)
            playerUpgrades.Upgraded -= SetupUpgrades;
        SkillUpgradeNotice.Upgraded -= SetupUpgrades;
        if (playerRecord != null)
            playerRecord.XpChanged -= PlayerSkills_XpChanged_ChangeMateXp;
        playerRecord = null;
        playerUpgrades = null;
        stats = null;
        setuped = false;
        if (atHome)
        {
            atHome = false;
            SetPartsActive(true);
        }
    }

    /// <summary>The word id the skill screen passes is not needed.</summary>
    public void SetupUpgrades(string skillWordId) => SetupUpgrades();

    /// <summary>Strength from the stat points (and the FriedEggs dish): damage, critical hits, speed; 30 health.</summary>
    public void SetupUpgrades()
    {
        var record = stats;
        if (record == null)
            return;
        var mate = GetComponent<MateInput>() ?? SceneObject.AddComponent<MateInput>();
        mate.maxHealth = mate.health = FamilyRules.MATE_HEALTH;
        mate.damage = FamilyRules.Damage(record.statAttackPoints, DishBonuses.CompanionDamageTerm());
        mate.CritDamage = FamilyRules.CritDamage(record.statCritDamagePoints);
        mate.CritChance = FamilyRules.CritChance(record.statCritChancePoints);
        mate.BonusSpeed = FamilyRules.BonusSpeed(record.statSpeedPoints);
    }

    /// <summary>The size of a mate (its sex's full size) or a baby (growing with its level); the argument is not needed.</summary>
    public void SetSize(int xp)
    {
        var record = stats;
        if (record == null || record.charType == CharType.Player)
            return;
        var size = CustomizationMate.AnimalOf(GameData.Instance?.customiztionData, record.breedNum)?.size ?? new Animal.AnimalSize();
        float scale = record.charType == CharType.Consort ? FamilyRules.ConsortScale(record.gender, size) : FamilyRules.BabyScale(record.level, record.gender, size);
        Transform.LocalScale = new Vector3(scale);
        var model = info?.ModelTransform;
        if (model != null)
            model.LocalScale = Vector3.One;
        // The icon keeps its world size as the member grows.
        SetIconSize(mapIconScaleSize);
    }

    /// <summary>Scales the map icon so its world size is m whatever the member's size.</summary>
    public void SetIconSize(float m)
    {
        if (mapIconSize == null || mapIconSize.IsDestroyed)
            return;
        var world = Transform.LossyScale;
        mapIconSize.Transform.LocalScale = new Vector3(Divide(m, world.X), Divide(m, world.Y), Divide(m, world.Z));
    }

    static float Divide(float m, float s) => MathF.Abs(s) < 1e-6f ? m : m / s;

    /// <summary>The player gained experience: so does the member. A baby passing from level 6 to 7 grows up.</summary>
    public void PlayerSkills_XpChanged_ChangeMateXp(int xp)
    {
        var record = stats;
        if (record == null)
            return;
        int before = record.level;
        record.AddXp(xp);
        if (before == 6 && record.charType == CharType.Baby && record.level == 7)
            GameController.instance?.BabyGrowsUp();
    }

    /// <summary>Puts the member at a place and sends it home (brain and agent off, idle; out of sight outside the home
    /// level) or brings it back (brain and agent on, idle, visible).</summary>
    public void SetCharacterHome(bool atHome, Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        var mate = GetComponent<MateInput>();
        var agent = info?.Agent ?? GetComponent<Engine.Navigation.NavigationAgent>();
        this.atHome = atHome;
        if (atHome)
        {
            mate?.SetIdleAnimation();
            if (mate != null)
                mate.Enabled = false;
            if (agent != null)
                agent.Enabled = false;
            SetPartsActive(ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld) == SceneName.Home);
            return;
        }
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Warp(position);
        }
        if (mate != null)
        {
            mate.Enabled = true;
            mate.SetIdleAnimation();
        }
        SetPartsActive(true);
    }

    void SetPartsActive(bool active)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.SetActive(active);
    }
}
