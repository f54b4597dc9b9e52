/*
 * Checks the placement arithmetic of Transform and the Rotations helpers: parent and child
 * composition, reparenting, Euler angles, LookAt and point conversion. The objects are created
 * without a world, and no frame is stepped, so world values must be right as soon as a property is
 * set. Forward is the negative Z axis and angles are given in degrees.
 */
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Accepts a distance below 0.0001, because rotating through floats rarely gives exact values.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPlacement_FollowsParentPositionRotationAndScale()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, -1); // one unit ahead of the parent

        // Yaw 90 turns forward (-Z) to -X; scale 2 doubles the offset.
        Near(new Vector3(8, 0, 0), child.Transform.Position);
        Near(new Vector3(-1, 0, 0), child.Transform.Forward);

        // Only the parent moves. The child's turned and doubled offset is still (-2, 0, 0), giving
        // (-2, 5, 0); a world position remembered from the read above would fail here.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(-2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrLocalValues()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Position = new Vector3(5, 0, 0);

        // Parent a has no rotation or scaling, so the new local position is a plain difference:
        // (5, 0, 0) - (1, 2, 3) = (4, -2, -3).
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(5, 0, 0), b.Transform.Position);
        Near(new Vector3(4, -2, -3), b.Transform.LocalPosition);

        // Here the local values stay, and without a parent they become the world position.
        b.Transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(4, -2, -3), b.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 120, 5)]
    public void EulerAngles_RoundTrip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Compares the rotations rather than the angles, since different angles can describe the
        // same rotation, such as 350 and -10.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_WithUpKept()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
        // With forward on +Z and up on +Y, right is their cross product, which is -X.
        Near(-Vector3.UnitX, o.Transform.Right);

        o.Transform.LookAt(new Vector3(1, 10, 1)); // straight up: any right angle will do, no NaN
        // A NaN would fail here as well, because a comparison with NaN is false.
        Near(Vector3.UnitY, o.Transform.Forward);
    }

    [Fact]
    public void SetParent_UnderOwnDescendant_IsRefused()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // Accepting b as the parent would close a loop, a under b under a, with no root left to
        // compute world placement from.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void InverseTransformPoint_UndoesTransformPoint()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(3, -2, 7);
        o.Transform.Rotation = Rotations.FromEuler(10, 20, 30);
        // Unequal scales together with a rotation on three axes make the order of the inverse
        // steps matter.
        o.Transform.LocalScale = new Vector3(1, 2, 3);
        var p = new Vector3(0.5f, 4, -1);
        Near(p, o.Transform.InverseTransformPoint(o.Transform.TransformPoint(p)));
    }
}
