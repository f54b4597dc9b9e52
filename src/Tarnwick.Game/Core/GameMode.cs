namespace Tarnwick;

/// <summary>What the player's input is steering: the animal, the title screen or an in-game window.</summary>
public enum GameMode
{
    Default = 0,
    MainMenu = 2,
    GameMenu = 3,
}
