using Tarnwick.Data;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.Achievements.Concrete;

/// <summary>An achievement that follows the player's level: it listens to the player's roster record (given, taken from
/// the game controller, or from the game data) and looks at the level once when it starts listening.</summary>
public abstract class AchievementOfPlayerLevel : Achievement
{
    StatData.CharacterStats? listened;
    readonly Action<StatData.CharacterStats> changed;

    protected AchievementOfPlayerLevel() => changed = LevelChanged;

    /// <summary>The record this achievement follows while listening.</summary>
    protected abstract StatData.CharacterStats? Record { get; set; }

    /// <summary>The counter only mirrors the player's level, which is progress of its own elsewhere.</summary>
    public override bool HoldsProgress => acquired || completed;

    public sealed override void Listen(object? state)
    {
        if (listened != null)
            return;
        Record ??= state switch
        {
            StatData.CharacterStats record => record,
            GameController controller => controller.PlayerSkills,
            _ => GameData.Instance?.statData?.GetPlayerStats(),
        };
        if (Record == null)
            return;
        listened = Record;
        listened.LevelChanged += changed;
        IsListening = true;
        Started();
        LevelChanged(listened);
    }

    public sealed override void Unlisten()
    {
        if (listened == null)
            return;
        listened.LevelChanged -= changed;
        listened = null;
        IsListening = false;
    }

    protected virtual void Started()
    {
    }

    protected abstract void LevelChanged(StatData.CharacterStats record);
}
