using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Ad;

/// <summary>A button that has just become pressable pulses once: it grows to 1.2 times its size over 0.3 s and shrinks
/// back over 0.3 s, on real time.</summary>
public sealed class ButtonInterractibleAnimation : SceneComponent
{
    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_SECONDS = 0.3f;

    public Button? button;
    public bool lastFrameInterractible;

    Vector3 restScale = Vector3.One;
    bool hasRestScale;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        if (!hasRestScale)
        {
            restScale = (button?.Transform ?? Transform).LocalScale;
            hasRestScale = true;
        }
        // Enabled while pressable: the next frame counts as the change.
        lastFrameInterractible = false;
    }

    protected override void OnUpdate()
    {
        if (button == null)
            return;
        bool now = button.IsInteractable();
        if (now && !lastFrameInterractible)
            Pulse();
        lastFrameInterractible = now;
    }

    void Pulse()
    {
        var world = RequiredWorld;
        var target = button!.Transform;
        world.Tweens.Kill(this);
        target.LocalScale = restScale;
        var sequence = world.Tweens.CreateSequence();
        sequence.Append(world.Tweens.ScaleTo(target, restScale * PULSE_SCALE, PULSE_SECONDS));
        sequence.Append(world.Tweens.ScaleTo(target, restScale, PULSE_SECONDS));
        sequence.SetUnscaled().SetTarget(this);
    }
}
