namespace Tarnwick.Engine.Interface;

/// <summary>One laid-out widget rectangle in the flat, draw-ordered list the layout produces.</summary>
internal struct LayoutNode
{
    public RectTransform Rect;
    public int Parent;
    /// <summary>Index just past this node's last descendant.</summary>
    public int End;
    public int Canvas;
    public int Version;
    public float ScaleX;
    public float ScaleY;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool RaycastTarget;
    public bool Clipped;
    public bool Masks;
    public ScreenRect Clip;
    public Image? Image;
    public Text? Text;
    public Selectable? Selectable;
    public ScrollRect? Scroll;
}
