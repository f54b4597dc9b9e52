namespace Tarnwick.Bots;

/// <summary>Something the player can eat.</summary>
public interface IEatable
{
    void Eaten();
}
