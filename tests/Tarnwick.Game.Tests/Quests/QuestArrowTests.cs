/*
 * Checks the quest arrow in a small world of its own, made new for each test and disposed after
 * it. The constructor sets up a player, a hidden marker and the arrow that moves it. Tests place
 * targets, hand them over through Enable, then move the player or switch targets off and wait past
 * RECALCULATE_SECONDS, because the arrow looks for its target again only at intervals.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The arrow beside the player: which target it points at, when it shows, and when it gives up.</summary>
public sealed class QuestArrowTests : IDisposable
{
    readonly GameWorld game = new();
    readonly QuestArrow arrow;
    readonly SceneObject marker;
    readonly SceneObject player;

    public QuestArrowTests()
    {
        var w = game.World;
        player = w.CreateObject("Player");
        marker = w.CreateObject("Arrow");
        marker.SetActive(false);
        arrow = w.CreateObject("Holder").AddComponent<QuestArrow>();
        arrow.arrowTransform = marker.Transform;
        arrow.follow = player.Transform;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    SceneObject Target<T>(float x, float z) where T : SceneComponent, IArrowTarget, new()
    {
        var obj = game.World.CreateObject("Target");
        obj.Transform.Position = new Vector3(x, 0f, z);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// Steps once after handing the objects over, so that the marker's state and position are up to
    /// date when the test reads them.
    /// </summary>
    void Enable(params SceneObject[] objects)
    {
        arrow.Enable(objects);
        game.Step();
    }

    [Fact]
    public void ContentWithoutTargets_ShowsNoArrow()
    {
        Enable(game.World.CreateObject("Rock"));
        Assert.False(arrow.hasTargets);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void TheNearestActiveTarget_IsPointedAt_FromTheSideOfThePlayerFacingIt()
    {
        var far = Target<DefaultArrowTarget>(0f, -30f);
        var near = Target<DefaultArrowTarget>(20f, 0f);
        // A child's target counts for its object.
        var holder = game.World.CreateObject("Holder2");
        // The holder stands at the origin, so the target stays 30 m away on -Z under its new
        // parent.
        far.Transform.SetParent(holder.Transform);
        Enable(holder, near);

        Assert.True(arrow.hasTargets);
        Assert.Same(near.Transform, arrow.currentTarget);
        Assert.True(marker.ActiveSelf);
        // Beside the player towards +X, its -Z tip turned to +X.
        Assert.Equal(arrow.radius, marker.Transform.Position.X, 3);
        Assert.Equal(1f, marker.Transform.Forward.X, 3);

        // Only the flag goes off and the object stays active, so the arrow has to respect IsActive
        // and move on to the farther target.
        near.GetComponent<DefaultArrowTarget>()!.IsActive = false;
        game.Host.StepSeconds(QuestArrow.RECALCULATE_SECONDS + 0.05f);
        Assert.Same(far.Transform, arrow.currentTarget);
        Assert.Equal(-1f, marker.Transform.Forward.Z, 3);
    }

    [Fact]
    public void ANearestTargetWithinItsDrawingDistance_HidesTheArrow_EvenWithFartherOnesFarOff()
    {
        var close = Target<ActiveArrowTarget>(5f, 0f);
        var distant = Target<ActiveArrowTarget>(0f, 40f);
        Enable(close, distant);
        // The near target is still the current one although the marker is hidden. The arrow must
        // not turn to the one 40 m away just to have something to show.
        Assert.Same(close.Transform, arrow.currentTarget);
        Assert.False(marker.ActiveSelf);

        // Walking away from it: past 7 m the arrow shows, still pointing at the nearer one.
        player.Transform.Position = new Vector3(-3f, 0f, 0f);
        game.Host.StepSeconds(QuestArrow.RECALCULATE_SECONDS + 0.05f);
        Assert.True(marker.ActiveSelf);
        Assert.Same(close.Transform, arrow.currentTarget);
    }

    [Fact]
    public void WhenEveryTargetIsGone_TheArrowHidesAtTheNextLook_AndStaysHiddenUntilTheNextQuest()
    {
        var a = Target<ActiveArrowTarget>(10f, 0f);
        var b = Target<DefaultArrowTarget>(-10f, 0f);
        Enable(a, b);
        Assert.True(marker.ActiveSelf);

        // The two targets go in different ways, one by its object being switched off and the other
        // by its flag.
        a.SetActive(false);
        b.GetComponent<DefaultArrowTarget>()!.IsActive = false;
        game.Step();
        // One step is shorter than the interval between looks, so the marker is still showing.
        Assert.True(marker.ActiveSelf);
        game.Host.StepSeconds(QuestArrow.RECALCULATE_SECONDS + 0.05f);
        Assert.False(marker.ActiveSelf);
        Assert.False(arrow.hasTargets);

        // A target coming back does not wake the arrow once it has given up; that takes another
        // Enable.
        a.SetActive(true);
        game.Host.StepSeconds(2f);
        Assert.False(marker.ActiveSelf);

        Enable(a);
        Assert.True(marker.ActiveSelf);
        // No step follows, so Disable has to hide the marker and clear hasTargets within the call.
        arrow.Disable();
        Assert.False(marker.ActiveSelf);
        Assert.False(arrow.hasTargets);
    }
}
