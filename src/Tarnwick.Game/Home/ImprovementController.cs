using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Skills;
using Tarnwick.UI;

namespace Tarnwick.Home;

/// <summary>The home's buy panel and its one-time tutorial message; the parent of the improvement spots.</summary>
/// <remarks>
/// Walking into a spot shows what it sells (or, once bought, what it gives on the message line); the panel's button,
/// a click or the game's action input buys it. The tutorial message shows one second of game time after the home
/// loads, pauses play, and cannot be closed for its first 1.5 s of real time, counted from when it shows, so a press
/// meant for the game does not close it unread.
/// </remarks>
public sealed class ImprovementController : SceneComponent
{
    public const float TUTORIAL_DELAY = 1f;
    public const float TUTORIAL_BLOCK_TIME = 1.5f;
    public const string TUTORIAL_KEY = "Tutorial_Home";
    public const string BUY_KEY = "Home_Buy_Item";
    public const string NO_MONEY_KEY = "Home_Buy_NoMoney";

    static readonly UIColor Affordable = UIColor.White;

    // The theme's red: pure red falls under the 4.5 : 1 contrast every text keeps on the ink panel.
    static readonly UIColor TooDear = UiTheme.Damage;

    public Button? buyButton;

    /// <summary>What is shown and hidden with the buy button (its panel); the button itself when unset.</summary>
    public SceneObject? buyPanel;
    public Text? improvementNameText;
    public Text? improvementStatsText;
    public Text? improvementPriceText;

    /// <summary>The fast message line; the game controller's when unset.</summary>
    public GUITextFadeOut? message;
    public SceneObject? homeTutorMessage;
    public Text? homeTutorText;
    public Button? closeTutorButton;
    public bool blockTutor;

    public HomeData? homeData;
    public ResourcesData? resourcesData;

    readonly Action actionInvoke;
    readonly Action tutorialAction;
    readonly Action closeTutor;
    readonly Action moneyChanged;
    Improvement? shown;
    bool listeningToTutorial;
    bool pausedTheGame;

    public ImprovementController()
    {
        actionInvoke = OnActionInvokeButton;
        tutorialAction = EventHandler_OnActionButtonPressed;
        closeTutor = CloseTutorial;
        moneyChanged = RefreshPrice;
    }

    /// <summary>True while the tutorial message shows.</summary>
    public bool IsTutorialShown => homeTutorMessage is { ActiveSelf: true };

    /// <summary>True while the buy panel shows.</summary>
    public bool IsBuyPanelShown => BuyPanel is { ActiveSelf: true };

    /// <summary>The improvement the buy panel offers, while it shows.</summary>
    public Improvement? Offered => IsBuyPanelShown ? shown : null;

    SceneObject? BuyPanel => buyPanel ?? buyButton?.SceneObject;

    GUITextFadeOut? Message => message != null && Exists(message) ? message : GameController.instance?.fastMessage;

    protected override void OnCreate()
    {
        homeData ??= GameData.Instance?.homeData;
        resourcesData ??= GameData.Instance?.resourcesData;
        BuyPanel?.SetActive(false);
        homeTutorMessage?.SetActive(false);
        EventHandler.OnActionButtonPressed += actionInvoke;
        if (resourcesData != null)
            resourcesData.MoneyChanged += moneyChanged;
        if (homeData is { homeTutorialFinished: false })
            blockTutor = true;
    }

    // Routines start once the object is live, the frame after the level's objects wake.
    protected override void OnStart()
    {
        if (homeData is { homeTutorialFinished: false })
            StartRoutine(ShowTutorialLater());
    }

    protected override void OnDestroy()
    {
        EventHandler.OnActionButtonPressed -= actionInvoke;
        if (resourcesData != null)
            resourcesData.MoneyChanged -= moneyChanged;
        StopListeningToTutorial();
        // A level unloaded with the message up must not leave the game paused.
        if (pausedTheGame && World != null)
        {
            pausedTheGame = false;
            GamePause.Resume(World);
            EventHandler.CallHomeTutorialEnabled(false);
        }
    }

    /// <summary>A spot was entered: a bought improvement says what it gives, one not bought offers itself for sale.</summary>
    public void ShowImprovement(Improvement? improvement, ImprovementObject spot)
    {
        if (improvement == null)
            return;
        if (improvement.bought)
        {
            Message?.Write(ImprovementTexts.Bought(RequiredWorld.Localization, improvement));
            return;
        }
        BuyLogic(improvement, spot);
    }

    /// <summary>A spot was left: its offer goes.</summary>
    public void HideImprovement(Improvement? improvement)
    {
        if (improvement == null || improvement == shown)
        {
            BuyPanel?.SetActive(false);
            buyButton?.onClick.RemoveAllListeners();
            shown = null;
        }
    }

    /// <summary>Shows the buy panel for an improvement not yet bought: its name, what it gives and its price against the coins held.</summary>
    public void BuyLogic(Improvement improvement, ImprovementObject spot)
    {
        var localization = RequiredWorld.Localization;
        shown = improvement;
        BuyPanel?.SetActive(true);
        if (improvementNameText != null)
            improvementNameText.Value = localization.GetText(BUY_KEY) + " " + GetLocalisationNameForImprovement(improvement);
        if (improvementStatsText != null)
            improvementStatsText.Value = ImprovementTexts.Stats(localization, improvement);
        RefreshPrice();
        if (buyButton != null)
        {
            buyButton.onClick.RemoveAllListeners();
            buyButton.onClick.AddListener(() => Buy(improvement, spot));
        }
    }

    /// <summary>Buys as the panel's button does: refused with a message when the coins are short; otherwise the coins go,
    /// the improvement shows, its bonus counts at once and the game is saved. True when it was bought.</summary>
    public bool Buy(Improvement improvement, ImprovementObject? spot)
    {
        if (improvement.bought)
            return false;
        var resources = resourcesData ?? GameData.Instance?.resourcesData;
        if (resources == null || resources.Money < improvement.price)
        {
            Message?.Write(RequiredWorld.Localization.GetText(NO_MONEY_KEY) + " " + GetLocalisationNameForImprovement(improvement));
            return false;
        }
        Pay(improvement, resources);
        spot?.Bought();
        Skills.PlayerUpgrades.OfPlayer()?.CalculatePlayerStats();
        HideImprovement(improvement);
        GameController.instance?.ImprovementBought();
        SaveLoadManager.Instance?.Save();
        return true;
    }

    /// <summary>The purchase's bookkeeping, the same wherever it is bought from: the price is paid and the improvement is bought.
    /// False, with nothing changed, when it was bought already or the coins are short.</summary>
    public static bool Pay(Improvement improvement, ResourcesData resources)
    {
        if (improvement.bought || resources.Money < improvement.price)
            return false;
        resources.Money -= improvement.price;
        improvement.bought = true;
        return true;
    }

    public string GetUnits(Improvement improvement) => ImprovementTexts.Unit(RequiredWorld.Localization, improvement.type);

    public string GetLocalisationNameForImprovement(Improvement improvement) =>
        RequiredWorld.Localization.GetText(ImprovementTexts.NameKey(improvement.name));

    public string GetLocalisationUnitsForImprovement(Improvement improvement) =>
        RequiredWorld.Localization.GetText(ImprovementTexts.UnitKey(improvement.type));

    public string GetLocalisationTypeForImprovement(Improvement improvement) =>
        RequiredWorld.Localization.GetText(ImprovementTexts.TypeKey(improvement.type));

    /// <summary>The game's action input: closes the tutorial message when it shows, else presses the buy button when it shows.</summary>
    public void OnActionInvokeButton()
    {
        if (IsTutorialShown)
            PressCloseTutorial();
        else if (IsBuyPanelShown && buyButton != null && buyButton.IsInteractable())
            buyButton.onClick.Invoke();
    }

    /// <summary>While the tutorial message shows, the action input presses its close button.</summary>
    public void EventHandler_OnActionButtonPressed()
    {
        if (closeTutorButton is { SceneObject.ActiveInHierarchy: true })
            PressCloseTutorial();
    }

    void PressCloseTutorial() => closeTutorButton?.onClick.Invoke();

    IEnumerator ShowTutorialLater()
    {
        yield return Wait.Seconds(TUTORIAL_DELAY);
        if (homeData is { homeTutorialFinished: true })
            yield break;
        homeTutorMessage?.SetActive(true);
        PauseGame();
        EventHandler.CallHomeTutorialEnabled(true);
        if (!listeningToTutorial)
        {
            listeningToTutorial = true;
            EventHandler.OnActionButtonPressed += tutorialAction;
        }
        closeTutorButton?.Select();
        if (homeTutorText != null)
            homeTutorText.Value = RequiredWorld.Localization.GetText(TUTORIAL_KEY);
        if (closeTutorButton != null)
        {
            closeTutorButton.onClick.RemoveAllListeners();
            closeTutorButton.onClick.AddListener(closeTutor);
        }
        // Counted from the moment the message shows: the home may have loaded long before behind another window.
        blockTutor = true;
        yield return Wait.RealSeconds(TUTORIAL_BLOCK_TIME);
        blockTutor = false;
    }

    void CloseTutorial()
    {
        if (blockTutor || !IsTutorialShown)
            return;
        if (homeData != null)
            homeData.homeTutorialFinished = true;
        homeTutorMessage!.SetActive(false);
        var events = RequiredWorld.Interface.Events;
        if (events.CurrentSelected == closeTutorButton)
            events.SetSelected(null);
        EventHandler.CallHomeTutorialEnabled(false);
        StopListeningToTutorial();
        SaveLoadManager.Instance?.Save();
        ResumeGame();
    }

    void StopListeningToTutorial()
    {
        if (!listeningToTutorial)
            return;
        listeningToTutorial = false;
        EventHandler.OnActionButtonPressed -= tutorialAction;
    }

    void RefreshPrice()
    {
        if (improvementPriceText == null || shown == null)
            return;
        int money = (resourcesData ?? GameData.Instance?.resourcesData)?.Money ?? 0;
        improvementPriceText.Value = NumberText.Of(shown.price) + "/" + NumberText.Of(money);
        improvementPriceText.Color = money >= shown.price ? Affordable : TooDear;
    }

    void PauseGame()
    {
        GamePause.Pause(RequiredWorld);
        pausedTheGame = true;
    }

    void ResumeGame()
    {
        pausedTheGame = false;
        GamePause.Resume(RequiredWorld);
    }

}
