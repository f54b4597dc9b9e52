using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.UI;

/// <summary>Paints soft-edged shapes into a square texture: the drawing kit behind <see cref="ProceduralSprites"/>.</summary>
/// <remarks>
/// Coordinates are fractions of the picture (0 to 1, y down, as texture rows go). Every shape is a signed distance, so
/// edges are anti-aliased over about one pixel and later shapes blend over earlier ones.
/// </remarks>
public sealed class SpritePainter
{
    readonly Texture texture;
    readonly float pixel;

    public SpritePainter(Texture texture)
    {
        this.texture = texture;
        pixel = 1f / texture.Width;
    }

    public Texture Texture => texture;

    public void Circle(float cx, float cy, float radius, Color color) =>
        Shape(color, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    public void Ring(float cx, float cy, float radius, float thickness, Color color) =>
        Shape(color, p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness * 0.5f);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Shape(color, p =>
        {
            // Scaled distance: exact enough at icon sizes and cheap.
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        });

    public void RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        Shape(color, p =>
        {
            var half = new Vector2(width, height) * 0.5f;
            var d = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(radius);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
        });

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Shape(color, p =>
        {
            var a = new Vector2(x0, y0);
            var ab = new Vector2(x1, y1) - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
        });

    /// <summary>A filled convex or concave polygon (even-odd rule), corners given in order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        var points = corners.ToArray();
        Shape(color, p => PolygonDistance(points, p));
    }

    /// <summary>A star of the given number of points, its first point straight up.</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, Color color)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        Polygon(corners, color);
    }

    /// <summary>A heart: two lobes and a point below.</summary>
    public void Heart(float cx, float cy, float size, Color color)
    {
        float r = size * 0.27f;
        Circle(cx - r * 0.95f, cy - size * 0.12f, r, color);
        Circle(cx + r * 0.95f, cy - size * 0.12f, r, color);
        Span<Vector2> tip = stackalloc Vector2[]
        {
            new(cx - size * 0.49f, cy - size * 0.04f),
            new(cx + size * 0.49f, cy - size * 0.04f),
            new(cx, cy + size * 0.46f),
        };
        Polygon(tip, color);
    }

    void Shape(Color color, Func<Vector2, float> distance)
    {
        int w = texture.Width, h = texture.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2((x + 0.5f) / w, (y + 0.5f) / h);
                float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                Blend(x, y, color, coverage);
            }
        }
    }

    void Blend(int x, int y, Color color, float coverage)
    {
        var under = texture.GetPixel(x, y);
        float a = color.A * coverage;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f)
            return;
        float r = (color.R * a + under.R * under.A * (1f - a)) / outA;
        float g = (color.G * a + under.G * under.A * (1f - a)) / outA;
        float b = (color.B * a + under.B * under.A * (1f - a)) / outA;
        texture.SetPixel(x, y, new Color(r, g, b, outA));
    }

    static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, e.LengthSquared()), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
