using Tarnwick.Achievements;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.Save;

/// <summary>Whether the game data holds anything a new game would lose: the rule behind the title screen's "Continue".</summary>
/// <remarks>
/// Progress is anything that differs from a new game's defaults that the player can only get by playing: experience,
/// family, skills, coins, food, cooking, achievements, the home, quests, purchases and the first-run steps. The camera
/// choice alone is a setting, not progress.
/// </remarks>
public static class GameProgress
{
    public static bool HasProgress(GameData? data, IReadOnlyList<Quest>? quests) =>
        data != null && (Roster(data.statData) || Skills(data.skillData) || Resources(data.resourcesData)
            || Achievements(data.achievementData) || Home(data.homeData) || Customization(data.customiztionData)
            || Any(quests, q => q.startedTimes > 0 || q.finished));

    // A new game's roster is the player alone, at level 1 without experience or spent stat points.
    static bool Roster(StatData? stats) =>
        stats != null && (stats.characters.Count > 1 || stats.GetPlayerStats() is { } p && (p.level > 1 || p.currentXp > 0
            || p.statCritDamagePoints + p.statCritChancePoints + p.statAttackPoints + p.statSpeedPoints > 0));

    static bool Skills(SkillData? skills) =>
        skills != null && (skills.currentFreeSkillPoints > 0 || Any(skills.elements, s => s.currentLevel > 0));

    // Dishes read back from a file are at level 1 at least; only cooking takes one higher.
    static bool Resources(ResourcesData? resources) =>
        resources != null && (resources.money > 0 || Any(resources.foodData.food, f => f.amount > 0)
            || Any(resources.dishData.dishes, d => d.level > 1));

    static bool Achievements(AchievementData? achievements) =>
        achievements != null && Any(achievements.achievements, a => a.HoldsProgress);

    static bool Home(HomeData? home) =>
        home != null && (home.homeTutorialFinished || Any(home.improvements, i => i.bought) || Any(home.foundObjects, f => f.found));

    // A new game owns the first breed, the first coat and the first eye colour of each breed; anything more was bought.
    static bool Customization(CustomizationData? c) =>
        c != null && (!c.firstLaunch || !c.showTutorial || c.animalCurrentIndex != 0 || c.skinCurrentIndex != 0 || c.eyeCurrentIndex != 0
            || Any(c.animal.Skip(1), a => a.bought || a.babyBought)
            || Any(c.animal, a => Any(a.skins.Skip(1), s => s.bought || s.babyBought) || Any(a.eyes.Skip(1), e => e.bought)));

    static bool Any<T>(IEnumerable<T?>? items, Func<T, bool> holdsProgress) where T : class
    {
        if (items == null)
            return false;
        foreach (var item in items)
        {
            if (item != null && holdsProgress(item))
                return true;
        }
        return false;
    }
}
