using Tarnwick.Achievements;
using Tarnwick.Customization;
using Tarnwick.Engine.Data;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.Data;

/// <summary>The registry of the six shared data assets that the save sections and the game read.</summary>
public sealed class GameData : Singleton<GameData>
{
    public const string RESOURCES_PATH = "data/ResourcesData";
    public const string SKILLS_PATH = "data/SkillData";
    public const string CUSTOMIZATION_PATH = "data/CustomizationData";
    public const string STATS_PATH = "data/StatData";
    public const string HOME_PATH = "data/HomeData";
    public const string ACHIEVEMENTS_PATH = "data/AchievementData";

    public ResourcesData? resourcesData;
    public SkillData? skillData;

    /// <summary>The customization data (the field is spelled so across the game).</summary>
    public CustomizationData? customiztionData;
    public StatData? statData;
    public HomeData? homeData;
    public AchievementData? achievementData;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate)
            return;
        // The first scene's builder normally fills these; anything missing comes from content, or starts empty.
        var resources = RequiredWorld.Resources;
        resourcesData ??= Load<ResourcesData>(resources, RESOURCES_PATH);
        skillData ??= Load<SkillData>(resources, SKILLS_PATH);
        customiztionData ??= Load<CustomizationData>(resources, CUSTOMIZATION_PATH);
        statData ??= Load<StatData>(resources, STATS_PATH);
        homeData ??= Load<HomeData>(resources, HOME_PATH);
        achievementData ??= Load<AchievementData>(resources, ACHIEVEMENTS_PATH);
        resourcesData.Validate(Log);
    }

    T Load<T>(Engine.Storage.ResourceFolder resources, string path) where T : DataAsset, new()
    {
        try
        {
            return resources.LoadAsset<T>(path) ?? new T();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            Log.Error("Data asset " + path + " has a shape the game cannot read (" + e.Message + "); an empty one is used.");
            return new T();
        }
    }
}
