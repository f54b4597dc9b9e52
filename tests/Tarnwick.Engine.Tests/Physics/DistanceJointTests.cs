using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class DistanceJointTests
{
    /// <summary>A cart on the ground hitched by a joint to a kinematic puller that code walks away.</summary>
    static (TestWorld T, Rigidbody Puller, BoxCollider Cart, DistanceJoint Joint) Hitch(float spring)
    {
        var t = new TestWorld();
        PhysicsFixture.Ground(t.World);
        var puller = PhysicsFixture.Body(PhysicsFixture.Sphere(t.World, "player", new Vector3(0f, 0.5f, 0f), 0.5f));
        puller.isKinematic = true;
        var cart = PhysicsFixture.Box(t.World, "cart", new Vector3(0f, 0.5f, 2f), new Vector3(1f, 1f, 1.5f));
        PhysicsFixture.Body(cart, mass: 5f);
        var joint = cart.SceneObject.AddComponent<DistanceJoint>(j =>
        {
            j.connectedBody = puller;
            j.autoConfigureConnectedAnchor = false;
            j.connectedAnchor = Vector3.Zero;
            j.maxDistance = 2f;
            j.spring = spring;
            j.damper = 20f;
            j.faceConnectedAnchor = true;
        });
        return (t, puller, cart, joint);
    }

    [Fact]
    public void Rope_HoldsTheCartAtItsLength_AsThePullerWalksAway()
    {
        var (t, puller, cart, joint) = Hitch(spring: 0f);
        using var _ = t;
        for (int i = 0; i < 120; i++)
        {
            puller.MovePosition(puller.Position - new Vector3(0f, 0f, 0.05f)); // 3 m/s towards -Z
            t.Step();
            // The joint acts at physics steps; a frame without one may show the puller's last 5 cm on top.
            Assert.True(joint.CurrentDistance <= 2.06f, "the rope stretched to " + joint.CurrentDistance);
        }

        Assert.Equal(2f, joint.CurrentDistance, 1);
        Assert.True(cart.Transform.Position.Z < -3f);
        Assert.Equal(0.5f, cart.Transform.Position.Y, 1);
        Assert.Equal(-1f, cart.Transform.Forward.Z, 1); // turned to follow its puller
    }

    [Fact]
    public void Spring_PullsTheCartBackNearItsLength()
    {
        var (t, puller, cart, joint) = Hitch(spring: 200f);
        using var _ = t;
        puller.MovePosition(new Vector3(0f, 0.5f, -6f));
        t.Host.StepSeconds(4f);

        // A spring pulls only while stretched: the cart coasts in a little closer and friction stops it.
        Assert.InRange(joint.CurrentDistance, 0.8f, 2.3f);
        Assert.True(cart.Transform.Position.Z < -2f);
    }

    [Fact]
    public void SlackRope_LeavesTheCartAlone()
    {
        var (t, _, cart, joint) = Hitch(spring: 0f);
        using var __ = t;
        joint.maxDistance = 5f;
        t.Host.StepSeconds(1f);

        Assert.Equal(2f, cart.Transform.Position.Z, 1);
    }
}
