namespace Tarnwick.Engine.Interface;

/// <summary>How a control finds its neighbour when the player presses a direction.</summary>
public enum NavigationMode
{
    /// <summary>Never left by a direction.</summary>
    None,

    /// <summary>Automatic, left and right only.</summary>
    Horizontal,

    /// <summary>Automatic, up and down only.</summary>
    Vertical,

    /// <summary>The nearest interactable control on screen in the pressed direction.</summary>
    Automatic,

    /// <summary>Only the four links set on the control.</summary>
    Explicit,
}
