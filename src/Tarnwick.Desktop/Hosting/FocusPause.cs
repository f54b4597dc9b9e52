using Tarnwick.Engine;

namespace Tarnwick.Desktop.Hosting;

/// <summary>Stops game time while the window is away and gives the exact time scale back when it returns.</summary>
/// <remarks>
/// Sound pauses itself on the world's focus notice. If the game changed the time scale while the window was away
/// (something else paused or slowed it), that choice is kept instead of being overwritten.
/// </remarks>
public sealed class FocusPause
{
    float? saved;

    /// <summary>True while game time is held because the window lost the focus.</summary>
    public bool IsHolding => saved.HasValue;

    /// <summary>Tells the world about the focus and pauses or resumes game time.</summary>
    public void SetFocus(World world, bool focused)
    {
        world.SetFocus(focused);
        if (!focused)
        {
            if (saved == null)
            {
                saved = world.Time.TimeScale;
                world.Time.TimeScale = 0f;
            }
            return;
        }
        if (saved is float scale && world.Time.TimeScale == 0f)
            world.Time.TimeScale = scale;
        saved = null;
    }
}
