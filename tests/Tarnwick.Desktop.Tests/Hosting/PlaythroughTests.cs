/*
 * Plays one scripted game in an empty data folder, then starts the program again on the same
 * folder and checks that the two JSON reports agree. Run is the way into the program for both: it
 * passes the script by path, demands exit code 0 and returns the console output with the parsed
 * report. Strings, Family and Won turn report nodes into plain values that can be compared. The
 * order of the runs matters, because the second finds its cat only in what the first one saved.
 */
using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The example playthrough of docs/examples/playthrough.txt, headless through the command line as a player
/// would run it: a new cat's first game through every system there is, then a second run that loads it all.</summary>
public class PlaythroughTests
{
    /// <summary>
    /// Built from the folder of the test binaries, so it doesn't depend on the current directory;
    /// the script has to lie in "Scripts" beside them.
    /// </summary>
    static readonly string Script = Path.Combine(AppContext.BaseDirectory, "Scripts", "playthrough.txt");

    static (string Output, JsonNode Report) Run(TestFolder folder, string script)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", script, "--report", folder.File("r.json") },
            Program.Game, output, errors);
        // Checked before the report is read, so that a failed run shows its error text instead of
        // an exception about the report file.
        Assert.True(code == 0, errors.ToString());
        return (output.ToString(), JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!);
    }

    static string[] Strings(JsonNode? array) => array!.AsArray().Select(n => n!.GetValue<string>()).ToArray();

    /// <summary>
    /// Joins type and name into one string per member, such as "Baby " plus the name, so comparing
    /// two arrays checks both values and the order of the family.
    /// </summary>
    static string[] Family(JsonNode report) => report["family"]!.AsArray().Select(m => m!["type"] + " " + m["name"]).ToArray();

    /// <summary>
    /// Single throws when the quest is missing or listed twice, so a mistyped name fails the test
    /// instead of reading as not won.
    /// </summary>
    static bool Won(JsonNode report, string quest) =>
        report["quest"]!["quests"]!.AsArray().Single(q => q!["name"]!.GetValue<string>() == quest)!["finished"]!.GetValue<bool>();

    [Fact]
    public void TheExamplePlaythrough_PlaysEverySystem_AndTheNextRunLoadsItAllFromTheSave()
    {
        using var folder = new TestFolder();
        var (output, first) = Run(folder, Script);

        var looks = first["customization"]!;
        Assert.Equal(("Мурка", "Female", "Grey"), (looks["name"]!.GetValue<string>(), looks["sex"]!.GetValue<string>(), looks["skin"]!.GetValue<string>()));
        Assert.Equal((false, false), (looks["firstLaunch"]!.GetValue<bool>(), looks["showTutorial"]!.GetValue<bool>()));
        Assert.True(first["home"]!["tutorialFinished"]!.GetValue<bool>());
        Assert.Equal(1, first["resources"]!["dishes"]!["StrawberryJam"]!.GetValue<int>());
        Assert.True(Won(first, "Granny_1_KillRats"), output);
        Assert.True(Won(first, "Rufus_2_CollectBones"), output);
        Assert.True(Won(first, "Surfer_1_Race"), output);
        Assert.Contains("level_5", Strings(first["achievements"]!["collectedIds"]));
        Assert.Equal(new[] { "Couch" }, Strings(first["home"]!["improvements"]));
        Assert.Single(Strings(first["home"]!["found"]));
        // The mate and four kittens; the eldest grew up on the way (past level 6).
        var family = first["family"]!.AsArray();
        Assert.Equal(new[] { "Consort", "Baby", "Baby", "Baby", "Baby" }, family.Select(m => m!["type"]!.GetValue<string>()));
        Assert.Contains(family, m => m!["type"]!.GetValue<string>() == "Baby" && m["level"]!.GetValue<int>() >= 7);
        // Home, the town by its gate, the island by the boat.
        Assert.Equal("Island", first["level"]!.GetValue<string>());
        Assert.Equal("Default", first["gameMode"]!.GetValue<string>());
        Assert.Equal(0, first["log"]!["error"]!.GetValue<int>());

        // The next run continues the saved cat from the title's continue button, and the report says the same.
        File.WriteAllText(folder.File("again.txt"), "1 press UISubmit\n8 quit\n");
        // This run overwrites r.json in the shared folder; the first report is already parsed into
        // memory and stays usable.
        var (_, second) = Run(folder, folder.File("again.txt"));
        var again = second["customization"]!;
        Assert.Equal(("Мурка", "Female", "Grey"), (again["name"]!.GetValue<string>(), again["sex"]!.GetValue<string>(), again["skin"]!.GetValue<string>()));
        // Names, level and coins have no fixed expected value here, so they are held against the
        // first report.
        Assert.Equal(Family(first), Family(second));
        Assert.Equal(first["player"]!["level"]!.GetValue<int>(), second["player"]!["level"]!.GetValue<int>());
        Assert.Equal(first["resources"]!["coins"]!.GetValue<int>(), second["resources"]!["coins"]!.GetValue<int>());
        Assert.Equal(Strings(first["home"]!["improvements"]), Strings(second["home"]!["improvements"]));
        Assert.Equal(Strings(first["home"]!["found"]), Strings(second["home"]!["found"]));
        Assert.Equal(Strings(first["achievements"]!["collectedIds"]), Strings(second["achievements"]!["collectedIds"]));
        Assert.True(Won(second, "Granny_1_KillRats") && Won(second, "Rufus_2_CollectBones") && Won(second, "Surfer_1_Race"));
        Assert.Equal(1, second["resources"]!["dishes"]!["StrawberryJam"]!.GetValue<int>());
        Assert.Equal(0, second["log"]!["error"]!.GetValue<int>());
    }
}
