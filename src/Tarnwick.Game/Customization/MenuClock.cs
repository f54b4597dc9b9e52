using Tarnwick.Engine.Animation;
using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>The clock the cat animates by while a window shows it: real time while play is paused, game time again after.</summary>
public static class MenuClock
{
    public static void SetAnimatorUnscaled(AnimalComponentInfo? info, bool unscaled)
    {
        var animator = info?.Animator;
        if (animator != null)
            animator.updateMode = unscaled ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
    }
}
