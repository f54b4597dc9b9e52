/*
 * Plays a fixed input script through HostProgram.Run and checks what it leaves in three places:
 * the list of menu notices and tabs, the report and the save. The test wraps the game's own
 * Install hook so that HomeStart, a menu-event handler and TabWatch join the same world. The
 * handler and TabWatch write to one shared list, so its order shows how opening, tab changes and
 * closing followed each other. The files are read only after the run has returned.
 */
using System.Text.Json.Nodes;
using Tarnwick.Desktop.Hosting;

namespace Tarnwick.Desktop.Tests.Hosting;

/// <summary>The real game headless through the command line, driven by a controller's actions alone: the character menu
/// opened with the menu action, every tab walked with the shoulder buttons, a skill point spent on the upgrade tab and the
/// achievement it completes collected on the achievements tab; the report and "Cat.json" are read afterwards.</summary>
public class CharacterMenuEndToEndTests
{
    const string Script = """
        1 press UISubmit
        # A level up brings skill points; its window closes with submit once it allows.
        7 console give xp 50
        10.8 press UISubmit
        # The menu opens on the map; the first visits of three tabs explain them, closed with the action button.
        11.5 press OpenCharInfo
        12 press NextMenuTab
        12.5 press Action
        13 press NextMenuTab
        13.5 press Action
        # The first skill is focused: open it, then spend the point.
        14 press UISubmit
        14.5 press UISubmit
        15 press NextMenuTab
        15.5 press Action
        # The reward waiting to be taken is focused: collect it.
        16 press UISubmit
        16.5 press NextMenuTab
        17 press NextMenuTab
        17.5 press PreviousMenuTab
        18 press OpenCharInfo
        19 quit
        """;

    [Fact]
    public void TheMenuAction_AndTheShoulderButtons_SpendASkillPointAndCollectItsAchievement_AndTheReportAndSaveShowIt()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("menu.txt"), Script);
        var tabs = new List<string>();
        var game = Program.Game;
        // The with expression makes a changed copy, so Program.Game keeps its own Install and the
        // lambda can call that one through game without calling itself.
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                EventHandler.OnInGameMenuEnabled += shown => tabs.Add("menu " + shown);
                world.AddSystem(Engine.FrameStage.Update, new TabWatch(world, tabs));
            },
        };
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--headless", "--data-dir", folder.Path, "--script", folder.File("menu.txt"), "--report", folder.File("r.json") },
            hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());

        // Four steps forward from Map reach Settings, the fifth (at 17) wraps round to Map, and
        // the step back at 17.5 wraps the other way to Settings, so both ends of the tab row are
        // covered. No tab follows "menu False", since TabWatch lists nothing for a closed menu.
        Assert.Equal(new[] { "menu True", "Map", "Characters", "Upgrade", "Achievements", "Settings", "Map", "Settings", "menu False" }, tabs);
        var report = JsonNode.Parse(File.ReadAllText(folder.File("r.json")))!;
        Assert.Equal(0, report["log"]!["error"]!.GetValue<int>());
        var achievements = report["achievements"]!;
        Assert.Equal(1, achievements["collected"]!.GetValue<int>());
        Assert.Equal("skills_1", achievements["collectedIds"]![0]!.GetValue<string>());

        var saved = JsonNode.Parse(File.ReadAllText(folder.File("Cat.json")))!["gameObjectData"]!;
        Assert.Equal("True", saved["achivements"]!["objectData"]!["skills_1Key_Ach_Acq"]!.GetValue<string>());
        var skills = saved["skills"]!["objectData"]!;
        Assert.Equal("5", skills["Key_Free_Points"]!.GetValue<string>());
        Assert.StartsWith("[1", skills["Key_U_Level"]!.GetValue<string>());
    }

    /// <summary>Writes down each tab the menu shows, as it changes.</summary>
    sealed class TabWatch(Engine.World world, List<string> tabs) : Engine.IFrameSystem
    {
        UI.CharacterMenu? menu;
        UI.CharacterMenu.Tab? last;

        public void RunStage(Engine.FrameStage stage)
        {
            menu ??= world.FindObjectOfType<UI.CharacterMenu>();
            if (menu == null || menu.IsDestroyed)
            {
                menu = null;
                return;
            }
            // A closed menu counts as null, which is kept in last but not listed. A menu reopened
            // on the tab it was closed on would therefore be written down again, while a tab that
            // stays open over many frames gives one entry.
            var now = menu.MenuActive ? menu.currentTab : (UI.CharacterMenu.Tab?)null;
            if (now != last && now != null)
                tabs.Add(now.Value.ToString());
            last = now;
        }
    }
}
