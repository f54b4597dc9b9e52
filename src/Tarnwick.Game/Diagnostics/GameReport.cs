using System.Text.Json.Nodes;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Diagnostics;

/// <summary>The game's sections of the run report: the level and the player, then one section per game area.</summary>
public static class GameReport
{
    public static void AddTo(World world, JsonObject report)
    {
        report["level"] = ChooseLevelUIController.ChooseCurrentPlayLevel(world)?.ToString();
        PlayerReport.AddTo(report);
        Food.ResourcesReport.AddTo(report);
        Bots.BotReport.AddTo(world, report);
        Bots.MovingObjects.TrafficReport.AddTo(world, report);
        Quests.QuestReport.AddTo(world, report);
        Family.FamilyReport.AddTo(world, report);
        Home.HomeReport.AddTo(report);
        Customization.CustomizationReport.AddTo(report);
        Ad.AdReport.AddTo(report);
        Settings.SettingsReport.AddTo(world, report);
        Achievements.AchievementReport.AddTo(report);
    }
}
