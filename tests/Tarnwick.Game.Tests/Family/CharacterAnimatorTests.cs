/*
 * Drives a companion's animation by hand and checks how its speed value eases and when it sits
 * down. Standing builds the world, switches off the companion's own control and hands back the
 * parts. A test then sets the input, calls SetState and steps the world, in that order, because
 * SetState acts on the input at once.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Family;

namespace Tarnwick.Game.Tests.Family;

public class CharacterAnimatorTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it.
    /// </summary>
    static (FamilyWorld World, CharacterAnimator Anim, MateInput Input, Animator Animator) Standing()
    {
        var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 0f));
        // The brain off: the test drives the animation alone.
        mate.Enabled = false;
        var anim = mate.GetComponent<CharacterAnimator>()!;
        return (w, anim, mate, anim.animator!);
    }

    [Fact]
    public void TheForwardValue_EasesFivePercentOfTheGapEachPhysicsStep_FromOneStepAtOnce_AndStopsWithinTwoHundredths()
    {
        var (w, anim, input, animator) = Standing();
        // The world arrives inside a tuple, so this second variable is what gets it disposed of at
        // the end of the test.
        using var _ = w;
        anim.SetState(CharacterAnimator.State.Idle);
        w.StepSeconds(3f);
        input.Vertical = CharacterAnimator.RUN_FORWARD_VALUE;
        anim.SetState(CharacterAnimator.State.Move);
        // The first easing step happens inside SetState: 5 percent of the gap from 0 to 2 is 0.1,
        // before the world has stepped.
        Assert.Equal(0.1f, animator.GetFloat("Speed"), 4);

        // The physics steps are counted because one world step need not equal one physics step.
        long steps = w.World.Time.PhysicsStepCount;
        w.Step();
        int stepped = (int)(w.World.Time.PhysicsStepCount - steps);
        // The gap left is 1.9 and shrinks to 95 percent at each physics step, so one step gives 2
        // - 1.805 = 0.195.
        float expected = 2f - 1.9f * MathF.Pow(0.95f, stepped);
        Assert.Equal(expected, animator.GetFloat("Speed"), 3);

        w.StepSeconds(5f);
        float settled = animator.GetFloat("Speed");
        Assert.InRange(settled, 2f - CharacterAnimator.EASING_DONE, 2f);
        Assert.False(anim.IsEasing);
    }

    [Fact]
    public void StandingIdleAWhile_TheCompanionSitsDown_AndMovingStandsItUp()
    {
        var (w, anim, input, animator) = Standing();
        using var _ = w;
        anim.SetState(CharacterAnimator.State.Idle);
        w.StepSeconds(CharacterAnimator.SIT_AFTER_IDLE - 0.5f);
        Assert.False(anim.IsSitting);
        // Asked to stand idle again, it keeps its clock.
        anim.SetState(CharacterAnimator.State.Idle);
        // This passes the limit by half a second. Had the repeated Idle call restarted the clock,
        // the companion would still be standing.
        w.StepSeconds(1f);
        Assert.True(anim.IsSitting);
        Assert.True(animator.GetBool("Sitting"));
        w.StepSeconds(1f);
        // The flag is set first and the animator needs time to reach the state, hence the extra
        // second.
        Assert.Equal("Sit", animator.CurrentStateName);

        input.Vertical = 1f;
        anim.SetState(CharacterAnimator.State.Move);
        // Standing up clears both flags within the call; only the animator's state takes time to
        // follow.
        Assert.False(anim.IsSitting);
        Assert.False(animator.GetBool("Sitting"));
        w.StepSeconds(1f);
        Assert.Equal("Locomotion", animator.CurrentStateName);
    }
}
