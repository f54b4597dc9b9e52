/*
 * Builds a 3D scene and a 2D overlay from code. Install registers Build under NAME and sets
 * DrawInterface as the world's painter, so it has to run before the scene is loaded; Hooks packs
 * it with the scene name for the host. Build is an iterator that does a batch of work, yields a
 * progress fraction up to 1 and goes on when its caller asks for the next value. The static
 * minimap texture links the two halves: Build creates it and DrawInterface shows it.
 */
using System.Numerics;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Camera = Tarnwick.Engine.Rendering.Camera;
using Color = Tarnwick.Engine.Rendering.Color;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>The host's own scene: a lit low-poly meadow with props, wandering animals, fog, a minimap and a UI panel.</summary>
/// <remarks>Booted until the game registers its first scene, and used by the desktop tests and the frame benchmarks.</remarks>
public static class TestScene
{
    public const string NAME = "Diagnostics";

    /// <summary>Hooks that install the scene with the given number of props and animals.</summary>
    public static GameHooks Hooks(int props = 3000, int animals = 60) => new(world => Install(world, props, animals), NAME);

    /// <summary>
    /// Hands over two delegates that keep hold of this world: the builder is for loading the scene,
    /// the painter for each drawn frame. The painter replaces one set earlier for the same world.
    /// </summary>
    public static void Install(World world, int props, int animals)
    {
        SoundBank.Fill(world.Audio);
        world.Scenes.RegisterBuilder(NAME, scene => Build(world, scene, props, animals));
        HostBindings.For(world).DrawInterface = (list, w, h) => DrawInterface(world, list, w, h);
    }

    static readonly Color Grass = Color.FromHex(0x7FB35A);
    static readonly Color GrassDark = Color.FromHex(0x5E9A44);
    static readonly Color Trunk = Color.FromHex(0x8A5A3C);
    static readonly Color Leaves = Color.FromHex(0x3F8F4E);
    static readonly Color Rock = Color.FromHex(0x9A9AA2);
    static readonly Color Ginger = Color.FromHex(0xE8A15B);
    static readonly Color Cream = Color.FromHex(0xF5E3C8);

    /// <summary>
    /// Null until Build reaches the minimap step; DrawInterface leaves the map out until then.
    /// Being static, it holds the texture of the latest build.
    /// </summary>
    static RenderTexture? minimap;

    static IEnumerable<float>? Build(World world, Scene scene, int props, int animals)
    {
        var r = world.Rendering;
        r.Settings.skyColor = Color.FromHex(0xA8D5F0);
        r.Settings.fogColor = Color.FromHex(0xC4DFEE);
        r.Settings.fogStart = 35f;
        r.Settings.fogEnd = 120f;

        var sun = world.CreateObject("Sun");
        sun.AddComponent<Light>(l => { l.color = new Color(1f, 0.95f, 0.85f); l.intensity = 0.85f; });
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, -0.35f));

        var groundMat = new Material("Ground", Color.White, Shading.Flat);
        // Subtracting 24 puts Hill's origin in the middle of the 48 by 48 grid, and Hill
        // multiplies by the same cell size of 4, so change both together. The colour rule needs no
        // random draw: (1, 1) gives 20 % 5 = 0 and is dark, (1, 0) gives 7 % 5 = 2 and is not.
        var terrain = MeshBuilder.HeightField(48, 48, 4f, 4f,
            (x, z) => Hill(x - 24, z - 24),
            (x, z) => ((x * 7 + z * 13) % 5 == 0) ? GrassDark : Grass);
        var ground = world.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(m => { m.mesh = terrain; m.material = groundMat; m.isStatic = true; });

        var propMat = new Material("Props", Color.White, Shading.Flat);
        var tree = MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Cylinder(0.18f, 1.2f, Trunk, 5, "Trunk", caps: false), Matrix4x4.CreateTranslation(0f, 0.6f, 0f), Color.White),
            (MeshBuilder.Cone(0.9f, 1.8f, Leaves, 6, "Crown", caps: false), Matrix4x4.CreateTranslation(0f, 1.9f, 0f), Color.White),
        }, "Tree");
        var rock = MeshBuilder.Sphere(0.5f, Rock, 5, 4, "Rock");
        // Props and animals draw from this one generator in a fixed order, so an added, removed or
        // moved draw changes the placement of everything after it.
        var random = world.Random;
        for (int i = 0; i < props; i++)
        {
            var p = new Vector3(random.Range(-90f, 90f), 0f, random.Range(-90f, 90f));
            // Keeps 10 units round the origin clear. A rejected prop is not replaced, so fewer
            // objects than asked for may appear, and it uses two random draws where a placed one
            // uses four.
            if (p.LengthSquared() < 10f * 10f)
                continue;
            var obj = world.CreateObject(i % 3 == 0 ? "Rock" : "Tree");
            obj.Transform.LocalPosition = p + new Vector3(0f, -0.1f, 0f);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            float s = random.Range(0.7f, 1.4f);
            obj.Transform.LocalScale = new Vector3(s);
            obj.AddComponent<MeshRenderer>(m => { m.mesh = i % 3 == 0 ? rock : tree; m.material = propMat; m.isStatic = true; });
            // Hands control back with the share done so far: i = 600 of 3000 yields 0.2. A
            // rejected prop skips this too, so the steps can be uneven.
            if (i % 200 == 0)
                yield return i / (float)props;
        }

        var body = MeshBuilder.RoundedBox(new Vector3(0.5f, 0.45f, 0.9f), 0.15f, Color.White, 1, "Cat.L");
        var head = MeshBuilder.Sphere(0.26f, Color.White, 8, 6, "Head");
        var ear = MeshBuilder.Cone(0.09f, 0.18f, Color.White, 4, "Ear");
        var leg = MeshBuilder.Cylinder(0.07f, 0.3f, Color.White, 5, "Leg");
        var tail = MeshBuilder.Capsule(0.05f, 0.6f, Color.White, 5, 4, "Tail");
        var eye = MeshBuilder.Sphere(0.05f, Color.White, 5, 4, "Eye");
        var fur = new Material("Fur", Ginger, Shading.Flat);
        var belly = new Material("Cream", Cream, Shading.Smooth);
        var eyeMat = new Material("Eye", Color.FromHex(0x2B2B2B), Shading.Smooth);
        for (int i = 0; i < animals; i++)
        {
            var cat = world.CreateObject("Cat " + i);
            cat.AddComponent<Wanderer>(w =>
            {
                // A negative speed sends the animal round the other way, and Wanderer turns its
                // facing to match. The random phase keeps the animals from moving in step.
                w.center = new Vector3(random.Range(-14f, 14f), 0f, random.Range(-14f, 4f));
                w.radius = random.Range(1.5f, 5f);
                w.speed = random.Range(-0.6f, 0.6f);
                w.phase = random.Range(0f, MathF.Tau);
            });
            // The head sits at negative Z and the tail at positive Z because Wanderer turns the
            // model so that -Z points along the path. Only the body gets a blob shadow radius, so
            // an animal has one shadow, not one per part.
            Part(world, cat, body, fur, new Vector3(0f, 0.45f, 0f), Vector3.One, 0.55f);
            Part(world, cat, head, fur, new Vector3(0f, 0.72f, -0.5f), Vector3.One, 0f);
            Part(world, cat, ear, fur, new Vector3(-0.13f, 0.98f, -0.52f), Vector3.One, 0f);
            Part(world, cat, ear, fur, new Vector3(0.13f, 0.98f, -0.52f), Vector3.One, 0f);
            Part(world, cat, eye, eyeMat, new Vector3(-0.1f, 0.76f, -0.73f), Vector3.One, 0f);
            Part(world, cat, eye, eyeMat, new Vector3(0.1f, 0.76f, -0.73f), Vector3.One, 0f);
            Part(world, cat, head, belly, new Vector3(0f, 0.36f, -0.1f), new Vector3(0.8f, 0.5f, 1.3f), 0f);
            for (int l = 0; l < 4; l++)
                Part(world, cat, leg, fur, new Vector3(l % 2 == 0 ? -0.16f : 0.16f, 0.15f, l < 2 ? -0.3f : 0.3f), Vector3.One, 0f);
            var t = Part(world, cat, tail, fur, new Vector3(0f, 0.7f, 0.55f), Vector3.One, 0f);
            t.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        }

        var counter = world.CreateObject("Counter");
        counter.AddComponent<ActionCounter>(c => c.actions = HostBindings.For(world).Actions);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>(c => { c.fieldOfView = 55f; c.farClip = 160f; c.depth = 1f; });
        cam.Transform.LocalPosition = new Vector3(0f, 7f, 16f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, -2f));

        minimap = new RenderTexture(256, 256);
        var map = world.CreateObject("Minimap Camera");
        map.AddComponent<Camera>(c => { c.orthographic = true; c.orthographicSize = 24f; c.targetTexture = minimap; c.farClip = 100f; c.renderEveryFrames = 4; c.backgroundColor = Grass; });
        map.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        // Looking straight down makes a Y up vector parallel to the view, so -Z is passed as up.
        // The main camera faces that way too, which puts what lies ahead of it at the top of the
        // map.
        map.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);

        var sparks = world.CreateObject("Sparkles");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.2f, 2f);
        sparks.AddComponent<ParticleSystem>(p => { p.startColor = Color.FromHex(0xFFE27A); p.endColor = Color.FromHex(0xFF9F43).WithAlpha(0f); p.emissionRate = 30f; p.maxParticles = 80; p.startSize = 0.25f; });

        var label = world.CreateObject("Label");
        label.Transform.LocalPosition = new Vector3(0f, 2.6f, 2f);
        label.AddComponent<TextRenderer>(t => { t.text = "Tarnwick"; t.size = 0.6f; t.color = Color.White; });
        yield return 1f;
    }

    /// <summary>Flat meadow in the middle, rolling hills further out.</summary>
    static float Hill(int x, int z)
    {
        // Turns grid steps into world units. rise is 0 up to 24 units and reaches 1 at 54, so the
        // middle is flat at -0.05. For x = 0, z = 10: d = 40, rise = 16 / 30 = 0.53, the sine is
        // 0, and the height is 0.53 * 1.5 - 0.05 = 0.75.
        float d = MathF.Sqrt(x * x + z * z) * 4f;
        float rise = Math.Clamp((d - 24f) / 30f, 0f, 1f);
        return rise * (1.5f + 1.5f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f)) - 0.05f;
    }

    /// <summary>
    /// Position and scale are local to the parent, so the part follows when Wanderer moves the
    /// animal.
    /// </summary>
    static SceneObject Part(World world, SceneObject parent, Mesh mesh, Material material, Vector3 at, Vector3 scale, float shadow)
    {
        var part = world.CreateObject(mesh.Name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.material = material; m.blobShadowRadius = shadow; });
        return part;
    }

    static void DrawInterface(World world, UiDrawList list, int w, int h)
    {
        // Laid out on a 1920 x 1080 reference and scaled to the window (never by 0).
        float s = MathF.Max(0.05f, MathF.Min(w / 1920f, h / 1080f));
        var panel = Color.FromHex(0x2E2A3A).WithAlpha(0.82f);
        var accent = Color.FromHex(0xF2B134);
        float x = 40 * s, y = 40 * s;
        list.Rect(x, y, 620 * s, 300 * s, panel, 24 * s);
        list.Text(x + 32 * s, y + 24 * s, 560 * s, 60 * s, "Tarnwick: the meadow", 44 * s, Color.White);
        list.Text(x + 32 * s, y + 90 * s, 560 * s, 48 * s, "Привет, котик! Уровень 3 — ещё…", 34 * s, Color.FromHex(0xFFE9C4));
        list.Text(x + 32 * s, y + 145 * s, 560 * s, 40 * s, "Health", 28 * s, Color.FromHex(0xCFC8E0));
        list.Rect(x + 32 * s, y + 190 * s, 556 * s, 34 * s, Color.FromHex(0x1A1724), 17 * s);
        list.Rect(x + 32 * s, y + 190 * s, 556 * s, 34 * s, Color.FromHex(0xE0524A), 17 * s, 0.72f);
        list.Rect(x + 32 * s, y + 240 * s, 200 * s, 44 * s, accent, 12 * s);
        list.Outline(x + 28 * s, y + 236 * s, 208 * s, 52 * s, Color.White, 4 * s, 14 * s);
        list.Text(x + 32 * s, y + 240 * s, 200 * s, 44 * s, "Play", 30 * s, Color.FromHex(0x2E2A3A), 0);
        if (minimap != null)
        {
            float size = 300 * s;
            float mx = w - size - 40 * s, my = 40 * s;
            list.Rect(mx - 8 * s, my - 8 * s, size + 16 * s, size + 16 * s, panel, 20 * s);
            // Push and pop have to stay paired, or the clip would go on cutting the caption and
            // whatever is drawn later.
            list.PushClip(mx, my, size, size);
            list.Image(mx, my, size, size, minimap, Color.White);
            list.PopClip();
            list.Text(mx, my + size + 12 * s, size, 36 * s, "Карта / Map", 28 * s, Color.White, 0);
        }
    }
}
