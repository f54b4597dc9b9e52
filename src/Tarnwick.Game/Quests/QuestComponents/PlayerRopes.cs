using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>Two ropes (a hose, a cart's traces) drawn from two points of a quest piece to the player's shoulders.</summary>
/// <remarks>The bones are found by name in the player's model; after a change of model they are looked for again. Without
/// bones nothing is drawn. The lines keep their own two-point arrays, so drawing allocates nothing.</remarks>
public sealed class PlayerRopes
{
    readonly Vector3Pair first = new();
    readonly Vector3Pair second = new();
    Transform? shoulderRight;
    Transform? shoulderLeft;
    Transform? model;

    public Transform? ShoulderRight => shoulderRight;

    public Transform? ShoulderLeft => shoulderLeft;

    /// <summary>Looks for the shoulders in the player's current model.</summary>
    public void FindShoulders()
    {
        model = QuestPlayer.Model;
        shoulderRight = QuestPlayer.FindBone(model, QuestPlayer.SHOULDER_RIGHT);
        shoulderLeft = QuestPlayer.FindBone(model, QuestPlayer.SHOULDER_LEFT);
    }

    /// <summary>Draws rope 1 from start 1 to the right shoulder and rope 2 from start 2 to the left one.</summary>
    public void Draw(LineRenderer? line1, Transform? start1, LineRenderer? line2, Transform? start2)
    {
        var current = QuestPlayer.Model;
        if (current != model || Gone(shoulderRight) || Gone(shoulderLeft))
            FindShoulders();
        Draw(line1, start1, shoulderRight, first);
        Draw(line2, start2, shoulderLeft, second);
    }

    static bool Gone(Transform? t) => t != null && t.SceneObject.IsDestroyed;

    static void Draw(LineRenderer? line, Transform? start, Transform? end, Vector3Pair points)
    {
        if (line == null || line.IsDestroyed)
            return;
        if (start == null || end == null || end.SceneObject.IsDestroyed)
        {
            if (line.positions.Length != 0)
                line.SetPositions(System.Array.Empty<System.Numerics.Vector3>());
            return;
        }
        points.Points[0] = start.Position;
        points.Points[1] = end.Position;
        line.useWorldSpace = true;
        if (line.positions != points.Points)
            line.SetPositions(points.Points);
    }

    sealed class Vector3Pair
    {
        public readonly System.Numerics.Vector3[] Points = new System.Numerics.Vector3[2];
    }
}
