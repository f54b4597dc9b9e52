using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Bench.Menu;

/// <summary>The character menu at home. <see cref="OpenAndFrame"/>: opening on a tab and the frame that lays it out,
/// then closing and its frame (goal: within one frame's budget of 16.7 ms). <see cref="OpenFrame"/>: a frame with the menu
/// open and nothing changing (goal: the achievements tab, about 400 widgets, within 0.3 ms and 0 bytes).</summary>
[MemoryDiagnoser]
public class CharacterMenuBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;
    CharacterMenu menu = null!;

    [Params(CharacterMenu.Tab.Map, CharacterMenu.Tab.Upgrade, CharacterMenu.Tab.Achievements)]
    public CharacterMenu.Tab Tab { get; set; }

    /// <summary>Widgets under the menu with the tab open (written once to the console).</summary>
    public static int Widgets(CharacterMenu menu)
    {
        var list = new List<Widget>();
        menu.menuBack!.GetComponentsInChildren(list);
        return list.Count;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = PlayHost.Start(SceneName.Home);
        var prefs = host.World.Preferences;
        prefs.SetInt(CharacterMenu.FAMILY_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.UPGRADE_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.ACHIEVEMENT_TUTORIAL_KEY, 1);
        menu = host.World.FindObjectOfType<CharacterMenu>()!;
        menu.currentTab = Tab;
        menu.OpenMenu();
        host.Step(30);
        Console.WriteLine("// " + Tab + ": " + Widgets(menu) + " widgets in the open menu");
        menu.CloseMenu();
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenAndFrame()
    {
        menu.OpenMenu();
        host.World.RunFrame(FRAME);
        menu.CloseMenu();
        host.World.RunFrame(FRAME);
    }
}
