using Tarnwick.Data.Quests;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Quests;

/// <summary>Owns the one active quest of a level: starts it, spawns and removes its level content, points the arrow at
/// its targets, routes its outcomes to the quest windows and switches the quest givers off and on again.</summary>
/// <remarks>
/// It sits on the game controller's object and subscribes to its outcome events when created, before any quest or quest
/// content does, so it hears a win first. A win leaves the quest active until the win window is closed; death ends it
/// at once; a loss with a message ends it and then shows the lose window; leaving through a portal ends it as death does.
/// </remarks>
public sealed class QuestController : SceneComponent, IQuestProgress
{
    public QuestGUIController? questGUI;
    public QuestArrow? questArrow;
    public List<QuestGiver> questGivers = new();
    public QuestGiver? currentQuestGiver;
    public List<SceneObject> instantiatedQuestObjects = new();
    public Quest? lastQuest;
    public Quest? currentQuest;
    public WhenPlayerEnterAsyncLevelLoad? teleportPlayer;

    /// <summary>The game controller whose events it follows (the one on its own object when not set).</summary>
    public GameController? game;

    readonly Action onWin;
    readonly Action onDead;
    readonly Action onLose;
    readonly Action<SceneName> onSceneLoaded;
    readonly Action onInfoChanged;
    readonly List<SceneObject> arrowObjects = new();
    GameController? subscribed;
    Quest? infoSource;
    bool won;

    public QuestController()
    {
        onWin = WinQuest;
        onDead = LoseQuest;
        onLose = LoseQuestWithMessage;
        onSceneLoaded = GetAllQuestGivers;
        onInfoChanged = CurrentQuest_InfoChanged;
    }

    public Quest? LastQuest => lastQuest;

    public bool HasCurrentQuest => currentQuest != null;

    /// <summary>True between the win and the closing of the win window.</summary>
    public bool IsWon => won;

    protected override void OnCreate()
    {
        game ??= GetComponent<GameController>() ?? GameController.instance;
        if (game != null)
        {
            subscribed = game;
            game.Win += onWin;
            game.Dead += onDead;
            game.Lose += onLose;
        }
        EventHandler.OnGameSceneLoaded += onSceneLoaded;
        GetAllQuestGivers();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.Win -= onWin;
            subscribed.Dead -= onDead;
            subscribed.Lose -= onLose;
            subscribed = null;
        }
        EventHandler.OnGameSceneLoaded -= onSceneLoaded;
        StopFollowingInfo();
        currentQuest?.Unlisten();
    }

    /// <summary>Makes a quest the active one: it listens, the panel shows it, the givers fall quiet, its content is spawned
    /// and the arrow points at it.</summary>
    public void StartQuest(Quest quest)
    {
        if (quest == null)
            return;
        if (currentQuest != null)
            FinishQuest();
        teleportPlayer = null;
        won = false;
        currentQuest = quest;
        if (game != null)
            quest.Listen(game);
        else
            Log.Error("The quest controller has no game controller: quest " + quest.id + " cannot count its progress.");
        infoSource = quest;
        quest.InfoChanged += onInfoChanged;
        CurrentQuest_InfoChanged();
        DisabelAllQuestGivers();
        instantiatedQuestObjects.Clear();
        SpawnLevelContent(quest);
        arrowObjects.Clear();
        arrowObjects.AddRange(instantiatedQuestObjects);
        questArrow?.Enable(arrowObjects);
    }

    /// <summary>Ends the active quest: its content goes, the arrow hides, the quest stops listening and the givers offer again.</summary>
    public void FinishQuest()
    {
        StopFollowingInfo();
        var world = RequiredWorld;
        foreach (var obj in instantiatedQuestObjects)
        {
            if (obj != null && !obj.IsDestroyed)
                world.Destroy(obj);
        }
        instantiatedQuestObjects.Clear();
        questArrow?.Disable();
        currentQuest?.Unlisten();
        currentQuest = null;
        won = false;
        EnableAllQuestGivers();
    }

    /// <summary>The level was won: the win window takes the active quest. A second win before the window closes pays nothing more.</summary>
    public void WinQuest()
    {
        if (currentQuest == null || won)
            return;
        won = true;
        questGUI?.Win(this, currentQuest);
    }

    /// <summary>The player died: the quest ends without a window.</summary>
    public void LoseQuest()
    {
        if (questGUI != null)
            questGUI.Lose(this, currentQuest);
        else
            FinishQuest();
    }

    /// <summary>The quest was lost with a message: it ends, then the lose window offers to try it again.</summary>
    public void LoseQuestWithMessage()
    {
        lastQuest = currentQuest;
        if (questGUI != null)
            questGUI.LoseMessage(this, lastQuest);
        else
            FinishQuest();
    }

    /// <summary>A giver the player walked into: while no quest runs, it becomes the current giver and proposes its quest.</summary>
    public void PlayerNearQuestGiver(string questGiverNameID, QuestGiver questGiver, Quest? quest)
    {
        if (currentQuest != null)
            return;
        currentQuestGiver = questGiver;
        if (quest != null)
            questGUI?.ProposeToCompleteQuest(questGiverNameID, this, quest, questGiver.giverCamera);
    }

    /// <summary>A portal was entered during a quest: it waits while the player is asked whether to abandon the quest.</summary>
    public void ProposeToInterruptQuest(WhenPlayerEnterAsyncLevelLoad portal)
    {
        teleportPlayer = portal;
        questGUI?.ProposeToInterruptQuest(this);
    }

    /// <summary>The player chose to leave: the quest ends as on death and the waiting portal loads its level.</summary>
    public void InterruptQuest()
    {
        var portal = teleportPlayer;
        if (portal == null)
            return;
        LoseQuest();
        if (SceneComponent.Exists(portal))
            portal.Load(portal.sceneName);
        teleportPlayer = null;
    }

    public void CancelInterruptionOfQuest() => teleportPlayer = null;

    public void EnableAllQuestGivers()
    {
        foreach (var giver in questGivers)
        {
            if (!SceneComponent.Exists(giver))
                continue;
            giver.SceneObject.SetActive(true);
            giver.Active = true;
        }
    }

    /// <summary>The givers go quiet; their objects stay active, so walking into one still says a mission is running.</summary>
    public void DisabelAllQuestGivers()
    {
        foreach (var giver in questGivers)
        {
            if (SceneComponent.Exists(giver))
                giver.Active = false;
        }
    }

    /// <summary>Gathers every active quest giver of the loaded scenes.</summary>
    public void GetAllQuestGivers()
    {
        questGivers.Clear();
        RequiredWorld.FindObjectsOfType(questGivers);
    }

    /// <summary>A game scene finished loading: its givers join the list.</summary>
    public void GetAllQuestGivers(SceneName scene) => GetAllQuestGivers();

    public void DisableArrow() => questArrow?.Disable();

    /// <summary>The active quest's progress changed: the mission panel shows the new text.</summary>
    public void CurrentQuest_InfoChanged()
    {
        if (currentQuest != null)
            questGUI?.RefreshQuestInfo(currentQuest);
    }

    void StopFollowingInfo()
    {
        if (infoSource != null)
            infoSource.InfoChanged -= onInfoChanged;
        infoSource = null;
    }

    /// <summary>Hands something a step component made during the quest to the quest's content, so it goes when the quest ends.</summary>
    public void AdoptQuestObject(SceneObject obj)
    {
        if (obj != null && !obj.IsDestroyed && !instantiatedQuestObjects.Contains(obj))
            instantiatedQuestObjects.Add(obj);
    }

    /// <summary>One copy of every template, in order, at its place; an entry naming an earlier one as its parent joins that copy
    /// as a child (one piece of a race or a trail), the others stand alone. Broken entries are logged once and skipped.</summary>
    void SpawnLevelContent(Quest quest)
    {
        var world = RequiredWorld;
        var templates = quest.levelTemplates;
        if (templates == null || templates.Length == 0)
        {
            world.Log.Once(LogSeverity.Warning, "quest-no-content:" + quest.id,
                "Quest " + quest.id + " (" + quest.description + ") has no level content: nothing is spawned and no arrow shows.");
            return;
        }
        var copies = new SceneObject?[templates.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var entry = templates[i];
            string where = "Quest " + quest.id + " (" + quest.description + ") level content " + i;
            if (entry == null || string.IsNullOrWhiteSpace(entry.template))
            {
                world.Log.Once(LogSeverity.Warning, "quest-content:" + quest.id + ":" + i, where + " names no template; it is skipped.");
                continue;
            }
            if (!float.IsFinite(entry.position.X) || !float.IsFinite(entry.position.Y) || !float.IsFinite(entry.position.Z) || !float.IsFinite(entry.yaw))
            {
                world.Log.Once(LogSeverity.Warning, "quest-content:" + quest.id + ":" + i, where + " has no usable place; it is skipped.");
                continue;
            }
            SceneObject? template;
            try
            {
                template = world.Resources.LoadTemplate(entry.template);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                world.Log.Once(LogSeverity.Error, "quest-template:" + entry.template, where + ": the template " + entry.template + " failed to build: " + e.Message);
                continue;
            }
            if (template == null)
                continue;
            SceneObject? parent = null;
            if (entry.parent >= 0)
            {
                parent = entry.parent < i ? copies[entry.parent] : null;
                if (parent == null)
                    world.Log.Once(LogSeverity.Warning, "quest-parent:" + quest.id + ":" + i,
                        where + " names entry " + entry.parent + " as its parent, which is not an earlier piece that was spawned; it stands alone.");
            }
            // Made under its parent, so its components see the whole piece from their creation on.
            var copy = world.Instantiate(template, parent?.Transform, entry.position, Rotations.FromEuler(0f, entry.yaw, 0f), null);
            copies[i] = copy;
            if (parent == null)
                instantiatedQuestObjects.Add(copy);
        }
    }
}
