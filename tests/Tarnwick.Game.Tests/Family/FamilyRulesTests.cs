using Tarnwick.Customization;
using Tarnwick.Family;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

public class FamilyRulesTests
{
    // Levels 8, 12, 16 and 25 unlock the first to fourth baby; each refusal names the level needed, and from four
    // babies on (a hand-edited roster may hold more) the answer is that no more can be had.
    [Theory]
    [InlineData(0, 7, "Message_familyMustBeAtLvl8", true)]
    [InlineData(0, 8, null, false)]
    [InlineData(1, 8, "Message_familyMustBeAtLvl12", true)]
    [InlineData(1, 11, "Message_familyMustBeAtLvl12", true)]
    [InlineData(1, 12, null, false)]
    [InlineData(2, 15, "Message_familyMustBeAtLvl16", true)]
    [InlineData(2, 16, null, false)]
    [InlineData(3, 24, "Message_familyMustBeAtLvl25", true)]
    [InlineData(3, 25, null, false)]
    [InlineData(3, 90, null, false)]
    [InlineData(4, 25, "Message_familyCantHaveChildrenNow", false)]
    [InlineData(4, 100, "Message_familyCantHaveChildrenNow", false)]
    [InlineData(5, 100, "Message_familyCantHaveChildrenNow", false)]
    public void TheBabyRule(int children, int level, string? refusal, bool afterName)
    {
        Assert.Equal(refusal == null, FamilyRules.CanMakeBaby(children, level));
        Assert.Equal(refusal, FamilyRules.RefusalWordId(children, level, out bool named));
        Assert.Equal(afterName, named);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheMakeBabyButton_HidesOnlyBeyondFourBabies(int children, bool shown) =>
        Assert.Equal(shown, FamilyRules.ShowsMakeBabyButton(children));

    // The candidate comes at level 3; it can be won from level 4.
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void TheCandidateLevels(int level, bool offered, bool winnable)
    {
        Assert.Equal(offered, FamilyRules.OffersCandidate(hasNoConsort: true, level));
        Assert.False(FamilyRules.OffersCandidate(hasNoConsort: false, level));
        Assert.Equal(winnable, FamilyRules.CanHaveConsort(level));
    }

    // With the defaults (base 0.5, +0.1 a level) a son is full grown (0.94) at level 6 and a daughter (0.82) at level 5;
    // a level below 1 (a hand-edited save) keeps the base size.
    [Theory]
    [InlineData(Gender.Male, 1, 0.5f)]
    [InlineData(Gender.Male, 2, 0.6f)]
    [InlineData(Gender.Male, 5, 0.9f)]
    [InlineData(Gender.Male, 6, 0.94f)]
    [InlineData(Gender.Male, 40, 0.94f)]
    [InlineData(Gender.Female, 4, 0.8f)]
    [InlineData(Gender.Female, 5, 0.82f)]
    [InlineData(Gender.Female, 9, 0.82f)]
    [InlineData(Gender.Female, -3, 0.5f)]
    public void ABabyGrowsByItsSpeedPerLevel_UpToItsSexsFullSize(Gender gender, int level, float scale) =>
        Assert.Equal(scale, FamilyRules.BabyScale(level, gender, new Animal.AnimalSize()), 4);

    [Fact]
    public void ABreedsOwnSizes_AreUsed()
    {
        var size = new Animal.AnimalSize { babyBaseScale = 0.4f, babyGrowthSpeed = 0.2f, maleMaxScale = 1.1f, femaleMaxScale = 0.7f };
        Assert.Equal(0.8f, FamilyRules.BabyScale(3, Gender.Male, size), 4);
        Assert.Equal(0.7f, FamilyRules.BabyScale(3, Gender.Female, size), 4);
        Assert.Equal(1.1f, FamilyRules.ConsortScale(Gender.Male, size), 4);
    }

    // Damage is a tenth per attack point plus the FriedEggs term (0.5 with no dish); critical damage 1 + a tenth per point,
    // critical chance 2 % per point, speed 0.05 per point. Points below 0 count as none.
    [Theory]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(3, 0.5f, 0.8f)]
    [InlineData(2, 0.65f, 0.85f)]
    [InlineData(-5, 0.5f, 0.5f)]
    public void CompanionDamage(int attackPoints, float dishTerm, float damage) =>
        Assert.Equal(damage, FamilyRules.Damage(attackPoints, dishTerm), 4);

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(5, 1.5f, 0.1f, 0.25f)]
    [InlineData(60, 7f, 1f, 3f)]
    [InlineData(-2, 1f, 0f, 0f)]
    public void CriticalsAndSpeed(int points, float critDamage, float critChance, float speed)
    {
        Assert.Equal(critDamage, FamilyRules.CritDamage(points), 4);
        Assert.Equal(critChance, FamilyRules.CritChance(points), 4);
        Assert.Equal(speed, FamilyRules.BonusSpeed(points), 4);
    }
}
