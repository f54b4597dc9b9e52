using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Menus;

/// <summary>On a focusable part of a list element: when it takes the focus it asks its list to scroll it into view.</summary>
public sealed class SnapElement : SceneComponent
{
    public ISnapToScrollviewMediator? controller;

    Selectable? own;
    bool subscribed;

    public void Init(ISnapToScrollviewMediator? mediator) => controller = mediator;

    protected override void OnEnable()
    {
        var world = World;
        if (world == null || subscribed)
            return;
        own = SceneObject.GetComponent<Selectable>();
        world.Interface.Events.SelectionChanged += OnSelectionChanged;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (subscribed && World != null)
            World.Interface.Events.SelectionChanged -= OnSelectionChanged;
        subscribed = false;
    }

    void OnSelectionChanged(Selectable? selected)
    {
        if (selected != null && selected == own)
            controller?.CenterOn(SceneObject);
    }
}
