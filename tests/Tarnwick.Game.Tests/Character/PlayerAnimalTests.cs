/*
 * Plays the real home level through HomeScenario with scripted input and checks what the cat's
 * body, locomotion state, animator and game-over window do. Each test starts its own scenario,
 * which leaves the cat placed at the entry point, then issues input or a teleport and steps time
 * before asserting. Attack tests add Dummy creatures, which record hits without having health.
 * Heights are compared with a ground level of about 0.
 */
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
        // Only X and Z are compared here; height is checked after a second, when the body has had
        // time to settle.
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
        // Projecting the path on the starting direction counts forward progress only, so sideways
        // drift cannot make up the distance.
        float along = Vector3.Dot(moved, forward);
        // Walking at about 2 m/s: a few metres, never a teleport.
        Assert.InRange(along, 4f, 8f);
        Assert.InRange(s.Position.Y, -0.02f, 0.05f);
        Assert.True(s.Mover.IsGrounded);
        // The run report follows the walking body, not where the level placed it.
        var report = PlayerReport.Capture()!.Value;
        Assert.Equal(s.Position, report.Position);
        Assert.Equal(s.Stats.Health, report.Health);
    }
}

public class PlayerAnimalActionTests
{
    /// <summary>A creature that only counts the hits it takes.</summary>
    sealed class Dummy : Tarnwick.Engine.Scenes.SceneComponent, IDamagable
    {
        public int hits;
        public IDamager? lastDamager;
        public bool dead;

        /// <summary>
        /// Never asks the damager for its damage, so no roll or popup comes from the dummy, and a
        /// hit never changes its dead flag.
        /// </summary>
        public void GetHit(IDamager damager)
        {
            hits++;
            lastDamager = damager;
        }

        public Tarnwick.Engine.Scenes.Transform Position => Transform;

        public bool IsDead => dead;
    }

    /// <summary>
    /// Puts a creature the given distance along the player's forward direction. The colliders sit
    /// on child parts while Dummy sits on the parent, so an attack that meets several parts has to
    /// trace them to one creature.
    /// </summary>
    static Dummy PlaceDummyInFront(HomeScenario s, float distance, int colliders = 1)
    {
        var obj = s.Game.World.CreateObject("Dummy");
        obj.Transform.Position = s.Position + s.Stats.Transform.Forward * distance;
        for (int i = 0; i < colliders; i++)
        {
            var part = s.Game.World.CreateObject("Part" + i, obj.Transform);
            // Parts are 0.1 apart and 0.3 wide, so they overlap and one attack can reach several
            // of them.
            part.Transform.LocalPosition = new Vector3(0.1f * i, 0.25f, 0f);
            var box = part.AddComponent<Tarnwick.Engine.Physics.BoxCollider>();
            box.size = new Vector3(0.3f, 0.3f, 0.3f);
            // Triggers can be detected without blocking the cat's body.
            box.isTrigger = true;
        }
        return obj.AddComponent<Dummy>();
    }

    [Fact]
    public void Jump_LeavesTheGroundAndLandsAgain()
    {
        using var s = new HomeScenario();
        s.StepSeconds(0.5f);
        float peak = s.Position.Y;
        bool jumpState = false;
        s.Input.PressAction("Jump");
        for (int i = 0; i < 120; i++)
        {
            s.Game.Step();
            // Peak and state are sampled every frame and kept, because the cat is back on the
            // ground by the time they are checked.
            peak = MathF.Max(peak, s.Position.Y);
            jumpState |= s.Locomotion.ActiveStateId == (int)LocomotionStateId.Jump;
        }
        Assert.True(jumpState);
        Assert.InRange(peak, 0.6f, 2f);
        Assert.True(s.Mover.IsGrounded);
        Assert.InRange(s.Position.Y, -0.02f, 0.05f);
    }

    [Theory]
    // A creature with several colliders is still hit once per attack.
    [InlineData(1)]
    [InlineData(3)]
    public void Attack_WithACreatureInReach_HitsItOncePerAttack_WithThePlayerAsDamager(int colliders)
    {
        using var s = new HomeScenario();
        s.StepSeconds(0.5f);
        var dummy = PlaceDummyInFront(s, 0.55f, colliders);
        var attacked = 0;
        s.Controller.playerInfo!.Attacked += _ => attacked++;

        s.Input.PressAction("Attack");
        s.StepSeconds(0.8f);
        Assert.Equal(1, dummy.hits);
        Assert.Same(s.Stats, dummy.lastDamager);
        Assert.Equal(1, attacked);

        // Pressing again within the cool-down does nothing; after it, a second bite lands.
        s.Input.PressAction("Attack");
        // The second press comes 0.8 s after the first and must still be ignored at 0.9 s. The
        // third, at about 1.2 s, must land, so the cool-down has to end between those two presses.
        s.StepSeconds(0.1f);
        Assert.Equal(1, dummy.hits);
        s.StepSeconds(0.3f);
        s.Input.PressAction("Attack");
        s.StepSeconds(0.6f);
        Assert.Equal(2, dummy.hits);
    }

    [Fact]
    public void Attack_LeavesCreaturesOutOfReachAndDeadOnesAlone()
    {
        using var s = new HomeScenario();
        s.StepSeconds(0.5f);
        var far = PlaceDummyInFront(s, 3f);
        // The corpse stands at the same 0.55 at which a living dummy is hit in the test above, so
        // only its dead flag can spare it.
        var corpse = PlaceDummyInFront(s, 0.55f);
        corpse.dead = true;
        s.Input.PressAction("Attack");
        s.StepSeconds(0.8f);
        Assert.Equal(0, far.hits);
        Assert.Equal(0, corpse.hits);
    }

    [Fact]
    public void WalkingIntoThePond_MakesTheCatSwim_AndItCanClimbOut()
    {
        using var s = new HomeScenario();
        // PondCenter is a flat point whose Y is the world's Z. Starting 3.6 to its west, two
        // seconds of walking at about 2 m/s bring the cat into the water.
        var pond = HomeLayout.Default.PondCenter;
        // Stand on the bank west of the pond, facing it (-Z is forward, so a yaw of -90 faces +X).
        s.Locomotion.Teleport(new Vector3(pond.X - 3.6f, 0.05f, pond.Y), Tarnwick.Engine.Mathematics.Rotations.FromEuler(0f, -90f, 0f));
        s.StepSeconds(0.5f);
        Assert.True(s.Mover.IsGrounded);
        s.Input.HoldAction("MoveVertical", 2f);
        s.StepSeconds(2f);
        Assert.True(s.Mover.IsSwimming);
        Assert.Equal((int)LocomotionStateId.Swim, s.Locomotion.ActiveStateId);
        // The animator's flag gets two more frames to follow the mover's state.
        s.Game.Step(2);
        Assert.True(s.Controller.playerInfo!.Animator!.GetBool("Swim"));
        // A swimming body floats below ground level, but within this band, so it neither sinks to
        // the bottom nor walks on the surface.
        Assert.InRange(s.Position.Y, -0.75f, -0.45f);

        // Turn round and swim back to the bank.
        s.Locomotion.Teleport(s.Position, Tarnwick.Engine.Mathematics.Rotations.FromEuler(0f, 90f, 0f));
        s.Input.HoldAction("MoveVertical", 4f);
        s.StepSeconds(4f);
        Assert.False(s.Mover.IsSwimming);
        Assert.True(s.Mover.IsGrounded);
        Assert.InRange(s.Position.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void HealthAtZero_PlaysDeath_FreezesTheCat_AndOpensTheGameOverWindow()
    {
        using var s = new HomeScenario();
        s.StepSeconds(0.5f);
        var window = s.Game.World.FindObjectOfType<GameOverState>()!;
        Assert.False(window.gameOverScreen!.ActiveSelf);
        // Health is set without any hit, so death must follow from the value itself and not from
        // GetHit.
        s.Stats.Health = 0f;
        s.Game.Step(3);
        Assert.True(s.Stats.GetComponent<PlayerAnimation>()!.IsDead);
        Assert.Equal("Death", s.Controller.playerInfo!.Animator!.CurrentStateName);
        // With the input component disabled, held or new actions no longer steer the dead cat.
        Assert.False(s.Stats.GetComponent<LocomotionInputFromActions>()!.Enabled);
        // The window opens some time after the death state, so the test steps until it shows, up
        // to a limit.
        Assert.True(s.Game.Host.StepUntil(() => window.gameOverScreen.ActiveInHierarchy, 300));
    }
}
