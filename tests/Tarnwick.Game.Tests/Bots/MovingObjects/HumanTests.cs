/*
 * Checks the people of the traffic: walkers who follow the path and hurry when hit, and police who
 * pursue, strike and warn. OnePerson places one on the loop, then a test moves the player relative
 * to that person, hits it with GetHit and steps frames, reading currentState, enemy and the
 * navigation agent's speed. People walk on between steps, so the player's position is always
 * worked out from where the person stands now. State and speed follow from updates, which is why a
 * few frames run before they are checked.
 */
using System.Numerics;
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Character;

namespace Tarnwick.Game.Tests.Bots.MovingObjects;

public class HumanTests
{
    static (TrafficFixture T, PathController Controller, Human Human) OnePerson(string kind, int point = 2)
    {
        var t = new TrafficFixture();
        t.PlayerPosition = new Vector3(40f, 0f, 40f);
        var controller = t.AddController(new[] { kind }, max: 0);
        var human = t.Place<Human>(controller, kind, point);
        t.Step();
        return (t, controller, human);
    }

    static NavigationAgent Agent(Human h) => h.GetComponent<NavigationAgent>()!;

    /// <summary>The player, a metre from an officer whose strike cool-down (started when it came out of the pool) is over, hits it.</summary>
    static void HitFromCloseBy(TrafficFixture t, Human police)
    {
        // Longer than the two-second cool-down, so the officer may strike at once. It walks
        // meanwhile, so the player is placed only afterwards.
        t.StepSeconds(2.5f);
        t.PlayerPosition = police.Transform.Position + new Vector3(0f, 0f, -1f);
        police.GetHit(t.Player);
    }

    [Theory]
    [InlineData(Human.MoveDirection.Forward, 1)]
    [InlineData(Human.MoveDirection.Opposite, -1)]
    public void Pedestrian_WalksItsChain_ForwardByNextPoints_OppositeByPreviousOnes(Human.MoveDirection direction, int step)
    {
        var (t, _, human) = OnePerson(TrafficFixture.WALKER, point: 4);
        using var _t = t;
        human.direction = direction;
        // Starts with the point the person was placed on and grows only when the target changes,
        // so it lists the targets in order, not one entry per frame.
        var visited = new List<int> { 4 };
        for (int i = 0; i < 60 * 30; i++)
        {
            t.Step();
            int at = t.Points.IndexOf(human.target!);
            if (at != visited[^1])
                visited.Add(at);
        }
        Assert.True(visited.Count >= 4, "visited only " + string.Join(", ", visited));
        // Adding the count before the remainder keeps the index from going negative on the way
        // back: from point 0 with step -1 it gives the last point, Count - 1.
        for (int i = 1; i < visited.Count; i++)
            Assert.Equal((visited[i - 1] + step + t.Points.Count) % t.Points.Count, visited[i]);
        Assert.Equal(Human.State.Move, human.currentState);
        Assert.Equal(TrafficFixture.WALK_SPEED, Agent(human).speed);
    }

    [Fact]
    public void Coward_HitByThePlayer_WalksOnThreeTimesAsFast_WhileThePlayerIsNear_ThenForgetsIt()
    {
        var (t, _, human) = OnePerson(TrafficFixture.WALKER);
        using var _t = t;
        t.PlayerPosition = human.Transform.Position + new Vector3(0f, 0f, -3f);
        human.GetHit(t.Player);
        Assert.Same(t.Player, human.enemy);
        t.Step(3);
        // The walker hurries by agent speed alone: its state stays Move, where an officer would
        // change to Pursue.
        Assert.Equal(TrafficFixture.WALK_SPEED * 3f, Agent(human).speed);
        Assert.Equal(Human.State.Move, human.currentState);

        // At 30 m the player is forgotten within three frames, with no time limit to wait for.
        t.PlayerPosition = human.Transform.Position + new Vector3(0f, 0f, -30f);
        t.Step(3);
        Assert.Null(human.enemy);
        Assert.Equal(TrafficFixture.WALK_SPEED, Agent(human).speed);
        // Forgotten: coming near again does not hurry it.
        t.PlayerPosition = human.Transform.Position + new Vector3(0f, 0f, -3f);
        t.Step(3);
        Assert.Equal(TrafficFixture.WALK_SPEED, Agent(human).speed);
    }

    [Fact]
    public void Police_HitByThePlayer_PursuesAtTwiceItsSpeed_ForAtMostTenSeconds()
    {
        var (t, _, police) = OnePerson(TrafficFixture.POLICE);
        using var _t = t;
        var away = new Vector3(0f, 0f, -6f);
        t.PlayerPosition = police.Transform.Position + away;
        police.GetHit(t.Player);
        float chased = 0f;
        // The player keeps 6 m ahead: in pursuit range (14 m), out of strike range (1.6 m).
        while (chased < 9.8f)
        {
            t.Step();
            chased += 1f / 60f;
            // Moved again after every step because the officer runs at twice its walking speed. A
            // player left standing would soon be within strike range and lose health, and the last
            // check expects the full 100.
            t.PlayerPosition = police.Transform.Position + away;
            Assert.Equal(Human.State.Pursue, police.currentState);
            Assert.Equal(TrafficFixture.WALK_SPEED * 2f, Agent(police).speed);
        }
        Assert.NotNull(police.enemy);
        // The agent's speed is only what it may reach, so its velocity is checked too, to show
        // that the officer really ran.
        Assert.True(Agent(police).Velocity.Length() > TrafficFixture.WALK_SPEED * 1.5f, "the police ran at " + Agent(police).Velocity.Length());
        // Takes the chase from about 9.8 s to 10.2 s, across the ten-second limit.
        t.StepSeconds(0.4f);
        Assert.Null(police.enemy);
        t.Step(2);
        Assert.Equal(Human.State.Move, police.currentState);
        Assert.Equal(TrafficFixture.WALK_SPEED, Agent(police).speed);
        Assert.Equal(100f, t.Player.Health);
    }

    [Fact]
    public void Police_StrikesAtMostOncePerTwoSeconds_AndWarnsOnceUntilNextEnabled()
    {
        var (t, controller, police) = OnePerson(TrafficFixture.POLICE);
        using var _t = t;
        HitFromCloseBy(t, police);
        var strikes = new List<int>();
        float last = t.Player.Health;
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            t.Step();
            t.PlayerPosition = police.Transform.Position + new Vector3(0f, 0f, -1f);
            if (t.Player.Health < last)
            {
                strikes.Add(frame);
                last = t.Player.Health;
            }
            // Looked at only in the frame of the first strike. Resetting the line afterwards lets
            // the check after the loop prove that the later strikes showed no new warning.
            if (strikes.Count == 1 && frame == strikes[0])
            {
                Assert.True(t.MessageLine.IsShowing);
                Assert.Equal("Police! Leave the townsfolk alone, cat, or clear off!", t.MessageLine.textUI!.Value);
                t.MessageLine.Reset();
            }
        }
        // Seven seconds with a strike every two leave room for four, at about 0, 2, 4 and 6 s, or
        // three if the first comes late.
        Assert.InRange(strikes.Count, 3, 4);
        // Two seconds are 120 frames; 119 allows one frame for rounding in the summed frame times.
        for (int i = 1; i < strikes.Count; i++)
            Assert.True(strikes[i] - strikes[i - 1] >= 119, "strikes at frames " + string.Join(", ", strikes));
        // Each strike takes 2, so four leave 92. This also rules out two strikes landing in one
        // frame, which the loop would count as one.
        Assert.Equal(100f - 2f * strikes.Count, t.Player.Health);
        Assert.False(t.MessageLine.IsShowing);

        // Back in the pool and out again: it may warn once more.
        controller.ReturnInPull(police);
        var again = t.Place<Human>(controller, TrafficFixture.POLICE, 2);
        HitFromCloseBy(t, again);
        t.Step(3);
        Assert.True(t.MessageLine.IsShowing);
    }

    [Fact]
    public void Police_ThatStruckWithoutChasing_StillForgetsThePlayerTenSecondsLater()
    {
        var (t, _, police) = OnePerson(TrafficFixture.POLICE);
        using var _t = t;
        HitFromCloseBy(t, police);
        // Three frames at 1 m, inside the 1.6 m strike range.
        t.Step(3);
        // The player slips out of every range before the officer ever chased it.
        t.PlayerPosition = police.Transform.Position + new Vector3(0f, 0f, -40f);
        // At 40 m the player is beyond the 14 m pursuit range, so a limit that ran only during a
        // pursuit would never end. Half a second is added to the ten.
        t.StepSeconds(10.5f);
        Assert.Null(police.enemy);
        Assert.Equal(Human.State.Move, police.currentState);
    }

    [Fact]
    public void Hits_WoundAPedestrian_AtNoHealthItFalls_IsCountedOnce_AndGoesBackFiveSecondsLater()
    {
        var (t, controller, human) = OnePerson(TrafficFixture.WALKER);
        using var _t = t;
        var killed = new List<string>();
        // Collects the kind reported for each kill, so a second report for the same person would
        // show as a second entry.
        t.Controller.BotKill += killed.Add;
        t.PlayerPosition = human.Transform.Position + new Vector3(0f, 0f, -2f);
        human.GetHit(new FixedDamager(2f));
        // A walker has 5 health: 5 - 2 = 3, and the next hit of 4 takes it below 0, which is
        // death.
        Assert.Equal(3f, human.currHealth);
        Assert.False(human.IsDead);
        Assert.True(t.Sounds.IsPlaying("ShoutHey"));

        human.GetHit(new FixedDamager(4f));
        Assert.True(human.IsDead);
        Assert.Equal(Human.State.Death, human.currentState);
        Assert.False(human.GetComponent<CapsuleCollider>()!.Enabled);
        // Hitting the body again must not raise BotKill a second time.
        human.GetHit(new FixedDamager(4f));
        Assert.Equal(new[] { TrafficFixture.WALKER }, killed);

        // 4.8 s and then 5.2 s after the fall lie on either side of the five-second limit.
        t.StepSeconds(4.8f);
        Assert.True(human.SceneObject.ActiveSelf);
        t.StepSeconds(0.4f);
        Assert.False(human.SceneObject.ActiveSelf);
        Assert.DoesNotContain(human, controller.spawnedObjects);

        // Dying emptied the health and switched the collider off, so a person coming out of the
        // pool must have both restored: 5 health and an enabled collider.
        var again = t.Place<Human>(controller, TrafficFixture.WALKER, 3);
        t.Step();
        Assert.Equal(5f, again.currHealth);
        Assert.True(again.GetComponent<CapsuleCollider>()!.Enabled);
    }
}
