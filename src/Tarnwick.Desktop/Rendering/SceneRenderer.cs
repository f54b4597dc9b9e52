/*
 * Runs a frame from DrawFrame: it refreshes static geometry, draws the cameras that are due into
 * their render textures, then the main camera, directly or through the screen pass, and last the
 * world texts. Each camera goes through DrawCamera, which sets matrices, fog and lighting before
 * it has the draw lists built and drawn, because ApplyMaterial relies on that state. DrawCalls
 * gathers the count across all these steps. The constructor loads shaders and textures, so the
 * graphics window must already be open.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using EngineCamera = Tarnwick.Engine.Rendering.Camera;
using EngineColor = Tarnwick.Engine.Rendering.Color;
using EngineMaterial = Tarnwick.Engine.Rendering.Material;
using RColor = Raylib_cs.Color;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Draws the world's renderers through its cameras: static geometry merged, moving parts instanced, then the extras.</summary>
/// <remarks>
/// Reads the engine's descriptions and never changes a component. What each camera sees is sorted into draw lists by
/// the engine's <see cref="DrawListBuilder"/>; this class only turns the lists into draw calls. Per frame it allocates
/// nothing once every mesh, material and texture in view has been uploaded.
/// </remarks>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    readonly World world;
    /// <summary>
    /// Four programs, plain or textured, each for single and instanced meshes; ApplyMaterial picks
    /// one per draw.
    /// </summary>
    readonly LitProgram litPlain;
    readonly LitProgram litTextured;
    readonly LitProgram instancedPlain;
    readonly LitProgram instancedTextured;
    readonly ScreenPass screenPass = new();
    readonly DrawListBuilder drawLists;
    readonly EngineMaterial shadowMaterial = new("BlobShadow", EngineColor.White, Shading.Unlit) { transparent = true, ignoreFog = true };
    readonly Texture2D dot;
    readonly FontSet fonts;
    readonly RenderProfile profile = new(RenderProfile.FromEnvironment());

    // TARNWICK_SMOOTH_EDGES=0 or 1 overrides the quality level's edge smoothing, to measure what the pass costs.
    static readonly bool? SmoothEdgesOverride = Environment.GetEnvironmentVariable("TARNWICK_SMOOTH_EDGES") switch
    {
        "0" => false,
        "1" => true,
        _ => null,
    };
    /// <summary>
    /// Fog state of the camera being drawn. DrawCamera sets it before any ApplyMaterial call reads
    /// it.
    /// </summary>
    bool viewFog;

    public SceneRenderer(World world, FontSet fonts)
    {
        this.world = world;
        this.fonts = fonts;
        litPlain = new LitProgram(ShaderSources.LIT_VERTEX, ShaderSources.PLAIN_FRAGMENT, instanced: false);
        litTextured = new LitProgram(ShaderSources.LIT_VERTEX, ShaderSources.TEXTURED_FRAGMENT, instanced: false);
        instancedPlain = new LitProgram(ShaderSources.INSTANCED_VERTEX, ShaderSources.PLAIN_FRAGMENT, instanced: true);
        instancedTextured = new LitProgram(ShaderSources.INSTANCED_VERTEX, ShaderSources.TEXTURED_FRAGMENT, instanced: true);

        // The blob shadow: a disc dark in the middle fading to clear at the rim.
        var disc = MeshBuilder.Disc(1f, EngineColor.Black.WithAlpha(0.42f), 16);
        // Vertex 0 is the middle and keeps its alpha of 0.42, so the loop starts at 1.
        for (int i = 1; i < disc.Colors.Length; i++)
            disc.Colors[i] = EngineColor.Black.WithAlpha(0f);
        drawLists = new DrawListBuilder(disc, shadowMaterial);

        // White, so each particle's colour tints it. The CPU image can go once the texture is
        // uploaded.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, RColor.White, new RColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draw calls issued in the last frame (meshes, batches, sprites and the UI's flushes counted by the caller).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Adds calls made by other painters (the UI) to this frame's count.</summary>
    public void CountDrawCalls(int calls) => DrawCalls += calls;

    /// <summary>Draws the secondary cameras into their pictures and the main camera to the screen (with the grey-out).</summary>
    public void DrawFrame(int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        // Hands the world-space buffers back for refilling, so this method must run once per
        // presented frame, before anything is drawn.
        ReleaseDynamic();
        profile.Frame();
        // Waiting for all scenes avoids merging a half-loaded level. Until the versions match
        // again, DrawCamera tells the list builder that the chunks are out of date. Far copies
        // advance only on frames without a rebuild.
        if (builtStaticVersion != world.Rendering.StaticVersion && world.Scenes.AllLoaded)
            BuildStatic();
        else
            BuildFarCopies();
        profile.Begin();
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var target = cam.targetTexture;
            if (target == null || target.IsReleased)
                continue;
            // On-demand cameras draw only when asked. Others fill a new target at once, then
            // follow their interval: with renderEveryFrames 3, frames 3, 6 and 9.
            bool due = cam.renderOnDemand
                ? cam.PendingRenders > 0
                : target.RenderCount == 0 || cam.renderEveryFrames <= 1 || world.Time.FrameCount % cam.renderEveryFrames == 0;
            if (!due)
                continue;
            var rt = TargetFor(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam, target.Width, target.Height);
            Raylib.EndTextureMode();
            // Only after EndTextureMode, which sends the library's pending batch into the picture.
            if (target.readBack != null)
                ReadBack(rt, target.readBack);
            target.MarkRendered();
            cam.MarkRendered();
        }
        profile.End(RenderStage.Targets, 0, 0);

        var main = world.Rendering.MainCamera;
        // With no main camera the screen gets just the sky colour, though the secondary cameras
        // above have still been drawn.
        if (main == null)
        {
            Raylib.ClearBackground(ToRaylib(world.Rendering.Settings.skyColor));
            return;
        }
        bool smoothing = SmoothEdgesOverride ?? world.Rendering.Quality.Current.smoothEdges;
        // The detour through an off-screen picture is taken only when an effect needs it; a
        // grey-out of 0.001 or less counts as none.
        if (smoothing || main.greyOutWeight > 0.001f)
        {
            screenPass.Begin(screenWidth, screenHeight);
            DrawCamera(main, screenWidth, screenHeight);
            profile.Begin();
            screenPass.End(smoothing, main.greyOutWeight);
            Flush();
            DrawCalls++;
            profile.End(RenderStage.Screen, 1, 0);
        }
        else
        {
            DrawCamera(main, screenWidth, screenHeight);
        }
        profile.Begin();
        int before = DrawCalls;
        // Comes after the screen pass, so neither smoothing nor grey-out touches the text.
        DrawWorldTexts(main, screenWidth, screenHeight);
        profile.End(RenderStage.WorldText, DrawCalls - before, 0);
    }

    /// <summary>
    /// Draws into whatever target the caller has bound, and clears it first. Width and height must
    /// be that target's, since the view's aspect is made from them.
    /// </summary>
    void DrawCamera(EngineCamera cam, int width, int height)
    {
        var settings = world.Rendering.Settings;
        var quality = world.Rendering.Quality.Current;
        Raylib.ClearBackground(ToRaylib(cam.backgroundColor ?? settings.skyColor));
        var view = RenderView.Of(cam, settings, quality, width, height);
        viewFog = view.Fog;
        var t = cam.Transform;
        var eye = view.Eye;
        var forward = t.Forward;
        var up = t.Up;
        var c3 = new Camera3D(eye, eye + forward, up, cam.fieldOfView,
            cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(c3);
        // The orthographic size is half the height: size 5 at aspect 1.6 shows 16 by 10 units.
        Matrix4x4 projection = cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * view.Aspect, cam.orthographicSize * view.Aspect, -cam.orthographicSize, cam.orthographicSize, view.Near, view.Far)
            : Raymath.MatrixPerspective(cam.fieldOfView * (MathF.PI / 180f), view.Aspect, view.Near, view.Far);
        // Replaces the matrices BeginMode3D has just set, which use the library's own clip
        // distances rather than the view's Near and Far. It has to stay after that call.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, eye + forward, up));
        // Repeated per camera because the eye position differs.
        SetLighting(eye, settings);

        profile.Begin();
        // The third argument says whether the built chunks still match the world's static version.
        drawLists.Build(view, world.Rendering.MeshRenderers, builtStaticVersion == world.Rendering.StaticVersion, quality.blobShadows);
        profile.End(RenderStage.Culling, 0, drawLists.Vertices);

        // Opaque nearest first, so the depth test rejects hidden pixels before they are shaded; then transparent surfaces over them.
        int before = DrawCalls;
        DrawStaticGroups(drawLists.OpaqueGroups);
        Flush();
        profile.End(RenderStage.Static, DrawCalls - before, 0);
        before = DrawCalls;
        DrawMerged(drawLists.OpaqueBatches);
        Flush();
        // Transparent surfaces are still tested against the opaque depth but write none, so they
        // cannot hide one another. This covers static groups, batches and shadows.
        Rlgl.DisableDepthMask();
        profile.End(RenderStage.Dynamic, DrawCalls - before, 0);
        before = DrawCalls;
        DrawStaticGroups(drawLists.TransparentGroups);
        profile.End(RenderStage.Static, DrawCalls - before, 0);
        before = DrawCalls;
        DrawBatches(drawLists.TransparentBatches);
        if (drawLists.Shadows.Count > 0)
            DrawBatch(drawLists.Shadows);
        // Must be restored: sprites and lines write depth again, and a later clear would leave the
        // depth buffer untouched while writes are off.
        Rlgl.EnableDepthMask();
        profile.End(RenderStage.Dynamic, DrawCalls - before, 0);
        before = DrawCalls;
        DrawLines(cam);
        DrawSprites(c3, view);
        // Draws the lines and sprites still waiting in the library's batch while this camera's
        // matrices are in force.
        Raylib.EndMode3D();
        Flush();
        profile.End(RenderStage.Extras, DrawCalls - before, 0);
    }

    void SetLighting(Vector3 eye, RenderSettings settings)
    {
        var sun = world.Rendering.Sun;
        // Without a sun, light falls steeply from a fixed direction, normalised to about (-0.36,
        // -0.89, -0.27), with the default colour and intensity 1.
        Vector3 sunDirection = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var sunColor = sun != null ? sun.color : settings.defaultSunColor;
        float intensity = sun?.intensity ?? 1f;
        var sunLight = new Vector3(sunColor.R, sunColor.G, sunColor.B) * intensity;
        var ambient = new Vector3(settings.ambientColor.R, settings.ambientColor.G, settings.ambientColor.B);
        var range = new Vector2(settings.fogStart, settings.fogEnd);
        // All four programs need the values, as any of them may be picked while this camera draws.
        litPlain.SetLighting(eye, sunDirection, sunLight, ambient, range);
        litTextured.SetLighting(eye, sunDirection, sunLight, ambient, range);
        instancedPlain.SetLighting(eye, sunDirection, sunLight, ambient, range);
        instancedTextured.SetLighting(eye, sunDirection, sunLight, ambient, range);
    }

    /// <summary>Sets a material on the plain or textured program (whichever it needs) and returns that program.</summary>
    LitProgram ApplyMaterial(EngineMaterial material, bool instanced)
    {
        var settings = world.Rendering.Settings;
        bool textured = false;
        // The plain programs receive this white pixel too, so a valid texture is passed in every
        // case.
        Texture2D texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // A live render texture wins over the ordinary one. A released one is passed over, and the
        // material falls back to its texture or plain colour.
        if (material.renderTexture != null && !material.renderTexture.IsReleased)
        {
            texture = TargetFor(material.renderTexture).Texture;
            textured = true;
        }
        else if (material.texture != null)
        {
            texture = TextureFor(material.texture);
            textured = true;
        }
        var program = instanced ? (textured ? instancedTextured : instancedPlain) : (textured ? litTextured : litPlain);
        // The fourth component is the fog switch: 1 only when the view has fog and the material
        // does not ignore it.
        var fog = new Vector4(settings.fogColor.R, settings.fogColor.G, settings.fogColor.B, viewFog && !material.ignoreFog ? 1f : 0f);
        // Shading travels as its enum number, so reordering that enum changes what the program
        // receives.
        program.SetMaterial(ToRaylib(material.color), texture, (int)material.shading, fog);
        return program;
    }

    public static RColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>
    /// Call while the graphics context still exists, since it frees GPU objects. The world and the
    /// fonts came from the caller and are left alone.
    /// </summary>
    public void Dispose()
    {
        profile.Write(world.Log);
        UnloadGeometry();
        UnloadTextures();
        Raylib.UnloadTexture(dot);
        litPlain.Dispose();
        litTextured.Dispose();
        instancedPlain.Dispose();
        instancedTextured.Dispose();
        screenPass.Dispose();
    }
}
