/*
 * Builds a small game world by hand, without loading a level, and measures its frames once it is
 * crowded. Setup goes in order: services and a filled pool, then ground and navigation, then the
 * cat and its controller, then the animals, which the spawner takes from the pool. Fixed seeds for
 * the world and for the positions give each run the same starting field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellary;
using Tarnwick.Bots;
using Tarnwick.Content.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Stats;

namespace Tarnwick.Bench.Game;

/// <summary>100 animals of the shipped kinds on a 120 x 120 m field around a standing cat: each frame every one decides,
/// the near ones pursue and bite, the others wander, their agents steer and their animators pose them. Goal: at most 1 ms.</summary>
[MemoryDiagnoser]
public class HundredBotsBench
{
    const int BOTS = 100;
    const float HALF = 60f;
    static readonly string[] Kinds = { "Dog", "Rat", "Pigeon", "Goat", "Rooster" };

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 5 });
        LevelLayers.Register();
        var services = world.CreateObject("Services");
        var data = world.CreateObject("GameData", services.Transform).AddComponent<GameData>();
        var pool = world.CreateObject("Pool", services.Transform).AddComponent<ObjectPoolManager>(m => m.EnforcePooling = true);
        PopupTemplates.AddNodes(pool.PoolLibrary!);
        // Each kind gets 100 / 5 = 20 pooled copies, exactly what the placing loop below asks for.
        // BOTS should stay a multiple of the number of kinds: with 103 the division still gives
        // 20, but three kinds would need 21.
        foreach (var kind in Kinds)
            pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(BotTemplates.Create(BotKinds.Find(world, kind)!, world.Log)!, kind, BOTS / Kinds.Length));
        world.CreateObject("PopupController", services.Transform).AddComponent<PopupController>();
        BotSceneContent.KeepBodiesApart(world.Physics);

        var ground = world.CreateObject("Ground");
        // The box is 1 m high and centred at -0.5, so its top lies at height 0, where the animals
        // are placed.
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, -0.5f, 0f); b.size = new Vector3(2f * HALF, 1f, 2f * HALF); });
        world.CreateObject("Surface").AddComponent<NavigationSurface>(n => n.groundMask = 1);

        var player = world.CreateObject("Player");
        player.Layer = LevelLayers.PLAYER;
        world.CreateObject("Model", player.Transform).AddComponent<Animator>();
        var stats = player.AddComponent<CharacterStats>();
        var info = player.AddComponent<AnimalComponentInfo>();
        stats.componentInfo = info;
        stats.defence = 1f;
        data.statData!.characters.Add(new StatData.CharacterStats("Cat", CharType.Player, Gender.Male) { level = 3 });
        var controller = world.CreateObject("GameController").AddComponent<GameController>();
        controller.player = stats;
        controller.playerInfo = info;
        // Values far beyond the bench's scale: a field corner is only about 85 m from the centre,
        // against a radius of 10,000.
        var spawner = world.CreateObject("Spawner").AddComponent<BotController>(s => { s.spawnTime = 1e6f; s.spawnDestroyRadius = 1e4f; });
        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);

        var random = new Tarnwick.Engine.Mathematics.RandomSource(9);
        for (int i = 0; i < BOTS; i++)
        {
            // Positions stay 5 m inside the ground's edges, from -55 to 55 on both axes.
            var at = new Vector3(random.Range(-HALF + 5f, HALF - 5f), 0f, random.Range(-HALF + 5f, HALF - 5f));
            if (spawner.Place(Kinds[i % Kinds.Length], at) == null)
                throw new InvalidOperationException("The pool ran dry at bot " + i + ".");
        }
        // Ten game seconds of frames, so the animals have left their starting state before
        // measuring.
        for (int i = 0; i < 600; i++)
            world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
