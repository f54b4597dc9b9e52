/*
 * Builds one-collider scene objects for the physics tests. Box and Sphere make the object, set its
 * layer and position and attach the collider; Ground is a Box call with fixed numbers; Body then
 * adds a rigidbody to the object of a collider already made. TriggerJournal lets tests compare the
 * order of trigger calls, because several instances can write to one list.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// A collider without a later Body call has no rigidbody, which is how tests make floors, walls
    /// and zones.
    /// </summary>
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = trigger; });
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent<SphereCollider>(s => { s.radius = radius; s.isTrigger = trigger; });
    }

    /// <summary>A 100 x 1 x 100 floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(World world) => Box(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));

    /// <summary>
    /// Takes the collider, not the object, so it can wrap a Box or Sphere call directly.
    /// </summary>
    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }
}

/// <summary>Writes the trigger enter and exit calls its object receives into a shared journal.</summary>
internal sealed class TriggerJournal : SceneComponent
{
    /// <summary>
    /// While this is null, the calls are dropped without an error.
    /// </summary>
    public List<string>? journal;

    protected internal override void OnTriggerEnter(Collider other) => journal?.Add(Name + " enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => journal?.Add(Name + " exit " + other.Name);
}
