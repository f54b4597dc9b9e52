namespace Tarnwick.Engine.Input;

/// <summary>Game-controller axes: sticks from -1 to 1 (Y positive when pushed up), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
