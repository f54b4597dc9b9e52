namespace Tarnwick.Game;

/// <summary>A spawner of bots in a loaded scene; the game controller keeps the list of them.</summary>
public interface IBotSpawner
{
}
