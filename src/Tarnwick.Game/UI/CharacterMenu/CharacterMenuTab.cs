using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>One tab of the character menu: its panel shows while it is open, it names the control that takes the focus,
/// and a controller's right stick scrolls it (<see cref="MoveScrollbar"/>, on real time).</summary>
public abstract class CharacterMenuTab : SceneComponent
{
    /// <summary>The tab's panel, hidden while closed.</summary>
    public SceneObject? panel;

    /// <summary>The scroll view of the tab, when it scrolls.</summary>
    public ScrollRect? contentTransform;
    public float controllerScrollSpeed = 900f;

    readonly Action<float, float> scroll;

    protected CharacterMenuTab() => scroll = MoveScrollbar;

    public bool IsOpen { get; private set; }

    /// <summary>The control given the focus when the tab opens.</summary>
    public virtual Selectable? FirstSelectable => null;

    public void Open()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        panel?.SetActive(true);
        EventHandler.OnScrollUI += scroll;
        Opened();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        EventHandler.OnScrollUI -= scroll;
        Closed();
        panel?.SetActive(false);
    }

    protected override void OnDestroy() => EventHandler.OnScrollUI -= scroll;

    protected abstract void Opened();

    protected virtual void Closed()
    {
    }

    /// <summary>Moves the content up or down by −v × the scroll speed × the real frame time.</summary>
    public virtual void MoveScrollbar(float horizontal, float vertical)
    {
        if (contentTransform == null || World == null)
            return;
        contentTransform.ScrollBy(new System.Numerics.Vector2(0f, -vertical * controllerScrollSpeed * World.Time.UnscaledDeltaTime));
    }
}
