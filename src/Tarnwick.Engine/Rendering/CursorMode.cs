namespace Tarnwick.Engine.Rendering;

/// <summary>What the mouse cursor does over the window.</summary>
public enum CursorMode
{
    /// <summary>Shown and free.</summary>
    Visible,

    /// <summary>Hidden over the window but free to leave it.</summary>
    Hidden,

    /// <summary>Hidden and held in the window; mouse movement still turns the camera.</summary>
    Locked,
}
