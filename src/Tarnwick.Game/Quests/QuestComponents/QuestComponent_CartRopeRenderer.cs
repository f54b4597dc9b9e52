using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>The cart's two traces, drawn every frame from the cart's shafts to the player's shoulders.</summary>
public sealed class QuestComponent_CartRopeRenderer : SceneComponent
{
    public LineRenderer? lineRope1;
    public LineRenderer? lineRope2;
    public Transform? trailStart1;
    public Transform? trailStart2;

    readonly PlayerRopes ropes = new();

    protected override void OnCreate() => ropes.FindShoulders();

    protected override void OnLateUpdate() => ropes.Draw(lineRope1, trailStart1, lineRope2, trailStart2);
}
