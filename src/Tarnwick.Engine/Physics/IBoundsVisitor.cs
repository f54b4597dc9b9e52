namespace Tarnwick.Engine.Physics;

/// <summary>Receives the colliders whose boxes a bounds query touches (a struct, so the walk allocates nothing).</summary>
internal interface IBoundsVisitor
{
    void Visit(Collider collider, in ShapeData shape);
}
