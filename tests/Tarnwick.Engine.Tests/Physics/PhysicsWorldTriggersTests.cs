/*
 * Checks when trigger enter and exit calls are sent, in which order and to whom. The nested Scene
 * sets up two zones and a player sphere whose journals share one list; tests move, disable or
 * destroy one side, step at least one physics step and compare the list. Most clear the journal
 * after the setup move, so that the entry into the zone does not mix with the events under test.
 * Thrower and Disabler are handlers that misbehave during the call itself.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Physics;

public class PhysicsWorldTriggersTests
{
    /// <summary>
    /// Zone A spans x from -1 to 1 and zone B from 1.5 to 3.5, with a gap between them; the player
    /// has radius 0.2 and starts outside both at x = -5. Disposing the scene disposes its world.
    /// </summary>
    sealed class Scene : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly List<string> Journal = new();
        public readonly SphereCollider Player;
        public readonly BoxCollider ZoneA;
        public readonly BoxCollider ZoneB;

        public Scene()
        {
            ZoneA = PhysicsFixture.Box(T.World, "A", new Vector3(0f, 0f, 0f), new Vector3(2f), trigger: true);
            ZoneB = PhysicsFixture.Box(T.World, "B", new Vector3(2.5f, 0f, 0f), new Vector3(2f), trigger: true);
            Player = PhysicsFixture.Sphere(T.World, "PlayerTrigger", new Vector3(-5f, 0f, 0f), 0.2f, trigger: true);
            Player.SceneObject.Tag = "Player";
            foreach (var c in new Collider[] { ZoneA, ZoneB, Player })
                c.SceneObject.AddComponent<TriggerJournal>(j => j.journal = Journal);
        }

        /// <summary>
        /// Sets the position outright, so the sphere jumps and touches nothing on the way. Two
        /// frames are run because a single frame may pass without a physics step.
        /// </summary>
        public void MovePlayer(float x)
        {
            Player.Transform.Position = new Vector3(x, 0f, 0f);
            T.Step(2); // at least one physics step
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void MovingThrough_ReportsEnterAndExit_OnBothSides_ExitBeforeEnter()
    {
        using var s = new Scene();
        s.T.Step(2);
        Assert.Empty(s.Journal);

        s.MovePlayer(-0.5f);
        Assert.Equal(new[] { "A enter PlayerTrigger", "PlayerTrigger enter A" }, s.Journal);
        s.Journal.Clear();

        s.T.Step(60); // standing still inside: nothing more, even after both sides count as still
        Assert.Empty(s.Journal);

        // The sphere now covers 2.6 to 3.0, inside B and clear of A, so one physics step sees both
        // the exit and the enter.
        s.MovePlayer(2.8f); // from A straight into B
        Assert.Equal(new[] { "A exit PlayerTrigger", "PlayerTrigger exit A", "B enter PlayerTrigger", "PlayerTrigger enter B" }, s.Journal);
    }

    public static TheoryData<string> WaysToLeave => new() { "collider disabled", "object deactivated", "object destroyed", "zone disabled" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void LeavingPhysicsWhileInside_ReportsExit(string how)
    {
        using var s = new Scene();
        s.MovePlayer(0f);
        // Long enough for the pair to settle, so the exit has to come from a pair that has been
        // unchanged for a while.
        s.T.Step(40);
        s.Journal.Clear();

        switch (how)
        {
            case "collider disabled": s.Player.Enabled = false; break;
            case "object deactivated": s.Player.SceneObject.SetActive(false); break;
            case "object destroyed": s.T.World.Destroy(s.Player.SceneObject); break;
            case "zone disabled": s.ZoneA.Enabled = false; break;
        }
        s.T.Step(2);

        // The side still live hears the exit; a deactivated or destroyed object's own components do not run.
        Assert.Contains("A exit PlayerTrigger", s.Journal);
        // The pair itself must be gone, not just reported: one left behind would keep a reference
        // to a collider that has left physics.
        Assert.Equal(0, s.T.World.Physics.TriggerPairCount);
        // In these two cases the player's object stays active, so its journal still receives the
        // exit even when its own collider is the disabled one.
        if (how == "collider disabled" || how == "zone disabled")
            Assert.Contains("PlayerTrigger exit A", s.Journal);
        Assert.DoesNotContain(s.Journal, l => l.Contains("enter", StringComparison.Ordinal));
    }

    [Fact]
    public void ReenablingInside_ReportsEnterAgain()
    {
        using var s = new Scene();
        s.MovePlayer(0f);
        // Deactivating and stepping ends the first pair; without those frames the return could
        // look like an unbroken stay and give no enter.
        s.Player.SceneObject.SetActive(false);
        s.T.Step(2);
        s.Journal.Clear();

        s.Player.SceneObject.SetActive(true);
        s.T.Step(2);

        Assert.Equal(new[] { "A enter PlayerTrigger", "PlayerTrigger enter A" }, s.Journal);
    }

    [Fact]
    public void StillTriggerEnabledAroundStillCollider_ReportsEnter()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var rock = PhysicsFixture.Box(t.World, "rock", Vector3.Zero, Vector3.One);
        rock.SceneObject.AddComponent<TriggerJournal>(j => j.journal = journal);
        t.Step(60);

        // Neither side moves after this, so the pair has to be found because the zone is new, not
        // because something changed place.
        PhysicsFixture.Sphere(t.World, "zone", Vector3.Zero, 3f, trigger: true);
        t.Step(2);

        // The zone has no journal, so just the rock's side is written.
        Assert.Equal(new[] { "rock enter zone" }, journal);
    }

    [Fact]
    public void FailingHandler_IsLogged_AndOthersStillHear()
    {
        using var s = new Scene();
        // The exception is thrown inside A's enter call, while the player's call for the same pair
        // is still due.
        s.ZoneA.SceneObject.AddComponent<Thrower>();
        s.MovePlayer(0f);

        Assert.Contains("PlayerTrigger enter A", s.Journal);
        Assert.Contains(s.T.Log.Errors, e => e.Contains("OnTriggerEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void HandlerThatDisablesTheOtherSide_LeavesNoStalePair()
    {
        using var s = new Scene();
        // The player is disabled while its enter is being delivered, so the pair ends during the
        // dispatch that announced it; the frames after that must clear it and still tell A about
        // the exit.
        s.ZoneA.SceneObject.AddComponent<Disabler>(d => d.target = s.Player);
        s.MovePlayer(0f);
        s.T.Step(2);

        Assert.Equal(0, s.T.World.Physics.TriggerPairCount);
        Assert.Contains("A exit PlayerTrigger", s.Journal);
    }

    [Fact]
    public void TagContains_MatchesPartOfTheTag()
    {
        using var s = new Scene();
        s.Player.SceneObject.Tag = "PlayerAnimal";
        Assert.True(s.Player.TagContains("Player"));
        Assert.False(s.ZoneA.TagContains("Player"));
        // An empty text matches nothing here, unlike string.Contains, which returns true for it.
        Assert.False(s.Player.TagContains(""));
    }

    sealed class Thrower : SceneComponent
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    sealed class Disabler : SceneComponent
    {
        public Collider? target;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (target != null)
                target.Enabled = false;
        }
    }
}
