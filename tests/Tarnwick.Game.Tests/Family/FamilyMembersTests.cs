/*
 * Tests the family once it exists: when a baby may be made, what it looks like, how members gain
 * experience and grow, and how their strength is worked out. Each test places members in its own
 * FamilyWorld and reaches their records through Binding. Experience is given only to the player's
 * record; bound members receive the same amount, which is what drives their levels, size and
 * events. Damage combines the record's stat points with a bonus from cooked dishes.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Family;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

public class FamilyMembersTests
{
    /// <summary>
    /// Returns the component that ties a member in the scene to its record in the roster; its stats
    /// are that record.
    /// </summary>
    static MateSkillUpgrade Binding(MateInput mate) => mate.GetComponent<MateSkillUpgrade>()!;

    // With the mate and N babies at level L: a baby comes when the rule allows, else the message says why (a level
    // refusal after the player's name).
    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(0, 8, true)]
    [InlineData(1, 11, false)]
    [InlineData(1, 12, true)]
    [InlineData(2, 16, true)]
    [InlineData(3, 24, false)]
    [InlineData(3, 25, true)]
    [InlineData(4, 60, false)]
    public void TryMakeBaby_FollowsTheRule(int babies, int level, bool made)
    {
        using var w = new FamilyWorld(playerLevel: level);
        w.Record.name = "Tom";
        w.PlaceConsort(new Vector3(2f, 0f, 0f));
        // These babies are records only, with nothing in the scene, because the rule counts the
        // roster.
        for (int i = 0; i < babies; i++)
            w.Roster.characters.Add(new StatData.CharacterStats(0, 0, "Kit" + i, CharType.Baby, Gender.Male));
        int madeEvents = 0;
        EventHandler.BabyMade += () => madeEvents++;
        // Both events feed one counter, so a baby that is made counts 2 and a refusal 0.
        w.Bots.Controller.BabyMake += () => madeEvents++;

        var baby = w.Family.TryMakeBaby(out string shown);

        Assert.Equal(made, baby != null);
        Assert.Equal(babies + (made ? 1 : 0), FamilyRoster.CountBabies(w.Roster));
        Assert.Equal(made ? 2 : 0, madeEvents);
        if (made)
        {
            Assert.Equal("", shown);
            var obj = w.Spawner.ObjectOf(baby!)!;
            Assert.True(obj.GetComponent<MateInput>()!.IsAwake);
            Assert.True(Vector3.Distance(obj.Transform.Position, w.PlayerPosition) < 12f, "the baby appeared far from the player");
        }
        else
        {
            // At the limit the message stands alone. Below it, the text is picked by the number of
            // babies and follows the player's name: one baby at level 11 gives "Tom " and entry 1.
            string expected = babies >= FamilyRules.MAX_BABIES
                ? w.World.Localization.GetText(FamilyRules.CANT_HAVE_CHILDREN_NOW)
                : "Tom " + w.World.Localization.GetText(FamilyRules.MustBeAtLevelMessages[babies]);
            Assert.Equal(expected, shown);
            Assert.Equal(expected, w.MessageLine);
        }
    }

    [Fact]
    public void WithoutAMate_NoBabyIsMade()
    {
        // Level 30 is high enough for any baby the rule allows, so only the missing mate can be
        // the reason.
        using var w = new FamilyWorld(playerLevel: 30);
        Assert.Null(w.Family.TryMakeBaby(out string shown));
        Assert.Equal(w.World.Localization.GetText(FamilyController.NO_CONSORT_YET), shown);
        Assert.Equal(0, FamilyRoster.CountBabies(w.Roster));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ABaby_IsOfThePlayersCurrentBreed_FirstSkin_LevelOne(int breed)
    {
        using var w = new FamilyWorld(playerLevel: 8);
        // The breed comes from the current customization index, which is set here without touching
        // the player's record.
        w.Bots.Data.customiztionData!.animalCurrentIndex = breed;
        w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var baby = w.Family.MakeBaby()!;
        Assert.Equal((breed, 0, 1, CharType.Baby), (baby.breedNum, baby.avatarNum, baby.level, baby.charType));
        var info = w.Spawner.ObjectOf(baby)!.GetComponent<ConsortComponentInfo>()!;
        Assert.StartsWith("Kitten.", info.ModelName);
        Assert.NotNull(info.MarkHips);
    }

    // A baby growing from level 6 to 7 grows up once; the mate passing the same level does not.
    [Theory]
    [InlineData(CharType.Baby, 1)]
    [InlineData(CharType.Consort, 0)]
    public void PassingFromLevelSixToSeven_RaisesGrowingUpOnlyForABaby_AndOnlyOnce(CharType type, int expected)
    {
        using var w = new FamilyWorld();
        var mate = type == CharType.Baby ? w.PlaceBaby(Vector3.Zero, level: 6) : w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var record = Binding(mate).stats!;
        // Set for both kinds, so that the mate and the baby start from the same level.
        record.level = 6;
        int grown = 0;
        w.Bots.Controller.BabyGrowsOlder += () => grown++;

        // The player's gain is passed on in full, so the amount needed at level 6 lifts the member
        // exactly one level.
        w.Record.AddXp(StatData.XpNeededForLevel(6));
        Assert.Equal(7, record.level);
        // Four more levels, 7 to 11, must not raise the event again.
        for (int i = 0; i < 4; i++)
            w.Record.AddXp(StatData.XpNeededForLevel(record.level));
        Assert.Equal(11, record.level);
        Assert.Equal(expected, grown);
    }

    [Fact]
    public void MembersShareThePlayersExperience_OnlyWhileBoundInTheLevel_AtHomeToo()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var record = Binding(mate).stats!;
        w.Record.AddXp(30);
        // The amounts are too small for a level, so currentXp is the plain sum: 30 here, then 35.
        Assert.Equal(30, record.currentXp);

        // Being at home does not undo the binding, so the next 5 points still arrive.
        Binding(mate).SetCharacterHome(true, new Vector3(5f, 0f, 5f), Quaternion.Identity);
        w.Record.AddXp(5);
        Assert.Equal(35, record.currentXp);

        // Handed back to the pool (the level ends): no longer bound, so no more experience.
        w.Candidates.Enabled = false;
        w.Step();
        w.Record.AddXp(5);
        Assert.Equal(35, record.currentXp);
    }

    [Fact]
    public void ABaby_GrowsALevelAtATime_UpToItsFullSize_ItsMapIconKeepingItsSize()
    {
        using var w = new FamilyWorld();
        var baby = w.PlaceBaby(Vector3.Zero, Gender.Male);
        var icon = Binding(baby).mapIconSize!;
        // The scale in the world includes the parent's, so it stays the same only if the icon
        // makes up for the baby's growth.
        float iconSize = icon.Transform.LossyScale.X;
        var seen = new List<float> { baby.Transform.LocalScale.X };
        for (int level = 2; level <= 9; level++)
        {
            // The player and the baby rise together, so the amount the player needs also lifts the
            // baby by exactly one level.
            w.Record.AddXp(StatData.XpNeededForLevel(w.Record.level));
            Assert.Equal(level, Binding(baby).stats!.level);
            seen.Add(baby.Transform.LocalScale.X);
            Assert.Equal(iconSize, icon.Transform.LossyScale.X, 3);
        }
        // The size starts at 0.5 and gains 0.1 a level, reaching 0.9 at level 5. Level 6 would
        // give 1.0 but stops at 0.94, the full size of a male. Rounding removes float error from
        // the sums.
        Assert.Equal(new[] { 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 0.94f, 0.94f, 0.94f, 0.94f }, seen.Select(s => MathF.Round(s, 3)));
        // Growth is applied to the baby's root object, so the model beneath it stays at scale one.
        Assert.Equal(Vector3.One, baby.GetComponent<ConsortComponentInfo>()!.ModelTransform!.LocalScale);
    }

    [Fact]
    public void Strength_FollowsTheStatPoints_AndTheFriedEggs_AsTheyChange()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var record = Binding(mate).stats!;
        // With no points spent, the damage is the dish bonus alone.
        Assert.Equal(DishBonuses.CompanionDamageTerm(), mate.damage, 4);
        // Three points pay for the three additions below.
        record.statPointsAvailable = 3;
        record.AddSkillPoint(Stat.Attack);
        record.AddSkillPoint(Stat.CritChance);
        record.AddSkillPoint(Stat.Speed);
        // One point is worth 0.1 damage, 0.02 critical chance or 0.05 speed, and none of them
        // changes health.
        Assert.Equal(0.1f + DishBonuses.CompanionDamageTerm(), mate.damage, 4);
        Assert.Equal(0.02f, mate.CritChance, 4);
        Assert.Equal(0.05f, mate.BonusSpeed, 4);
        Assert.Equal(FamilyRules.MATE_HEALTH, mate.health);

        w.Bots.Data.resourcesData!.dishData.SetDish(DishType.FriedEggs, 10);
        // The notice is raised after the dish level is set, so that the mate works out its damage
        // again with the new bonus.
        SkillUpgradeNotice.CallUpgraded("SkillName_Speed");
        Assert.Equal(0.1f + DishBonuses.CompanionDamageTerm(), mate.damage, 4);
        // Guards the check above, which would also hold if the bonus were zero.
        Assert.True(DishBonuses.CompanionDamageTerm() > 0.5f);
    }
}
