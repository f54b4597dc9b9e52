namespace Tarnwick.Engine.Physics;

/// <summary>Two colliders, at least one a trigger, that overlapped at the last physics step.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public long Key;
    public int SeenStep;
}
