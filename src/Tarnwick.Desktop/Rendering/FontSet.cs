using Raylib_cs;

namespace Tarnwick.Desktop.Rendering;

/// <summary>The UI font with the Latin, Latin-1 and Cyrillic letters, the dashes and the ellipsis loaded.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BASE_SIZE = 48;

    public FontSet(string contentFolder, Engine.Storage.Log log)
    {
        string path = Path.Combine(contentFolder, "fonts", "DejaVuSans.ttf");
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Loaded = Font.GlyphCount > 0;
        }
        if (!Loaded)
        {
            log.Warning("The UI font " + path + " could not be loaded; the built-in font is used and non-Latin text may not show.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    public bool Loaded { get; }

    /// <summary>The letters the game's languages need; the window library loads only ASCII unless told.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Loaded)
            Raylib.UnloadFont(Font);
    }
}
