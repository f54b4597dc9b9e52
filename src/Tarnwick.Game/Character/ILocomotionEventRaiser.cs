namespace Tarnwick.Game;

/// <summary>The locomotion package's component that raises its events when enabled; the camera switch restarts it.</summary>
public interface ILocomotionEventRaiser
{
}
