using System.Text.Json.Nodes;
using Tarnwick.Content.Levels;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>A whole first game through the command line, headless, by input alone (coins from the console): the new cat
/// is named in Cyrillic, chooses its sex, reads both tutorials at home, buys an improvement and a coat, and the next run
/// brings all of it back from "Cat.json".</summary>
public class NewCatEndToEndTests
{
    static string FirstGameScript()
    {
        var couch = HomeImprovements.Spots.Single(s => s.Name == Tarnwick.Home.ImprovementName.Couch);
        float couchFront = couch.At.Y - (couch.FenceSize.Y * 0.5f + HomeImprovements.TRIGGER_MARGIN * 0.5f);
        // The grooming mirror faces +X; its volume is a metre before it.
        var mirror = HomeImprovements.MirrorPosition;
        return FormattableString.Invariant($"""
            1 press UISubmit
            # The name screen opens ready to type: the first letter replaces the preset name.
            8 type Мурка
            8.5 axis UIVertical -1 0.1
            9 axis UIHorizontal 1 0.1
            9.5 press UISubmit
            10 axis UIVertical -1 0.1
            10.5 press UISubmit
            # The first-run tutorial's three pages, then the home's own message.
            13 press UISubmit
            14 press UISubmit
            15 press UISubmit
            19 press UISubmit
            20 console give coins 500
            20.5 console teleport {couch.At.X} 0.05 {couchFront}
            21.5 press Action
            22.5 console teleport 0 0.05 2
            23 console teleport {mirror.X + 1.05f} 0.05 {mirror.Y}
            # The looks menu opens on the coat row: right to the next coat, Enter buys it, Escape closes.
            24.5 axis UIHorizontal 1 0.1
            25 press UISubmit
            26 press UICancel
            27 quit
            """);
    }

    static (int Code, string Output, JsonNode Report) Run(TestFolder folder, string script)
    {
        File.WriteAllText(folder.File("s.txt"), script, System.Text.Encoding.UTF8);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json") },
            Program.Game, output, errors);
        Assert.True(code == 0, errors.ToString());
        return (code, output.ToString(), JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!);
    }

    [Fact]
    public void NewCat_NamedAndDressedByInput_BuysAtHome_AndTheNextRunShowsItAll()
    {
        using var folder = new TestFolder();
        var first = Run(folder, FirstGameScript());
        var looks = first.Report["customization"]!;
        var home = first.Report["home"]!;
        Assert.Equal("Home", first.Report["level"]!.GetValue<string>());
        Assert.Equal("Default", first.Report["gameMode"]!.GetValue<string>());
        Assert.Equal("Мурка", looks["name"]!.GetValue<string>());
        Assert.Equal("Female", looks["sex"]!.GetValue<string>());
        Assert.Equal((false, false), (looks["firstLaunch"]!.GetValue<bool>(), looks["showTutorial"]!.GetValue<bool>()));
        Assert.True(home["tutorialFinished"]!.GetValue<bool>(), first.Output);
        Assert.Equal(new[] { "Couch" }, home["improvements"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(("Tabby", "Grey"), (looks["breed"]!.GetValue<string>(), looks["skin"]!.GetValue<string>()));
        Assert.Equal(500 - 80 - 60, first.Report["resources"]!["coins"]!.GetValue<int>());
        Assert.Equal(0, first.Report["log"]!["error"]!.GetValue<int>());

        // The file holds the name as it is, the couch bought and the grey coat owned and worn.
        string saved = File.ReadAllText(folder.File("Cat.json"));
        Assert.Contains("Мурка", saved, StringComparison.Ordinal);
        Assert.Contains("\"Impr_Couch\":\"{\\\"name\\\":2,\\\"type\\\":4,\\\"improveValue\\\":10,\\\"bought\\\":true", saved, StringComparison.Ordinal);
        Assert.Contains("\"Key_Skin_Current\":\"1\"", saved, StringComparison.Ordinal);

        // The next run continues the saved cat: straight home, no screens.
        var second = Run(folder, "1 press UISubmit\n8 quit\n");
        var again = second.Report["customization"]!;
        Assert.Equal("Home", second.Report["level"]!.GetValue<string>());
        Assert.Equal("Default", second.Report["gameMode"]!.GetValue<string>());
        Assert.Equal(("Мурка", "Female", "Grey"), (again["name"]!.GetValue<string>(), again["sex"]!.GetValue<string>(), again["skin"]!.GetValue<string>()));
        Assert.Equal(new[] { "Couch" }, second.Report["home"]!["improvements"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(360, second.Report["resources"]!["coins"]!.GetValue<int>());
    }
}
