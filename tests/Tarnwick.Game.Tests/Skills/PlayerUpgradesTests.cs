/*
 * Checks how skill levels, dishes, home improvements and family become the player's stats, attack
 * cool-down, jump multiplier, animation speed and model scale. Rig builds a small player whose
 * fake locomotion records what it is given, hands over the data objects and steps once, which
 * brings the first calculation. Tests of that first result prepare the data before they build the
 * rig. The others change health or data afterwards, or raise an event, and look at what the
 * recalculation did.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Record = Tarnwick.Stats.StatData.CharacterStats;

namespace Tarnwick.Game.Tests.Skills;

/// <summary>
/// The player's own record is the first in the roster: tests set the level and points on
/// characters[0] and add mates and babies behind it.
/// </summary>
public class PlayerUpgradesTests
{
    /// <summary>Skill data with every skill at level 0 and the given bonus per level.</summary>
    static SkillData Skills(float bonusPerLevel = 1f)
    {
        var data = new SkillData();
        // Each enum value gets an entry, so looking up a skill by its id finds one. Levels start
        // at 0, so a skill adds nothing until a test raises it, whatever the bonus per level.
        foreach (var id in Enum.GetValues<SkillNameId>())
            data.elements.Add(new SkillInfo { name = SkillNames.Of(id), maxLevel = 10, bonusPerLevel = bonusPerLevel });
        return data;
    }

    /// <summary>
    /// At the default level 3 the model has reached its full scale of 1, so tests that leave the
    /// level alone work with a grown player.
    /// </summary>
    static StatData Roster(int level = 3)
    {
        var roster = new StatData { characters = StatData.CreateDefaultRoster() };
        roster.characters[0].level = level;
        return roster;
    }

    sealed class Rig : IDisposable
    {
        public readonly GameWorld Game = new();
        public readonly CharacterStats Stats;
        public readonly PlayerUpgrades Upgrades;
        public readonly FakeLocomotion Locomotion;
        public readonly Engine.Animation.Animator Animator;
        public readonly Engine.Scenes.SceneObject Model;

        public Rig(SkillData skills, StatData roster, ResourcesData? resources = null, HomeData? home = null)
        {
            var player = Game.World.CreateObject("Player");
            Model = Game.World.CreateObject("Model", player.Transform);
            Animator = Model.AddComponent<Engine.Animation.Animator>();
            Animator.Controller = Engine.Animation.AnimatorPresets.CreateQuadruped();
            Locomotion = player.AddComponent<FakeLocomotion>();
            var info = player.AddComponent<AnimalComponentInfo>();
            Stats = player.AddComponent<CharacterStats>();
            Upgrades = player.AddComponent<PlayerUpgrades>();
            // The data objects are assigned before the step below, because the component starts in
            // that step and calculates from them.
            Upgrades.skillData = skills;
            Upgrades.statData = roster;
            Upgrades.resourcesData = resources ?? new ResourcesData();
            Upgrades.homeData = home ?? new HomeData();
            Game.Step();
            // The scale test reads Model, so the info component must have found this same child
            // object.
            Assert.Same(Model.Transform, info.ModelTransform);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Start_WithNothingLearnedOrBought_GivesTheStartingNumbers_AndFullHealth()
    {
        using var rig = new Rig(Skills(), Roster());
        var s = rig.Stats;
        Assert.Equal((1f, 1f, 1f, 0f, 20f), (s.Speed, s.Damage, s.JumpForce, s.Defence, s.MaxHealth));
        Assert.Equal((0f, 0f, 0f, 20f), (s.CritChance, s.CritDamageBonus, s.Luck, s.Health));
        // The fake keeps values by mode and by state, so these lookups also fail when nothing was
        // written for the key.
        Assert.Equal(1f, rig.Locomotion.CoolDowns[PlayerUpgrades.ATTACK_MODE]);
        Assert.Equal(1f, rig.Locomotion.JumpMultipliers[PlayerUpgrades.JUMP_STATE]);
        Assert.Equal(1f, rig.Animator.GetFloat(PlayerUpgrades.SPEED_PARAMETER));
    }

    /// <summary>
    /// The scale grows by 0.1 a level from 0.8 and stops at 1, so levels 3 and 12 look the same.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(2, 0.9f)]
    [InlineData(3, 1f)]
    [InlineData(12, 1f)]
    public void ModelScale_GrowsWithTheFirstLevels(int level, float scale)
    {
        using var rig = new Rig(Skills(), Roster(level));
        Assert.Equal(new Vector3(scale), rig.Model.Transform.LocalScale);
    }

    [Theory]
    // 1 + bonus / 100 is kept between 0.4 and 1.01 either way.
    [InlineData(-80f, 0.4f)]
    [InlineData(-30f, 0.7f)]
    [InlineData(50f, 1.01f)]
    public void AttackCoolDown_IsLimited(float attackSpeedBonus, float coolDown)
    {
        var skills = Skills();
        var skill = skills.GetUpgradeByName(SkillNameId.SkillName_AttackSpeed)!;
        skill.bonusPerLevel = attackSpeedBonus;
        // One level makes the whole bonus equal to bonusPerLevel. So -80 gives 1 - 0.8 = 0.2,
        // raised to 0.4; -30 gives 0.7, inside the limits; 50 gives 1.5, lowered to 1.01.
        skill.currentLevel = 1;
        using var rig = new Rig(skills, Roster());
        Assert.Equal(coolDown, rig.Locomotion.CoolDowns[PlayerUpgrades.ATTACK_MODE], 4);
    }

    [Fact]
    public void Numbers_CombineSkillsDishesHomeAndFamily_WithAbsoluteTermsForDamageAndHealth()
    {
        var skills = Skills(bonusPerLevel: 10f);
        // Each of these six skills stands at level 1 and so gives 10, used as whole points in some
        // sums and as 10 % in others. The skills left at level 0 add nothing.
        foreach (var id in new[] { SkillNameId.SkillName_Attack, SkillNameId.SkillName_HP, SkillNameId.SkillName_Speed,
                     SkillNameId.SkillName_BonusFromHomeBuildings, SkillNameId.SkillName_BonusToHPAndAttackFromFamily,
                     SkillNameId.SkillName_HealthBoostFromFood })
            skills.GetUpgradeByName(id)!.currentLevel = 1;
        var roster = Roster();
        roster.characters[0].statCritDamagePoints = 2;
        // The consort is the one mate behind the family bonus F.
        roster.characters.Add(new Record("Mia", CharType.Consort, Gender.Female));
        var resources = new ResourcesData();
        // The hot dog gives 5 × 4 = 20, the 0.2 in the damage sum. The sushi gives nothing of its
        // own, but its 36 levels and the hot dog's 4 make up the 40 in the health sum.
        resources.dishData.dishes = new[]
        {
            new Dish { type = DishType.HotDog, level = 4, dishGivesBonusBaseValue = 5f },  // D = 20
            new Dish { type = DishType.Sushi, level = 36, dishGivesBonusBaseValue = 0f },  // only adds dish levels
        };
        // Bought improvements are raised by the home skill's 10 %: attack 2 counts as 2.2 and
        // speed 10 as 11 %. The improvement of 50 is not bought and must leave no trace in the
        // damage.
        var home = new HomeData
        {
            improvements = new[]
            {
                new Improvement { type = ImprovementType.Attack, improveValue = 2f, bought = true },
                new Improvement { type = ImprovementType.Attack, improveValue = 50f, bought = false },
                new Improvement { type = ImprovementType.Speed, improveValue = 10f, bought = true },
            },
        };
        // In the damage sum below, the hot dog and the family scale the base of 1, while the
        // improvement's 2.2 and the attack skill's 10 are added as whole points: 1.3 + 2.2 + 10 =
        // 13.5. Health works the same way on its base of 20: 22 + 10 + 10 + 0.05.
        using var rig = new Rig(skills, roster, resources, home);
        // u = 1.1, F = 0.1 × one mate.
        // damage = (1 + 0.2 + 0.1) × 1 + 1.1 × 2 + 10 = 13.5
        Assert.Equal(13.5f, rig.Stats.Damage, 4);
        // speed = 1 + 1.1 × 10 / 100 + 10 / 100 = 1.21
        Assert.Equal(1.21f, rig.Stats.Speed, 4);
        Assert.Equal(1.21f, rig.Animator.GetFloat(PlayerUpgrades.SPEED_PARAMETER), 4);
        // health = (1 + 0 + 0.1) × 20 + 10 + 5 × 2 + 40 / 80 × 10 / 100 = 42.05
        Assert.Equal(42.05f, rig.Stats.MaxHealth, 3);
    }

    [Fact]
    public void Recalculation_HealsOnlyAPlayerAtZeroOrBelow()
    {
        using var rig = new Rig(Skills(), Roster());
        // 7 lies between 0 and the maximum of 20, so a recalculation that refilled a living player
        // would show here.
        rig.Stats.Health = 7f;
        rig.Upgrades.CalculatePlayerStats();
        Assert.Equal(7f, rig.Stats.Health);

        // Below zero the recalculation fills health to the maximum, and lastHealth keeps the -3 it
        // found before the fill.
        rig.Stats.Health = -3f;
        rig.Upgrades.CalculatePlayerStats();
        Assert.Equal(20f, rig.Stats.Health);
        Assert.Equal(-3f, rig.Upgrades.lastHealth);
    }

    [Fact]
    public void Recalculation_FollowsSkillUpgradesLevelUpsAndFamily_UntilDisabled()
    {
        var skills = Skills(bonusPerLevel: 5f);
        var roster = Roster();
        using var rig = new Rig(skills, roster);
        int runs = 0;
        // Subscribed after the rig's first calculation, so that one is not in the count.
        rig.Upgrades.Upgraded += () => runs++;

        // The level is raised before the notice, because the recalculation uses what the data
        // holds when the notice comes: 20 + 2 × 5 = 30.
        skills.GetUpgradeByName(SkillNameId.SkillName_HP)!.CurrenteLevel = 2;
        SkillUpgradeNotice.CallUpgraded(SkillNames.Of(SkillNameId.SkillName_HP));
        Assert.Equal(30f, rig.Stats.MaxHealth);
        // The XP and the new family member each start one recalculation without a notice; with the
        // one above that makes three.
        roster.characters[0].AddXp(10000);
        roster.characters.Add(new Record("Mia", CharType.Consort, Gender.Female));
        Assert.Equal(3, runs);

        // A notice and a new baby both follow, the kinds of change that counted before, so an
        // unchanged 3 shows that the disabled component has stopped listening.
        rig.Upgrades.Enabled = false;
        SkillUpgradeNotice.CallUpgraded("SkillName_HP");
        roster.characters.Add(new Record("Kit", CharType.Baby, Gender.Male));
        Assert.Equal(3, runs);
    }

    [Fact]
    public void CookingAPizza_GivesOneSkillPoint_AndWritesTheCheckLine_OtherDishesNone()
    {
        var skills = Skills();
        using var rig = new Rig(skills, Roster());
        // The cake comes first, while the count is still 0, so the later point can come from
        // nothing but the pizza.
        EventHandler.CallDishCooked(new Dish { type = DishType.Cake });
        Assert.Equal(0, skills.CurrentFreeSkillPoints);
        EventHandler.CallDishCooked(new Dish { type = DishType.Pizza });
        Assert.Equal(1, skills.CurrentFreeSkillPoints);
        Assert.Contains((Engine.Storage.LogSeverity.Information, PlayerUpgrades.PIZZA_CHECK_LOG), rig.Game.Log.Lines);
        Assert.Empty(rig.Game.Log.Errors);
    }

    [Fact]
    public void WithoutAPlayerRecord_NothingIsWritten()
    {
        // With no record in the roster there is no player to calculate for, so the locomotion gets
        // no cool-down and the stats keep their defaults.
        using var rig = new Rig(Skills(), new StatData());
        Assert.Equal(1f, rig.Stats.Speed); // the component's own default
        Assert.Empty(rig.Locomotion.CoolDowns);
    }
}
