/*
 * Checks how FamilyNames picks a name for a new family member: a free one from the list of its
 * sex, or a numbered one once the list is used up. Most tests need no game, only a list of records
 * and a seeded random source; the last one reads the real texts in each language.
 */
using Tarnwick.Engine.Mathematics;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

public class FamilyNamesTests
{
    /// <summary>
    /// Makes the shown text differ from the id, so a search that compared ids with the roster's
    /// names would fail.
    /// </summary>
    static string Text(string id) => id.ToUpperInvariant();

    static List<StatData.CharacterStats> Roster(params string[] names) =>
        names.Select(n => new StatData.CharacterStats(n, CharType.Baby, Gender.Male)).ToList();

    [Fact]
    public void ANameIsDrawnOnlyAmongTheFreeOnes_SoTheLastFreeNameIsFoundAtOnce()
    {
        var ids = FamilyNames.MaleNames;
        // Only the last name is left free. Twenty draws from one random source must all give it,
        // so a draw that could land on a taken name would very likely show.
        var roster = Roster(ids.Take(ids.Length - 1).Select(Text).ToArray());
        var random = new RandomSource(3);
        for (int i = 0; i < 20; i++)
            Assert.Equal(Text(ids[^1]), FamilyNames.Find(ids, roster, Text, random));
    }

    [Fact]
    public void WithEveryNameTaken_ANumberedOneIsGiven_ThatIsFreeToo()
    {
        var ids = FamilyNames.FemaleNames;
        var roster = Roster(ids.Select(Text).ToArray());
        // Both the plain names and those ending in 2 are taken, so the first free number is 3.
        roster.AddRange(Roster(ids.Select(id => Text(id) + " 2").ToArray()));
        string name = FamilyNames.Find(ids, roster, Text, new RandomSource(1));
        Assert.EndsWith(" 3", name);
        Assert.False(FamilyNames.IsTaken(name, roster));
    }

    [Fact]
    public void NamesOfAFullFamily_NeverRepeat_AndComeFromTheirSexsList()
    {
        var roster = Roster("Player");
        var random = new RandomSource(7);
        // Forty turns, alternating the sexes, use up twenty names of each; the last draw for a sex
        // has a single free name left.
        for (int i = 0; i < 40; i++)
        {
            var gender = i % 2 == 0 ? Gender.Female : Gender.Male;
            string name = FamilyNames.Find(FamilyNames.For(gender), roster, Text, random);
            Assert.Contains(name, FamilyNames.For(gender).Select(Text));
            Assert.False(FamilyNames.IsTaken(name, roster), name + " twice");
            roster.Add(new StatData.CharacterStats(name, CharType.Baby, gender));
        }
    }

    // Every shown name exists in both languages, twenty a sex, none twice within a language.
    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void TheNameLists_HaveTwentyDistinctNamesPerSex(string language)
    {
        using var game = new GameWorld();
        var l = game.World.Localization;
        // The language is set before the lookups, since GetText answers in the current one.
        Assert.True(l.SetLanguage(language));
        var all = FamilyNames.FemaleNames.Concat(FamilyNames.MaleNames).Select(l.GetText).ToList();
        Assert.Equal(40, all.Count);
        Assert.Equal(40, all.Distinct().Count());
        Assert.DoesNotContain(all, n => n.StartsWith("female", StringComparison.Ordinal) || n.StartsWith("male", StringComparison.Ordinal));
    }
}
