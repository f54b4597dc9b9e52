namespace Tarnwick.Diagnostics;

/// <summary>The game's developer console: every area's commands in one registry, made once by the host.</summary>
public static class GameConsole
{
    /// <summary>A registry holding the commands of every game area.</summary>
    public static ConsoleRegistry Create()
    {
        var console = new ConsoleRegistry();
        PlayerConsoleCommands.Register(console);
        FoodConsoleCommands.Register(console);
        BotConsoleCommands.Register(console);
        TrafficConsoleCommands.Register(console);
        QuestConsoleCommands.Register(console);
        FamilyConsoleCommands.Register(console);
        HomeConsoleCommands.Register(console);
        AdConsoleCommands.Register(console);
        SettingsConsoleCommands.Register(console);
        SaveConsoleCommands.Register(console);
        TeleportToConsoleCommands.Register(console);
        MenuConsoleCommands.Register(console);
        return console;
    }
}
