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
        using (var t = new TestWorld(folder.Path))
        {
            var quality = t.World.Quality;
            Assert.Equal("High", quality.LevelName);
            quality.LevelChanged += changes.Add;
            quality.SetLevel(5);
            quality.SetLevel(5);
            quality.SetLevel(1);
        }
        Assert.Equal(new[] { 5, 1 }, changes);

        using var again = new TestWorld(folder.Path);
        Assert.Equal(1, again.World.Quality.Level);
        Assert.Equal("Low", again.World.Quality.LevelName);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(6, 5)]
    [InlineData(2, 2)]
    public void SetLevel_ClampsIntoRange(int asked, int applied)
    {
        using var t = new TestWorld();
        Assert.Equal(applied, t.World.Quality.SetLevel(asked));
        Assert.Equal(applied, t.World.Preferences.GetInt(QualitySettings.PREFERENCE_KEY));
    }

    [Fact]
    public void StoredIndexOutOfRange_IsBroughtIntoRange()
    {
        using var folder = new TempFolder();
        using (var t = new TestWorld(folder.Path))
            t.World.Preferences.SetInt(QualitySettings.PREFERENCE_KEY, 40);
        using var again = new TestWorld(folder.Path);
        Assert.Equal("Ultra", again.World.Quality.LevelName);
        Assert.Equal(new[] { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" }, again.World.Quality.Names);
    }
}
