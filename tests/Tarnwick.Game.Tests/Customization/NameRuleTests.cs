using Tarnwick.Customization;

namespace Tarnwick.Game.Tests.Customization;

public class NameRuleTests
{
    [Theory]
    [InlineData("Мурка", "Мурка", true)]
    [InlineData("  Tom  ", "Tom", true)]
    [InlineData("M", "M", false)]
    [InlineData("    ", "", false)]
    [InlineData("\u0007\u0001\t", "", false)]
    [InlineData("A\u200B", "A", false)]
    [InlineData("Кот\nБаюн", "КотБаюн", true)]
    // 26 letters: the 26th goes.
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrstuvwxy", true)]
    // Emoji count once each (a pair of UTF-16 units), and none is cut in half at the limit.
    [InlineData("🐈🐈", "🐈🐈", true)]
    [InlineData("abcdefghijklmnopqrstuvwx🐈🐈", "abcdefghijklmnopqrstuvwx🐈", true)]
    public void Clean_DropsWhatANameCannotHold_AndCutsAtTheLimit(string typed, string kept, bool valid)
    {
        Assert.Equal(kept, NameRule.Clean(typed));
        Assert.True(NameRule.Length(NameRule.Clean(typed)) <= NameRule.MAX_LENGTH);
        Assert.Equal(valid, NameRule.ValidateShortName(typed));
    }
}
