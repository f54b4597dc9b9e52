using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Home;
using Tarnwick.Quests;

namespace Tarnwick.Bench.Soak;

/// <summary>A restless player made of seeded chance: walks, sprints, turns, jumps and attacks, walks into every menu
/// volume of the level and presses its way out again, opens and closes the in-game menus, the minimap and the cameras.</summary>
/// <remarks>Keys rather than actions, as a keyboard player would: the scripted device holds them in arrays, so driving
/// the game allocates nothing and the frames measure the game alone. One activity runs at a time for a drawn number of frames.</remarks>
public sealed class SoakPlayer
{
    /// <summary>Frames a window may keep the game in a menu before the player presses its way out.</summary>
    const int STUCK_IN_MENU_FRAMES = 20 * 60;

    static readonly Key[] MoveKeys = { Key.W, Key.A, Key.S, Key.D };

    enum Activity { Walk, Fight, Jump, Visit, Menus, Idle }

    readonly ScriptedInputBackend input;
    readonly World world;
    readonly RandomSource random;
    readonly List<SceneComponent> volumes = new();
    Activity activity;
    int framesLeft;
    int frameInActivity;
    int framesInMenu;

    public SoakPlayer(ScriptedInputBackend input, World world, int seed)
    {
        this.input = input;
        this.world = world;
        random = new RandomSource(seed);
    }

    /// <summary>Menu volumes visited so far, by the name of the component's type.</summary>
    public Dictionary<string, int> Visits { get; } = new();

    /// <summary>Windows seen open (frames begun in the menu game mode after a visit or a key).</summary>
    public int MenuFrames { get; private set; }

    /// <summary>The windows open now, by the hub event that announced them (the game's own window notices).</summary>
    public HashSet<string> OpenWindows { get; } = new();

    /// <summary>How often each window was opened.</summary>
    public Dictionary<string, int> WindowsOpened { get; } = new();

    /// <summary>Listens to every window notice of the hub (each an event of a bool: shown or hidden).</summary>
    public void WatchWindows()
    {
        foreach (var e in typeof(EventHandler).GetEvents(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            if (e.EventHandlerType != typeof(Action<bool>))
                continue;
            string name = e.Name;
            e.AddEventHandler(null, (Action<bool>)(shown =>
            {
                if (shown)
                {
                    OpenWindows.Add(name);
                    WindowsOpened[name] = WindowsOpened.GetValueOrDefault(name) + 1;
                }
                else
                {
                    OpenWindows.Remove(name);
                }
            }));
        }
    }

    /// <summary>Call when a level has loaded: the menu volumes of the level are looked up once.</summary>
    public void LevelLoaded()
    {
        volumes.Clear();
        Gather<PlayerEnterTrigger>();
        Gather<QuestGiver>();
        Gather<ImprovementObject>();
        Gather<FoundObjectInWorld>();
        framesLeft = 0;
    }

    void Gather<T>() where T : SceneComponent
    {
        var found = new List<T>();
        world.FindObjectsOfType(found);
        volumes.AddRange(found);
    }

    /// <summary>Sets the keys for the next frame.</summary>
    public void Next()
    {
        if (InputCategories.Instance?.CurrentGameMode == GameMode.GameMenu)
        {
            MenuFrames++;
            if (++framesInMenu > STUCK_IN_MENU_FRAMES)
            {
                // A window that waits for an answer: move to a button, take what it offers, or cancel it.
                float roll = random.Value;
                input.PressKey(roll < 0.4f ? Key.Down : roll < 0.8f ? Key.Enter : Key.Escape);
                framesInMenu = STUCK_IN_MENU_FRAMES - 60;
            }
        }
        else
        {
            framesInMenu = 0;
        }

        if (framesLeft-- <= 0)
        {
            // A level loaded again behind the player's back (a restart after fainting): its volumes are new.
            if (volumes.Count > 0 && volumes[0].IsDestroyed)
                LevelLoaded();
            Begin();
        }
        frameInActivity++;
        switch (activity)
        {
            case Activity.Walk:
                if (frameInActivity % 90 == 0 && random.Chance(0.5f))
                    Turn();
                break;
            case Activity.Fight:
                if (frameInActivity % 20 == 0)
                    input.PressPointerButton(PointerButton.Left);
                break;
            case Activity.Jump:
                if (frameInActivity % 45 == 0)
                    input.PressKey(Key.Space);
                break;
            case Activity.Visit:
                if (frameInActivity == 30)
                    input.PressKey(Key.E);
                else if (frameInActivity > 60 && frameInActivity % 40 == 0)
                    PressSomethingInAMenu();
                break;
            case Activity.Menus:
                if (frameInActivity % 50 == 0)
                    PressAMenuKey();
                break;
        }
    }

    void Begin()
    {
        ReleaseAll();
        frameInActivity = 0;
        float roll = random.Value;
        activity = roll < 0.35f ? Activity.Walk
            : roll < 0.55f ? Activity.Fight
            : roll < 0.65f ? Activity.Jump
            : roll < 0.8f ? Activity.Visit
            : roll < 0.93f ? Activity.Menus
            : Activity.Idle;
        framesLeft = random.Range(60, 600);
        switch (activity)
        {
            case Activity.Walk:
                input.HoldKey(Key.W);
                if (random.Chance(0.4f))
                    input.HoldKey(Key.LeftShift);
                Turn();
                break;
            case Activity.Fight:
                input.HoldKey(random.Chance(0.5f) ? Key.W : Key.A);
                break;
            case Activity.Jump:
                input.HoldKey(Key.W);
                break;
            case Activity.Visit:
                Visit();
                break;
        }
    }

    void Turn()
    {
        input.ReleaseKey(Key.A);
        input.ReleaseKey(Key.D);
        float roll = random.Value;
        if (roll < 0.3f)
            input.HoldKey(Key.A);
        else if (roll < 0.6f)
            input.HoldKey(Key.D);
    }

    void Visit()
    {
        var mover = GameController.instance?.playerInfo?.input;
        if (volumes.Count == 0 || mover == null)
            return;
        var volume = volumes[random.Range(0, volumes.Count)];
        if (volume.IsDestroyed)
        {
            // The level was loaded again (a restart after fainting): look its volumes up anew.
            LevelLoaded();
            return;
        }
        var at = volume.SceneObject.Transform.Position;
        mover.Teleport(new Vector3(at.X, at.Y + 0.05f, at.Z));
        string name = volume.GetType().Name;
        Visits[name] = Visits.GetValueOrDefault(name) + 1;
    }

    void PressSomethingInAMenu()
    {
        float roll = random.Value;
        input.PressKey(roll < 0.3f ? Key.Down : roll < 0.45f ? Key.Right : roll < 0.6f ? Key.Enter : roll < 0.7f ? Key.Q : Key.Escape);
    }

    void PressAMenuKey()
    {
        float roll = random.Value;
        input.PressKey(roll < 0.25f ? Key.Tab : roll < 0.4f ? Key.Escape : roll < 0.55f ? Key.M : roll < 0.7f ? Key.C
            : roll < 0.8f ? Key.E : roll < 0.9f ? Key.Down : Key.Backspace);
    }

    void ReleaseAll()
    {
        foreach (var key in MoveKeys)
            input.ReleaseKey(key);
        input.ReleaseKey(Key.LeftShift);
    }
}
