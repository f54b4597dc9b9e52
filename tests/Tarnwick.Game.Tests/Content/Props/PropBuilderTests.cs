/*
 * Checks that PropBuilder.Prism builds a regular polygon out of box colliders without gaps or
 * corners sticking out. The test walks round the rim one degree at a time and probes just inside
 * and just outside the ideal edge with InsideAnyBox.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Tests.Content.Props;

public class PropBuilderTests
{
    static bool InsideAnyBox(SceneObject obj, Vector3 point)
    {
        foreach (var box in obj.GetComponentsInChildren<BoxCollider>())
        {
            // Brings the point into the box's own space, where a turned box is straight again and
            // three comparisons with the half size suffice. A point exactly on a face counts as
            // inside.
            var local = box.Transform.InverseTransformPoint(point) - box.center;
            var half = box.size * 0.5f;
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z)
                return true;
        }
        return false;
    }

    // Boxes turned by their own corners make a star, not a polygon: the edge must lie on the polygon all round.
    [Theory]
    [InlineData(8, 3f)]
    [InlineData(16, 2.6f)]
    public void Prism_FillsTheRegularPolygonExactly(int sides, float apothem)
    {
        var obj = new SceneObject("Round");
        // The object is moved and turned so that mixing up local and world space would show.
        obj.Transform.Position = new Vector3(4f, 1f, -2f);
        obj.Transform.Rotation = Tarnwick.Engine.Mathematics.Rotations.FromEuler(0f, 30f, 0f);
        PropBuilder.Prism(obj, "Rim", sides, apothem, 0f, 0.6f);

        // One box covers two opposite sides, so 8 sides take 4 boxes and 16 take 8.
        Assert.Equal(sides / 2, obj.GetComponentsInChildren<BoxCollider>().Count);
        float sector = MathF.Tau / sides;
        for (int i = 0; i < 360; i++)
        {
            float a = i * MathF.Tau / 360f;
            // The polygon's edge in this direction, the sides facing +Z and every sector from it.
            float off = (a + sector * 0.5f) % sector - sector * 0.5f;
            // The offset is the angle to the nearest side's middle. With 8 sides a sector is 45°,
            // so a direction of 40° is 5° short of the next middle and the edge lies at 3 / cos 5°
            // = 3.01, against about 3.25 at a corner.
            float edge = apothem / MathF.Cos(off);
            var dir = Vector3.Transform(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), obj.Transform.Rotation);
            // Half way up the prism, which spans 0 to 0.6, so the probes stay clear of its top and
            // bottom.
            var centre = obj.Transform.Position + new Vector3(0f, 0.3f, 0f);
            Assert.True(InsideAnyBox(obj, centre + dir * (edge - 0.01f)), "a gap inside the edge at " + i + "°");
            Assert.False(InsideAnyBox(obj, centre + dir * (edge + 0.01f)), "a box outside the edge at " + i + "°");
        }
        Assert.False(InsideAnyBox(obj, obj.Transform.Position + new Vector3(0f, 0.61f, 0f)), "over the top");
    }

    /// <summary>
    /// Six leaves a remainder when divided by four, but zero does not, so a remainder check alone
    /// would let zero through.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    public void Prism_OfSidesNotAMultipleOfFour_IsRefused(int sides) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PropBuilder.Prism(new SceneObject("Round"), "Rim", sides, 1f, 0f, 1f));
}
