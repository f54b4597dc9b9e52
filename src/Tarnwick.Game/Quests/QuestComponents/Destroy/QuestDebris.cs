using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>The pieces a smashed thing breaks into: each of its bodies flies out and up at a random speed, a puff of dust
/// bursts, and after <see cref="lifetime"/> seconds the whole effect is gone.</summary>
public sealed class QuestDebris : SceneComponent
{
    public float outwardSpeed = 2.2f;
    public float upwardSpeed = 2.6f;
    public int dust = 24;
    public float lifetime = 2.5f;

    protected override void OnCreate()
    {
        var bodies = new List<Rigidbody>();
        SceneObject.GetComponentsInChildren(bodies);
        var random = Random;
        foreach (var body in bodies)
        {
            var side = body.Transform.Position - Transform.Position;
            side.Y = 0f;
            if (side.LengthSquared() < 1e-4f)
            {
                var r = random.InsideUnitCircle();
                side = new Vector3(r.X, 0f, r.Y);
            }
            side = Vector3.Normalize(side + new Vector3(random.Range(-0.3f, 0.3f), 0f, random.Range(-0.3f, 0.3f)));
            body.Velocity = side * outwardSpeed * random.Range(0.7f, 1.3f) + new Vector3(0f, upwardSpeed * random.Range(0.7f, 1.2f), 0f);
            body.AngularVelocity = random.InsideUnitSphere() * 8f;
        }
        GetComponentInChildren<ParticleSystem>()?.Emit(dust);
        RequiredWorld.Destroy(SceneObject, lifetime);
    }
}
