using Tarnwick.Engine.Rendering;

namespace Tarnwick.Popups;

/// <summary>A plain floating text (damage numbers) in a colour given per call, facing a given camera or the game camera.</summary>
public sealed class Popup : PopupBase
{
    /// <summary>The camera of the current show, or null for the controller's game camera.</summary>
    public Camera? showToCamera;

    public void Show(string text, Color color, float time, float freezeTime, Camera? camera)
    {
        showToCamera = camera;
        Begin(text, color, time, freezeTime);
    }

    protected override Camera? FacingCamera()
    {
        // A camera that went away (its level was unloaded) falls back to the game camera.
        if (showToCamera != null && Exists(showToCamera))
            return showToCamera;
        return (controller ?? PopupController.Instance)?.GameCamera;
    }
}
