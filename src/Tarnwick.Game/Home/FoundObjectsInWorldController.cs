using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Scenes;

namespace Tarnwick.Home;

/// <summary>In the gameplay scene: the open-chest button, and what happens when a chest is opened.</summary>
/// <remarks>
/// Walking up to a chest shows the button; clicking it or the game's action input opens the chest: its object counts
/// as found (the message line says which and how many of all have been found), the game controller hears of it and
/// the game is saved. A chest whose object was found before shows open and empty when its level loads.
/// </remarks>
public sealed class FoundObjectsInWorldController : SceneComponent
{
    public const float MESSAGE_STEP_TIME = 0.2f;
    public const string YOU_FOUND_KEY = "foundObjectYouFound";
    public const string CHECK_AT_HOME_KEY = "foundObjectCheckTheObjectAtHome";
    public const string ALL_FOUND_KEY = "foundObjectAllFoundObjects";

    public Button? foundObjectButton;
    public Text? buttonText;
    public FoundObject[] allObjectsData = Array.Empty<FoundObject>();

    readonly Action<SceneName> sceneLoaded;
    readonly Action actionPressed;
    readonly List<FoundObjectInWorld> chests = new();
    FoundObjectInWorld? near;

    public FoundObjectsInWorldController()
    {
        sceneLoaded = CheckFoundableObjectsOnScene;
        actionPressed = CheckIfFoundObjectButtonCanBePressed;
    }

    /// <summary>The chest the button would open, while the button shows.</summary>
    public FoundObjectInWorld? Offered => foundObjectButton is { SceneObject.ActiveSelf: true } ? near : null;

    protected override void OnCreate()
    {
        buttonText ??= foundObjectButton?.GetComponentInChildren<Text>(includeInactive: true);
        foundObjectButton?.SceneObject.SetActive(false);
        allObjectsData = GameData.Instance?.homeData?.foundObjects ?? Array.Empty<FoundObject>();
        EventHandler.OnGameSceneLoaded += sceneLoaded;
        if (ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld) is { } level)
            CheckFoundableObjectsOnScene(level);
        EventHandler.OnActionButtonPressed += actionPressed;
    }

    protected override void OnDestroy()
    {
        EventHandler.OnGameSceneLoaded -= sceneLoaded;
        EventHandler.OnActionButtonPressed -= actionPressed;
    }

    /// <summary>Readies every chest of the loaded scenes; chests whose object was found show open and empty.</summary>
    public void CheckFoundableObjectsOnScene(SceneName level)
    {
        chests.Clear();
        RequiredWorld.FindObjectsOfType(chests, includeInactive: true);
        for (int i = 0; i < chests.Count; i++)
            chests[i].Init(this);
        for (int i = 0; i < chests.Count; i++)
        {
            var entry = Find(chests[i].Key);
            chests[i].Found(entry is { found: true }, false);
        }
    }

    /// <summary>The cat walked up to a chest: the button opens that one.</summary>
    public void PlayerFound(FoundObjectInWorld chest)
    {
        if (foundObjectButton == null)
            return;
        near = chest;
        foundObjectButton.onClick.RemoveAllListeners();
        foundObjectButton.onClick.AddListener(() => Open(chest));
        foundObjectButton.SceneObject.SetActive(true);
    }

    /// <summary>The cat walked away from a chest: its button goes.</summary>
    public void PlayerExit(FoundObjectInWorld chest)
    {
        if (near != chest)
            return;
        HideButton();
    }

    /// <summary>The game's action input presses the button while it shows.</summary>
    public void CheckIfFoundObjectButtonCanBePressed()
    {
        if (foundObjectButton is { SceneObject.ActiveSelf: true } && foundObjectButton.IsInteractable())
            foundObjectButton.onClick.Invoke();
    }

    /// <summary>Opens a chest as its button does; false (and the button hidden) when its object has no entry or was found.</summary>
    public bool Open(FoundObjectInWorld chest)
    {
        var entry = Find(chest.Key);
        if (entry == null || entry.found)
        {
            HideButton();
            return false;
        }
        entry.found = true;
        int count = 0;
        for (int i = 0; i < allObjectsData.Length; i++)
        {
            if (allObjectsData[i] is { found: true })
                count++;
        }
        GameController.instance?.fastMessage?.Write(FoundMessage(chest.Key, count, allObjectsData.Length), MESSAGE_STEP_TIME);
        GameController.instance?.FoundItem();
        chest.Found(true, true);
        SaveLoadManager.Instance?.Save();
        HideButton();
        return true;
    }

    /// <summary>"You found: a toy mouse. Look for it at home. Found objects: 1/12".</summary>
    public string FoundMessage(FoundObjectNameKey key, int count, int all)
    {
        var l = RequiredWorld.Localization;
        return l.GetText(YOU_FOUND_KEY) + " " + l.GetText(FoundObjectsController.GetLocalizationKey(key)) + ". "
            + l.GetText(CHECK_AT_HOME_KEY) + " " + l.GetText(ALL_FOUND_KEY) + ": " + count + "/" + all;
    }

    FoundObject? Find(FoundObjectNameKey key)
    {
        for (int i = 0; i < allObjectsData.Length; i++)
        {
            if (allObjectsData[i] != null && allObjectsData[i].key == key)
                return allObjectsData[i];
        }
        return null;
    }

    void HideButton()
    {
        near = null;
        if (foundObjectButton == null)
            return;
        foundObjectButton.onClick.RemoveAllListeners();
        foundObjectButton.SceneObject.SetActive(false);
    }
}
