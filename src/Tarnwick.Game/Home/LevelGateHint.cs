using System.Globalization;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Home;

/// <summary>A volume before a shut gate that tells the cat walking up at which level the gate opens.</summary>
public sealed class LevelGateHint : SceneComponent
{
    /// <summary>The text's word id; "{0}" in it stands for the level.</summary>
    public const string KEY = "Home_Gate_Locked";

    public int levelToReach = 1;

    /// <summary>The word id of the text shown; "{0}" in it stands for the level.</summary>
    public string key = KEY;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerEnterTrigger.IsPlayerTrigger(other))
            return;
        string text = RequiredWorld.Localization.GetText(key).Replace("{0}", levelToReach.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        GameController.instance?.fastMessage?.Write(text);
    }
}
