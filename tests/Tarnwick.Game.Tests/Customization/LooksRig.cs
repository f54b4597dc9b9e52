/*
 * Builds the state that the customization tests share and exposes it through properties. The
 * constructor works in a fixed order: the data objects and GameData, then the controller and event
 * listeners, then the player with its model, and last the applier and the two screens that are
 * given both. Tests then act on Menu or NameScreen and read the result from Body, Eye, ModelName,
 * the data objects and Heard.
 */
using Tarnwick.Achievements;
using Tarnwick.Content.Levels;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Home;
using Tarnwick.Skills;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Customization;

/// <summary>The player's cat in a world without a level, in the shipped breeds (a new game's ownership), with the
/// applier, the customization menu and the first-launch screen built as the gameplay scene builds them.</summary>
sealed class LooksRig : IDisposable
{
    /// <summary>
    /// With the defaults the player has no money and is past the first launch, so the name screen
    /// stays away unless a test asks for it.
    /// </summary>
    public LooksRig(int money = 0, bool firstLaunch = false)
    {
        F = new UiFixture();
        Data = F.World.Resources.LoadAsset<CustomizationData>(GameData.CUSTOMIZATION_PATH)!;
        Data.firstLaunch = firstLaunch;
        Resources = new ResourcesData { money = money };
        Stats = new StatData { characters = StatData.CreateDefaultRoster() };
        // The data is assigned in the callback passed to AddComponent, and tests keep the same
        // objects through the properties, so they can change a price or balance and see what the
        // game wrote.
        F.World.CreateObject("GameData").AddComponent<GameData>(g =>
        {
            g.customiztionData = Data;
            g.resourcesData = Resources;
            g.statData = Stats;
            g.homeData = new HomeData();
            g.skillData = new SkillData();
            g.achievementData = new AchievementData();
        });
        Game = F.World.CreateObject("GameController").AddComponent<GameController>(c => c.fastMessage = HudBuilder.MessageLine(F.Scene));
        // Purchases and screen changes go into one list in the order they happen, so a test can
        // compare the whole sequence, for example "menu True" and then "skin".
        Game.SkinBought += () => Heard.Add("skin");
        Game.BreedBought += () => Heard.Add("breed");
        EventHandler.OnEyesBought += () => Heard.Add("eyes");
        EventHandler.OnShowCustomizationMenu += shown => Heard.Add("menu " + shown);
        EventHandler.OnNameAndSexMenuEnabled += shown => Heard.Add("name screen " + shown);

        LevelLayers.Register();
        Player = F.World.CreateObject("Player");
        Player.Tag = "Player";
        Info = Player.AddComponent<AnimalComponentInfo>();
        // The starting look is chosen from the data and the player's stats, so the first model
        // already matches the saved indexes.
        var (breed, skin, eye) = PlayerModel.Choose(Data, Stats.GetPlayerStats());
        Info.ChangeCharacter(PlayerModel.CreateTemplate(breed, skin, eye), LevelLayers.PLAYER, "");
        Applier = Player.AddComponent<PlayerCustomizationApplier>();
        Applier.portraitCamera = PlayerCustomizationApplier.CreatePortraitCamera(F.Scene, Player.Transform);
        var root = F.World.CreateObject("Looks");
        Menu = CustomizationMenuBuilder.Build(F.Scene, root.Transform, Player, Applier);
        NameScreen = FirstLaunchBuilder.Build(F.Scene, root.Transform, Player, Applier);
        // The finished scene runs for two steps before a test receives it.
        F.Step(2);
    }

    public UiFixture F { get; }

    public CustomizationData Data { get; }

    public ResourcesData Resources { get; }

    public StatData Stats { get; }

    public GameController Game { get; }

    public SceneObject Player { get; }

    public AnimalComponentInfo Info { get; }

    public PlayerCustomizationApplier Applier { get; }

    public CustomizationSkinController Menu { get; }

    public CustomizationSexAndName NameScreen { get; }

    public List<string> Heard { get; } = new();

    /// <summary>
    /// Body and Eye are looked up on each read, because a change of breed replaces the model. They
    /// are null when no renderer is found.
    /// </summary>
    public Material? Body => Info.GetBodyMeshRenderer()?.material;

    public Material? Eye => Info.GetBodyEyeRenderers().FirstOrDefault()?.material;

    public string ModelName => Info.ModelTransform!.SceneObject.Name;

    public Animal Tabby => Data.animal[0];

    /// <summary>
    /// Gives the material that the lookup yields for a breed and coat, to compare with what the cat
    /// is wearing.
    /// </summary>
    public Material Fur(int breed, int skin) => CatLooks.FurOf(Data.animal[breed], skin, false);

    public Material EyeOf(int breed, int eye) => CatLooks.EyeMaterialOf(Data.animal[breed], eye, false);

    public void Dispose() => F.Dispose();
}
