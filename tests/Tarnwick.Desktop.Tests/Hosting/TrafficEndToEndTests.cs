using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game headless through the command line: the town's traffic meets the cat.</summary>
public class TrafficEndToEndTests
{
    static JsonNode RunScript(TestFolder folder, string script, StringWriter output)
    {
        File.WriteAllText(folder.File("s.txt"), script);
        // A named cat whose tutorials are read: a new game starts at home, and the script travels to the town.
        var hooks = Program.Game with { Install = world => { Program.Game.Install(world); HomeStart.AddTo(world); } };
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("s.txt"), "--report", folder.File("r.json") },
            hooks, output, new StringWriter());
        Assert.Equal(0, code);
        return JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
    }

    [Fact]
    public void CatStandingInTheRoad_IsHitByACar_AndTheReportShowsTheHealthLost()
    {
        using var folder = new TestFolder();
        // The outer lane of the inner ring's south street, where cars come round from the east side.
        var report = RunScript(folder, "1 press UISubmit\n4 console travel Town\n10 console teleport 0 0.1 20.25\n50 quit\n", new StringWriter());

        var traffic = report["traffic"]!;
        int bites = traffic["carBites"]!.GetValue<int>();
        Assert.True(bites >= 1, "no car hit the cat: " + traffic.ToJsonString());
        // A new cat has no defence, so each bite takes the car's 3 health.
        Assert.Equal(3f * bites, traffic["healthLostToCars"]!.GetValue<float>(), 3);
        Assert.True(traffic["cars"]!.GetValue<int>() > 0);
        Assert.True(traffic["pedestrians"]!.GetValue<int>() > 0);
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
    }

    [Fact]
    public void TrafficOff_TakesEveryCarAndPedestrianAway_AndOnBringsThemBack()
    {
        using var folder = new TestFolder();
        var output = new StringWriter();
        var off = RunScript(folder, "1 press UISubmit\n4 console travel Town\n24 console traffic off\n44 quit\n", output);
        Assert.Equal(0, off["traffic"]!["cars"]!.GetValue<int>());
        Assert.Equal(0, off["traffic"]!["pedestrians"]!.GetValue<int>());
        Assert.True(off["traffic"]!["switchedOff"]!.GetValue<bool>());
        Assert.Matches("Traffic is off: [1-9][0-9]* taken away.", output.ToString());

        var on = RunScript(folder, "1 press UISubmit\n4 console travel Town\n12 console traffic off\n13 console traffic on\n34 quit\n", new StringWriter());
        Assert.True(on["traffic"]!["pedestrians"]!.GetValue<int>() > 0);
        Assert.False(on["traffic"]!["switchedOff"]!.GetValue<bool>());
    }
}
