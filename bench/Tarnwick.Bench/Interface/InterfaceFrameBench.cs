/*
 * Builds a menu in code on a bare World and times three kinds of frame over it. Setup creates the
 * canvas, tab bar, scrolling list and side column through Child and AddButton, then runs 120
 * frames before anything is measured. The benchmarks share one frame counter whose lowest bit
 * picks the pointer position and the text of the counter label, so each call advances it exactly
 * once to keep the values alternating. SteadyFrame and RelayoutFrame pass through Frame and the
 * whole world loop, while InterfaceOnly calls the interface stages directly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Bench.Interface;

/// <summary>A character menu of about 400 widgets: tabs, a scrolling list of rows, a name field, sliders; one frame each.</summary>
[MemoryDiagnoser]
public class InterfaceFrameBench
{
    /// <summary>
    /// Reports a movable position and constants for everything else, so no click, scroll or typing
    /// can change the menu between measured frames.
    /// </summary>
    sealed class WigglingPointer : IInterfaceInput
    {
        public Vector2 At;
        public Vector2 PointerPosition => At;
        public bool PointerHeld => false;
        public bool PointerPressed => false;
        public bool PointerReleased => false;
        public Vector2 ScrollDelta => Vector2.Zero;
        public float Horizontal => 0f;
        public float Vertical => 0f;
        public bool SubmitPressed => false;
        public bool CancelPressed => false;
        public bool DeletePressed => false;
        public string TypedText => "";
    }

    World world = null!;
    readonly WigglingPointer pointer = new();
    Text counter = null!;
    /// <summary>
    /// Only its parity matters: even and odd values select the two pointer positions and the two
    /// label texts.
    /// </summary>
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Interface.SetScreenSize(1920f, 1080f);
        // The scripted pointer has to be in place before the warm-up frames, or they would not
        // hit-test the positions that are measured.
        world.Interface.Events.Input = pointer;
        var canvasObject = world.CreateObject("Menu");
        var root = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();

        var back = Child(root, "Back");
        back.Stretch();
        back.SceneObject.AddComponent<Image>(i => i.CornerRadius = 12f);

        var tabs = Child(back, "Tabs");
        tabs.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        tabs.Pivot = new Vector2(0.5f, 1f);
        tabs.SizeDelta = new Vector2(0f, 100f);
        tabs.SceneObject.AddComponent<HorizontalLayoutGroup>(g => { g.Spacing = 8f; g.ChildControlWidth = true; g.ChildForceExpandWidth = true; g.ChildControlHeight = true; g.ChildForceExpandHeight = true; });
        for (int i = 0; i < 5; i++)
            AddButton(tabs, "Tab" + i, "Tab " + i);

        var view = Child(back, "View");
        // The list takes the left 60% of the back panel and the side column starts at the same
        // 0.6, so the two share an edge before their size deltas inset them.
        view.SetAnchors(new Vector2(0f, 0f), new Vector2(0.6f, 1f));
        view.SizeDelta = new Vector2(-40f, -160f);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = Child(view, "Content");
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        // The height starts at zero because the ContentSizeFitter below sets it from the rows'
        // preferred size.
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 6f; g.ChildControlWidth = true; g.ChildForceExpandWidth = true; });
        content.SceneObject.AddComponent<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        view.SceneObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Viewport = view; });
        // Ninety rows of 80 with 89 gaps of 6 come to 7,734 units, far taller than the 1,080
        // screen, so most rows lie outside the masked view.
        for (int i = 0; i < 90; i++)
        {
            var row = Child(content, "Row" + i);
            row.SizeDelta = new Vector2(100f, 80f);
            row.SceneObject.AddComponent<Image>(im => im.Sprite = null);
            var icon = Child(row, "Icon");
            icon.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            icon.AnchoredPosition = new Vector2(40f, 0f);
            icon.SizeDelta = new Vector2(60f, 60f);
            icon.SceneObject.AddComponent<Image>(im => { im.Type = ImageType.Filled; im.FillAmount = 0.5f; });
            var label = Child(row, "Label");
            label.Stretch();
            // The lambda captures the loop variable itself, so the number is right only if it runs
            // before i moves on.
            label.SceneObject.AddComponent<Text>(t => { t.Value = "Achievement number " + i; t.FontSize = 28f; t.Alignment = TextAnchor.MiddleLeft; });
            var buy = AddButton(row, "Buy", "Buy");
            // Anchor and pivot both sit at the right edge, which keeps the button flush with the
            // row's end at whatever width the layout group gives the row.
            buy.RectTransform!.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
            buy.RectTransform.Pivot = new Vector2(1f, 0.5f);
            buy.RectTransform.SizeDelta = new Vector2(120f, 60f);
        }

        var side = Child(back, "Side");
        side.SetAnchors(new Vector2(0.6f, 0f), Vector2.One);
        side.SizeDelta = new Vector2(-40f, -160f);
        side.SceneObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 10f; g.Padding = new RectPadding(20f, 20f, 20f, 20f); g.ChildControlWidth = true; g.ChildForceExpandWidth = true; });
        var name = Child(side, "Name");
        name.SizeDelta = new Vector2(100f, 70f);
        name.SceneObject.AddComponent<Image>();
        var nameLabel = Child(name, "Text");
        nameLabel.Stretch();
        var nameText = nameLabel.SceneObject.AddComponent<Text>(t => t.Value = "Tom");
        // The field edits the Text made just above, so that child must exist before the InputField
        // is configured.
        name.SceneObject.AddComponent<InputField>(f => { f.TextComponent = nameText; f.CharacterLimit = 16; });
        for (int i = 0; i < 6; i++)
        {
            var slider = Child(side, "Slider" + i);
            slider.SizeDelta = new Vector2(100f, 40f);
            slider.SceneObject.AddComponent<Image>();
            var fill = Child(slider, "Fill");
            fill.SceneObject.AddComponent<Image>();
            slider.SceneObject.AddComponent<Slider>(s => { s.FillRect = fill; s.Value = 0.3f; });
        }
        var statusObject = Child(side, "Status");
        statusObject.SizeDelta = new Vector2(100f, 40f);
        // Kept in a field because RelayoutFrame rewrites it; the starting "0" differs from both
        // texts used there, so the first write is a change too.
        counter = statusObject.SceneObject.AddComponent<Text>(t => t.Value = "0");

        for (int i = 0; i < 120; i++)
            Frame();
    }

    /// <summary>
    /// Creates the object under the parent's transform and returns its RectTransform, which callers
    /// then size and anchor.
    /// </summary>
    RectTransform Child(RectTransform parent, string name) =>
        world.CreateObject(name, parent.Transform).AddComponent<RectTransform>();

    /// <summary>
    /// Makes the image first so the button can take it as its target graphic, and returns the
    /// button so that the rows can re-anchor it.
    /// </summary>
    Button AddButton(RectTransform parent, string name, string text)
    {
        var rect = Child(parent, name);
        rect.SizeDelta = new Vector2(100f, 60f);
        var image = rect.SceneObject.AddComponent<Image>();
        var label = Child(rect, "Label");
        label.Stretch();
        label.SceneObject.AddComponent<Text>(t => { t.Value = text; t.Alignment = TextAnchor.MiddleCenter; });
        return rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Shutdown();

    /// <summary>Nothing changes; the pointer moves inside one button so it is hit-tested every frame.</summary>
    [Benchmark]
    public void SteadyFrame() => Frame();

    /// <summary>A label changes every frame, so the whole menu is laid out and its draw list rebuilt.</summary>
    [Benchmark]
    public void RelayoutFrame()
    {
        // Must come before Frame, which advances the counter and lays out the new text. With frame
        // at 120 this writes "1", the next call at 121 writes "2", and both are literals, so the
        // benchmark itself allocates no string.
        counter.Value = (frame & 1) == 0 ? "1" : "2";
        Frame();
    }

    /// <summary>The interface stages alone (layout check, input, draw list), without the rest of the frame loop.</summary>
    [Benchmark]
    public void InterfaceOnly()
    {
        // Same movement as in Frame, repeated here because Frame would also run the rest of the
        // world.
        pointer.At = (frame++ & 1) == 0 ? new Vector2(200f, 40f) : new Vector2(210f, 45f);
        world.Interface.UpdateLayout();
        world.Interface.Events.Process();
        world.Interface.UpdateDrawList();
    }

    void Frame()
    {
        pointer.At = (frame++ & 1) == 0 ? new Vector2(200f, 40f) : new Vector2(210f, 45f);
        world.RunFrame(1f / 60f);
    }
}
