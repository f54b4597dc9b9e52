/*
 * Measures an idle frame with the character menu left open, once for each of the five tabs. Setup
 * starts the home scene, marks the tutorials as seen, selects the tab, opens the menu and lets 120
 * frames pass, so opening costs stay out of OpenFrame.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Game;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Interface;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Bench.Menu;

/// <summary>A frame at home with the character menu open on a tab and nothing changing.</summary>
[MemoryDiagnoser]
public class CharacterMenuFrameBench
{
    const float FRAME = 1f / 60f;

    HeadlessHost host = null!;

    [Params(CharacterMenu.Tab.Map, CharacterMenu.Tab.Characters, CharacterMenu.Tab.Upgrade, CharacterMenu.Tab.Achievements, CharacterMenu.Tab.Settings)]
    public CharacterMenu.Tab Tab { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = PlayHost.Start(SceneName.Home);
        var prefs = host.World.Preferences;
        // The tutorial flags and the tab are set before OpenMenu so that they already hold when
        // the menu opens.
        prefs.SetInt(CharacterMenu.FAMILY_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.UPGRADE_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.ACHIEVEMENT_TUTORIAL_KEY, 1);
        var menu = host.World.FindObjectOfType<CharacterMenu>()!;
        menu.currentTab = Tab;
        menu.OpenMenu();
        host.Step(120);
        // Counted while the menu is open, so the figure describes the tab being measured.
        Console.WriteLine("// " + Tab + ": " + CharacterMenuBench.Widgets(menu) + " widgets in the open menu");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenFrame() => host.World.RunFrame(FRAME);
}
