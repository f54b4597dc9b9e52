/*
 * Opens, switches and closes the character menu, and lists achievements, from typed commands. Open
 * turns a tab name into its index in TabNames and casts that to the menu's own Tab enum, then
 * either opens the menu or switches the tab of one already open. The menu is looked up in the
 * world on each call, so no reference outlives a level. List only reads the achievement data and
 * changes nothing.
 */
using Tarnwick.Achievements;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.UI;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the character menu and the achievements: open a tab, close the menu, list and complete
/// achievements.</summary>
public static class MenuConsoleCommands
{
    /// <summary>
    /// The order must match the numeric values of CharacterMenu.Tab, because Open casts the index:
    /// "upgrades" is at index 2 and becomes (Tab)2. The names must stay lower case, as the typed
    /// name is lowered before the search.
    /// </summary>
    static readonly string[] TabNames = { "map", "character", "upgrades", "achievements", "settings" };

    public static void Register(ConsoleRegistry console)
    {
        console.Add("menu open", "TAB", "opens the character menu at a tab (map, character, upgrades, achievements, settings); refused while another window is open", Open);
        console.Add("menu close", "", "closes the character menu", Close);
        console.Add("achievements", "", "lists the achievements with their counters", List);
    }

    static ConsoleReply Open(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "menu open", out var r))
            return r;
        if (args.Length == 0)
            return ConsoleReply.Refused("Name a tab: " + string.Join(", ", TabNames) + ".");
        int tab = Array.IndexOf(TabNames, args[0].ToLowerInvariant());
        if (tab < 0)
            return ConsoleReply.Refused("No tab \"" + args[0] + "\"; the tabs are " + string.Join(", ", TabNames) + ".");
        var menu = world.FindObjectOfType<CharacterMenu>();
        if (menu == null)
            return ConsoleReply.Refused("No game is running: start one first.");
        if (!menu.MenuActive)
        {
            // Stopped game time is taken as the sign that another window is open. A scale of 0 set
            // in any other way, such as by the timescale command, is refused here too. An already
            // open menu skips this test.
            if (world.Time.TimeScale <= 0f)
                return ConsoleReply.Refused("Another window is open: close it first.");
            // Set before OpenMenu, which takes no tab argument.
            menu.currentTab = (CharacterMenu.Tab)tab;
            menu.OpenMenu();
        }
        else
        {
            menu.ClickOnTab((CharacterMenu.Tab)tab);
        }
        return ConsoleReply.Ok("The character menu shows " + TabNames[tab] + ".");
    }

    static ConsoleReply Close(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "menu close", out var r))
            return r;
        var menu = world.FindObjectOfType<CharacterMenu>();
        // The pattern fails for a missing menu as well as for a closed one, so both get the same
        // refusal.
        if (menu is not { MenuActive: true })
            return ConsoleReply.Refused("The character menu is not open.");
        menu.CloseMenu();
        return ConsoleReply.Ok("The character menu is closed.");
    }

    static ConsoleReply List(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "achievements", out var r))
            return r;
        var data = GameData.Instance?.achievementData;
        if (data == null)
            return ConsoleReply.Refused("No achievements are loaded.");
        var lines = new List<string>();
        foreach (var a in data.achievements)
        {
            // acquired is tested first, so an achievement that is both completed and acquired
            // shows as "collected". "to collect" means completed but not yet acquired.
            string state = a.acquired ? "collected" : a.completed ? "to collect" : "counting";
            lines.Add(a.id + " " + a.achievementVal + "/" + a.needAchievementVal + " " + state);
        }
        var (completed, collected) = data.Tally();
        return ConsoleReply.Ok(string.Join("\n", lines) + "\n" + completed + " completed, " + collected + " collected.");
    }
}
