using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Locomotion;

namespace Tarnwick.Game.Tests.Character;

public class PlayerAnimalTests
{
    [Fact]
    public void StartOfPlay_PutsTheCatAtTheEntryPoint_StandingOnTheGround()
    {
        using var s = new HomeScenario();
        var entry = HomeLayout.Default.EntryPoint;
        Assert.InRange(Vector2.Distance(new Vector2(s.Position.X, s.Position.Z), new Vector2(entry.X, entry.Z)), 0f, 0.05f);
        s.StepSeconds(1f);
        Assert.True(s.Mover.IsGrounded);
        Assert.InRange(s.Position.Y, -0.02f, 0.05f);
        Assert.Equal((int)LocomotionStateId.Idle, s.Locomotion.ActiveStateId);
        Assert.Empty(s.Game.Log.Errors);
    }

    [Fact]
    public void HoldingMoveVertical_ForThreeSeconds_WalksForwardWithoutFallingThrough()
    {
        using var s = new HomeScenario();
        s.StepSeconds(0.5f);
        var start = s.Position;
        var forward = s.Stats.Transform.Forward;
        s.Input.HoldAction("MoveVertical", 3f);
        s.StepSeconds(3f);
        var moved = s.Position - start;
        float along = Vector3.Dot(moved, forward);
        // Walking at about 2 m/s: a few metres, never a teleport.
        Assert.InRange(along, 4f, 8f);
        Assert.InRange(s.Position.Y, -0.02f, 0.05f);
        Assert.True(s.Mover.IsGrounded);
    }
}
