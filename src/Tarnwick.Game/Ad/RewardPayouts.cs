using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Ad;

/// <summary>What the rewarded buttons pay. Each payout checks again that its button is the armed one, counts itself for
/// the run report and, for the rewards that have one, starts the cool-down.</summary>
public static class RewardPayouts
{
    public const int CUSTOMIZATION_COINS = Customization.CustomizationSkinController.REWARD_COINS;
    public const int SKILL_POINTS_PER_STAT_POINT = 2;

    /// <summary>Coins into the purse, shown counting up in the window; false when the button may not pay.</summary>
    /// <remarks>With <paramref name="pay"/> the screen pays in its own way (it must add exactly <paramref name="coins"/>).</remarks>
    public static bool PayCoins(RewardVideoButton button, int coins, RewardWindow? window, Action? pay = null)
    {
        var controller = AdController.Instance;
        var resources = GameData.Instance?.resourcesData;
        if (controller == null || resources == null || !Armed(controller, button))
            return false;
        int before = resources.Money;
        if (pay != null)
            pay();
        else
            resources.AddMoney(coins);
        window?.Init(coins, before);
        controller.CountPaid(RewardKind.Coins);
        if (button.useTimeout)
            controller.StartAdTimeout();
        return true;
    }

    /// <summary>One of the player's stat points becomes two free skill points; false without a stat point to turn.</summary>
    public static bool PayStatPointForSkillPoints(RewardVideoButton button, RewardWindow? window)
    {
        var controller = AdController.Instance;
        var record = GameController.instance?.PlayerSkills ?? GameData.Instance?.statData?.GetPlayerStats();
        var skills = GameData.Instance?.skillData;
        if (controller == null || record == null || skills == null || !Armed(controller, button))
            return false;
        if (record.StatPointsAvailable <= 0)
        {
            button.Log.Info("Rewarded video: the player has no stat point to turn into skill points; nothing is paid.");
            return false;
        }
        int before = skills.currentFreeSkillPoints;
        record.GetSkillPointsFromStatPointsForPlayer();
        window?.Init(skills.currentFreeSkillPoints - before, before);
        controller.CountPaid(RewardKind.SkillPoints);
        controller.StartAdTimeout();
        return true;
    }

    internal static bool Armed(AdController controller, RewardVideoButton button)
    {
        if (controller.IsRewardButtonEnabled(button))
            return true;
        button.Log.Info("Rewarded video: " + button.Name + " is not the armed button; nothing is paid.");
        return false;
    }
}
