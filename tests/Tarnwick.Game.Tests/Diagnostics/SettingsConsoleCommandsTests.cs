/*
 * Reads and writes preferences by key through the setting command, then checks that a change
 * reaches the audio and the report. Each test case creates and disposes of its own SettingsTitle,
 * so every one starts from fresh preferences. The theory's rows give the line, whether it should
 * succeed and how the reply should begin.
 */
using System.Text.Json.Nodes;
using Tarnwick.Diagnostics;
using Tarnwick.Game.Tests.Settings;
using Tarnwick.Settings;

namespace Tarnwick.Game.Tests.Diagnostics;

/// <summary>The setting console command over the title's real preferences, and the report's settings section.</summary>
public sealed class SettingsConsoleCommandsTests
{
    readonly ConsoleRegistry console = GameConsole.Create();

    [Theory]
    // Values are clamped (the quality index wraps) and applied as the list would; the reply says what is in use now.
    [InlineData("setting set sndMaster 0.5", true, "sndMaster = 0.5")]
    [InlineData("setting set sndMaster 4", true, "sndMaster = 1")]
    [InlineData("setting set hSensitivity -3", true, "hSensitivity = -0.2")]
    [InlineData("setting set vSensitivity 0.75", true, "vSensitivity = 0.75")]
    [InlineData("setting set indQual 6", true, "indQual = 0")]
    [InlineData("setting set language Russian", true, "language = Russian")]
    [InlineData("setting set fullscreen on", true, "fullscreen = 1")]
    [InlineData("setting set windowSize 1600x900", true, "windowSize = 1600x900")]
    [InlineData("setting set windowSize 10x10", true, "windowSize = 320x180")]
    [InlineData("setting get vSensitivity", true, "vSensitivity = 0.3")]
    [InlineData("setting set sndMaster loud", false, "sndMaster takes a number")]
    [InlineData("setting set sndMaster NaN", false, "sndMaster takes a number")]
    [InlineData("setting set indQual high", false, "indQual takes a whole number")]
    [InlineData("setting set language Klingon", false, "No language \"Klingon\"")]
    [InlineData("setting set fullscreen maybe", false, "fullscreen takes 1 or 0")]
    [InlineData("setting get volume", false, "No setting \"volume\"")]
    [InlineData("setting", false, "Say \"setting get KEY\"")]
    public void Setting_GetsAndSets_ByKey(string line, bool ok, string reply)
    {
        // A new title for each row keeps the rows independent: the get row expects vSensitivity at
        // 0.3 although another row sets it to 0.75.
        using var t = new SettingsTitle(open: false);
        var answer = console.Run(t.Game.World, line);
        Assert.Equal(ok, answer.Done);
        // Only the start is compared, so a reply may go on after the expected words. The ordinal
        // comparison keeps the machine's culture out of it.
        Assert.StartsWith(reply, answer.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASetValue_ReachesTheWorld_AndTheReportListsEverySetting()
    {
        using var t = new SettingsTitle(open: false);
        console.Run(t.Game.World, "setting set sndMaster 0.2");
        // Compared to three decimals, since the volume is a float.
        Assert.Equal(0.2f, t.Game.World.Audio.Volume, 3);
        var report = new JsonObject();
        GameReport.AddTo(t.Game.World, report);
        var section = report["settings"]!.AsObject();
        // The keys come from the controller itself, so a setting added there must also appear in
        // the report or this fails.
        foreach (var key in SettingsController.Keys)
            Assert.NotNull(section[key]);
        // The report holds setting values as strings, hence the quoted number.
        Assert.Equal("0.2", (string?)section["sndMaster"]);
        // Key bindings sit in an object of their own inside the settings section, each with its
        // keyboard and pad names in one string.
        Assert.Equal("Space / A", (string?)section["bindings"]!["Jump"]);
    }
}
