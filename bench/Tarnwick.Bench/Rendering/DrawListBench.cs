/*
 * Measures how long the CPU takes to turn a populated scene into draw lists for one 1280 x 720
 * view. Setup fills a seeded world with static props and jointed animals, runs one frame, merges
 * the static renderers into groups and hands those to the builder. SetStatic therefore has to come
 * before the first Build, which passes staticMerged: true. Each Build then advances the shared
 * angle, turns the animals and the camera by it and builds the lists again, so successive calls
 * work on slightly different views.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Rendering;

/// <summary>
/// The render-side CPU work of one view of a meadow like the host's diagnostics scene (3,000 static props merged
/// into groups, 60 animals of 13 moving parts): culling, ordering and batching into draw lists, no window.
/// </summary>
[MemoryDiagnoser]
public class DrawListBench
{
    World world = null!;
    Camera camera = null!;
    DrawListBuilder builder = null!;
    List<StaticGroup> groups = null!;
    readonly List<SceneObject> animals = new();
    /// <summary>
    /// Grows by 0.01 radians with each Build and is not reset between iterations, so the motion
    /// carries on across the whole run.
    /// </summary>
    float angle;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed puts props and animals in the same places on every run, which keeps
        // results comparable. Adding or reordering random draws below changes the scene.
        world = new World(new WorldOptions { Seed = 7 });
        var random = world.Random;
        var props = new Material("Props", Color.White, Shading.Flat);
        var ground = new Material("Ground", Color.White, Shading.Flat);
        var tree = MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Cylinder(0.18f, 1.2f, Color.White, 5, "Trunk", caps: false), Matrix4x4.CreateTranslation(0f, 0.6f, 0f), Color.White),
            (MeshBuilder.Cone(0.9f, 1.8f, Color.White, 6, "Crown", caps: false), Matrix4x4.CreateTranslation(0f, 1.9f, 0f), Color.White),
        }, "Tree");
        var rock = MeshBuilder.Sphere(0.5f, Color.White, 5, 4, "Rock");
        var terrain = MeshBuilder.HeightField(48, 48, 4f, 4f, (x, z) => 0f, (x, z) => Color.White);
        world.CreateObject("Ground").AddComponent<MeshRenderer>(m => { m.mesh = terrain; m.material = ground; m.isStatic = true; });
        for (int i = 0; i < 3000; i++)
        {
            var obj = world.CreateObject("Prop");
            obj.Transform.LocalPosition = new Vector3(random.Range(-90f, 90f), 0f, random.Range(-90f, 90f));
            // Indices divisible by three become rocks: 1,000 rocks and 2,000 trees, all sharing
            // one material.
            obj.AddComponent<MeshRenderer>(m => { m.mesh = i % 3 == 0 ? rock : tree; m.material = props; m.isStatic = true; });
        }

        var fur = new Material("Fur", Color.White, Shading.Flat);
        var eyes = new Material("Eye", Color.Black, Shading.Smooth);
        var body = MeshBuilder.RoundedBox(new Vector3(0.5f, 0.45f, 0.9f), 0.15f, Color.White, 1, "Body");
        var head = MeshBuilder.Sphere(0.26f, Color.White, 8, 6, "Head");
        var leg = MeshBuilder.Cylinder(0.07f, 0.3f, Color.White, 5, "Leg");
        var eye = MeshBuilder.Sphere(0.05f, Color.White, 5, 4, "Eye");
        for (int i = 0; i < 60; i++)
        {
            var cat = world.CreateObject("Cat");
            cat.Transform.LocalPosition = new Vector3(random.Range(-14f, 14f), 0f, random.Range(-14f, 4f));
            // Just the root is kept: the 13 parts are its children, so turning the root moves them
            // all.
            animals.Add(cat);
            for (int p = 0; p < 13; p++)
            {
                var part = world.CreateObject("Part", cat.Transform);
                part.Transform.LocalPosition = new Vector3(0f, 0.1f * p, 0f);
                // Part 0 is the body, 1 and 2 use the head mesh, 3 and 4 are eyes and 5 to 12 are
                // eight legs. Sixty animals thus give 780 moving renderers over two materials, and
                // 60 blob shadows, since part 0 alone gets a radius.
                var (mesh, material) = p switch { 0 => (body, fur), 1 or 2 => (head, fur), 3 or 4 => (eye, eyes), _ => (leg, fur) };
                part.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.material = material; m.blobShadowRadius = p == 0 ? 0.5f : 0f; });
            }
        }

        var cam = world.CreateObject("Camera");
        camera = cam.AddComponent<Camera>(c => { c.fieldOfView = 55f; c.farClip = 160f; });
        cam.Transform.LocalPosition = new Vector3(0f, 7f, 16f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, -2f));
        world.Rendering.Settings.fogStart = 35f;
        world.Rendering.Settings.fogEnd = 120f;
        world.RunFrame(1f / 60f);

        // The list passed in holds the animals' parts too; the ground and the props are the ones
        // marked isStatic.
        groups = StaticMerger.Merge(world.Rendering.MeshRenderers);
        builder = new DrawListBuilder(MeshBuilder.Disc(1f, Color.Black, 16), new Material("Shadow", Color.Black, Shading.Unlit) { transparent = true });
        builder.SetStatic(groups);
        // Ten unmeasured builds warm up the builder first, leaving the angle at about 0.1 when
        // measuring starts.
        for (int i = 0; i < 10; i++)
            Build();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>The animals move a little and the camera turns, then the view's lists are built.</summary>
    [Benchmark]
    public int Build()
    {
        angle += 0.01f;
        // Adding the index sets neighbours one radian apart, so the animals do not all face the
        // same way.
        for (int i = 0; i < animals.Count; i++)
            animals[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + i);
        // The sine keeps the yaw within half a radian, about 29 degrees, to either side however
        // large the angle grows. The assignment replaces the whole rotation, including the tilt
        // LookAt gave in Setup.
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(angle) * 0.5f);
        var view = RenderView.Of(camera, world.Rendering.Settings, world.Rendering.Quality.Current, 1280, 720);
        builder.Build(view, world.Rendering.MeshRenderers, staticMerged: true, blobShadows: true);
        // Returning a figure taken from the lists gives BenchmarkDotNet a result to consume, so
        // the work cannot be optimised away.
        return builder.OpaqueGroupCount + builder.OpaqueBatches.Count;
    }
}
