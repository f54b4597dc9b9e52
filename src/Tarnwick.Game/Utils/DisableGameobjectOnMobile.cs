using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Deactivates its object at start in a phone build; on the desktop the object stays.</summary>
public sealed class DisableGameobjectOnMobile : SceneComponent
{
    protected override void OnStart()
    {
        if (GamePlatform.Current == GamePlatformKind.Mobile)
            SceneObject.SetActive(false);
    }
}
