using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Scenes;

namespace Tarnwick.Quests;

/// <summary>Which levels the portals may take the player to now.</summary>
/// <remarks>
/// The island is meant to open from player level <see cref="ISLAND_LEVEL"/>; the home's level gate decides that and plugs
/// in here (<see cref="Rule"/>). Until it does, every level is open.
/// </remarks>
public static class LevelGate
{
    /// <summary>The player level the island opens at, once the level gate is in place.</summary>
    public const int ISLAND_LEVEL = 3;

    /// <summary>The rule of the level gate: whether a level may be entered now. Null lets every level in.</summary>
    public static Func<World, SceneName, bool>? Rule;

    public static bool IsOpen(World world, SceneName level) => Rule?.Invoke(world, level) ?? true;

    /// <summary>Tells the player on the message line that the way is closed.</summary>
    public static void SayLocked(World world, SceneName level) =>
        GameController.instance?.fastMessage?.WriteRealtime(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, world.Localization.GetText(WhenPlayerEnterAsyncLevelLoad.LOCKED_WORD_ID),
                level == SceneName.Island ? ISLAND_LEVEL : 1));
}
