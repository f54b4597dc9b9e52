using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using EngineCamera = Tarnwick.Engine.Rendering.Camera;
using EngineColor = Tarnwick.Engine.Rendering.Color;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;
using EngineMesh = Tarnwick.Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Draws the world's renderers through its cameras: static geometry merged, moving parts instanced, then the extras.</summary>
/// <remarks>
/// Reads the engine's descriptions and never changes a component. Per frame it allocates nothing once every mesh,
/// material and texture in view has been uploaded: batches and their matrix arrays are kept from frame to frame.
/// </remarks>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    const float STATIC_CELL = 32f;

    readonly World world;
    readonly Shader litShader;
    readonly Shader instancedShader;
    readonly Shader greyShader;
    Raylib_cs.Material litMaterial;
    Raylib_cs.Material instancedMaterial;
    readonly int greyWeightLoc;
    readonly Dictionary<EngineMesh, GpuMesh> meshes = new();
    readonly Dictionary<Tarnwick.Engine.Rendering.Texture, (Texture2D Texture, int Version)> textures = new();
    readonly Dictionary<Tarnwick.Engine.Rendering.RenderTexture, RenderTexture2D> targets = new();
    readonly Dictionary<(EngineMesh, EngineMaterial), InstanceBatch> batchIndex = new();
    readonly List<InstanceBatch> batches = new();
    readonly List<StaticChunk> staticChunks = new();
    readonly GpuMesh shadowDisc;
    readonly EngineMaterial shadowMaterial = new("BlobShadow", EngineColor.White, Shading.Unlit) { transparent = true, ignoreFog = true };
    readonly InstanceBatch shadows;
    readonly Texture2D dot;
    readonly FontSet fonts;
    RenderTexture2D screenTarget;
    int builtStaticVersion = -1;

    public SceneRenderer(World world, FontSet fonts)
    {
        this.world = world;
        this.fonts = fonts;
        litShader = Raylib.LoadShaderFromMemory(ShaderSources.LIT_VERTEX, ShaderSources.LIT_FRAGMENT);
        litShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(litShader, "matModel");
        litShader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(litShader, "viewPos");
        instancedShader = Raylib.LoadShaderFromMemory(ShaderSources.INSTANCED_VERTEX, ShaderSources.LIT_FRAGMENT);
        instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        instancedShader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(instancedShader, "viewPos");
        greyShader = Raylib.LoadShaderFromMemory(null, ShaderSources.GREY_FRAGMENT);
        greyWeightLoc = Raylib.GetShaderLocation(greyShader, "weight");
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader;

        // The blob shadow: a disc dark in the middle fading to clear at the rim.
        var disc = MeshBuilder.Disc(1f, EngineColor.Black.WithAlpha(0.42f), 16);
        for (int i = 1; i < disc.Colors.Length; i++)
            disc.Colors[i] = EngineColor.Black.WithAlpha(0f);
        shadowDisc = MeshUploader.Upload(disc);
        shadows = new InstanceBatch(disc, shadowMaterial);

        var image = Raylib.GenImageGradientRadial(32, 32, 0f, RColor.White, new RColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draw calls issued in the last frame (meshes, batches, sprites and the UI's flushes counted by the caller).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Static chunks built from the level geometry (for the report and tests).</summary>
    public int StaticChunkCount => staticChunks.Count;

    /// <summary>Adds calls made by other painters (the UI) to this frame's count.</summary>
    public void CountDrawCalls(int calls) => DrawCalls += calls;

    /// <summary>Draws the secondary cameras into their pictures and the main camera to the screen (with the grey-out).</summary>
    public void DrawFrame(int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        if (builtStaticVersion != world.Rendering.StaticVersion && world.Scenes.AllLoaded)
            BuildStatic();
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var target = cam.targetTexture;
            if (target == null || target.IsReleased)
                continue;
            bool due = cam.renderOnDemand
                ? cam.PendingRenders > 0
                : target.RenderCount == 0 || cam.renderEveryFrames <= 1 || world.Time.FrameCount % cam.renderEveryFrames == 0;
            if (!due)
                continue;
            var rt = TargetFor(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam, target.Width, target.Height);
            Raylib.EndTextureMode();
            if (target.readBack != null)
                ReadBack(rt, target.readBack);
            target.MarkRendered();
            cam.MarkRendered();
        }

        var main = world.Rendering.MainCamera;
        if (main == null)
        {
            Raylib.ClearBackground(ToRaylib(world.Rendering.Settings.skyColor));
            return;
        }
        if (main.greyOutWeight > 0.001f)
        {
            if (screenTarget.Texture.Width != screenWidth || screenTarget.Texture.Height != screenHeight)
            {
                if (screenTarget.Id != 0)
                    Raylib.UnloadRenderTexture(screenTarget);
                screenTarget = Raylib.LoadRenderTexture(screenWidth, screenHeight);
            }
            Raylib.BeginTextureMode(screenTarget);
            DrawCamera(main, screenWidth, screenHeight);
            Raylib.EndTextureMode();
            float weight = main.greyOutWeight;
            Raylib.SetShaderValue(greyShader, greyWeightLoc, weight, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(greyShader);
            // Render textures are stored upside down: a negative source height flips them back.
            Raylib.DrawTextureRec(screenTarget.Texture, new Rectangle(0, 0, screenWidth, -screenHeight), Vector2.Zero, RColor.White);
            Raylib.EndShaderMode();
            DrawCalls++;
        }
        else
        {
            DrawCamera(main, screenWidth, screenHeight);
        }
        DrawWorldTexts(main, screenWidth, screenHeight);
    }

    void DrawCamera(EngineCamera cam, int width, int height)
    {
        var settings = world.Rendering.Settings;
        var quality = world.Rendering.Quality.Current;
        Raylib.ClearBackground(ToRaylib(cam.backgroundColor ?? settings.skyColor));
        var t = cam.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        var c3 = new Camera3D(eye, eye + forward, up, cam.fieldOfView,
            cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(c3);
        float aspect = width / (float)Math.Max(1, height);
        float near = MathF.Max(0.01f, cam.nearClip);
        float far = MathF.Max(near + 0.01f, cam.farClip * quality.drawDistanceScale);
        // Past the end of the fog nothing shows but the fog colour, so nothing there is drawn.
        if (settings.fog && settings.fogEnd > near)
            far = MathF.Min(far, settings.fogEnd + 1f);
        Matrix4x4 projection = cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.fieldOfView * (MathF.PI / 180f), aspect, near, far);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + forward, up));

        SetLighting(litShader, eye, settings);
        SetLighting(instancedShader, eye, settings);

        var view = cam.ViewMatrix;
        var engineProjection = cam.orthographic
            ? Matrix4x4.CreateOrthographic(cam.orthographicSize * 2f * aspect, cam.orthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.fieldOfView, 1f, 179f) * (MathF.PI / 180f), aspect, near, far);
        var frustum = Frustum.FromMatrix(view * engineProjection);
        float scale = MathF.Min(quality.drawDistanceScale, far / MathF.Max(1f, cam.farClip));

        // Opaque first, then transparent surfaces over them.
        for (int pass = 0; pass < 2; pass++)
        {
            bool transparent = pass == 1;
            if (transparent)
                Rlgl.DisableDepthMask();
            DrawStatic(cam, eye, frustum, scale, transparent);
            GatherDynamic(cam, eye, frustum, scale, transparent, quality.blobShadows && !transparent);
            DrawBatches();
            if (transparent)
            {
                if (shadows.Count > 0)
                    DrawBatch(shadows);
                Rlgl.EnableDepthMask();
            }
        }
        DrawLines(cam);
        DrawSprites(c3, cam, eye, scale);
        Raylib.EndMode3D();
    }

    void SetLighting(Shader shader, Vector3 eye, RenderSettings settings)
    {
        var sun = world.Rendering.Sun;
        Vector3 sunDirection = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var sunColor = sun != null ? sun.color : settings.defaultSunColor;
        float intensity = sun?.intensity ?? 1f;
        SetVec3(shader, "viewPos", eye);
        SetVec3(shader, "sunDirection", sunDirection);
        SetVec3(shader, "sunColor", new Vector3(sunColor.R, sunColor.G, sunColor.B) * intensity);
        SetVec3(shader, "ambientColor", new Vector3(settings.ambientColor.R, settings.ambientColor.G, settings.ambientColor.B));
        var fog = new Vector4(settings.fogColor.R, settings.fogColor.G, settings.fogColor.B, settings.fog ? 1f : 0f);
        Raylib.SetShaderValue(shader, Location(shader, "fogColor"), fog, ShaderUniformDataType.Vec4);
        var range = new Vector2(settings.fogStart, settings.fogEnd);
        Raylib.SetShaderValue(shader, Location(shader, "fogRange"), range, ShaderUniformDataType.Vec2);
    }

    void SetVec3(Shader shader, string name, Vector3 v) => Raylib.SetShaderValue(shader, Location(shader, name), v, ShaderUniformDataType.Vec3);

    readonly Dictionary<(uint, string), int> locations = new();

    int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader.Id, name), out int loc))
        {
            loc = Raylib.GetShaderLocation(shader, name);
            locations[(shader.Id, name)] = loc;
        }
        return loc;
    }

    void ApplyMaterial(Shader shader, ref Raylib_cs.Material target, EngineMaterial material)
    {
        var settings = world.Rendering.Settings;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.color);
        Texture2D texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (material.renderTexture != null && !material.renderTexture.IsReleased)
            texture = TargetFor(material.renderTexture).Texture;
        else if (material.texture != null)
            texture = TextureFor(material.texture);
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        int shading = (int)material.shading;
        Raylib.SetShaderValue(shader, Location(shader, "shading"), shading, ShaderUniformDataType.Int);
        var fog = new Vector4(settings.fogColor.R, settings.fogColor.G, settings.fogColor.B, settings.fog && !material.ignoreFog ? 1f : 0f);
        Raylib.SetShaderValue(shader, Location(shader, "fogColor"), fog, ShaderUniformDataType.Vec4);
    }

    static bool InLayer(EngineCamera cam, int layer) => (cam.cullingMask & (1 << (layer & 31))) != 0;

    static bool WithinDistance(EngineCamera cam, int layer, float scale, Vector3 eye, in Bounds bounds)
    {
        float d = cam.DrawDistance(layer, scale);
        return Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) <= d * d;
    }

    void DrawStatic(EngineCamera cam, Vector3 eye, in Frustum frustum, float scale, bool transparent)
    {
        SortChunks(eye);
        for (int o = 0; o < staticChunks.Count; o++)
        {
            var chunk = staticChunks[chunkOrder[o]];
            if (chunk.Material.transparent != transparent || !InLayer(cam, chunk.Layer))
                continue;
            var b = chunk.Bounds;
            if (!WithinDistance(cam, chunk.Layer, scale, eye, b) || !frustum.Intersects(b))
                continue;
            ApplyMaterial(litShader, ref litMaterial, chunk.Material);
            var parts = chunk.Mesh.Parts;
            for (int p = 0; p < parts.Length; p++)
            {
                Raylib.DrawMesh(parts[p], litMaterial, Matrix4x4.Identity);
                DrawCalls++;
            }
        }
    }

    int[] chunkOrder = Array.Empty<int>();
    float[] chunkDistance = Array.Empty<float>();

    /// <summary>Orders the chunks nearest first, so the depth test rejects hidden pixels before they are shaded.</summary>
    void SortChunks(Vector3 eye)
    {
        int n = staticChunks.Count;
        if (chunkOrder.Length != n)
        {
            chunkOrder = new int[n];
            chunkDistance = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            chunkOrder[i] = i;
            chunkDistance[i] = Vector3.DistanceSquared(staticChunks[i].Bounds.ClosestPoint(eye), eye);
        }
        // Insertion sort: a few dozen chunks, nearly sorted from the frame before, no allocation.
        for (int i = 1; i < n; i++)
        {
            int k = chunkOrder[i];
            float d = chunkDistance[k];
            int j = i - 1;
            while (j >= 0 && chunkDistance[chunkOrder[j]] > d)
            {
                chunkOrder[j + 1] = chunkOrder[j];
                j--;
            }
            chunkOrder[j + 1] = k;
        }
    }

    void GatherDynamic(EngineCamera cam, Vector3 eye, in Frustum frustum, float scale, bool transparent, bool withShadows)
    {
        for (int i = 0; i < batches.Count; i++)
            batches[i].Count = 0;
        if (!transparent)
            shadows.Count = 0;
        bool staticBuilt = builtStaticVersion == world.Rendering.StaticVersion;
        var renderers = world.Rendering.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            var material = r.material;
            if (mesh == null || material == null || (r.isStatic && staticBuilt))
                continue;
            int layer = r.SceneObject.Layer;
            if (!InLayer(cam, layer))
                continue;
            var matrix = r.Transform.LocalToWorld;
            var bounds = EngineMesh.TransformBounds(mesh.Bounds, matrix);
            if (!WithinDistance(cam, layer, scale, eye, bounds) || !frustum.Intersects(bounds))
                continue;
            if (withShadows && r.blobShadowRadius > 0f)
            {
                var p = r.Transform.Position;
                float groundY = r.Transform.Root.Position.Y + 0.03f;
                shadows.Add(Matrix4x4.CreateScale(r.blobShadowRadius, 1f, r.blobShadowRadius) * Matrix4x4.CreateTranslation(p.X, groundY, p.Z));
            }
            if (material.transparent != transparent)
                continue;
            var key = (mesh, material);
            if (!batchIndex.TryGetValue(key, out var batch))
            {
                batch = new InstanceBatch(mesh, material);
                batchIndex[key] = batch;
                batches.Add(batch);
            }
            batch.Add(matrix);
        }
    }

    void DrawBatches()
    {
        for (int i = 0; i < batches.Count; i++)
        {
            if (batches[i].Count > 0)
                DrawBatch(batches[i]);
        }
    }

    void DrawBatch(InstanceBatch batch)
    {
        var gpu = batch == shadows ? shadowDisc : MeshFor(batch.Mesh);
        ApplyMaterial(instancedShader, ref instancedMaterial, batch.Material);
        var parts = gpu.Parts;
        for (int p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMeshInstanced(parts[p], instancedMaterial, batch.Transforms, batch.Count);
            DrawCalls++;
        }
    }

    GpuMesh MeshFor(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
                return gpu;
            MeshUploader.Unload(gpu);
        }
        gpu = MeshUploader.Upload(mesh);
        meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Merges every static renderer per material, layer and cell into chunks uploaded once.</summary>
    void BuildStatic()
    {
        foreach (var chunk in staticChunks)
            MeshUploader.Unload(chunk.Mesh);
        staticChunks.Clear();
        var groups = new Dictionary<(EngineMaterial, int, int, int), MeshWriter>();
        var renderers = world.Rendering.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isStatic || r.mesh == null || r.material == null)
                continue;
            var p = r.Transform.Position;
            var key = (r.material, r.SceneObject.Layer, (int)MathF.Floor(p.X / STATIC_CELL), (int)MathF.Floor(p.Z / STATIC_CELL));
            if (!groups.TryGetValue(key, out var writer))
            {
                writer = new MeshWriter();
                groups[key] = writer;
            }
            writer.AddMesh(r.mesh, r.Transform.LocalToWorld, EngineColor.White);
        }
        foreach (var ((material, layer, _, _), writer) in groups)
        {
            var merged = writer.ToMesh("Static " + material.Name);
            staticChunks.Add(new StaticChunk(MeshUploader.Upload(merged), material, layer, merged.Bounds));
        }
        builtStaticVersion = world.Rendering.StaticVersion;
    }

    Texture2D TextureFor(Tarnwick.Engine.Rendering.Texture texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture;
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);
        Texture2D loaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            loaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        textures[texture] = (loaded, texture.Version);
        return loaded;
    }

    /// <summary>The GPU picture of a render texture, made on first use and freed when the game released it.</summary>
    public RenderTexture2D TargetFor(Tarnwick.Engine.Rendering.RenderTexture target)
    {
        if (!targets.TryGetValue(target, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[target] = rt;
        }
        return rt;
    }

    static void ReadBack(RenderTexture2D rt, Tarnwick.Engine.Rendering.Texture destination)
    {
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = Math.Min(image.Width, destination.Width), h = Math.Min(image.Height, destination.Height);
        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int y = 0; y < h; y++)
            source.Slice(y * image.Width * 4, w * 4).CopyTo(destination.Pixels.AsSpan(y * destination.Width * 4, w * 4));
        Raylib.UnloadImage(image);
    }

    /// <summary>Frees the GPU pictures of render textures the game released.</summary>
    public void ReleaseUnusedTargets()
    {
        foreach (var (target, rt) in targets)
        {
            if (target.IsReleased)
            {
                Raylib.UnloadRenderTexture(rt);
                targets.Remove(target);
                return; // one per frame keeps the loop free of a copied key list
            }
        }
    }

    public static RColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
            MeshUploader.Unload(gpu);
        foreach (var chunk in staticChunks)
            MeshUploader.Unload(chunk.Mesh);
        MeshUploader.Unload(shadowDisc);
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        foreach (var rt in targets.Values)
            Raylib.UnloadRenderTexture(rt);
        if (screenTarget.Id != 0)
            Raylib.UnloadRenderTexture(screenTarget);
        Raylib.UnloadTexture(dot);
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(instancedShader);
        Raylib.UnloadShader(greyShader);
    }
}
