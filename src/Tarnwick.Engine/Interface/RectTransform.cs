using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>The rectangle of a widget: anchors in its parent's rectangle, a pivot, a position and a size, in reference units.</summary>
/// <remarks>
/// Units are those of the canvas's reference resolution (1920 x 1080), scaled to the window. Like the rest of the
/// layout, x grows to the right and y grows upwards: anchor (0, 0) is the parent's bottom-left corner and (1, 1) its
/// top-right one. The object's local scale (x, y) scales the rectangle and its children about the pivot. Resolved
/// results (<see cref="Width"/>, <see cref="Height"/>, <see cref="ScreenRect"/>) are valid after the interface's
/// layout ran (each frame when something changed, or on <see cref="InterfaceSystem.UpdateLayout"/>).
/// </remarks>
public sealed class RectTransform : SceneComponent
{
    [DesignerField] Vector2 anchorMin = new(0.5f, 0.5f);
    [DesignerField] Vector2 anchorMax = new(0.5f, 0.5f);
    [DesignerField] Vector2 pivot = new(0.5f, 0.5f);
    [DesignerField] Vector2 anchoredPosition;
    [DesignerField] Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Bumped by every change that can move or redraw this widget; the layout compares it each frame.</summary>
    internal int version;

    // Results of the last layout pass.
    internal int nodeIndex = -1;
    internal float width;
    internal float height;
    internal Vector2 min;
    internal ScreenRect screenRect;
    internal float unitsToPixels = 1f;
    internal bool groupInteractable = true;
    bool reportedNonFinite;

    public override bool IsScript => false;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point the position refers to and scaling happens about, as a fraction of this rectangle.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point, in units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>The size minus the distance between the anchors: the plain size when the anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Resolved width in units.</summary>
    public float Width => width;

    /// <summary>Resolved height in units.</summary>
    public float Height => height;

    /// <summary>Resolved size in units.</summary>
    public Vector2 Size => new(width, height);

    /// <summary>Resolved lower-left corner in the parent's layout space, in units.</summary>
    public Vector2 Min => min;

    /// <summary>Resolved upper-right corner in the parent's layout space, in units.</summary>
    public Vector2 Max => new(min.X + width, min.Y + height);

    /// <summary>Where the widget is in window pixels (for world-space canvases: in the canvas's own pixels).</summary>
    public ScreenRect ScreenRect => screenRect;

    /// <summary>True when the last layout placed this widget (it is active under an enabled canvas).</summary>
    public bool IsLaidOut => nodeIndex >= 0;

    /// <summary>Window pixels per unit at this widget (canvas scale times the scales above).</summary>
    public float UnitsToPixels => unitsToPixels;

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors at the four corners of the parent with no offset: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Marks this widget changed so the next layout and draw list take it up again.</summary>
    public void MarkChanged() => version++;

    void Set(ref Vector2 field, Vector2 value)
    {
        // A NaN never equals the stored value, so it would also force a new layout in every frame it is written.
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            if (!reportedNonFinite)
            {
                reportedNonFinite = true;
                World?.Log.Warning("The widget " + Name + " was given a position, size, anchor or pivot that is not a number; it keeps the old one.");
            }
            return;
        }
        if (field == value)
            return;
        field = value;
        version++;
    }

    protected internal override void OnEnable() => World?.Interface.MarkStructureChanged();

    protected internal override void OnDisable()
    {
        nodeIndex = -1;
        World?.Interface.MarkStructureChanged();
    }
}
