using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>The arrow on the ground beside the player that points at the nearest active target of the quest's level content.</summary>
/// <remarks>
/// Every frame the arrow circles the player it follows on the side of the target and turns to it; every 0.6 s of game
/// time the nearest active target is looked for again. Near a target (within its <see cref="IArrowTarget.DistDrawArrow"/>)
/// the arrow hides, as the player can see it. Once no target is left, it stays hidden until the next quest.
/// The component must not sit on the arrow's own object, which it hides and shows.
/// </remarks>
public sealed class QuestArrow : SceneComponent
{
    public const float RECALCULATE_SECONDS = 0.6f;

    /// <summary>The arrow's object (a mesh pointing along -Z).</summary>
    public Transform? arrowTransform;

    /// <summary>The player the arrow circles; when unset the arrow stays where it is and only turns.</summary>
    public Transform? follow;

    /// <summary>How far from the player's middle the arrow lies, and how high over its feet.</summary>
    public float radius = 0.65f;
    public float height = 0.08f;

    public List<IArrowTarget>? targets;
    public Transform? currentTarget;
    public bool hasTargets;

    Routine? pointing;
    Routine? recalculating;
    readonly Wait recalculateWait = Wait.ForSeconds(RECALCULATE_SECONDS);
    readonly List<IArrowTarget> found = new();

    /// <summary>Takes the targets of the given objects (and their children) and starts pointing, when one of them is active.</summary>
    public void Enable(IReadOnlyList<SceneObject> objects)
    {
        targets ??= new List<IArrowTarget>();
        targets.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj == null || obj.IsDestroyed)
                continue;
            found.Clear();
            obj.GetComponentsInChildren(found, includeInactive: true);
            targets.AddRange(found);
        }
        if (targets.Count == 0)
            return;
        currentTarget = CalculateTarget();
        if (currentTarget == null)
            return;
        hasTargets = true;
        StopRoutine(pointing);
        StopRoutine(recalculating);
        pointing = StartRoutine(Point());
        recalculating = StartRoutine(Recalculate());
    }

    /// <summary>Stops pointing and hides the arrow.</summary>
    public void Disable()
    {
        StopRoutine(pointing);
        StopRoutine(recalculating);
        pointing = null;
        recalculating = null;
        hasTargets = false;
        currentTarget = null;
        arrowTransform?.SceneObject.SetActive(false);
    }

    /// <summary>The nearest active target (the first on ties); shows the arrow only when it is farther than its drawing distance.</summary>
    public Transform? CalculateTarget()
    {
        IArrowTarget? best = null;
        float bestSqr = float.PositiveInfinity;
        var from = ArrowPosition;
        if (targets != null)
        {
            for (int i = 0; i < targets.Count; i++)
            {
                var t = targets[i];
                if (t is SceneComponent c && c.IsDestroyed || !t.IsActive)
                    continue;
                float d = Vector3.DistanceSquared(from, t.GetTransform().Position);
                if (d < bestSqr)
                {
                    bestSqr = d;
                    best = t;
                }
            }
        }
        bool show = best != null && bestSqr > best.DistDrawArrow * best.DistDrawArrow;
        if (arrowTransform != null && arrowTransform.SceneObject.ActiveSelf != show)
            arrowTransform.SceneObject.SetActive(show);
        return best?.GetTransform();
    }

    Vector3 ArrowPosition => follow != null ? follow.Position : arrowTransform?.Position ?? Transform.Position;

    protected override void OnDisable()
    {
        pointing = null;
        recalculating = null;
    }

    IEnumerator Point()
    {
        while (true)
        {
            Aim();
            yield return null;
        }
    }

    void Aim()
    {
        if (arrowTransform == null || currentTarget == null || currentTarget.SceneObject.IsDestroyed)
            return;
        var target = currentTarget.Position;
        var centre = follow?.Position ?? arrowTransform.Position;
        var flat = new Vector3(target.X - centre.X, 0f, target.Z - centre.Z);
        float length = flat.Length();
        if (length < 1e-4f)
            return;
        var direction = flat / length;
        if (follow != null)
            arrowTransform.Position = centre + direction * radius + new Vector3(0f, height, 0f);
        // The mesh points along -Z; a yaw of 0 faces -Z.
        float yaw = MathF.Atan2(-direction.X, -direction.Z) * Rotations.RAD_TO_DEG;
        arrowTransform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
    }

    IEnumerator Recalculate()
    {
        while (hasTargets)
        {
            yield return recalculateWait;
            currentTarget = CalculateTarget();
            if (currentTarget == null)
            {
                hasTargets = false;
                StopRoutine(pointing);
                pointing = null;
                recalculating = null;
                yield break;
            }
        }
    }
}
