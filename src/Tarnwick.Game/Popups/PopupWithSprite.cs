using Tarnwick.Engine.Rendering;

namespace Tarnwick.Popups;

/// <summary>A popup with a picture beside its text (pickups, critical and lucky hits), facing the game camera.</summary>
public sealed class PopupWithSprite : PopupBase
{
    /// <summary>"No colour given": the popup's own <see cref="color"/> is used.</summary>
    public static readonly Color NO_COLOR = new(0f, 0f, 0f, 0f);

    public SpriteRenderer? spriteRenderer;
    public Color color = new(1f, 0.93f, 0.55f);

    /// <summary>Shows a picture and a text; a colour of <see cref="NO_COLOR"/> keeps the popup's own colour.</summary>
    public void Show(Texture? sprite, string text, float time, float freezeTime, Color customColor)
    {
        if (spriteRenderer != null)
            spriteRenderer.sprite = sprite;
        Begin(text, customColor == NO_COLOR ? color : customColor, time, freezeTime);
    }

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        base.OnStart();
    }

    protected override Camera? FacingCamera() => (controller ?? PopupController.Instance)?.GameCamera;

    protected override void SetIconOpacity(float opacity)
    {
        if (spriteRenderer != null)
            spriteRenderer.color = Color.White.WithAlpha(opacity);
    }
}
