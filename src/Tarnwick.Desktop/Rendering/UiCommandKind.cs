namespace Tarnwick.Desktop.Rendering;

/// <summary>What one UI draw command draws.</summary>
public enum UiCommandKind
{
    Rect,
    Image,
    Text,
    PushClip,
    PopClip,
}
