using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Base of the widgets that draw something (images and texts): a colour and whether the pointer can hit it.</summary>
public abstract class Graphic : Widget
{
    [DesignerField] UIColor color = UIColor.White;
    [DesignerField] bool raycastTarget = true;
    UIColor tint = UIColor.White;

    protected Graphic(bool raycastTargetByDefault = true) => raycastTarget = raycastTargetByDefault;

    /// <summary>The colour the graphic is drawn with (multiplied with a control's tint and the groups' alpha).</summary>
    public UIColor Color { get => color; set => Set(ref color, value); }

    /// <summary>When true the pointer hits this graphic, and through it the control it belongs to.</summary>
    public bool RaycastTarget { get => raycastTarget; set => Set(ref raycastTarget, value); }

    /// <summary>The tint a control puts on its target graphic for its current state.</summary>
    public UIColor Tint { get => tint; internal set => Set(ref tint, value); }
}
