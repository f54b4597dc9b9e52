namespace Tarnwick.Engine.Routines;

/// <summary>What a routine is waiting for.</summary>
public enum WaitKind : byte
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
    EndOfFrame,
    Until,
    While,
    Routine,
}
