using System.Numerics;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using Camera = Tarnwick.Engine.Rendering.Camera;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Shows a level that describes itself but brings no meshes: its sky, its ground and its landmarks as blocks.</summary>
/// <remarks>
/// A level names its look (<see cref="LevelLook"/>), the size of its ground and its <see cref="Landmark"/>s. When such a
/// level becomes the active scene and nothing in it draws, the backdrop adds a sun, a ground plane and a block per
/// landmark, and a camera behind the player's entry point when no camera looks at the world, all inside the level so
/// they go with it. A level with meshes of its own is left alone. Checks run only when the active scene changes.
/// </remarks>
public sealed class LevelBackdrop : IFrameSystem
{
    readonly World world;
    readonly List<MeshRenderer> renderers = new();
    Scene? checkedScene;

    public LevelBackdrop(World world) => this.world = world;

    /// <summary>How many levels were given a backdrop.</summary>
    public int BuiltCount { get; private set; }

    public void RunStage(FrameStage stage)
    {
        var scene = world.Scenes.ActiveScene;
        if (scene == checkedScene)
            return;
        checkedScene = scene;
        if (scene != null)
            TryBuild(scene);
    }

    void TryBuild(Scene scene)
    {
        LevelLook? look = null;
        SceneObject? root = null;
        foreach (var obj in scene.RootObjects)
        {
            look = obj.GetComponent<LevelLook>();
            if (look != null)
            {
                root = obj;
                break;
            }
        }
        if (look == null || root == null)
            return;
        foreach (var obj in scene.RootObjects)
        {
            renderers.Clear();
            obj.GetComponentsInChildren(renderers, includeInactive: true);
            if (renderers.Count > 0)
                return;
        }
        Build(root, look);
        BuiltCount++;
        world.Log.Info("The level " + scene.Name + " brings no models; showing its ground, sky and landmarks as blocks.");
    }

    void Build(SceneObject root, LevelLook look)
    {
        var scene = root.Scene!;
        var sky = ToColor(look.skyColor);
        var settings = world.Rendering.Settings;
        settings.skyColor = sky;
        settings.fogColor = Color.Lerp(sky, Color.White, 0.25f);

        var sun = scene.CreateObject("Backdrop Sun", root.Transform);
        sun.AddComponent<Light>(l => { l.color = new Color(1f, 0.95f, 0.85f); l.intensity = 0.9f; });
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, -0.35f));

        float size = 100f;
        var groundObject = FindChild(root, "Ground");
        if (groundObject != null)
            size = MathF.Max(groundObject.Transform.LocalScale.X, groundObject.Transform.LocalScale.Z);
        var groundMaterial = new Material("Backdrop Ground", Color.White, Shading.Flat);
        var ground = scene.CreateObject("Backdrop Ground", root.Transform);
        var groundColor = ToColor(look.groundColor);
        var plane = MeshBuilder.HeightField(24, 24, size / 24f, size / 24f, static (_, _) => 0f,
            (x, z) => ((x + z) & 1) == 0 ? groundColor : Color.Lerp(groundColor, Color.Black, 0.08f), "Backdrop Ground");
        ground.AddComponent<MeshRenderer>(m => { m.mesh = plane; m.material = groundMaterial; m.isStatic = true; });

        var entry = root.GetComponentInChildren<SceneInitialPlayerPosition>();
        var blockMaterial = new Material("Backdrop Landmark", Color.White, Shading.Flat);
        var landmarks = new List<Landmark>();
        root.GetComponentsInChildren(landmarks, includeInactive: true);
        foreach (var landmark in landmarks)
        {
            // A block never stands where the player starts (the entry point, or the origin on a first launch): it would hide the view.
            if (Covers(landmark, Vector3.Zero) || (entry != null && Covers(landmark, entry.Transform.Position)))
                continue;
            var block = scene.CreateObject("Backdrop " + landmark.SceneObject.Name, landmark.Transform);
            // The block stands on the landmark's position.
            block.Transform.LocalPosition = new Vector3(0f, landmark.size.Y * 0.5f, 0f);
            var mesh = MeshBuilder.RoundedBox(landmark.size, MathF.Min(0.3f, landmark.size.Y * 0.25f), ToColor(landmark.color), 1, landmark.kind);
            block.AddComponent<MeshRenderer>(m => { m.mesh = mesh; m.material = blockMaterial; m.isStatic = true; });
        }

        if (world.Rendering.MainCamera != null)
            return;
        var focus = entry != null ? entry.Transform.Position : Vector3.Zero;
        var forward = entry != null ? entry.Transform.Forward : -Vector3.UnitZ;
        var camera = scene.CreateObject("Backdrop Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c => { c.fieldOfView = 55f; c.farClip = MathF.Max(160f, size); });
        camera.Transform.LocalPosition = focus - forward * 20f + new Vector3(0f, 11f, 0f);
        camera.Transform.LookAt(focus + forward * 6f);
    }

    static bool Covers(Landmark landmark, Vector3 point)
    {
        var at = landmark.Transform.Position;
        return landmark.size.Y > 0.5f && MathF.Abs(point.X - at.X) < landmark.size.X * 0.5f + 1f && MathF.Abs(point.Z - at.Z) < landmark.size.Z * 0.5f + 1f;
    }

    static SceneObject? FindChild(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
        }
        return null;
    }

    static Color ToColor(Vector3 c) => new(c.X, c.Y, c.Z);
}
