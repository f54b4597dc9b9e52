using Tarnwick.Engine.Interface;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.UI;

public class UiThemeTests
{
    public static TheoryData<string, UIColor, UIColor> TextOnSurfaces => new()
    {
        { "body text on panels", UiTheme.TextPrimary, UiTheme.PanelBackground },
        { "secondary text on panels", UiTheme.TextSecondary, UiTheme.PanelBackground },
        { "titles on panels", UiTheme.Accent, UiTheme.PanelBackground },
        { "button labels", UiTheme.TextOnAccent, UiTheme.Accent },
        { "focused button labels", UiTheme.TextOnAccent, UiTheme.AccentHighlighted },
        { "pressed button labels", UiTheme.TextOnAccent, UiTheme.AccentPressed },
        { "skill points line", UiTheme.Experience, UiTheme.PanelBackground },
    };

    [Theory]
    [MemberData(nameof(TextOnSurfaces))]
    public void TextColours_KeepReadableContrast(string where, UIColor text, UIColor surface) =>
        Assert.True(UiTheme.ContrastRatio(text, surface) >= 4.5f, where + ": " + UiTheme.ContrastRatio(text, surface));

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void SmallestFont_DrawsAtLeastEighteenPixels(float width, float height)
    {
        float scale = Canvas.ComputeScaleFactor(width, height, Canvas.REFERENCE_RESOLUTION, 0.5f);
        Assert.True(UiTheme.FONT_SMALL * scale >= 18f);
    }

    [Fact]
    public void EverySprite_PaintsSomethingInsideItsSquare_AndFoodNamesAlwaysGetOne()
    {
        foreach (var sprite in ProceduralSprites.All)
        {
            var texture = ProceduralSprites.CreateTexture(sprite.Name, 32)!;
            int opaque = 0;
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    if (texture.GetPixel(x, y).A > 0.5f)
                        opaque++;
            Assert.InRange(opaque, 32, 32 * 32 - 1);
            Assert.False(string.IsNullOrWhiteSpace(sprite.Description));
        }
        Assert.NotNull(ProceduralSprites.CreateTexture("food/Durian", 16));
        Assert.Null(ProceduralSprites.CreateTexture("photos/cat"));
    }
}
