using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Desktop.Rendering;

/// <summary>Draws the frame's UI draw list over the 3D picture: rounded panels, fills, pictures, text and clip masks.</summary>
internal sealed class UiPainter
{
    readonly FontSet fonts;
    readonly SceneRenderer scene;
    readonly Rectangle[] clips = new Rectangle[32];
    int clipDepth;

    public UiPainter(FontSet fonts, SceneRenderer scene)
    {
        this.fonts = fonts;
        this.scene = scene;
    }

    /// <summary>Draws every command; returns the number of batch flushes it caused (an estimate of its draw calls).</summary>
    public int Draw(UiDrawList list)
    {
        int calls = list.Count > 0 ? 1 : 0;
        clipDepth = 0;
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case UiCommandKind.Rect:
                    DrawRect(c);
                    break;
                case UiCommandKind.Image:
                    DrawImage(c);
                    calls++;
                    break;
                case UiCommandKind.Text:
                    DrawText(c);
                    break;
                case UiCommandKind.PushClip:
                {
                    var r = new Rectangle(c.Position.X, c.Position.Y, MathF.Max(0f, c.Size.X), MathF.Max(0f, c.Size.Y));
                    if (clipDepth > 0)
                        r = Intersect(r, clips[clipDepth - 1]);
                    if (clipDepth < clips.Length)
                        clips[clipDepth++] = r;
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                    calls++;
                    break;
                }
                case UiCommandKind.PopClip:
                    if (clipDepth > 0)
                        clipDepth--;
                    Raylib.EndScissorMode();
                    if (clipDepth > 0)
                    {
                        var r = clips[clipDepth - 1];
                        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                    }
                    calls++;
                    break;
            }
        }
        if (clipDepth > 0)
            Raylib.EndScissorMode();
        return calls;
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, r - x), MathF.Max(0f, bottom - y));
    }

    static void DrawRect(in UiCommand c)
    {
        float fill = Math.Clamp(c.Fill, 0f, 1f);
        var rect = new Rectangle(c.Position.X, c.Position.Y, c.Size.X * fill, c.Size.Y);
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var color = SceneRenderer.ToRaylib(c.Color);
        float shortSide = MathF.Min(rect.Width, rect.Height);
        float roundness = c.Radius > 0f && shortSide > 0f ? Math.Clamp(c.Radius * 2f / shortSide, 0f, 1f) : 0f;
        if (c.Outline > 0f)
        {
            if (roundness > 0f)
                Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, c.Outline, color);
            else
                Raylib.DrawRectangleLinesEx(rect, c.Outline, color);
        }
        else if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    void DrawImage(in UiCommand c)
    {
        float fill = Math.Clamp(c.Fill, 0f, 1f);
        var tint = SceneRenderer.ToRaylib(c.Color);
        var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X * fill, c.Size.Y);
        if (c.RenderTexture != null && !c.RenderTexture.IsReleased)
        {
            var rt = scene.TargetFor(c.RenderTexture);
            var src = new Rectangle(0, 0, rt.Texture.Width * fill, -rt.Texture.Height);
            Raylib.DrawTexturePro(rt.Texture, src, dest, Vector2.Zero, 0f, tint);
        }
        else if (c.Texture != null)
        {
            var tex = scene.UiTexture(c.Texture);
            var src = new Rectangle(0, 0, tex.Width * fill, tex.Height);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, tint);
        }
    }

    void DrawText(in UiCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f)
            return;
        var font = fonts.Font;
        var size = Raylib.MeasureTextEx(font, c.Text, c.FontSize, 0f);
        float x = c.Align switch
        {
            0 => c.Position.X + (c.Size.X - size.X) * 0.5f,
            > 0 => c.Position.X + c.Size.X - size.X,
            _ => c.Position.X,
        };
        float y = c.Position.Y + (c.Size.Y - size.Y) * 0.5f;
        Raylib.DrawTextEx(font, c.Text, new Vector2(MathF.Round(x), MathF.Round(y)), c.FontSize, 0f, SceneRenderer.ToRaylib(c.Color));
    }
}
