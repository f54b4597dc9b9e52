using Raylib_cs;
using Tarnwick.Engine.Interface;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>How many colours a screenshot shows: the check that a picture is drawn with detail rather than one flat fill.</summary>
static class ImageColours
{
    /// <summary>The distinct colours of every <paramref name="step"/>-th pixel of a rectangle (clipped to the image), each
    /// channel cut to <paramref name="levels"/> levels so near shades count as one.</summary>
    public static int Distinct(Image image, ScreenRect rect, int step = 2, int levels = 256)
    {
        int divisor = 256 / levels;
        var seen = new HashSet<int>();
        for (int y = Math.Max(0, (int)rect.Y); y < Math.Min(image.Height, (int)rect.Bottom); y += step)
        {
            for (int x = Math.Max(0, (int)rect.X); x < Math.Min(image.Width, (int)rect.Right); x += step)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R / divisor) << 16 | (c.G / divisor) << 8 | c.B / divisor);
            }
        }
        return seen.Count;
    }

    /// <summary>The distinct colours of every fourth pixel of the whole image.</summary>
    public static int Distinct(Image image) => Distinct(image, new ScreenRect(0, 0, image.Width, image.Height), step: 4);
}
