using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>The world's interface service: canvases, layout, the event system and the draw list the host reads.</summary>
/// <remarks>
/// Each frame, before the components' per-frame handlers, the layout is brought up to date and input is handled;
/// after the late handlers the layout is checked again and the draw list rebuilt if anything changed. Nothing is
/// laid out or rebuilt while nothing changed: checking costs a walk over the widgets and allocates nothing.
/// </remarks>
public sealed class InterfaceSystem : IFrameSystem
{
    readonly World world;
    readonly LayoutSolver solver;
    readonly DrawListBuilder builder;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> roots = new();
    readonly List<ScrollRect> scrollRects = new();
    bool structureChanged = true;
    bool drawChanged = true;
    int builtSpriteVersion = -1;
    long activations;
    float screenWidth = Canvas.REFERENCE_RESOLUTION.X;
    float screenHeight = Canvas.REFERENCE_RESOLUTION.Y;

    internal InterfaceSystem(World world)
    {
        this.world = world;
        solver = new LayoutSolver(world.Log);
        builder = new DrawListBuilder(world.Log);
        Events = new EventSystem(world, this);
    }

    /// <summary>Focus, navigation and pointer input.</summary>
    public EventSystem Events { get; }

    /// <summary>What the host draws, rebuilt after the late handlers when something changed.</summary>
    public InterfaceDrawList DrawList { get; } = new();

    /// <summary>The sprites the host can draw.</summary>
    public SpriteCatalog Sprites { get; } = new();

    /// <summary>Window width in pixels (as the host last set it).</summary>
    public float ScreenWidth => screenWidth;

    public float ScreenHeight => screenHeight;

    /// <summary>Font metrics for wrapping, auto-size and fitting; the host sets its real fonts' metrics.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => solver.Measurer;
        set
        {
            solver.Measurer = value ?? new FixedWidthTextMeasurer();
            structureChanged = true;
        }
    }

    /// <summary>Colour of the outline around the focused control.</summary>
    public UIColor FocusOutlineColor { get; set; } = new(1f, 0.82f, 0.25f);

    /// <summary>Width of the focus outline in pixels.</summary>
    public float FocusOutlineThickness { get; set; } = 4f;

    /// <summary>How many times the widgets were laid out (a new layout happens only after a change).</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The root canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            UpdateLayout();
            return roots;
        }
    }

    /// <summary>Tells the interface the window's size in pixels; sizes below one pixel count as one.</summary>
    public void SetScreenSize(float width, float height)
    {
        width = float.IsFinite(width) ? MathF.Max(0f, width) : 0f;
        height = float.IsFinite(height) ? MathF.Max(0f, height) : 0f;
        if (width == screenWidth && height == screenHeight)
            return;
        screenWidth = width;
        screenHeight = height;
        structureChanged = true;
    }

    /// <summary>Lays the widgets out now if anything changed since the last layout (results are read from <see cref="RectTransform"/>).</summary>
    public void UpdateLayout()
    {
        if (structureChanged)
            CollectRoots();
        else if (solver.Matches(roots))
            return;
        structureChanged = false;
        // Clamping a scroll view moves its content; lay out again so everything reads the settled positions.
        for (int pass = 0; pass < 3; pass++)
        {
            solver.Rebuild(roots, screenWidth, screenHeight);
            bool moved = false;
            for (int i = 0; i < scrollRects.Count; i++)
                moved |= scrollRects[i].Clamp();
            if (!moved)
                break;
        }
        var selectables = Events.Selectables;
        for (int i = 0; i < selectables.Count; i++)
            selectables[i].RefreshState();
        // Tints changed by the refresh count as part of this layout, not as a new change.
        for (int i = 0; i < solver.Count; i++)
            solver.Nodes[i].Version = solver.Nodes[i].Rect.version;
        LayoutCount++;
        drawChanged = true;
    }

    /// <summary>Brings the draw list up to date now (the frame does this after the late handlers).</summary>
    public void UpdateDrawList()
    {
        UpdateLayout();
        if (!drawChanged && builtSpriteVersion == Sprites.Version)
        {
            builder.RefreshWorldMatrices(DrawList);
            return;
        }
        var focused = Events.ShowsFocus ? Events.CurrentSelected : null;
        builder.Build(solver, roots, DrawList, Sprites, focused, FocusOutlineColor, FocusOutlineThickness);
        drawChanged = false;
        builtSpriteVersion = Sprites.Version;
    }

    void IFrameSystem.RunStage(FrameStage stage)
    {
        if (stage == FrameStage.Update)
        {
            UpdateLayout();
            Events.Process();
        }
        else if (stage == FrameStage.LateUpdate)
        {
            UpdateDrawList();
        }
    }

    /// <summary>The top-most node the pointer hits at a window pixel, or -1.</summary>
    internal int HitTest(Vector2 point)
    {
        var nodes = solver.Nodes;
        for (int i = solver.Count - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            if (!node.RaycastTarget || !node.BlocksRaycasts)
                continue;
            if (roots[node.Canvas].RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
                continue;
            if (!node.Rect.screenRect.Contains(point))
                continue;
            if (node.Clipped && !node.Clip.Contains(point))
                continue;
            return i;
        }
        return -1;
    }

    internal Selectable? SelectableAbove(int node)
    {
        var nodes = solver.Nodes;
        for (int i = node; i >= 0; i = nodes[i].Parent)
        {
            if (nodes[i].Selectable != null)
                return nodes[i].Selectable;
        }
        return null;
    }

    internal ScrollRect? ScrollAbove(int node)
    {
        var nodes = solver.Nodes;
        for (int i = node; i >= 0; i = nodes[i].Parent)
        {
            if (nodes[i].Scroll != null)
                return nodes[i].Scroll;
        }
        return null;
    }

    internal bool IsOnScreenCanvas(RectTransform rect)
    {
        int index = rect.nodeIndex;
        if (index < 0 || index >= solver.Count || solver.Nodes[index].Rect != rect)
            return false;
        return roots[solver.Nodes[index].Canvas].RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
    }

    /// <summary>Where the rect's canvas is drawn among the laid-out canvases (higher is on top); -1 when not laid out.</summary>
    internal int DrawOrder(RectTransform rect)
    {
        int index = rect.nodeIndex;
        if (index < 0 || index >= solver.Count || solver.Nodes[index].Rect != rect)
            return -1;
        return solver.Nodes[index].Canvas;
    }

    internal void MarkStructureChanged() => structureChanged = true;

    internal void MarkDrawChanged() => drawChanged = true;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvas.activationOrder = ++activations;
        canvases.Add(canvas);
        structureChanged = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (canvases.Remove(canvas))
            structureChanged = true;
    }

    internal void AddScrollRect(ScrollRect scroll)
    {
        if (!scrollRects.Contains(scroll))
            scrollRects.Add(scroll);
        structureChanged = true;
    }

    internal void RemoveScrollRect(ScrollRect scroll) => scrollRects.Remove(scroll);

    void CollectRoots()
    {
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || HasCanvasAbove(canvas))
                continue;
            // Insertion keeps equal sort orders in activation order.
            int at = roots.Count;
            while (at > 0 && Before(canvas, roots[at - 1]))
                at--;
            roots.Insert(at, canvas);
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.activationOrder < b.activationOrder);

    static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var above = t.SceneObject.GetComponent<Canvas>();
            if (above != null && above.IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
