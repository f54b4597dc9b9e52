using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>A screen-wide veil that lifts after a jump into a mission area: from opaque it clears by 0.01 of opacity each physics
/// step down to 0.05, where it stays.</summary>
public sealed class QuestComponent_QuestFadeOut : SceneComponent
{
    public const float STEP = 0.01f;
    public const float LEFT = 0.05f;

    public Image? image;

    bool fading;

    public bool IsFading => fading;

    protected override void OnCreate()
    {
        if (image != null)
            image.Enabled = false;
    }

    public void Init()
    {
        if (image == null)
            return;
        image.Enabled = true;
        var c = image.Color;
        image.Color = new UIColor(c.R, c.G, c.B, 1f);
        fading = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!fading || image == null)
            return;
        var c = image.Color;
        float alpha = c.A - STEP;
        image.Color = new UIColor(c.R, c.G, c.B, alpha);
        if (alpha <= LEFT)
            fading = false;
    }

    protected override void OnDisable() => fading = false;
}
