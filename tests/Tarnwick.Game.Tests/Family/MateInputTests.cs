/*
 * Drives companions through a simulated FamilyWorld and checks how they follow, catch up with and
 * fight beside the player. Each test builds its own world, places a companion with PlaceConsort,
 * advances time with Step or StepSeconds, and reads back position, gait, animation or fight state.
 * The loops count 60 steps to a second. Player actions enter through MovePlayer and
 * PlayerAttacked, and the companion's answer is usually read only after further steps.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Bots;

namespace Tarnwick.Game.Tests.Family;

public class MateInputTests
{
    static NavigationAgent AgentOf(MateInput mate) => mate.GetComponent<NavigationAgent>()!;

    /// <summary>
    /// Measured in three dimensions, so a difference in height counts towards the distance as well.
    /// </summary>
    static float DistanceToPlayer(FamilyWorld w, MateInput mate) => Vector3.Distance(mate.Transform.Position, w.PlayerPosition);

    [Fact]
    public void BesideThePlayer_ACompanionStandsIdle_AndSmallStepsOfThePlayerDoNotMakeItPlanAgain()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(-1.5f, 0f, 0f));
        var anim = mate.GetComponent<CharacterAnimator>()!;
        w.StepSeconds(1f);
        Assert.Equal(CharacterAnimator.State.Idle, anim.CurrentState);
        var standing = mate.Transform.Position;
        // The destination is kept as the mark of the current plan: if it is unchanged later, no
        // new path was asked for.
        var planned = AgentOf(mate).Destination;

        // Still within stopping distance + 1 (2.8 m): no new path, no step.
        w.MovePlayer(new Vector3(0.8f, 0f, 0f));
        w.StepSeconds(1f);
        Assert.Equal(planned, AgentOf(mate).Destination);
        Assert.Equal(CharacterAnimator.State.Idle, anim.CurrentState);
        Assert.True(Vector3.Distance(standing, mate.Transform.Position) < 0.05f);

        // The player is now about 7.5 m from the companion at x = -1.5, far past the 2.8 m limit,
        // so a new destination and the Move state must follow.
        w.MovePlayer(new Vector3(6f, 0f, 0f));
        w.StepSeconds(0.5f);
        Assert.NotEqual(planned, AgentOf(mate).Destination);
        Assert.Equal(CharacterAnimator.State.Move, anim.CurrentState);
    }

    // Between 5 and 7 m a companion keeps the gait it has: one that ran from afar keeps running, one that set off from
    // nearer walks.
    [Theory]
    [InlineData(14f, true)]
    [InlineData(6.5f, false)]
    public void BetweenFiveAndSevenMetres_ACompanionKeepsItsGait(float startDistance, bool running)
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(-startDistance, 0f, 0f));
        var inBand = new List<bool>();
        for (int i = 0; i < 8 * 60; i++)
        {
            w.Step();
            float d = DistanceToPlayer(w, mate);
            // The band is trimmed by 0.2 m at both ends so that samples right at the 5 m and 7 m
            // switches do not count. The speed check leaves out steps in which the companion
            // stands, where its gait says nothing.
            if (d > 5.2f && d < 6.8f && mate.GetComponent<NavigationAgent>()!.Velocity.Length() > MateInput.MOVING_SPEED)
                inBand.Add(mate.Shift);
        }
        // Assert.All passes on an empty list, so without this line a companion that never crossed
        // the band would pass.
        Assert.NotEmpty(inBand);
        Assert.All(inBand, shift => Assert.Equal(running, shift));
        // Once close it walks (or stands), never runs.
        Assert.False(mate.Shift);
        Assert.True(DistanceToPlayer(w, mate) < MateInput.STOPPING_DISTANCE + MateInput.MATE_STILL_IDLING_OFFSET);
    }

    [Fact]
    public void ACompanionLostFarAway_ReappearsBehindAndAboveThePlayer_WithinTenSeconds()
    {
        using var w = new FamilyWorld();
        w.MovePlayer(new Vector3(-40f, 0f, -40f));
        // Far off the walkable ground, where it cannot follow: only the catch-up check brings it back.
        var mate = w.PlaceConsort(new Vector3(300f, 0f, 300f));
        Assert.True(DistanceToPlayer(w, mate) > MateInput.TELEPORT_DISTANCE);

        // The two waits bracket the catch-up check: 0.3 s before it is due the companion must
        // still be away, 0.3 s after it must be back.
        w.StepSeconds(MateInput.TELEPORT_CHECK_SECONDS - 0.3f);
        Assert.True(DistanceToPlayer(w, mate) > MateInput.TELEPORT_DISTANCE);
        w.StepSeconds(0.6f);
        var model = w.Info.ModelTransform!;
        var expected = model.Position - model.Forward * MateInput.TELEPORT_BEHIND;
        // Only X and Z are compared, since the height is settled by the warp onto the ground. The
        // 0.6 m leaves room for steps already taken since the return.
        Assert.True(Vector2.Distance(new(mate.Transform.Position.X, mate.Transform.Position.Z), new(expected.X, expected.Z)) < 0.6f,
            "the companion came back to " + mate.Transform.Position + ", not behind the player at " + expected);
        // Warped down onto the ground from 3 m above, calling out, and following again.
        Assert.True(AgentOf(mate).IsOnMesh);
        Assert.Contains(mate.callSounds, w.Bots.Sounds.IsPlaying);
        w.StepSeconds(3f);
        Assert.True(DistanceToPlayer(w, mate) < 3.5f);
    }

    [Fact]
    public void ACompanionWithinReach_IsNeverTakenBack()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(100f, 0f, 0f));
        w.MovePlayer(new Vector3(-15f, 0f, 0f));
        var seen = new List<float>();
        // Starts 115 m apart and samples X once a second for twelve seconds, longer than the ten
        // seconds within which a lost companion is brought back. The companion travels towards
        // smaller X, so a jump to the player would show as one large drop between two samples.
        for (int i = 0; i < 12; i++)
        {
            w.StepSeconds(1f);
            seen.Add(mate.Transform.Position.X);
        }
        // It ran all the way rather than jumping.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i - 1] - seen[i] < 6f, "a jump of " + (seen[i - 1] - seen[i]) + " m");
    }

    [Fact]
    public void ACompanionSittingDownBesideThePlayer_Purrs()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(-1.5f, 0f, 0f));
        var anim = mate.GetComponent<CharacterAnimator>()!;
        bool heard = false;
        // The sound is polled at every step, because one look at the end could miss a short one.
        // The loop gives up one second after sitting is due.
        for (int i = 0; i < (CharacterAnimator.SIT_AFTER_IDLE + 1f) * 60 && !heard; i++)
        {
            w.Step();
            heard = w.Bots.Sounds.IsPlaying(mate.sitSound);
        }
        Assert.True(anim.IsSitting);
        Assert.True(heard);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes one of these names and the test
    /// turns it into an object of its own world.
    /// </summary>
    public enum NotATarget { Itself, AnotherMember, ThePlayer, NoAnimal }

    [Theory]
    [InlineData(NotATarget.Itself)]
    [InlineData(NotATarget.AnotherMember)]
    [InlineData(NotATarget.ThePlayer)]
    [InlineData(NotATarget.NoAnimal)]
    public void ThePlayerHittingWhatIsNoFoe_LeavesTheCompanionsWithoutATarget_AndTheFightEndsAtOnce(NotATarget hit)
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(1.5f, 0f, 0f));
        var kitten = w.PlaceBaby(Vector3.Zero);
        var car = w.World.CreateObject("Car").AddComponent<Dummy>();
        IDamagable target = hit switch
        {
            NotATarget.Itself => mate,
            NotATarget.AnotherMember => kitten,
            NotATarget.ThePlayer => w.Bots.Stats,
            _ => car,
        };
        w.PlayerAttacked(target);
        // Both companions are checked, since hitting one of them must not set the other one on it
        // either.
        foreach (var m in new[] { mate, kitten })
        {
            Assert.Null(m.enemy);
            Assert.Equal(MateInput.State.Follow, m.currentState);
        }
        Assert.Equal(0, car.hits);
    }

    /// <summary>
    /// A critical chance of 0 or 1 takes the luck out of the hits, so the damage is exact: the
    /// plain amount in the first case, 2.5 times it in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 2.5f, 2.5f)]
    public void CompanionsHitAtMostEveryOneAndAHalfSeconds_WithCriticalsAtTheirMultiplier(float critChance, float critDamage, float perHitShare)
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(1.2f, 0f, 0f));
        var dog = w.PlaceBot<AnimalBotBase>("Dog", new Vector3(2.2f, 0f, 0f));
        mate.CritChance = critChance;
        mate.CritDamage = critDamage;
        float full = dog.CurrHealth;
        var hits = new List<(double At, float Dealt)>();
        float last = full;
        // Records a hit whenever the dog's health falls below the lowest value seen so far. It
        // must run after each step, or two hits would merge into one entry.
        void Look()
        {
            if (dog.CurrHealth >= last)
                return;
            hits.Add((w.World.Time.Time, last - dog.CurrHealth));
            last = dog.CurrHealth;
        }
        // Already in reach: the first hit lands as the player's does.
        w.PlayerAttacked(dog);
        Look();
        Assert.Single(hits);
        for (int i = 0; i < 9 * 60; i++)
        {
            w.Step();
            Look();
        }
        // Nine seconds hold at most six gaps of 1.5 s, which with the opening hit makes seven. The
        // lower bound leaves time for moving and pauses.
        Assert.InRange(hits.Count, 4, 7);
        // The 1e-6 absorbs rounding in the summed clock time.
        for (int i = 1; i < hits.Count; i++)
            Assert.True(hits[i].At - hits[i - 1].At >= MateInput.TIMEOUT_ATTACK - 1e-6, "hits " + (hits[i].At - hits[i - 1].At) + " s apart");
        Assert.All(hits, h => Assert.Equal(mate.damage * perHitShare, h.Dealt, 4));
        // The dog fought back all along; companions take no damage and never die.
        Assert.Equal(mate.maxHealth, mate.health);
        Assert.False(mate.IsDead);
    }

    [Fact]
    public void ACompanionMoreThanThirtyMetresFromThePlayer_StopsFightingAndFollows()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(1.2f, 0f, 0f));
        var dog = w.PlaceBot<AnimalBotBase>("Dog", new Vector3(2.2f, 0f, 0f));
        w.PlayerAttacked(dog);
        w.StepSeconds(2f);
        Assert.Equal(MateInput.State.Attack, mate.currentState);
        Assert.True(dog.CurrHealth < dog.MaxHealth);

        w.MovePlayer(new Vector3(-40f, 0f, 0f));
        // The next look at the fight comes at most 1.5 s after a hit.
        w.StepSeconds(MateInput.PAUSE_AFTER_HIT + MateInput.APPROACH_RECHECK + 0.05f);
        Assert.Equal(MateInput.State.Follow, mate.currentState);
        // Health is noted only after the companion has gone back to Follow, so a last blow struck
        // before that does not count against it.
        float left = dog.CurrHealth;
        w.StepSeconds(3f);
        Assert.Equal(left, dog.CurrHealth);
        Assert.True(mate.Transform.Position.X < -5f, "the companion went after the player, now at " + mate.Transform.Position);
    }

    [Fact]
    public void AFoeThatDiesDuringTheApproach_EndsTheFightAtTheNextLook()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(1.2f, 0f, 0f));
        // The dog stands 10.8 m from the companion, so after half a second the approach is still
        // under way.
        var dog = w.PlaceBot<AnimalBotBase>("Dog", new Vector3(12f, 0f, 0f));
        w.PlayerAttacked(dog);
        w.StepSeconds(0.5f);
        Assert.Equal(MateInput.State.Attack, mate.currentState);
        // The blow goes straight to the dog and the companion is not told. It has to find out by
        // itself at its next recheck.
        dog.GetHit(new BotWorld.Hit(10000f, w.Bots.Player));
        w.StepSeconds(MateInput.APPROACH_RECHECK + 0.05f);
        Assert.Equal(MateInput.State.Follow, mate.currentState);
    }

    /// <summary>Something the player can hit that is no animal (as a car of the traffic).</summary>
    public sealed class Dummy : SceneComponent, IDamagable
    {
        public int hits;

        public void GetHit(IDamager damager) => hits++;

        public Transform Position => Transform;

        /// <summary>
        /// Always alive, so a companion that leaves it alone cannot be doing so because the target
        /// is dead.
        /// </summary>
        public bool IsDead => false;
    }
}
