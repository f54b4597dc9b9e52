namespace Tarnwick.Engine.Interface;

/// <summary>What one draw command asks the host to do.</summary>
public enum DrawCommandKind
{
    /// <summary>Starts a canvas: a screen canvas, or a world canvas with <see cref="DrawCommand.WorldMatrix"/>.</summary>
    BeginCanvas,

    /// <summary>Ends the canvas begun last.</summary>
    EndCanvas,

    /// <summary>A filled rectangle in <see cref="DrawCommand.Color"/>, rounded by <see cref="DrawCommand.CornerRadius"/>.</summary>
    FillRect,

    /// <summary>A sprite or texture with UVs, tint, nine-slice borders or a fill.</summary>
    Image,

    /// <summary>Lines of text (see <see cref="InterfaceDrawList.Lines"/>).</summary>
    Text,

    /// <summary>Clip everything until the matching <see cref="PopClip"/> to <see cref="DrawCommand.Rect"/> (already intersected with outer clips).</summary>
    PushClip,

    /// <summary>Restore the clip in force before the matching <see cref="PushClip"/>.</summary>
    PopClip,

    /// <summary>A rectangle outline of <see cref="DrawCommand.Thickness"/> pixels (the focused control's highlight).</summary>
    Outline,
}
