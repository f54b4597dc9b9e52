using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>Counts the animals killed in this level by kind (the names the kill event carries), for the run report.</summary>
public sealed class BotKillTally : SceneComponent
{
    readonly Dictionary<string, int> kills = new(StringComparer.Ordinal);
    readonly Action<string> onKill;
    GameController? subscribed;

    public BotKillTally() => onKill = Count;

    /// <summary>Kills so far by kind.</summary>
    public IReadOnlyDictionary<string, int> Kills => kills;

    protected override void OnEnable()
    {
        subscribed = GetComponent<GameController>() ?? GameController.instance;
        if (subscribed != null)
            subscribed.BotKill += onKill;
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
            subscribed.BotKill -= onKill;
        subscribed = null;
    }

    void Count(string kind)
    {
        kind ??= "";
        kills[kind] = kills.TryGetValue(kind, out int n) ? n + 1 : 1;
    }
}
