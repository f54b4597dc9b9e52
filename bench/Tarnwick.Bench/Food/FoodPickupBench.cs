using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Food;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Bench.Food;

/// <summary>200 coins and food items lying at home with a magnet sweeping through them row by row, collecting each.
/// Goal: at most 0.1 ms and 0 bytes per frame besides the popups' pooled copies.</summary>
[MemoryDiagnoser]
public class FoodPickupBench
{
    const float FRAME = 1f / 60f;
    const int COLUMNS = 20;
    const int ROWS = 10;
    const float SPACING = 0.6f;
    const float SWEEP_SPEED = 6f;

    /// <summary>Frames of one sweep: every row end to end.</summary>
    const int SWEEP_FRAMES = (int)(ROWS * COLUMNS * SPACING / SWEEP_SPEED * 60f);

    static readonly Vector3 FieldCorner = new(-6f, 3f, -12f);

    HeadlessHost host = null!;
    SceneObject magnet = null!;
    readonly List<SceneObject> pickups = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = FoodHome.Start();

        // A magnet of its own, high over the yard where nothing else stands, so only the pickups meet it.
        magnet = host.World.CreateObject("Magnet");
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = ItemMagnet.RADIUS;
        magnet.AddComponent<ItemMagnet>();
        // Two full sweeps first, so every list has grown to its working size.
        PlaceField();
        Sweep();
        PlaceField();
        Sweep();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Target = nameof(SweepFrame))]
    public void PlaceField()
    {
        var world = host.World;
        foreach (var p in pickups)
            world.Destroy(p);
        pickups.Clear();
        var resources = world.Resources;
        var types = Enum.GetValues<FoodType>();
        for (int i = 0; i < ROWS * COLUMNS; i++)
        {
            string path = i % 2 == 0 ? PickupTemplates.COIN_PATH : PickupTemplates.FoodPath(types[i / 2 % types.Length]);
            var at = FieldCorner + new Vector3(i % COLUMNS * SPACING, 0f, i / COLUMNS * SPACING);
            var copy = world.Instantiate(resources.LoadTemplate(path)!, at, Quaternion.Identity);
            // Loot lasts a minute; these lie as long as the bench runs.
            if (copy.GetComponent<FoodInWorld>() is { } item)
                item.ttl = 0f;
            pickups.Add(copy);
        }
        magnet.Transform.Position = FieldCorner + new Vector3(-1f, 0f, 0f);
        frame = 0;
        host.Step(3);
    }

    /// <summary>One sweep through all 200 pickups, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = SWEEP_FRAMES)]
    public void SweepFrame() => Sweep();

    void Sweep()
    {
        for (int i = 0; i < SWEEP_FRAMES; i++)
        {
            // Row by row, back and forth, at a sprint.
            float along = frame * FRAME * SWEEP_SPEED;
            float rowLength = COLUMNS * SPACING;
            int row = Math.Min(ROWS - 1, (int)(along / rowLength));
            float x = along - row * rowLength;
            if (row % 2 == 1)
                x = rowLength - x;
            magnet.Transform.Position = FieldCorner + new Vector3(x - SPACING * 0.5f, 0f, row * SPACING);
            frame++;
            host.World.RunFrame(FRAME);
        }
    }
}
