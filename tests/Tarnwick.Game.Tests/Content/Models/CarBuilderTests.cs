/*
 * Checks the proportions of each car kind by measuring its built mesh. One test paints the body in
 * a colour that stands out and measures how far the corners of other colours lie from it; the
 * other compares the shell and the wheels with the box collider. Both run once per CarKind value,
 * so a new kind is covered as soon as it is added to the enum.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Game.Tests.Content.ModelInspection;

namespace Tarnwick.Game.Tests.Content.Models;

public class CarBuilderTests
{
    // A paint no trim uses, so the body's own triangles can be told from glass, lights and bumpers.
    static readonly Color Marker = new(1f, 0f, 1f);

    public static TheoryData<CarKind> Kinds()
    {
        var data = new TheoryData<CarKind>();
        foreach (var kind in Enum.GetValues<CarKind>())
            data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Car_GlassIsSetIntoThePaint_AndTrimSitsOnTheBody(CarKind kind)
    {
        var car = CarBuilder.Create(kind, Marker);
        var shell = Part(car, "Body").SceneObject.GetComponent<MeshRenderer>()!.mesh!;

        for (int i = 0; i < shell.VertexCount; i++)
        {
            var colour = shell.Colors[i];
            if (colour == Marker)
                continue;
            // Glass is a thin pane half sunk in a flat face; lights, bumpers and the taxi sign stand a little proud.
            float limit = colour == ModelColors.Glass ? 0.025f : 0.2f;
            // Measured from the corner to the geometry painted Marker, in metres: glass may be 2.5
            // cm away and other trim 20 cm.
            float gap = MeshDistance.ToColour(shell, shell.Positions[i], Marker);
            Assert.True(gap <= limit, $"{kind}: a {colour} corner at {shell.Positions[i]} is {gap:0.00} m off the body");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Car_ShellStaysInsideItsCollider_AndTyresOnlyJustStandProud(CarKind kind)
    {
        var car = CarBuilder.Create(kind);
        var box = car.GetComponent<BoxCollider>()!;
        var shell = Part(car, "Body").SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
        // The car stays where Create puts it, so world bounds can be held directly against the
        // collider's local centre and size.
        var half = box.size * 0.5f;

        // Each range also ends at zero, so the shell has to reach both sides of the origin. The
        // slack is 1 cm across and 5 cm along the car.
        Assert.InRange(shell.Min.X, box.center.X - half.X - 0.01f, 0f);
        Assert.InRange(shell.Max.X, 0f, box.center.X + half.X + 0.01f);
        Assert.InRange(shell.Min.Z, box.center.Z - half.Z - 0.05f, 0f);
        Assert.InRange(shell.Max.Z, 0f, box.center.Z + half.Z + 0.05f);
        foreach (var wheel in new[] { "Wheel.FL", "Wheel.FR", "Wheel.BL", "Wheel.BR" })
        {
            var tyre = Part(car, wheel).SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
            // Takes the outward reach on either side: a left tyre from -0.9 to -0.7 gives max(0.9,
            // -0.7) = 0.9, which must stay below the collider's half width plus 10 cm.
            Assert.True(MathF.Max(-tyre.Min.X, tyre.Max.X) < half.X + 0.1f, $"{kind} {wheel} sticks out of the side");
            Assert.True(tyre.Max.Z < shell.Max.Z && tyre.Min.Z > shell.Min.Z, $"{kind} {wheel} is under the body");
        }
    }
}
