namespace Tarnwick.Engine.Interface;

/// <summary>Clips the children of its rectangle to it, on screen and for the pointer (scroll view viewports, masks).</summary>
public sealed class RectMask : Widget
{
}
