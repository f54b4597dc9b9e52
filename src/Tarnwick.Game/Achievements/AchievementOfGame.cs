using Tarnwick.Game;

namespace Tarnwick.Achievements;

/// <summary>An achievement that counts an event of the level's game controller: it remembers the controller it
/// subscribed to and unsubscribes from exactly that one.</summary>
public abstract class AchievementOfGame : Achievement
{
    GameController? listened;

    public sealed override void Listen(object? state)
    {
        if (listened != null || state is not GameController controller)
            return;
        listened = controller;
        Subscribe(controller);
        IsListening = true;
    }

    public sealed override void Unlisten()
    {
        if (listened == null)
            return;
        Unsubscribe(listened);
        listened = null;
        IsListening = false;
    }

    protected abstract void Subscribe(GameController controller);

    protected abstract void Unsubscribe(GameController controller);
}
