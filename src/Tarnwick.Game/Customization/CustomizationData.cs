using Tarnwick.Engine.Data;

namespace Tarnwick.Customization;

/// <summary>The breeds with their skins and eye colours, what is owned, and the player's current choice.</summary>
public sealed class CustomizationData : DataAsset
{
    public bool firstLaunch = true;
    public bool showTutorial = true;
    public int cameraIndex;

    /// <summary>The breeds in a fixed order; the index is the breed number of the roster records.</summary>
    public Animal[] animal = Array.Empty<Animal>();
    public int skinCurrentIndex;
    public int animalCurrentIndex;
    public int eyeCurrentIndex;
}
