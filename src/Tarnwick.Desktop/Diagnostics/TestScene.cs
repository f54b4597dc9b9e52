using System.Numerics;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Camera = Tarnwick.Engine.Rendering.Camera;
using Color = Tarnwick.Engine.Rendering.Color;
using Image = Tarnwick.Engine.Interface.Image;
using Text = Tarnwick.Engine.Interface.Text;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>The host's own scene: a lit low-poly meadow with props, wandering animals, fog, a minimap and a UI panel.</summary>
/// <remarks>Booted until the game registers its first scene, and used by the desktop tests and the frame benchmarks.</remarks>
public static class TestScene
{
    public const string NAME = "Diagnostics";

    /// <summary>Hooks that install the scene with the given number of props and animals.</summary>
    public static GameHooks Hooks(int props = 3000, int animals = 60) => new(world => Install(world, props, animals), NAME);

    public static void Install(World world, int props, int animals)
    {
        SoundBank.Fill(world.Audio);
        world.Scenes.RegisterBuilder(NAME, scene => Build(world, scene, props, animals));
    }

    static readonly Color Grass = Color.FromHex(0x7FB35A);
    static readonly Color GrassDark = Color.FromHex(0x5E9A44);
    static readonly Color Trunk = Color.FromHex(0x8A5A3C);
    static readonly Color Leaves = Color.FromHex(0x3F8F4E);
    static readonly Color Rock = Color.FromHex(0x9A9AA2);
    static readonly Color Ginger = Color.FromHex(0xE8A15B);
    static readonly Color Cream = Color.FromHex(0xF5E3C8);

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
        var random = world.Random;
        for (int i = 0; i < props; i++)
        {
            var p = new Vector3(random.Range(-90f, 90f), 0f, random.Range(-90f, 90f));
            if (p.LengthSquared() < 10f * 10f)
                continue;
            var obj = world.CreateObject(i % 3 == 0 ? "Rock" : "Tree");
            obj.Transform.LocalPosition = p + new Vector3(0f, -0.1f, 0f);
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            float s = random.Range(0.7f, 1.4f);
            obj.Transform.LocalScale = new Vector3(s);
            obj.AddComponent<MeshRenderer>(m => { m.mesh = i % 3 == 0 ? rock : tree; m.material = propMat; m.isStatic = true; });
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
                w.center = new Vector3(random.Range(-14f, 14f), 0f, random.Range(-14f, 4f));
                w.radius = random.Range(1.5f, 5f);
                w.speed = random.Range(-0.6f, 0.6f);
                w.phase = random.Range(0f, MathF.Tau);
            });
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

        world.CreateObject("Counter").AddComponent<ActionCounter>();

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>(c => { c.fieldOfView = 55f; c.farClip = 160f; c.depth = 1f; });
        cam.Transform.LocalPosition = new Vector3(0f, 7f, 16f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, -2f));

        var minimap = new RenderTexture(256, 256);
        var map = world.CreateObject("Minimap Camera");
        map.AddComponent<Camera>(c => { c.orthographic = true; c.orthographicSize = 24f; c.targetTexture = minimap; c.farClip = 100f; c.renderEveryFrames = 4; c.backgroundColor = Grass; });
        map.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        map.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);

        var sparks = world.CreateObject("Sparkles");
        sparks.Transform.LocalPosition = new Vector3(0f, 0.2f, 2f);
        sparks.AddComponent<ParticleSystem>(p => { p.startColor = Color.FromHex(0xFFE27A); p.endColor = Color.FromHex(0xFF9F43).WithAlpha(0f); p.emissionRate = 30f; p.maxParticles = 80; p.startSize = 0.25f; });

        var label = world.CreateObject("Label");
        label.Transform.LocalPosition = new Vector3(0f, 2.6f, 2f);
        label.AddComponent<TextRenderer>(t => { t.text = "Tarnwick"; t.size = 0.6f; t.color = Color.White; });
        BuildInterface(world, minimap);
        yield return 1f;
    }

    /// <summary>Flat meadow in the middle, rolling hills further out.</summary>
    static float Hill(int x, int z)
    {
        float d = MathF.Sqrt(x * x + z * z) * 4f;
        float rise = Math.Clamp((d - 24f) / 30f, 0f, 1f);
        return rise * (1.5f + 1.5f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f)) - 0.05f;
    }

    static SceneObject Part(World world, SceneObject parent, Mesh mesh, Material material, Vector3 at, Vector3 scale, float shadow)
    {
        var part = world.CreateObject(mesh.Name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.material = material; m.blobShadowRadius = shadow; });
        return part;
    }

    /// <summary>A panel with Latin and Cyrillic text, a health bar, a focused button and the minimap, built from interface widgets.</summary>
    static void BuildInterface(World world, RenderTexture map)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.GetComponent<RectTransform>()!;
        var panel = UiColor(0x2E2A3A, 0.82f);

        var box = TopLeft(world, "Panel", root, 40, 40, 620, 300);
        box.SceneObject.AddComponent<Image>(i => { i.Color = panel; i.CornerRadius = 24f; });
        Label(world, box, "Title", 32, 24, 560, 60, "Tarnwick: the meadow", 44, UIColor.White, TextAnchor.MiddleLeft);
        Label(world, box, "Greeting", 32, 90, 560, 48, "Привет, котик! Уровень 3 — ещё…", 34, UiColor(0xFFE9C4), TextAnchor.MiddleLeft);
        Label(world, box, "HealthLabel", 32, 145, 560, 40, "Health", 28, UiColor(0xCFC8E0), TextAnchor.MiddleLeft);
        var track = TopLeft(world, "HealthTrack", box, 32, 190, 556, 34);
        track.SceneObject.AddComponent<Image>(i => { i.Color = UiColor(0x1A1724); i.CornerRadius = 17f; });
        var fill = TopLeft(world, "HealthFill", box, 32, 190, 556, 34);
        fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UiColor(0xE0524A);
            i.CornerRadius = 17f;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.72f;
        });
        var play = TopLeft(world, "Play", box, 32, 240, 200, 44);
        var playImage = play.SceneObject.AddComponent<Image>(i => { i.Color = UiColor(0xF2B134); i.CornerRadius = 12f; });
        play.SceneObject.AddComponent<Button>(b => b.TargetGraphic = playImage);
        play.SceneObject.AddComponent<FocusOnStart>();
        Label(world, play, "PlayLabel", 0, 0, 200, 44, "Play", 30, UiColor(0x2E2A3A), TextAnchor.MiddleCenter);

        var frame = TopRight(world, "MapFrame", root, 32, 32, 316, 316);
        frame.SceneObject.AddComponent<Image>(i => { i.Color = panel; i.CornerRadius = 20f; });
        int mapId = UiTextureTable.For(world).Add(map);
        var picture = TopLeft(world, "Map", frame, 8, 8, 300, 300);
        picture.SceneObject.AddComponent<Image>(i => i.TextureId = mapId);
        Label(world, frame, "MapLabel", 8, 320, 300, 36, "Карта / Map", 28, UIColor.White, TextAnchor.MiddleCenter);
        var dot = TopLeft(world, "You", picture, 40, 40, 24, 24);
        dot.SceneObject.AddComponent<Image>(i => { i.Sprite = "Circle"; i.Color = UiColor(0xF2B134); });
    }

    static UIColor UiColor(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>A rectangle placed from its parent's top-left corner, x right and y down, in reference units.</summary>
    static RectTransform TopLeft(World world, string name, RectTransform parent, float x, float y, float w, float h)
    {
        var rect = world.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    static RectTransform TopRight(World world, string name, RectTransform parent, float x, float y, float w, float h)
    {
        var rect = TopLeft(world, name, parent, 0, 0, w, h);
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-x, -y);
        return rect;
    }

    static void Label(World world, RectTransform parent, string name, float x, float y, float w, float h, string value, float size, UIColor color, TextAnchor alignment)
    {
        var rect = TopLeft(world, name, parent, x, y, w, h);
        rect.SceneObject.AddComponent<Text>(t => { t.Value = value; t.FontSize = size; t.Color = color; t.Alignment = alignment; });
    }
}
