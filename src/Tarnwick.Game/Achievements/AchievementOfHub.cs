namespace Tarnwick.Achievements;

/// <summary>An achievement that counts a game-wide notice (the event hub or the skill menu's notice): it subscribes
/// once however often it is asked to listen.</summary>
public abstract class AchievementOfHub : Achievement
{
    public sealed override void Listen(object? state)
    {
        if (IsListening)
            return;
        IsListening = true;
        Subscribe();
    }

    public sealed override void Unlisten()
    {
        if (!IsListening)
            return;
        IsListening = false;
        Unsubscribe();
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();
}
