using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Data.Quests;
using Tarnwick.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>One real game booted headless into a level, shared by the playthroughs of that level's missions: missions start
/// from the console as a tester would, and the cat plays them with input actions only (moving, sprinting, the action key).</summary>
public abstract class MissionLevel : IDisposable
{
    readonly TempFolder folder = new();
    readonly ConsoleRegistry console = GameConsole.Create();

    protected MissionLevel(SceneName level)
    {
        Game = new GameWorld(folder.Path, seed: 7);
        Input = new ScriptedInputBackend();
        Game.World.Input.Backend = Input;
        Game.BootToTitle();
        GameData.Instance!.homeData!.homeTutorialFinished = true;
        GameData.Instance.customiztionData!.firstLaunch = false;
        GameData.Instance.customiztionData.showTutorial = false;
        Game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        WaitForLevel("Home");
        if (level != SceneName.Home)
        {
            Run("travel " + level);
            WaitForLevel(SceneNames.Of(level));
        }
    }

    public GameWorld Game { get; }

    public ScriptedInputBackend Input { get; }

    public QuestController Controller => (QuestController)GameController.instance!.questController!;

    public Transform Cat => GameController.instance!.playerInfo!.ModelTransform!;

    public Vector3 CatAt => Cat.Position;

    void WaitForLevel(string name)
    {
        Assert.True(Game.Host.StepUntil(() => Game.World.Scenes.GetSceneByName(name) is { IsLoaded: true }
            && Game.World.FindObjectOfType<LoadingPanel>() == null && Game.World.Scenes.AllLoaded, 900), name + " did not load");
        Game.Step(5);
    }

    public void Run(string line)
    {
        var reply = console.Run(Game.World, line);
        Assert.True(reply.Done, line + ": " + reply.Text);
        Game.Step(2);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    /// <summary>Starts a mission by its asset name with the cat put somewhere first, so every playthrough starts the same way.</summary>
    public Quest Start(string name, Vector3 from)
    {
        // A playthrough that failed may have left its mission running or a window open: they end as a player would end them.
        StepSeconds(GameStateFinish.RESUME_DELAY + 0.1f);
        CloseWindows();
        if (Controller.currentQuest != null)
        {
            Controller.LoseQuest();
            Step(2);
        }
        Stop();
        Run(FormattableString.Invariant($"teleport {from.X} {from.Y} {from.Z}"));
        var quest = QuestLibrary.All(Game.World).Single(q => q.name == name);
        logFrom = Game.Log.Lines.Count;
        Run("quest start " + quest.id);
        Assert.Same(quest, Controller.currentQuest);
        return quest;
    }

    /// <summary>What the mission spawned, of a kind, in the order of its pieces.</summary>
    public List<T> Spawned<T>() where T : class
    {
        var found = new List<T>();
        foreach (var obj in Controller.instantiatedQuestObjects)
            found.AddRange(obj.GetComponentsInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>Steers the cat with the move and sprint actions towards a place along a walkable way, frame by frame, until it
    /// is within reach, the condition holds or the time is up; answers whether it got there.</summary>
    public bool RunTo(Vector3 target, float within = 0.6f, float seconds = 30f, Func<bool>? until = null, bool sprint = true)
    {
        float left = seconds, replan = 0f;
        int corner = 0;
        while (left > 0f)
        {
            if (until?.Invoke() == true)
                break;
            var to = target - CatAt;
            to.Y = 0f;
            if (to.LengthSquared() < within * within)
                break;
            if (replan <= 0f)
            {
                Plan(target);
                corner = 0;
                replan = 1f;
            }
            // Corners passed are skipped; the last one is the place itself.
            while (corner < way.Count - 1 && Flat(way[corner] - CatAt).LengthSquared() < 0.6f * 0.6f)
                corner++;
            var aim = corner < way.Count - 1 ? way[corner] : target;
            Steer(Flat(aim - CatAt), sprint && to.LengthSquared() > 4f);
            Step();
            float dt = Game.World.Time.UnscaledDeltaTime;
            left -= dt;
            replan -= dt;
        }
        Stop();
        Step();
        var rest = Flat(target - CatAt);
        return until?.Invoke() == true || rest.LengthSquared() < within * within;
    }

    readonly List<Vector3> way = new();

    /// <summary>A way from the cat to the place over the walkable surface it stands on, or the straight line when there is none.</summary>
    void Plan(Vector3 target)
    {
        way.Clear();
        foreach (var surface in Game.World.Navigation.Surfaces)
        {
            if (surface.Grid == null)
                continue;
            way.Clear();
            if (surface.Grid.FindPath(CatAt, target, NavigationAreas.ALL_AREAS, way) == NavigationPathStatus.Complete && way.Count > 0)
                return;
        }
        way.Clear();
        way.Add(target);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Holds the stick towards a flat direction: it turns the cat towards it and runs when roughly facing it.</summary>
    public void Steer(Vector3 to, bool sprint = true)
    {
        var forward = Cat.Forward;
        forward.Y = 0f;
        float angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        // A positive angle is to the left (anticlockwise seen from above); the stick's right turns right.
        float distance = to.Length();
        Input.SetAction("MoveHorizontal", Math.Clamp(-angle * 2.5f, -1f, 1f));
        // Close by, it turns on the spot before it moves, or it would circle round the place.
        float limit = distance < 3f ? 0.35f : 1.2f;
        Input.SetAction("MoveVertical", MathF.Abs(angle) > limit ? 0f : distance < 1.2f ? 0.6f : 1f);
        if (sprint)
            Input.HoldAction("Sprint");
        else
            Input.ReleaseAction("Sprint");
    }

    public void Stop()
    {
        Input.ReleaseAction("MoveHorizontal");
        Input.ReleaseAction("MoveVertical");
        Input.ReleaseAction("Sprint");
    }

    /// <summary>The action key, as a player presses it.</summary>
    public void PressAction()
    {
        Input.PressAction("Action");
        Step(2);
    }

    int logFrom;

    /// <summary>The warnings and errors written since the mission started.</summary>
    public List<string> Complaints() => Game.Log.Lines.Skip(logFrom)
        .Where(l => l.Severity is Engine.Storage.LogSeverity.Warning or Engine.Storage.LogSeverity.Error).Select(l => l.Message).ToList();

    /// <summary>The win window is open for the mission; closing it removes everything the mission spawned.</summary>
    public void CloseWin(Quest quest)
    {
        var gui = Controller.questGUI!;
        Assert.True(gui.winMenu!.IsOpen, quest.name + " was not won");
        // Its pieces played without a fault of their own (the level's spawners may have their say).
        Assert.Empty(Complaints().Where(c => c.StartsWith("Quest ", StringComparison.Ordinal)
            || c.StartsWith(QuestComponent_PaintingWalls.NO_KEY, StringComparison.Ordinal) || c.StartsWith("A routine could not start", StringComparison.Ordinal)));
        Assert.True(quest.finished);
        var spawned = Controller.instantiatedQuestObjects.ToList();
        StepSeconds(GameStateFinish.RESUME_DELAY + 0.1f);
        CloseWindows();
        Assert.False(gui.winMenu.IsOpen);
        Assert.Equal(1f, Game.World.Time.TimeScale);
        Assert.Null(Controller.currentQuest);
        Assert.All(spawned, s => Assert.True(s.IsDestroyed, s.Name + " outlived " + quest.name));
    }

    /// <summary>Submits whatever window holds the focus (a level-up over the win window, then the win window itself, or the lose
    /// window's "Continue") until play runs again.</summary>
    void CloseWindows()
    {
        var gui = Controller.questGUI!;
        for (int i = 0; i < 6 && Game.World.Time.TimeScale == 0f; i++)
        {
            Input.PressAction(gui.loseGUIController!.IsOpen ? "UICancel" : "UISubmit");
            Step(3);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}

public sealed class HomeMissions : MissionLevel
{
    public HomeMissions() : base(SceneName.Home) { }
}

public sealed class TownMissions : MissionLevel
{
    public TownMissions() : base(SceneName.Town) { }
}

public sealed class IslandMissions : MissionLevel
{
    public IslandMissions() : base(SceneName.Island) { }
}
