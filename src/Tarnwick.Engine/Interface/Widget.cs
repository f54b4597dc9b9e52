using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Interface;

/// <summary>Base of the widgets that sit on a <see cref="RectTransform"/>: they tell it when they change.</summary>
public abstract class Widget : SceneComponent
{
    RectTransform? rect;

    public override bool IsScript => false;

    /// <summary>The rectangle this widget sits on, or null when its object has none (the widget is then ignored).</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (rect == null || rect.IsDestroyed)
                rect = SceneObject.GetComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>Tells the layout and the draw list that something about this widget changed.</summary>
    protected void MarkChanged()
    {
        var r = RectTransform;
        if (r != null)
            r.version++;
    }

    /// <summary>Sets a field and marks the widget changed when the value differs.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkChanged();
    }

    protected internal override void OnEnable()
    {
        MarkChanged();
        if (RectTransform == null)
            World?.Log.Once(Storage.LogSeverity.Warning, "Interface.NoRect." + GetType().Name + "." + Name,
                GetType().Name + " on " + Name + " has no RectTransform and is ignored.");
    }

    protected internal override void OnDisable() => MarkChanged();
}
