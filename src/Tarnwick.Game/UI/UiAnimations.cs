using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>The windows' shared entrances, on real time so they play while the game is paused.</summary>
public static class UiAnimations
{
    /// <summary>A star drops in: from clear white at several times its size to opaque white at its size, after a delay.</summary>
    public static void StarIn(World world, Image? star, float delay, float seconds, float startScale, object owner)
    {
        if (star == null)
            return;
        var tweens = world.Tweens;
        star.Color = new UIColor(1f, 1f, 1f, 0f);
        var transform = star.Transform;
        transform.LocalScale = new Vector3(startScale, startScale, 1f);
        tweens.ColorTo(() => new Vector4(star.Color.R, star.Color.G, star.Color.B, star.Color.A),
                v => star.Color = new UIColor(v.X, v.Y, v.Z, v.W), Vector4.One, seconds)
            .SetDelay(delay).SetUnscaled().SetTarget(owner);
        tweens.ScaleTo(transform, Vector3.One, seconds).SetDelay(delay).SetUnscaled().SetTarget(owner);
    }

    /// <summary>A control grows from nothing to its size after a delay.</summary>
    public static void GrowIn(World world, Transform? transform, float delay, float seconds, object owner)
    {
        if (transform == null)
            return;
        transform.LocalScale = Vector3.Zero;
        world.Tweens.ScaleTo(transform, Vector3.One, seconds).SetDelay(delay).SetUnscaled().SetTarget(owner);
    }
}
