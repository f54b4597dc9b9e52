/*
 * Begin gets the text with this popup's own colour; the base class then runs the clock and calls
 * back for camera and gem fade.
 */
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Popups;

/// <summary>An experience popup: the designer's experience colour and a gem icon, facing the game camera.</summary>
public sealed class PopupXp : PopupBase
{
    public SpriteRenderer? spriteRenderer;
    public Color xpColor = new(0.5f, 0.86f, 1f);

    public void Show(string text, float time, float freezeTime) => Begin(text, xpColor, time, freezeTime);

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        base.OnStart();
    }

    protected override Camera? FacingCamera() => (controller ?? PopupController.Instance)?.GameCamera;

    protected override void SetIconOpacity(float opacity)
    {
        // Begin can reach this before the start handler has run, so the renderer may still be
        // unset.
        if (spriteRenderer != null)
            spriteRenderer.color = Color.White.WithAlpha(opacity);
    }
}
