/*
 * Draws the parts of a view that are not meshes: lines, sprites, particles and text placed in the
 * world. DrawCamera calls DrawLines and DrawSprites inside its 3D mode for each camera it draws,
 * so they use the matrices set there. DrawFrame calls DrawWorldTexts for the main camera alone,
 * outside 3D mode, because it works in screen pixels. InLayer filters all of them by the camera's
 * culling mask, and they add to the frame's DrawCalls.
 */
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;
using EngineCamera = Tarnwick.Engine.Rendering.Camera;

namespace Tarnwick.Desktop.Rendering;

internal sealed unsafe partial class SceneRenderer
{
    void DrawLines(EngineCamera cam)
    {
        var lines = world.Rendering.Lines;
        if (lines.Count == 0)
            return;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!InLayer(cam, line.SceneObject.Layer) || line.positions.Length < 2)
                continue;
            var color = ToRaylib(line.color);
            int n = line.positions.Length;
            // A loop has one extra segment back to the start: four points give four segments, the
            // last from 3 to (3 + 1) % 4 = 0. An open line gives three and never wraps.
            int segments = line.loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                var a = line.GetWorldPosition(s);
                var b = line.GetWorldPosition((s + 1) % n);
                // Wider lines become four-sided cylinders whose radius is half the width (0.2
                // gives 0.1); thinner ones use plain lines, which ignore the width.
                if (line.width > 0.05f)
                    Raylib.DrawCylinderEx(a, b, line.width * 0.5f, line.width * 0.5f, 4, color);
                else
                    Raylib.DrawLine3D(a, b, color);
            }
        }
        DrawCalls++;
    }

    /// <summary>
    /// The mask keeps the shift within 0 to 31, so layer 33 tests bit 1.
    /// </summary>
    static bool InLayer(EngineCamera cam, int layer) => (cam.cullingMask & (1 << (layer & 31))) != 0;

    void DrawSprites(Camera3D c3, in RenderView view)
    {
        var cam = view.Camera;
        var eye = view.Eye;
        float scale = view.DistanceScale;
        var sprites = world.Rendering.Sprites;
        int before = DrawCalls;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            int layer = s.SceneObject.Layer;
            var p = s.Transform.Position;
            if (!InLayer(cam, layer))
                continue;
            // Compared squared to avoid a root per sprite. Particles below have no distance limit.
            float d = cam.DrawDistance(layer, scale);
            if (Vector3.DistanceSquared(p, eye) > d * d)
                continue;
            var lossy = s.Transform.LossyScale;
            var size = new Vector2(s.size.X * lossy.X, s.size.Y * lossy.Y);
            // Without a sprite, the library's 1 by 1 white texture lets the colour show unchanged.
            var texture = s.sprite != null ? TextureFor(s.sprite) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // A billboard stands along the camera's up, other sprites along their own. Half the
            // size as origin centres the quad on its position.
            var up = s.billboard ? c3.Up : s.Transform.Up;
            Raylib.DrawBillboardPro(c3, texture, new Rectangle(0, 0, texture.Width, texture.Height), p, up, size, size * 0.5f, 0f, ToRaylib(s.color));
        }
        var systems = world.Rendering.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!InLayer(cam, system.SceneObject.Layer))
                continue;
            var particles = system.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var particle = ref particles[k];
                Raylib.DrawBillboard(c3, dot, particle.Position, particle.Size, ToRaylib(system.ColorOf(particle)));
            }
        }
        // Billboards share the library's internal batch: one flush per texture change rather than one per sprite.
        if (sprites.Count > 0 || systems.Count > 0)
            DrawCalls = before + 1;
    }

    void DrawWorldTexts(EngineCamera cam, int width, int height)
    {
        var texts = world.Rendering.Texts;
        if (texts.Count == 0)
            return;
        // PI / 360 halves the angle and turns it into radians: 60 degrees gives tan 30, about
        // 0.577. The clamp keeps the tangent positive and finite.
        float tanHalf = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * (MathF.PI / 360f));
        var font = fonts.Font;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.text) || !InLayer(cam, t.SceneObject.Layer))
                continue;
            var screen = cam.WorldToScreenPoint(t.Transform.Position);
            if (screen.Z <= cam.nearClip)
                continue;
            // Pixels per metre at that distance, so the letters keep their size in the world.
            float pixelsPerMetre = cam.orthographic ? height / (2f * cam.orthographicSize) : height / (2f * tanHalf * screen.Z);
            // At height 1080, 60 degrees and depth 10 there are about 94 pixels per metre, so a
            // size of 0.5 at scale 1 gives 47 pixels.
            float fontSize = t.size * t.Transform.LossyScale.Y * pixelsPerMetre;
            if (fontSize < 4f)
                continue;
            // Closer than this cap allows, text stops growing.
            fontSize = MathF.Min(fontSize, 160f);
            var measure = Raylib.MeasureTextEx(font, t.text, fontSize, 0f);
            // Screen Y counts up from the bottom while drawing counts down from the top, hence the
            // subtraction.
            var at = new Vector2(screen.X - measure.X * 0.5f, height - screen.Y - measure.Y * 0.5f);
            if (t.outline)
            {
                // The shadow fades with the text: alpha 1 gives 200, 0.5 gives 100.
                var shadow = new Raylib_cs.Color(0, 0, 0, (int)(200 * t.color.A));
                Raylib.DrawTextEx(font, t.text, at + new Vector2(2f, 2f), fontSize, 0f, shadow);
            }
            Raylib.DrawTextEx(font, t.text, at, fontSize, 0f, ToRaylib(t.color));
        }
        DrawCalls++;
    }

    /// <summary>The GPU picture of a texture shown by the UI.</summary>
    public Texture2D UiTexture(Tarnwick.Engine.Rendering.Texture texture) => TextureFor(texture);
}
