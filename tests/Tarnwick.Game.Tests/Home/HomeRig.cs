/*
 * Builds the fixture that the home tests share, on top of a UiFixture that owns the world. The
 * constructor adds GameData first, then the message line, the game controller and the improvement
 * controller with its panel, and steps once before handing the rig over. Tests change Data,
 * Resources and Stats directly, act through Controller or the static EventHandler, and read the
 * outcome from Heard, Line and the scene objects.
 */
using Tarnwick.Achievements;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Home;

/// <summary>A small home without a level: the game data (a few improvements and objects), a game controller with its
/// message line, and the improvement controller with its buy panel and tutorial message.</summary>
sealed class HomeRig : IDisposable
{
    /// <summary>
    /// Each call makes a new record, so marking one as bought stays within its own rig. The price
    /// of 80 is what the buying tests count with.
    /// </summary>
    public static Improvement Couch() => new() { name = ImprovementName.Couch, type = ImprovementType.HP, improveValue = 10f, price = 80 };

    public static Improvement Slide() => new() { name = ImprovementName.Slide, type = ImprovementType.Speed, improveValue = 2.5f, price = 300 };

    public HomeRig(bool tutorialFinished = true, int money = 0)
    {
        F = new UiFixture();
        Data = new HomeData
        {
            homeTutorialFinished = tutorialFinished,
            improvements = new[] { Couch(), Slide() },
            foundObjects = new[]
            {
                new FoundObject { key = FoundObjectNameKey.ToyMouse },
                new FoundObject { key = FoundObjectNameKey.Compass },
                new FoundObject { key = FoundObjectNameKey.Seashell },
            },
        };
        Resources = new ResourcesData { money = money };
        Stats = new StatData { characters = StatData.CreateDefaultRoster() };
        // The component gets the very objects that the rig exposes, so a test that changes Data or
        // Resources changes what the game code reads.
        F.World.CreateObject("GameData").AddComponent<GameData>(g =>
        {
            g.homeData = Data;
            g.resourcesData = Resources;
            g.statData = Stats;
            g.customiztionData = new CustomizationData();
            g.skillData = new SkillData();
            g.achievementData = new AchievementData();
        });
        var controllerObject = F.World.CreateObject("GameController");
        Line = HudBuilder.MessageLine(F.Scene);
        Game = controllerObject.AddComponent<GameController>(c => c.fastMessage = Line);
        // The handlers are attached before the first step, so Heard also catches what is raised
        // while the components start, in the order it happens.
        Game.HomeImprovement += () => Heard.Add("improvement");
        Game.ItemFound += () => Heard.Add("found");
        EventHandler.OnHomeTutorialMenuEnabled += shown => Heard.Add("tutorial " + shown);
        var root = F.World.CreateObject("Improvements");
        Controller = root.AddComponent<ImprovementController>();
        HomeUiBuilder.BuildImprovementPanel(F.Scene, root.Transform, Controller);
        F.Step();
    }

    public UiFixture F { get; }

    public HomeData Data { get; }

    public ResourcesData Resources { get; }

    public StatData Stats { get; }

    public GameController Game { get; }

    public GUITextFadeOut Line { get; }

    public ImprovementController Controller { get; }

    public List<string> Heard { get; } = new();

    /// <summary>
    /// Meant for the couch and the slide, the two records the rig holds; the null-forgiving mark
    /// does not check that the name was found.
    /// </summary>
    public Improvement Improvement(ImprovementName name) => Data.FindImprovement(name)!;

    /// <summary>A spot of the controller with a fence and a model (plain objects) for an improvement.</summary>
    public ImprovementObject Spot(ImprovementName name)
    {
        var spot = F.World.CreateObject("Spot." + name, Controller.Transform);
        var fence = F.World.CreateObject("Fence", spot.Transform);
        var model = F.World.CreateObject("Model", spot.Transform);
        var component = spot.AddComponent<ImprovementObject>(o =>
        {
            o.improvementName = name;
            o.fenceGameObj = fence;
            o.improvementGameObj = model;
        });
        // After this step the spot has looked up its record and set its fence and model, so
        // callers can check both straight away.
        F.Step();
        return component;
    }

    public void Dispose() => F.Dispose();
}
