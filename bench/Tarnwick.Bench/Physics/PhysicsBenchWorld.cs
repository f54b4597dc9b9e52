/*
 * Fills a world with random colliders for the physics benchmarks to share. The floor comes first,
 * then fixed props, trigger zones and falling bodies, all drawn from the world's own seeded random
 * source. Callers step the physics themselves to let the bodies land, and must shut the world
 * down.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Bench.Physics;

/// <summary>A town-sized world: a floor, 3,000 static props, 150 trigger volumes and 300 dynamic bodies dropped on it.</summary>
internal static class PhysicsBenchWorld
{
    public const float HALF_SIZE = 150f;

    public static World Create(int statics = 3000, int triggers = 150, int bodies = 300)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        // One sequence feeds everything, so adding or reordering a draw moves all later objects,
        // as well as the rays RaycastBench draws from the same source.
        var random = world.Random;
        var ground = world.CreateObject("Ground");
        // Half a metre down with a 1 m thick box puts the floor's top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(HALF_SIZE * 2f, 1f, HALF_SIZE * 2f));
        for (int i = 0; i < statics; i++)
        {
            var obj = world.CreateObject("Prop" + i);
            var size = new Vector3(random.Range(0.5f, 4f), random.Range(0.5f, 6f), random.Range(0.5f, 4f));
            // Half the height as y stands a box prop on the floor: one 6 m tall is centred at 3.
            obj.Transform.Position = new Vector3(random.Range(-HALF_SIZE, HALF_SIZE), size.Y * 0.5f, random.Range(-HALF_SIZE, HALF_SIZE));
            obj.Transform.EulerAngles = new Vector3(0f, random.Range(0f, 90f), 0f);
            if (i % 3 == 0)
                obj.AddComponent<SphereCollider>(s => s.radius = size.X * 0.5f);
            else
                obj.AddComponent<BoxCollider>(b => b.size = size);
        }
        for (int i = 0; i < triggers; i++)
        {
            var obj = world.CreateObject("Zone" + i);
            obj.Transform.Position = new Vector3(random.Range(-HALF_SIZE, HALF_SIZE), 1f, random.Range(-HALF_SIZE, HALF_SIZE));
            obj.AddComponent<BoxCollider>(b => { b.size = new Vector3(6f, 3f, 6f); b.isTrigger = true; });
        }
        for (int i = 0; i < bodies; i++)
        {
            var obj = world.CreateObject("Body" + i);
            obj.Transform.Position = new Vector3(random.Range(-HALF_SIZE, HALF_SIZE), random.Range(8f, 20f), random.Range(-HALF_SIZE, HALF_SIZE));
            if (i % 2 == 0)
                obj.AddComponent<SphereCollider>(s => s.radius = 0.4f);
            else
                obj.AddComponent<BoxCollider>(b => b.size = new Vector3(0.8f));
            // Only these objects get a Rigidbody; the props and zones stay where they are placed.
            obj.AddComponent<Rigidbody>();
        }
        return world;
    }
}
