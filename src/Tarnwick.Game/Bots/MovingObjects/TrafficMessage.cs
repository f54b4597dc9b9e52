using Tarnwick.Engine;
using Tarnwick.UI;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>Where traffic writes to the one-line message at the bottom of the screen.</summary>
/// <remarks>The only place the traffic looks the message line up; once the game controller holds it, this reads it from there.</remarks>
public static class TrafficMessage
{
    /// <summary>Writes a localized text by key on the message line; false when no message line is loaded.</summary>
    public static bool Write(World world, string key)
    {
        var line = world.FindObjectOfType<GUITextFadeOut>();
        if (line == null)
            return false;
        line.Write(world.Localization.GetText(key));
        return true;
    }
}
