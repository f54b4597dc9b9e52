using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Where a smashed thing's effect (dust, splinters, shards) appears; it never hangs under the thing itself.</summary>
public static class DestroyEffect
{
    /// <summary>With its own frame the offset is taken in the thing's space and the effect turned as the thing is; without,
    /// the offset is added to its place and the effect is not turned.</summary>
    public static SceneObject? Spawn(SceneComponent owner, SceneObject? effect, Vector3 offset, bool useLocalRotationAndPosition)
    {
        if (effect == null || owner.World == null)
            return null;
        var t = owner.Transform;
        var copy = useLocalRotationAndPosition
            ? owner.World.Instantiate(effect, t.TransformPoint(offset), t.Rotation)
            : owner.World.Instantiate(effect, t.Position + offset, Quaternion.Identity);
        QuestContent.Adopt(copy);
        return copy;
    }
}
