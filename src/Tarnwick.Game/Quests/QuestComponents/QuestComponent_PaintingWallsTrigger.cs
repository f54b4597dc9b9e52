using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>The spot in front of one wall of a <see cref="QuestComponent_PaintingWalls"/>: standing in it shows the paint button
/// for that wall. Once the wall is painted the spot switches itself off.</summary>
public sealed class QuestComponent_PaintingWallsTrigger : SceneComponent
{
    /// <summary>The button shown while the player stands here; the painter's own button when not set.</summary>
    public SceneObject? canvas;

    public QuestComponent_PaintingWalls? controller;
    public Transform? wall;

    readonly PlayerPresence presence = new();

    public void Init(QuestComponent_PaintingWalls painter, Transform wallToPaint)
    {
        controller = painter;
        wall = wallToPaint;
        canvas ??= painter.canvas;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other) || controller == null || wall == null)
            return;
        canvas?.SetActive(true);
        controller.CurrentTransformCorrespondingToTheTrigger(this, wall);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (presence.Exit(other))
            canvas?.SetActive(false);
    }

    protected override void OnDisable() => presence.Clear();
}
