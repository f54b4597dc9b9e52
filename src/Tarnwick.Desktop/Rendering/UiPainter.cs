using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Interface;
using EngineCamera = Tarnwick.Engine.Rendering.Camera;
using RColor = Raylib_cs.Color;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Draws the interface's draw list over the 3D picture: rounded panels, sprites, fills, text, clips and the focus ring.</summary>
/// <remarks>
/// Screen canvases are in window pixels. A world canvas (a floating popup) is placed where its object's position
/// falls on the screen and scaled by the camera's pixels per metre there, so it always faces the camera; it is not
/// drawn while its object is behind the camera. Text is drawn glyph by glyph with the advances of
/// <see cref="FontMetrics"/>, the same numbers the layout measured with, and without making strings.
/// </remarks>
internal sealed class UiPainter
{
    const int ROUND_SEGMENTS = 8;

    readonly FontSet fonts;
    readonly SceneRenderer scene;
    readonly ProceduralSprites sprites;
    readonly UiTextureTable textures;
    readonly Rectangle[] clips = new Rectangle[32];
    int clipDepth;
    int screenHeight;

    // Where the current canvas's units land: screen = origin + units * scale.
    Vector2 origin;
    float scale = 1f;

    public UiPainter(FontSet fonts, SceneRenderer scene, ProceduralSprites sprites, UiTextureTable textures)
    {
        this.fonts = fonts;
        this.scene = scene;
        this.sprites = sprites;
        this.textures = textures;
    }

    /// <summary>Draws every command; returns an estimate of the draw calls it caused (batch flushes).</summary>
    public int Draw(InterfaceDrawList list, EngineCamera? camera, int width, int height)
    {
        var commands = list.Commands;
        int calls = commands.Length > 0 ? 1 : 0;
        clipDepth = 0;
        screenHeight = height;
        ResetCanvas();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.BeginCanvas:
                    if (c.IsWorldSpace && !PlaceWorldCanvas(c, camera, height))
                        i = SkipCanvas(commands, i);
                    break;
                case DrawCommandKind.EndCanvas:
                    ResetCanvas();
                    break;
                case DrawCommandKind.FillRect:
                    FillRect(ToScreen(c.Rect), c.CornerRadius * scale, ToRaylib(c.Color));
                    break;
                case DrawCommandKind.Image:
                    calls += DrawImage(c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(list, c);
                    break;
                case DrawCommandKind.Outline:
                    DrawOutline(c);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(ToScreen(c.Rect));
                    calls++;
                    break;
                case DrawCommandKind.PopClip:
                    PopClip();
                    calls++;
                    break;
            }
        }
        if (clipDepth > 0)
        {
            clipDepth = 0;
            Raylib.EndScissorMode();
        }
        return calls;
    }

    void ResetCanvas()
    {
        origin = Vector2.Zero;
        scale = 1f;
    }

    /// <summary>Sets the transform of a world canvas; false when it cannot be seen (no camera, behind it, too small).</summary>
    bool PlaceWorldCanvas(in DrawCommand c, EngineCamera? camera, int height)
    {
        if (camera == null)
            return false;
        var m = c.WorldMatrix;
        var screen = camera.WorldToScreenPoint(m.Translation);
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || screen.Z <= camera.nearClip)
            return false;
        float tanHalf = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * (MathF.PI / 360f));
        float pixelsPerMetre = camera.orthographic
            ? height / (2f * MathF.Max(1e-3f, camera.orthographicSize))
            : height / (2f * tanHalf * screen.Z);
        float metresPerUnit = new Vector3(m.M11, m.M12, m.M13).Length();
        scale = pixelsPerMetre * metresPerUnit;
        if (!float.IsFinite(scale) || scale < 1e-3f)
            return false;
        // The canvas's pivot sits on the object; its own units run right and down from its top-left corner.
        origin = new Vector2(screen.X, height - screen.Y) - c.Pivot * scale;
        return true;
    }

    static int SkipCanvas(ReadOnlySpan<DrawCommand> commands, int begin)
    {
        int depth = 0;
        for (int i = begin; i < commands.Length; i++)
        {
            if (commands[i].Kind == DrawCommandKind.BeginCanvas)
                depth++;
            else if (commands[i].Kind == DrawCommandKind.EndCanvas && --depth == 0)
                return i;
        }
        return commands.Length;
    }

    Rectangle ToScreen(ScreenRect r) =>
        new(origin.X + r.X * scale, origin.Y + r.Y * scale, MathF.Max(0f, r.Width * scale), MathF.Max(0f, r.Height * scale));

    static RColor ToRaylib(UIColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    static float Roundness(Rectangle rect, float radius)
    {
        float shortSide = MathF.Min(rect.Width, rect.Height);
        return radius > 0f && shortSide > 0f ? Math.Clamp(radius * 2f / shortSide, 0f, 1f) : 0f;
    }

    static void FillRect(Rectangle rect, float radius, RColor color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
            return;
        float roundness = Roundness(rect, radius);
        if (roundness > 0f)
            Raylib.DrawRectangleRounded(rect, roundness, ROUND_SEGMENTS, color);
        else
            Raylib.DrawRectangleRec(rect, color);
    }

    void DrawOutline(in DrawCommand c)
    {
        var rect = ToScreen(c.Rect);
        float thickness = MathF.Max(1f, c.Thickness * scale);
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        float roundness = Roundness(rect, c.CornerRadius * scale);
        var color = ToRaylib(c.Color);
        if (roundness > 0f)
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, ROUND_SEGMENTS, thickness, color);
        else
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
    }

    /// <summary>Draws an image command; returns 1 when it drew from a texture (a batch change).</summary>
    int DrawImage(in DrawCommand c)
    {
        var dest = ToScreen(c.Rect);
        var tint = ToRaylib(c.Color);
        float radius = c.CornerRadius * scale;
        Texture2D texture = default;
        bool flipped = false;
        bool textured = c.Sprite != null ? TrySprite(c.Sprite, out texture) : TryRunTimeTexture(c.TextureId, out texture, out flipped);
        if (!textured)
        {
            // A sprite the host does not paint, a run-time texture it was not given, or a plain fill: the image's colour.
            DrawFilledPanel(c, dest, radius, tint);
            return 0;
        }
        var uv = c.Uv == Vector4.Zero ? new Vector4(0f, 0f, 1f, 1f) : c.Uv;
        var src = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Z * texture.Width, uv.W * texture.Height);
        if (c.ImageType == ImageType.Sliced && c.Border != Vector4.Zero)
        {
            var patch = new NPatchInfo
            {
                Source = src,
                Left = (int)c.Border.X,
                Bottom = (int)c.Border.Y,
                Right = (int)c.Border.Z,
                Top = (int)c.Border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, tint);
            return 1;
        }
        if (c.ImageType == ImageType.Filled)
        {
            if (c.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(c, dest, tint);
                return 0;
            }
            Crop(c, ref src, ref dest);
        }
        if (flipped)
        {
            // Camera pictures are stored upside down: a negative source height turns them back.
            src.Y = texture.Height - src.Y - src.Height;
            src.Height = -src.Height;
        }
        Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, tint);
        return 1;
    }

    /// <summary>A host-painted sprite, else the game's painted pixels (uploaded once, again only when their version changes).</summary>
    bool TrySprite(string name, out Texture2D texture)
    {
        if (sprites.TryGet(name, out texture))
            return true;
        if (!sprites.TryGetPainted(name, out var painted))
            return false;
        texture = scene.UiTexture(painted);
        return texture.Id != 0;
    }

    bool TryRunTimeTexture(int id, out Texture2D texture, out bool flipped)
    {
        flipped = false;
        texture = default;
        switch (id == 0 ? null : textures.Get(id))
        {
            case Engine.Rendering.RenderTexture { IsReleased: false } picture:
                texture = scene.TargetFor(picture).Texture;
                flipped = true;
                return true;
            case Engine.Rendering.Texture made:
                texture = scene.UiTexture(made);
                return true;
            default:
                return false;
        }
    }

    static void DrawFilledPanel(in DrawCommand c, Rectangle dest, float radius, RColor tint)
    {
        if (c.ImageType != ImageType.Filled)
        {
            FillRect(dest, radius, tint);
            return;
        }
        if (c.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(c, dest, tint);
            return;
        }
        var src = new Rectangle(0f, 0f, 1f, 1f);
        Crop(c, ref src, ref dest);
        FillRect(dest, radius, tint);
    }

    /// <summary>Cuts source and destination to the filled share, from the fill's origin edge.</summary>
    static void Crop(in DrawCommand c, ref Rectangle src, ref Rectangle dest)
    {
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (c.FillMethod == FillMethod.Horizontal)
        {
            float cut = dest.Width * (1f - amount), srcCut = src.Width * (1f - amount);
            if (c.FillOrigin == 1)
            {
                dest.X += cut;
                src.X += srcCut;
            }
            dest.Width -= cut;
            src.Width -= srcCut;
        }
        else
        {
            float cut = dest.Height * (1f - amount), srcCut = src.Height * (1f - amount);
            // Origin 0 is the bottom edge: the top part is cut away.
            if (c.FillOrigin == 0)
            {
                dest.Y += cut;
                src.Y += srcCut;
            }
            dest.Height -= cut;
            src.Height -= srcCut;
        }
    }

    /// <summary>A pie of the filled share (cooldown dials), starting at the origin side and turning as the fill says.</summary>
    static void DrawRadial(in DrawCommand c, Rectangle dest, RColor tint)
    {
        float amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        float radius = MathF.Min(dest.Width, dest.Height) * 0.5f;
        // Angles of the window library: 0 to the right, growing clockwise on screen (y down).
        float start = (c.FillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * amount * (c.FillClockwise ? -1f : 1f);
        float a = MathF.Min(start, start + sweep), b = MathF.Max(start, start + sweep);
        Raylib.DrawCircleSector(centre, radius, a, b, Math.Max(6, (int)(36 * amount)), tint);
    }

    void DrawText(InterfaceDrawList list, in DrawCommand c)
    {
        if (c.Text == null || c.FontSize <= 0f)
            return;
        var font = fonts.Font;
        var metrics = fonts.Metrics;
        var color = ToRaylib(c.Color);
        float size = c.FontSize * scale;
        if (size < 1f || color.A == 0)
            return;
        float lineHeight = metrics.LineHeight(size);
        var lines = list.LinesOf(c);
        string text = c.Text;
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            float x = origin.X + line.X * scale;
            // The glyph box is one font size tall; it sits in the middle of its line.
            float y = MathF.Round(origin.Y + line.Y * scale + (lineHeight - size) * 0.5f);
            int end = Math.Min(text.Length, line.Start + line.Length);
            for (int i = Math.Max(0, line.Start); i < end; i++)
            {
                char ch = text[i];
                if (ch != ' ' && ch != '\t' && !char.IsSurrogate(ch))
                    Raylib.DrawTextCodepoint(font, ch, new Vector2(MathF.Round(x), y), size, color);
                x += metrics.AdvanceOf(ch, size);
            }
        }
    }

    void PushClip(Rectangle r)
    {
        if (clipDepth > 0)
            r = Intersect(r, clips[clipDepth - 1]);
        if (clipDepth < clips.Length)
            clips[clipDepth++] = r;
        Scissor(r);
    }

    void PopClip()
    {
        if (clipDepth == 0)
            return;
        clipDepth--;
        Raylib.EndScissorMode();
        if (clipDepth > 0)
            Scissor(clips[clipDepth - 1]);
    }

    void Scissor(Rectangle r)
    {
        // Whole pixels that cover the rectangle; an empty clip still clips everything away.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        if (screenHeight <= 0)
            h = 0;
        Raylib.BeginScissorMode(x, y, w, h);
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, r - x), MathF.Max(0f, bottom - y));
    }
}
