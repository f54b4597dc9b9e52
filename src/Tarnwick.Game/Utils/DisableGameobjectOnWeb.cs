using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Deactivates its object at start in a browser build; on the desktop the object stays.</summary>
public sealed class DisableGameobjectOnWeb : SceneComponent
{
    protected override void OnStart()
    {
        if (GamePlatform.Current == GamePlatformKind.Web)
            SceneObject.SetActive(false);
    }
}
