using System.Collections;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>Shows its object's sprite fully opaque, waits, then fades it out by <see cref="fadeOutSpeed"/> of alpha per
/// physics step; the last step goes straight to clear.</summary>
public sealed class SpriteRendererFadeOut : SceneComponent
{
    public float pauseBeforeFadeout;
    public float fadeOutSpeed = 0.01f;

    SpriteRenderer? sprite;

    protected override void OnStart()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            Log.Warning(Name + " fades a sprite but has no sprite renderer.");
            return;
        }
        sprite.Enabled = true;
        SetAlpha(1f);
        StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        yield return Wait.Seconds(MathF.Max(0f, pauseBeforeFadeout));
        // A step that is not a positive number would never end: it clears at once.
        float step = float.IsFinite(fadeOutSpeed) && fadeOutSpeed > 0f ? fadeOutSpeed : 1f;
        while (sprite!.color.A > step)
        {
            yield return Wait.PhysicsStep;
            SetAlpha(Math.Clamp(sprite.color.A - step, 0f, 1f));
        }
        SetAlpha(0f);
    }

    void SetAlpha(float alpha)
    {
        var c = sprite!.color;
        sprite.color = new Color(c.R, c.G, c.B, alpha);
    }
}
