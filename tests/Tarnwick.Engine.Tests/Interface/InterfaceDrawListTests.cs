/*
 * Checks the draw commands that a frame of the interface leaves in DrawList: their order,
 * rectangles, scale, clips, colours and text lines. Each test builds a small tree, calls Step to
 * lay it out and fill the list, then picks commands out by kind or index. Screen layouts are
 * written in units from the bottom left, while command rectangles are in pixels from the top left,
 * so expected y values are flipped against the screen height. Some tests also read the log to
 * check that a bad setting is reported once over several builds.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Tests.Interface;

public class InterfaceDrawListTests
{
    static DrawCommandKind[] Kinds(InterfaceFixture f) => f.Ui.DrawList.Commands.ToArray().Select(c => c.Kind).ToArray();

    [Fact]
    public void SmallScreen_DrawsInTreeOrder_WithClipsAroundMaskedChildren_AndTheFocusOutlineLast()
    {
        using var f = new InterfaceFixture(960f, 540f); // half the reference: pixels are half the units
        f.Ui.Sprites.Add("frame", new SpriteInfo(64f, 64f, new Vector4(8f, 8f, 8f, 8f)));
        var panel = f.Rect("Panel", null, 0f, 0f, 1000f, 1000f);
        panel.SceneObject.AddComponent<Image>(i => { i.Color = new UIColor(0.2f, 0.3f, 0.4f); i.CornerRadius = 20f; });
        var view = f.Rect("View", panel, 100f, 100f, 400f, 400f);
        view.SceneObject.AddComponent<Image>(i => { i.Sprite = "frame"; i.Type = ImageType.Sliced; });
        // The mask clips the view's children but not its own frame, so the Image command stands
        // before PushClip.
        view.SceneObject.AddComponent<RectMask>();
        var label = f.Rect("Label", view, 0f, 0f, 400f, 100f);
        label.SceneObject.AddComponent<Text>(t => { t.Value = "Hello"; t.FontSize = 40f; t.Alignment = TextAnchor.MiddleCenter; });
        var button = f.Button("Close", null, 1200f, 100f);
        f.Step();
        button.Select();
        f.Step();

        Assert.Equal(new[]
        {
            DrawCommandKind.BeginCanvas,
            DrawCommandKind.FillRect,   // panel
            DrawCommandKind.Image,      // sliced frame of the view
            DrawCommandKind.PushClip,
            DrawCommandKind.Text,
            DrawCommandKind.PopClip,
            DrawCommandKind.FillRect,   // button background
            DrawCommandKind.Outline,    // the focused button
            DrawCommandKind.EndCanvas,
        }, Kinds(f));

        var commands = f.Ui.DrawList.Commands;
        // Lengths halve on this screen: corner radius 20 becomes 10, the sprite borders of 8
        // become 4, and font size 40 becomes 20.
        Assert.Equal(10f, commands[1].CornerRadius, 3);
        Assert.Equal(new Vector4(4f, 4f, 4f, 4f), commands[2].Border); // sprite borders at the canvas scale
        // View is 50 pixels from the left and the bottom and 200 high, so its top is 540 - 50 -
        // 200 = 290.
        Assert.Equal(new ScreenRect(50f, 290f, 200f, 200f), commands[3].Rect);
        var text = commands[4];
        Assert.Equal(20f, text.FontSize, 3);
        var line = Assert.Single(f.Ui.DrawList.LinesOf(text).ToArray());
        Assert.Equal("Hello", text.Text!.Substring(line.Start, line.Length));
        // 5 characters of 10 pixels, centred in a 200 x 50 pixel rectangle with a 24 pixel line.
        Assert.Equal(50f + 75f, line.X, 2);
        // The label is 50 pixels high with its bottom 50 above the screen's, so its top is 540 -
        // 100 = 440; centring the line adds (50 - 24) / 2 = 13.
        Assert.Equal(440f + 13f, line.Y, 2);
    }

    [Theory]
    // Half the reference size: a 40-unit corner is 20 pixels; the ring sits half its 4-pixel width outside, so 22.
    [InlineData(40f, 22f)]
    // Square controls keep a square ring.
    [InlineData(0f, 0f)]
    public void FocusOutline_FollowsTheControlsCornerRadius(float cornerRadius, float expectedPixels)
    {
        using var f = new InterfaceFixture(960f, 540f);
        var button = f.Button("Rounded", null, 100f, 100f, 300f, 100f);
        ((Image)button.TargetGraphic!).CornerRadius = cornerRadius;
        f.Step();
        button.Select();
        f.Step();

        var outline = f.Ui.DrawList.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Outline);
        // The extra 2 pixels belong to rounded corners; adding them to a radius of 0 would give 2
        // and a ring that is no longer square.
        Assert.Equal(expectedPixels, outline.CornerRadius, 3);
    }

    [Fact]
    public void NestedMasks_ClipToTheOverlap()
    {
        using var f = new InterfaceFixture();
        var outer = f.Rect("Outer", null, 0f, 0f, 200f, 200f);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = f.Rect("Inner", outer, 100f, 100f, 200f, 200f);
        inner.SceneObject.AddComponent<RectMask>();
        f.Step();

        var clips = f.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.PushClip).Select(c => c.Rect).ToArray();
        // At full size one unit is one pixel, so Outer's top is 1080 - 200 = 880. Inner spans 100
        // to 300 both ways, of which 100 to 200 lies inside Outer: x 100, top again 880, and 100
        // by 100 in size.
        Assert.Equal(new[] { new ScreenRect(0f, 880f, 200f, 200f), new ScreenRect(100f, 880f, 100f, 100f) }, clips);
    }

    [Fact]
    public void MissingSprite_DrawsAPlainPanel_AndIsLoggedOnce()
    {
        using var f = new InterfaceFixture();
        var rect = f.Rect("Icon", null, 0f, 0f, 64f, 64f);
        var image = rect.SceneObject.AddComponent<Image>(i => { i.Sprite = "no-such-sprite"; i.Color = new UIColor(1f, 0f, 0f); });
        f.Step();
        image.Color = new UIColor(0f, 1f, 0f); // rebuilt: must not log again
        f.Step();

        // The green fill shows that this command comes from the second build and that the fallback
        // panel uses the image's own colour.
        var panel = Assert.Single(f.Ui.DrawList.Commands.ToArray(), c => c.Kind == DrawCommandKind.FillRect);
        Assert.Equal(new UIColor(0f, 1f, 0f), panel.Color);
        Assert.Single(f.T.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Message.Contains("no-such-sprite"));
    }

    [Fact]
    public void FontSizeZero_IsClampedAndLoggedOnce()
    {
        using var f = new InterfaceFixture();
        var rect = f.Rect("Label", null, 0f, 0f, 300f, 50f);
        var text = rect.SceneObject.AddComponent<Text>(t => { t.Value = "x"; t.FontSize = 0f; });
        f.Step();
        // Changing the value causes a second build with the size still 0, so a warning given per
        // build would show up twice.
        text.Value = "y";
        f.Step();

        var command = Assert.Single(f.Ui.DrawList.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(Text.MIN_FONT_SIZE, command.FontSize);
        Assert.Single(f.T.Log.Lines, l => l.Severity == LogSeverity.Warning && l.Message.Contains("font size"));
    }

    [Fact]
    public void FilledImage_CarriesFill_AndGroupAlphaMultipliesColour()
    {
        using var f = new InterfaceFixture();
        var bar = f.Rect("Health", null, 0f, 0f, 300f, 30f);
        bar.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = bar.SceneObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
            i.Color = new UIColor(1f, 0f, 0f, 0.8f);
        });
        f.Step();

        var command = Assert.Single(f.Ui.DrawList.Commands.ToArray(), c => c.Kind == DrawCommandKind.Image);
        Assert.Equal(0.25f, command.FillAmount);
        // The group's 0.5 multiplies the colour's own 0.8 to give 0.4.
        Assert.Equal(0.4f, command.Color.A, 4);
        // A filled image keeps the Image kind even without a sprite, and that command carries the
        // fill amount.
        Assert.Null(command.Sprite);

        // The setter clamps, so 3 reads back as 1 without a frame.
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void WorldCanvas_DrawsInItsOwnUnits_AndFollowsItsObjectWithoutANewLayout()
    {
        using var f = new InterfaceFixture();
        var obj = f.World.CreateObject("Popup");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 100f);
        obj.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var label = f.Child("Damage", rect);
        label.Stretch();
        label.SceneObject.AddComponent<Text>(t => t.Value = "-12");
        f.Step();
        // The count is saved before the object moves: an equal count afterwards proves that the
        // new position reached the canvas matrix without a layout.
        int layouts = f.Ui.LayoutCount;

        obj.Transform.Position = new Vector3(3f, 4f, 5f);
        f.Step();

        Assert.Equal(layouts, f.Ui.LayoutCount);
        var begin = f.Ui.DrawList.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.BeginCanvas && c.IsWorldSpace);
        Assert.Equal(new Vector3(3f, 4f, 5f), begin.WorldMatrix.Translation);
        // The pivot is the middle of the 200 by 100 rectangle, in the canvas's own units.
        Assert.Equal(new Vector2(100f, 50f), begin.Pivot);
        Assert.Equal(new ScreenRect(0f, 0f, 200f, 100f), label.ScreenRect);
        // World canvases never take the pointer.
        Assert.Null(f.Ui.Events.RaycastControl(new Vector2(50f, 50f)));
    }

    [Fact]
    public void EditingField_DrawsACaretAfterTheTypedText()
    {
        using var f = new InterfaceFixture();
        var rect = f.Rect("Name", null, 0f, 0f, 400f, 60f);
        // The field gets no Image here, so it adds no background fill of its own. Font size 20
        // gives characters 10 pixels wide, which puts the caret after Tom at x 30.
        var label = f.Rect("Label", rect, 0f, 0f, 400f, 60f).SceneObject.AddComponent<Text>(t => t.FontSize = 20f);
        var field = rect.SceneObject.AddComponent<InputField>(i => i.TextComponent = label);
        f.Step();
        field.ActivateInputField();
        f.Input.TypedText = "Tom";
        f.Step();

        var caret = f.Ui.DrawList.Commands.ToArray().Last(c => c.Kind == DrawCommandKind.FillRect);
        Assert.Equal(30f, caret.Rect.X, 2); // three characters of 10 pixels
    }
}
