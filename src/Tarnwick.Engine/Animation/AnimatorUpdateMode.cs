namespace Tarnwick.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,

    /// <summary>Game time, as the physics step sees it (the same clock here; kept for content that names it).</summary>
    AnimatePhysics,

    /// <summary>Real time: keeps animating while the game is paused (menus showing the character).</summary>
    UnscaledTime,
}
