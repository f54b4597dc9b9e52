namespace Tarnwick.Game;

/// <summary>A window's button: it reports clicks and can take the focus for game-controller navigation.</summary>
public interface IClickButton
{
    event Action? Clicked;

    /// <summary>Gives the button the focus.</summary>
    void Select();
}
