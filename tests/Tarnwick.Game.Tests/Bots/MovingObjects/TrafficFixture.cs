/*
 * Builds a small world by hand in which traffic can run without the town: layers and sounds, a
 * filled pool, popups, ground, a player and a linked loop of path points with its section. The
 * constructor's order matters, since later objects take the library, clips, player and points made
 * before them, and two closing frames let the pool and navigation surface get ready. Tests then
 * call AddController for timed placing, or Place to put a copy on a known point and skip the
 * controller's own choice. Dispose ends the world.
 */
using System.Numerics;
using Pellary;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Traffic;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Popups;
using Tarnwick.Sound;
using Tarnwick.UI;
using Tarnwick.Utils;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

/// <summary>A flat headless world with one rectangular path loop and its section, a pool with a test car, a walker and
/// a police officer, the popups, sounds and message line, and a player (stats, model, body on the player layer).</summary>
/// <remarks>
/// The loop runs east along z = 0 from x = 0 to 80, then back west along z = 10, with a point every 10 m; it is linked
/// both ways. Nothing is placed until a test makes a controller with <see cref="AddController"/>.
/// </remarks>
public sealed class TrafficFixture : IDisposable
{
    public const string CAR = "Car.Test";
    public const string WALKER = "Person.TestWalker";
    public const string POLICE = "Person.TestPolice";
    public const float CAR_SPEED = 6f;
    public const float WALK_SPEED = 1.5f;

    public TrafficFixture(int seed = 1)
    {
        Game = new GameWorld(seed: seed);
        LevelLayers.Register();
        TrafficLayers.Apply(World.Physics);
        // Has to come before the SoundController is set up below, which takes its sounds from
        // World.Audio.Clips.
        SoundBank.Fill(World.Audio);

        var services = World.CreateObject("Services");
        Pool = World.CreateObject("Pool", services.Transform).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        // The nodes are added before the first frame, as the pool makes its copies from this
        // library then. The last argument of each node is its number of copies, which the tests
        // count on: 4 cars, 3 walkers, 2 officers.
        var library = Pool.PoolLibrary!;
        PopupTemplates.AddNodes(library);
        library.Nodes.Add(new PoolLibraryNode(TrafficTemplates.CreateWreckEffect(), TrafficTemplates.WRECK_FX, 2));
        library.Nodes.Add(new PoolLibraryNode(TrafficTemplates.CreateCar(new TrafficCarInfo { name = CAR, speed = CAR_SPEED, mass = 50f }, World.Log)!, CAR, 4));
        library.Nodes.Add(new PoolLibraryNode(TrafficTemplates.CreatePerson(new TrafficPersonInfo
        {
            name = WALKER, outfit = "Casual", speed = WALK_SPEED, health = 5f, pursueRange = 8f, soundOnGetHit = { "ShoutHey" },
        }, World.Log)!, WALKER, 3));
        library.Nodes.Add(new PoolLibraryNode(TrafficTemplates.CreatePerson(new TrafficPersonInfo
        {
            name = POLICE, outfit = "Police", speed = WALK_SPEED, health = 12f, damage = 2f, coward = false, attackRange = 1.6f, pursueRange = 14f,
        }, World.Log)!, POLICE, 2));
        Popups = World.CreateObject("PopupController", services.Transform).AddComponent<PopupController>();

        var voices = new AudioSource[8];
        var soundRoot = World.CreateObject("SoundController");
        for (int i = 0; i < voices.Length; i++)
            voices[i] = World.CreateObject("Voice" + i, soundRoot.Transform).AddComponent<AudioSource>();
        Sounds = soundRoot.AddComponent<SoundController>(s =>
        {
            s.sources = voices;
            s.sounds = World.Audio.Clips.ToArray();
        });
        MessageLine = HudBuilder.MessageLine(services.Scene!);

        var ground = World.CreateObject("Ground");
        // The slab's top is at -0.5 + 0.5 = 0. It reaches from z = -145 to 155, so the player's
        // starting place at z = -60 has ground under it as well.
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(40f, -0.5f, 5f); b.size = new Vector3(300f, 1f, 300f); });
        // A mask of 1 selects layer 0, where the ground box is left; the controllers' raycastMask
        // uses the same value.
        World.CreateObject("Surface").AddComponent<NavigationSurface>(s => { s.groundMask = 1; s.geometryMask = 1; });

        Player = CreatePlayer();
        var controllerObject = World.CreateObject("GameController");
        Controller = controllerObject.AddComponent<GameController>(c =>
        {
            c.player = Player;
            c.playerInfo = Player.componentInfo;
        });

        var loop = World.CreateObject("Loop");
        // Points 0 to 8 run east, so point i is at x = i * 10 and tests can work out distances
        // from the index alone.
        for (int i = 0; i <= 8; i++)
            World.CreateObject("Point." + i, loop.Transform).Transform.Position = new Vector3(i * 10f, 0.1f, 0f);
        // Points 9 to 17 run back from x = 80 to 0, which puts Point.9 beside Point.8 and Point.17
        // beside Point.0, each pair 10 m apart.
        for (int i = 0; i <= 8; i++)
            World.CreateObject("Point." + (9 + i), loop.Transform).Transform.Position = new Vector3(80f - i * 10f, 0.1f, 10f);
        Points = TrafficPathBuilder.LinkLoop(loop);
        // The volume spans x = -20 to 100 and z = -25 to 35, so it holds the whole loop with room
        // to spare.
        Section = AddSection("Section", new Vector3(40f, 0f, 5f), new Vector3(120f, 30f, 60f), Points);
        // The pool makes its copies and the surface is built in the first frames.
        Step(2);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public ObjectPoolManager Pool { get; }

    public PopupController Popups { get; }

    public SoundController Sounds { get; }

    public GUITextFadeOut MessageLine { get; }

    public CharacterStats Player { get; }

    public GameController Controller { get; }

    public List<Point> Points { get; }

    public PathPointSpawner Section { get; }

    public Vector3 PlayerPosition
    {
        get => Player.Transform.Position;
        set => Player.Transform.Position = value;
    }

    /// <summary>
    /// Makes the least that the game code needs of a player: tag, layer and body for the triggers,
    /// a model with an Animator, and stats that refer to the component info. The info is added
    /// first because the stats take it.
    /// </summary>
    CharacterStats CreatePlayer()
    {
        var player = World.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = LevelLayers.PLAYER;
        // Outside the section's volume, so no traffic is set off until a test moves the player.
        player.Transform.Position = new Vector3(40f, 0f, -60f);
        player.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.5f; c.center = new Vector3(0f, 0.25f, 0f); });
        var model = World.CreateObject("Model", player.Transform);
        model.AddComponent<Animator>();
        var info = player.AddComponent<AnimalComponentInfo>();
        return player.AddComponent<CharacterStats>(s =>
        {
            s.componentInfo = info;
            s.maxHealth = 100f;
            s.health = 100f;
        });
    }

    /// <summary>A section with a trigger volume round a centre, holding the given points.</summary>
    public PathPointSpawner AddSection(string name, Vector3 centre, Vector3 size, IEnumerable<Point>? points)
    {
        var obj = World.CreateObject(name);
        obj.Layer = TrafficLayers.SECTION;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b => { b.isTrigger = true; b.size = size; });
        var section = obj.AddComponent<PathPointSpawner>();
        // Null leaves the section without points, which is how a test gets an empty one.
        if (points != null)
        {
            foreach (var p in points)
                section.Add(p.Transform);
        }
        return section;
    }

    /// <summary>A controller placing the given kinds on the given sections (the fixture's one section by default).</summary>
    public PathController AddController(string[] kinds, PathPointSpawner[]? sections = null, int max = 4, float clearance = 20f, int clearanceMask = TrafficLayers.CAR_MASK)
    {
        var controller = World.CreateObject("Traffic").AddComponent<PathController>(c =>
        {
            c.movingObjectNames = kinds;
            c.spawners = sections ?? new[] { Section };
            c.maxObjectCount = max;
            c.spawnTime = 0.5f;
            c.spawnMinRadius = 0f;
            c.spawnMaxRadius = 30f;
            c.spawnDestroyRadius = 60f;
            c.dontSpawnIfCloserThen = clearance;
            c.carLayerMask = clearanceMask;
            c.raycastMask = 1;
        });
        // One frame lets the controller start, so callers get one that has already looked at its
        // kinds and sections.
        Step();
        return controller;
    }

    /// <summary>A copy of a kind taken from the pool straight onto a path point, as the controller places it.</summary>
    public T Place<T>(PathController controller, string kind, int point) where T : MovingObject
    {
        var start = Points[point].Transform;
        var obj = Pool.Acquire(kind, start.Position, start.Rotation)!;
        var moving = obj.GetComponent<T>()!;
        controller.spawnedObjects.Add(moving);
        // The agent is moved along with the object, so it does not go on from an old place; a kind
        // without an agent skips this.
        obj.GetComponent<NavigationAgent>()?.Warp(start.Position);
        moving.controller = controller;
        moving.target = Points[point];
        return moving;
    }

    /// <summary>
    /// Copies still waiting in the pool, so a car count of 4 means that none is out.
    /// </summary>
    public int FreeCopies(string node) => PoolCopies.Free(Pool, node);

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
