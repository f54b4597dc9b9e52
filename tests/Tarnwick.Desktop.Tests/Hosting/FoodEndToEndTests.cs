using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Engine;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game headless through the command line: a new game at home, coins and strawberries picked up by
/// walking, the kitchen's menu opened by walking up to it, a dish cooked and the menu closed by input actions alone.</summary>
/// <remarks>The console only moves the cat between the walks; the report and "Cat.json" are read afterwards.</remarks>
public class FoodEndToEndTests
{
    // A new game at home puts the cat on the path facing the house (+Z); each walk is straight ahead.
    const string Script = """
        1 press UISubmit
        # The coin on the path in front of the door.
        7 console teleport 0.1 0 0
        7.2 hold MoveVertical 1.8
        # The strawberries in the two flower beds by the house.
        9.5 console teleport 2.2 0 2.6
        9.7 hold MoveVertical 1.2
        11 console teleport -2.2 0 2.6
        11.2 hold MoveVertical 1.2
        # Up to the kitchen beside the house: the menu opens and pauses the game.
        12.6 console teleport 5.8 0 4
        12.8 hold MoveVertical 1.2
        # Two rows down to the strawberry jam, cook it, close the menu.
        14 axis UIVertical -1 0.05
        14.5 axis UIVertical -1 0.05
        15 press UISubmit
        15.5 press UICancel
        16.5 quit
        """;

    [Fact]
    public void WalkingPicksUpCoinsAndFood_AndTheKitchenCooksByInput_AndTheReportAndSaveShowIt()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("food.txt"), Script);
        HomeStart? start = null;
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                start = HomeStart.AddTo(world);
            },
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("food.txt"), "--report", folder.File("r.json") },
            hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        Assert.Equal(new[] { "menu True", "cooked StrawberryJam", "menu False" }, start!.Heard);
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        Assert.Equal("Home", report["level"]!.GetValue<string>());
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
        var resources = report["resources"]!;
        Assert.Equal(1, resources["coins"]!.GetValue<int>());
        Assert.Equal(1, resources["food"]!["Strawberry"]!.GetValue<int>());
        Assert.Equal(1, resources["dishes"]!["StrawberryJam"]!.GetValue<int>());
        Assert.Equal(0, resources["dishes"]!["ApplePie"]!.GetValue<int>());

        var saved = JsonNode.Parse(File.ReadAllText(folder.File("Cat.json")))!["gameObjectData"]!["res"]!["objectData"]!;
        Assert.Equal("1", saved["Key_Gold"]!.GetValue<string>());
        Assert.Equal("1", saved["Strawberry"]!.GetValue<string>());
        Assert.Equal("1", saved["StrawberryJam"]!.GetValue<string>());
    }
}
