namespace Tarnwick.Game;

/// <summary>An in-game button the game controller switches on and off with the game mode.</summary>
public interface IGameButton
{
    bool Interactable { get; set; }
}
