using Tarnwick.Desktop.Scripting;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Desktop.Tests.Scripting;

public class InputScriptTests
{
    [Theory]
    [InlineData("abc press Action", 1)]
    [InlineData("0.5 press", 1)]
    [InlineData("# comment\n\n0.5 hold Action", 3)]
    [InlineData("0.5 axis Move 2 1", 1)]
    [InlineData("0.1 press A\n-1 press A", 2)]
    [InlineData("step x", 1)]
    [InlineData("seed 1.5", 1)]
    public void Parse_BadLine_ReportsItsNumber(string text, int line)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.LineNumber);
    }

    [Fact]
    public void Player_PressLastsOneFrame_HoldAndAxisLastTheirDuration()
    {
        var script = InputScript.Parse("""
            0.05 press Jump   # first frame at or past 0.05 s
            0.10 hold Run 0.1
            0.10 axis Move -0.5 0.05
            """);
        using var host = new HeadlessHost();
        var actions = new ActionTable();
        host.World.AddSystem(FrameStage.Input, new ScriptPlayer(host.World, script, actions));
        var jump = new List<bool>();
        var run = new List<bool>();
        var move = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            host.Step();
            jump.Add(actions.GetButton("Jump"));
            run.Add(actions.GetButton("Run"));
            move.Add(actions.GetAxis("Move"));
        }
        // Frame i ends at (i + 1) / 60 s: 0.05 s is reached in frame 2, 0.1 s in frame 5, 0.2 s in frame 11.
        Assert.Equal(new[] { 2 }, Indexes(jump));
        Assert.Equal(Enumerable.Range(5, 6), Indexes(run));
        Assert.Equal(Enumerable.Range(5, 3), Indexes(move.Select(v => v == -0.5f).ToList()));
    }

    static IEnumerable<int> Indexes(List<bool> values) => values.Select((v, i) => (v, i)).Where(p => p.v).Select(p => p.i).ToArray();

    [Fact]
    public void Text_RoundTrips_StepsAndTimesExactly()
    {
        var script = new InputScript { Seed = 42 };
        script.Steps.AddRange(new[] { 1f / 60f, 1f / 60f, 0.0213f });
        script.Entries.Add(new ScriptEntry(0.1 + 0.2, ScriptEntryKind.Down, "Action", 1f, -1, 0));
        script.Entries.Add(new ScriptEntry(0.5, ScriptEntryKind.Axis, "Move", 0.3f, -1, 0));
        var back = InputScript.Parse(script.ToText());
        Assert.Equal(42, back.Seed);
        Assert.Equal(script.Steps, back.Steps);
        Assert.Equal(0.1 + 0.2, back.Entries[0].Time);
        Assert.Equal(0.3f, back.Entries[1].Value);
    }
}
