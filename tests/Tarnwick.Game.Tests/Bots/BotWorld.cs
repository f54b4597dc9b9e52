using System.Numerics;
using Pellary;
using Tarnwick.Bots;
using Tarnwick.Content.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Popups;
using Tarnwick.Sound;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Bots;

/// <summary>
/// A headless world for animal bots: flat walkable ground with a surface, the pool (popups and the given kinds), the
/// popup and sound controllers, the shared data, a player (stats, model, roster record at level 1) with its game
/// controller and kill tally, a camera, and one spawner the tests place bots through.
/// </summary>
public sealed class BotWorld : IDisposable
{
    public const float GROUND_SIZE = 120f;

    public BotWorld(IEnumerable<BotInfo> kinds, int copies = 4, int seed = 1, Action<BotWorld>? beforeStart = null)
    {
        Game = new GameWorld(seed: seed);
        LevelLayers.Register();
        var w = World;
        SoundBank.Fill(w.Audio);
        var services = w.CreateObject("Services");
        Data = w.CreateObject("GameData", services.Transform).AddComponent<GameData>();
        Pool = w.CreateObject("Pool", services.Transform).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        PopupTemplates.AddNodes(Pool.PoolLibrary!);
        foreach (var kind in kinds)
            Pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(BotTemplates.Create(kind, w.Log)!, kind.name, copies));
        BotSceneContent.KeepBodiesApart(w.Physics);
        Popups = w.CreateObject("PopupController", services.Transform).AddComponent<PopupController>();
        Sounds = AddSound(w);

        var ground = w.CreateObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, -0.5f, 0f); b.size = new Vector3(GROUND_SIZE, 1f, GROUND_SIZE); });
        w.CreateObject("Surface").AddComponent<NavigationSurface>(n =>
        {
            n.groundMask = 1 << LevelLayers.GROUND;
            n.geometryMask = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL);
        });

        Player = w.CreateObject("Player");
        Player.Tag = "Player";
        Player.Layer = LevelLayers.PLAYER;
        w.CreateObject("Model", Player.Transform).AddComponent<Animator>();
        Stats = Player.AddComponent<CharacterStats>();
        Info = Player.AddComponent<AnimalComponentInfo>();
        Stats.componentInfo = Info;
        Record = new StatData.CharacterStats("Cat", CharType.Player, Gender.Male) { level = 1 };
        Data.statData!.characters.Clear();
        Data.statData.characters.Add(Record);

        var controllerObject = w.CreateObject("GameController");
        Controller = controllerObject.AddComponent<GameController>();
        Controller.player = Stats;
        Controller.playerInfo = Info;
        Tally = controllerObject.AddComponent<BotKillTally>();

        var camera = w.CreateObject("MainCamera");
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, 8f);

        Spawner = w.CreateObject("Spawner").AddComponent<BotController>(s =>
        {
            s.maxObjectCount = 0;
            s.spawnTime = 1000f;
            s.spawnDestroyRadius = 1000f;
        });
        beforeStart?.Invoke(this);
        // The pool makes its copies and the surface is built in the first frame.
        Step(2);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public GameData Data { get; }

    public ObjectPoolManager Pool { get; }

    public PopupController Popups { get; }

    public SoundController Sounds { get; }

    public SceneObject Player { get; }

    public CharacterStats Stats { get; }

    public AnimalComponentInfo Info { get; }

    public StatData.CharacterStats Record { get; }

    public GameController Controller { get; }

    public BotKillTally Tally { get; }

    public BotController Spawner { get; }

    /// <summary>Places a bot of a kind at a spot through the test spawner and lets its start handler run.</summary>
    public T Place<T>(string kind, Vector3 at) where T : Bot
    {
        var bot = Spawner.Place(kind, at);
        Assert.NotNull(bot);
        Step();
        return Assert.IsAssignableFrom<T>(bot);
    }

    /// <summary>Moves the player (and its model) to a point.</summary>
    public void MovePlayer(Vector3 to) => Player.Transform.Position = to;

    public int FreeCopies(string node) => Pool.PoolLibrary![node]!.Instances!.Count(c => !c.Acquired);

    /// <summary>Popups of the plain node out now (damage numbers).</summary>
    public int DamagePopupsOut => Pool.PoolLibrary![PopupController.POPUP_NODE]!.Instances!.Count(c => c.Acquired);

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();

    static SoundController AddSound(World w)
    {
        var root = w.CreateObject("SoundController");
        var voices = new AudioSource[8];
        for (int i = 0; i < voices.Length; i++)
            voices[i] = w.CreateObject("Voice" + i, root.Transform).AddComponent<AudioSource>();
        return root.AddComponent<SoundController>(c =>
        {
            c.sources = voices;
            c.sounds = w.Audio.Clips.ToArray();
        });
    }

    /// <summary>A kind for tests: a dog's model with round numbers; change what a test needs.</summary>
    public static BotInfo Kind(string name, BotBehaviour behaviour, float health = 10f, float damage = 2f, string model = "Dog.Terrier") => new()
    {
        name = name,
        nameId = "Bot_" + name,
        model = model,
        behaviour = behaviour,
        health = health,
        damage = damage,
        xp = 10,
        speed = 1.5f,
        runSpeed = 3f,
        attackRangeDist = 1.2f,
        pursueRangeDist = 8f,
        groundMask = 1,
        waterMask = 1 << 4,
        attackSounds = new[] { "Bark" },
        soundOnGetHit = new[] { "Yelp" },
        soundOnDie = new[] { "Growl" },
    };

    /// <summary>A damager that deals a fixed hit from an object.</summary>
    public sealed class Hit(float damage, SceneObject source) : IDamager
    {
        public float GetDamage() => damage;

        public SceneObject GetSceneObject() => source;
    }
}
