using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>A pose of a rig as offsets from each part's rest placement: a move and a turn, both in the part's parent space.</summary>
public sealed class RigPose
{
    public readonly Vector3[] offsets = new Vector3[RigPartNames.COUNT];

    public readonly Quaternion[] rotations = new Quaternion[RigPartNames.COUNT];

    public RigPose() => Reset();

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        Array.Clear(offsets);
        Array.Fill(rotations, Quaternion.Identity);
    }

    /// <summary>This pose becomes the blend of two poses, weight 0 giving from and 1 giving to.</summary>
    public void Blend(RigPose from, RigPose to, float weight)
    {
        float w = Math.Clamp(weight, 0f, 1f);
        for (int i = 0; i < RigPartNames.COUNT; i++)
        {
            offsets[i] = Vector3.Lerp(from.offsets[i], to.offsets[i], w);
            rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], w);
        }
    }

    /// <summary>Copies another pose.</summary>
    public void CopyFrom(RigPose other)
    {
        Array.Copy(other.offsets, offsets, RigPartNames.COUNT);
        Array.Copy(other.rotations, rotations, RigPartNames.COUNT);
    }
}
