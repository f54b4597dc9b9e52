using System.Numerics;

namespace Tarnwick.Content.Levels;

/// <summary>Where the home's main pieces lie (x across, z from the front gate at -Z to the house at +Z).</summary>
public readonly record struct HomeLayout(Vector2 PondCenter, float PondRadius, float YardHalfWidth, float YardMinZ, float YardMaxZ,
    Vector3 HousePosition, Vector3 EntryPoint, float EntryYaw)
{
    public static readonly HomeLayout Default = new(
        PondCenter: new Vector2(8f, -4f), PondRadius: 2.6f,
        YardHalfWidth: 16f, YardMinZ: -14f, YardMaxZ: 16f,
        HousePosition: new Vector3(0f, 0f, 10f),
        // On the path in front of the door, facing the house.
        EntryPoint: new Vector3(0f, 0f, 2f), EntryYaw: 180f);

    /// <summary>Top of the pond's water, just below the lawn so a cat can climb out onto the bank.</summary>
    public float WaterSurface => -0.1f;

    /// <summary>Half the width of the pond's opening in the ground colliders (an octagon inside the round rim).</summary>
    public float PondOpening => PondRadius - 0.2f;
}
