namespace Tarnwick.Engine.Physics;

/// <summary>Receives the colliders whose boxes a ray crosses; returns the distance the walk may still go.</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, in ShapeData shape, float maxDistance);
}
