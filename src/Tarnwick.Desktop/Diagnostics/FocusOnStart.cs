using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Desktop.Diagnostics;

/// <summary>Gives its control the focus once it is live (a control still being built cannot take it).</summary>
public sealed class FocusOnStart : SceneComponent
{
    protected override void OnStart()
    {
        var control = SceneObject.GetComponent<Selectable>();
        if (control != null)
            RequiredWorld.Interface.Events.SetSelected(control);
    }
}
