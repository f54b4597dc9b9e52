/*
 * Checks that the quality level is announced, stored and brought into range. Tests about memory
 * across runs open two worlds on one temporary folder, one after the other: the first writes the
 * preference, the second reads it at start. The wrapping tests cover both ways an index can
 * arrive, through SetLevel and from storage.
 */
using Tarnwick.Engine.Quality;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Quality;

public class QualitySettingsTests
{
    [Fact]
    public void SetLevel_AnnouncesOnlyRealChanges_AndIsRememberedAcrossRuns()
    {
        using var folder = new TempFolder();
        var changes = new List<int>();
        // The inner block disposes this world before the second one opens the same folder.
        using (var t = new TestWorld(folder.Path))
        {
            var quality = t.World.Quality;
            Assert.Equal("High", quality.LevelName);
            quality.LevelChanged += changes.Add;
            quality.SetLevel(5);
            // Repeats the current level and must raise no event, so the list below holds 5 once.
            quality.SetLevel(5);
            quality.SetLevel(1);
        }
        Assert.Equal(new[] { 5, 1 }, changes);

        using var again = new TestWorld(folder.Path);
        Assert.Equal(1, again.World.Quality.Level);
        Assert.Equal("Low", again.World.Quality.LevelName);
    }

    [Theory]
    // Past either end the level wraps once, as the settings' arrows step: before the first comes the last, past the last the first.
    [InlineData(-1, 5)]
    [InlineData(-3, 5)]
    [InlineData(6, 0)]
    [InlineData(40, 0)]
    [InlineData(2, 2)]
    public void SetLevel_WrapsIntoRange(int asked, int applied)
    {
        using var t = new TestWorld();
        Assert.Equal(applied, t.World.Quality.SetLevel(asked));
        // The stored value is the applied level, not the one asked for. Wrapping is not a modulo:
        // 40 gives 0, where 40 % 6 would give 4.
        Assert.Equal(applied, t.World.Preferences.GetInt(QualitySettings.PREFERENCE_KEY));
    }

    [Theory]
    // A stored index out of range follows the same rule as the arrows.
    [InlineData(40, "Very Low")]
    [InlineData(6, "Very Low")]
    [InlineData(-3, "Ultra")]
    public void StoredIndexOutOfRange_IsWrappedIntoRange(int stored, string level)
    {
        using var folder = new TempFolder();
        // Writes the preference directly, past SetLevel, so the odd index really reaches storage.
        using (var t = new TestWorld(folder.Path))
            t.World.Preferences.SetInt(QualitySettings.PREFERENCE_KEY, stored);
        using var again = new TestWorld(folder.Path);
        Assert.Equal(level, again.World.Quality.LevelName);
        Assert.Equal(new[] { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" }, again.World.Quality.Names);
    }
}
