/*
 * Checks the level limit of a single skill, the lookup by name and the shipped skill table. The
 * level test builds its own SkillInfo, while the other two load the table through Shipped. That
 * table is a JSON file beside the test binaries, so a change of content alone can make these tests
 * fail.
 */
using System.Text.Json;
using Tarnwick.Skills;

namespace Tarnwick.Game.Tests.Skills;

public class SkillDataTests
{
    [Fact]
    public void CurrenteLevel_AboveTheMaximum_IsIgnored()
    {
        var skill = new SkillInfo { maxLevel = 5, currentLevel = 2, bonusPerLevel = 1.5f };
        // 6 is over the maximum of 5, so the level stays at 2 and is not clamped to 5. The maximum
        // itself is accepted and gives 5 × 1.5 = 7.5.
        skill.CurrenteLevel = 6;
        Assert.Equal(2, skill.CurrenteLevel);
        skill.CurrenteLevel = 5;
        Assert.Equal((5, 7.5f), (skill.CurrenteLevel, skill.GetCurrentBonus()));
        Assert.Equal("5/5", SkillElement.FormatLevel(skill.CurrenteLevel, skill.MaxLevel));
    }

    [Theory]
    [InlineData("SkillName_Luck", "SkillName_Luck")]
    [InlineData("5", "SkillName_Luck")]        // a word id by its number
    [InlineData("SkillName_Nothing", null)]
    [InlineData("99", null)]
    [InlineData("", null)]
    public void GetUpgradeByName_ReadsTextAsAWordId(string text, string? found)
    {
        // An unknown name, an unused number or an empty text gives null and does not throw.
        var data = Shipped();
        Assert.Equal(found, data.GetUpgradeByName(text)?.name);
    }

    [Fact]
    public void ShippedTable_HasTheFifteenSkillsInMenuOrder_EachWorthBuying()
    {
        var data = Shipped();
        var ids = Enum.GetValues<SkillNameId>();
        Assert.Equal(ids.Length, data.Count);
        // The check at the end divides whole numbers, so the maximum levels must add up to at
        // least 180 to reach 30.
        int points = 0;
        for (int i = 0; i < ids.Length; i++)
        {
            var skill = data[i];
            Assert.Equal(SkillNames.Of(ids[i]), skill.name);
            // The description key is the name with another prefix, but it spells Defence with a c
            // where the name has an s.
            Assert.Equal(skill.name.Replace("SkillName_", "SkillDesc_").Replace("Defense", "Defence"), skill.description);
            Assert.Equal(0, skill.currentLevel);
            Assert.True(skill.maxLevel >= 5, skill.name);
            points += skill.maxLevel;
            // Attack speed shortens the cool-down, so only a negative bonus helps; every other skill grows.
            if (ids[i] == SkillNameId.SkillName_AttackSpeed)
                Assert.True(skill.bonusPerLevel * skill.maxLevel <= -20f, "the attack cool-down must shorten");
            else
                Assert.True(skill.bonusPerLevel > 0f, skill.name);
        }
        // Six points a level: a full build takes well over thirty levels.
        Assert.True(points / 6 >= 30, "a full build takes " + points / 6 + " levels");
    }

    static SkillData Shipped()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "data", "SkillData.json");
        // The serializer skips public fields unless told to include them, and values held in
        // fields would then stay at their defaults.
        var data = JsonSerializer.Deserialize<SkillData>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true })!;
        return data;
    }
}
