using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>Shows one of the loading screen's tips, drawn at random each time the screen appears, in the player's language.</summary>
public sealed class LoadingHint : SceneComponent
{
    public const string KEY_PREFIX = "Loading_Hint_";

    public Text? label;

    /// <summary>How many tips there are: keys "Loading_Hint_1" to "Loading_Hint_" + count.</summary>
    public int count = 5;

    /// <summary>The key of the tip on show.</summary>
    public string Key { get; private set; } = "";

    protected override void OnEnable()
    {
        var world = World;
        if (world == null || label == null || count < 1)
            return;
        Key = KEY_PREFIX + world.Random.Range(1, count + 1);
        label.Value = world.Localization.GetText(Key);
    }
}
