/*
 * Checks how text with {male, female} groups is resolved for a gender, and what is logged when a
 * group is malformed. Each test goes through Pick, which gives the call its own log and returns
 * the text together with the errors that log received.
 */
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Quests;

public class TextGenderDependentTests
{
    /// <summary>
    /// A new log and list for each call keep one case's errors out of the next.
    /// </summary>
    static (string Text, List<string> Errors) Pick(string text, Gender gender)
    {
        var log = new Log();
        var errors = new List<string>();
        log.AddSink(new Sink(errors));
        return (TextGenderDependent.GetGenderDependentText(text, gender, log), errors);
    }

    sealed class Sink(List<string> errors) : ILogSink
    {
        public void Write(LogSeverity severity, string message)
        {
            // Lower severities are dropped, so an information line or a warning would not fail the
            // tests that expect no errors.
            if (severity == LogSeverity.Error)
                errors.Add(message);
        }
    }

    /// <summary>
    /// Besides the choice itself, the rows pin that " she " loses its spaces and that an unmatched
    /// brace is plain text, with no error.
    /// </summary>
    [Theory]
    [InlineData("Thank you, {young man, young lady}!", Gender.Male, "Thank you, young man!")]
    [InlineData("Thank you, {young man, young lady}!", Gender.Female, "Thank you, young lady!")]
    [InlineData("{He,She} said {he , she }.", Gender.Female, "She said she.")]
    [InlineData("Ты {смог, смогла}!", Gender.Female, "Ты смогла!")]
    [InlineData("No choices here.", Gender.Female, "No choices here.")]
    [InlineData("", Gender.Male, "")]
    [InlineData("a stray } stays", Gender.Male, "a stray } stays")]
    [InlineData("unclosed {a, b", Gender.Male, "unclosed {a, b")]
    public void Groups_PickTheVariantOfTheGender_Trimmed(string text, Gender gender, string expected)
    {
        var (result, errors) = Pick(text, gender);
        Assert.Equal(expected, result);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The second row keeps both spaces of " alone " and the one before "left", hence the double
    /// space in the result.
    /// </summary>
    [Theory]
    [InlineData("{one, two, three} left", "one, two, three left")]   // commas included, untrimmed
    [InlineData("{ alone } left", " alone  left")]
    public void AGroupWithoutExactlyTwoVariants_IsLogged_AndShowsItsInnerText(string text, string expected)
    {
        var (result, errors) = Pick(text, Gender.Male);
        Assert.Equal(expected, result);
        Assert.Contains(TextGenderDependent.TWO_VALUES_ERROR, errors);
    }

    [Fact]
    public void NestedBraces_AreLogged_AndTheTextStillShows()
    {
        // Only the error and a surviving piece of text are pinned here; the exact output for
        // nested braces is left open.
        var (result, errors) = Pick("{a {b}, c}", Gender.Male);
        Assert.Contains(TextGenderDependent.NESTING_ERROR, errors);
        Assert.Contains("a", result);
    }
}
