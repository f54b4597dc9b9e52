using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Ad;

/// <summary>The built-in network's break: a full-screen card with a picture, a title, a few lines and Continue.</summary>
/// <remarks>It stops game time while it shows; Continue, a click on it, Enter, Escape or controller A / B close it.</remarks>
public sealed class InterstitialCardWindow : SceneComponent
{
    public SceneObject? window;
    public Image? icon;
    public Text? title;
    public Text? body;
    public Button? continueButton;

    readonly AdModal modal = new();
    readonly Action close;
    Action? closed;

    public InterstitialCardWindow() => close = Close;

    public bool IsOpen => modal.IsOpen;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Current { get; private set; }

    protected override void OnCreate()
    {
        continueButton?.onClick.AddListener(close);
        window?.SetActive(false);
    }

    public void Show(AdCard card, Action? onClosed)
    {
        if (IsOpen)
            return;
        var world = RequiredWorld;
        Current = card;
        closed = onClosed;
        if (icon != null)
            icon.Sprite = card.icon;
        if (title != null)
            title.Value = world.Localization.GetText(card.titleKey);
        if (body != null)
            body.Value = world.Localization.GetText(card.bodyKey);
        window?.SetActive(true);
        modal.Open(world, continueButton, close, pause: true);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        window?.SetActive(false);
        modal.Close();
        Current = null;
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
