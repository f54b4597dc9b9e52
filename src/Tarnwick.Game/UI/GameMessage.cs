using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>The message box: a localized message with an optional short line, shown over the paused game until closed.</summary>
/// <remarks>
/// Both close buttons do the same thing, chosen at each show: close and resume, close and stay paused, or show the next
/// message of a sequence. The close button takes the focus, so "UISubmit" closes it in menus; while playing, where
/// only the playing bindings are on, the "Action" button closes it too (not in the frame the box opened, so the press
/// that opened it does not also close it).
/// </remarks>
public sealed class GameMessage : SceneComponent
{
    public const string ACTION_INPUT = "Action";

    public SceneObject? messageObject;
    public Text? messageText;
    public Text? shortDescriptionText;
    public Button? closeButton;
    public Button? closeButton2;

    /// <summary>Raised when the box closes (also when the game stays paused).</summary>
    public event Action? MessageShown;

    readonly Action closeWithResume;
    readonly Action closeWithoutResume;
    readonly Action showNextInSequence;
    IReadOnlyList<string>? sequence;
    string sequenceShortText = "";
    int sequenceIndex;
    int shownAtFrame = -1;
    bool closing;
    Selectable? focusBefore;

    public GameMessage()
    {
        closeWithResume = CloseWithResume;
        closeWithoutResume = CloseWithoutResume;
        showNextInSequence = ShowNextInSequence;
    }

    public bool IsShowing => messageObject is { ActiveSelf: true };

    /// <summary>Shows the text of a key (and of a short key, if it has one) and pauses the game.</summary>
    public void ShowWithPause(string key, string? shortKey, bool resumeAfterClick)
    {
        shortDescriptionText?.SceneObject.SetActive(true);
        SetCloseAction(resumeAfterClick ? closeWithResume : closeWithoutResume);
        var texts = RequiredWorld.Localization;
        if (messageText != null)
            messageText.Value = texts.GetText(key ?? "");
        if (shortDescriptionText != null)
            shortDescriptionText.Value = string.IsNullOrEmpty(shortKey) || !texts.HasText(shortKey) ? "" : texts.GetText(shortKey);
        Open();
        Log.Info("Pause from gamemessage");
        GamePause.Pause(RequiredWorld);
    }

    /// <summary>Shows the texts of several keys one after another, each close showing the next; the last one resumes the game.</summary>
    public void ShowSequenceWithPause(IReadOnlyList<string> keys, string? shortText, int startIndex)
    {
        if (keys == null || startIndex < 0 || startIndex >= keys.Count)
        {
            Log.Warning("A message sequence of " + (keys?.Count ?? 0) + " keys cannot start at " + startIndex + "; nothing is shown.");
            return;
        }
        sequence = keys;
        sequenceShortText = shortText ?? "";
        sequenceIndex = startIndex;
        if (messageText != null)
            messageText.Value = RequiredWorld.Localization.GetText(keys[startIndex] ?? "");
        if (shortDescriptionText != null)
            shortDescriptionText.Value = sequenceShortText;
        Open();
        SetCloseAction(startIndex + 1 < keys.Count ? showNextInSequence : closeWithResume);
        Log.Info("Pause from gamemessage2");
        GamePause.Pause(RequiredWorld);
    }

    /// <summary>Clicks the first close button.</summary>
    public void InvokeCloseButton() => closeButton?.onClick.Invoke();

    /// <summary>Moves the short line up or down, keeping its horizontal place.</summary>
    public void ChangeShortMessagePosition(float height)
    {
        var rect = shortDescriptionText?.RectTransform;
        if (rect != null)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height);
    }

    protected override void OnUpdate()
    {
        if (!IsShowing || closing || Time.FrameCount <= shownAtFrame)
            return;
        if (RequiredWorld.Input.GetButtonDown(ACTION_INPUT))
            InvokeCloseButton();
    }

    protected override void OnDisable() => closing = false;

    void Open()
    {
        closing = false;
        shownAtFrame = Time.FrameCount;
        if (!IsShowing)
            focusBefore = World?.Interface.Events.CurrentSelected;
        messageObject?.SetActive(true);
        var focus = closeButton != null && closeButton.IsActiveAndEnabled ? closeButton : closeButton2;
        focus?.Select();
    }

    void SetCloseAction(Action action)
    {
        if (closeButton != null)
        {
            closeButton.onClick.RemoveAllListeners();
            closeButton.onClick.AddListener(action);
        }
        if (closeButton2 != null)
        {
            closeButton2.onClick.RemoveAllListeners();
            closeButton2.onClick.AddListener(action);
        }
    }

    void ShowNextInSequence()
    {
        if (sequence != null)
            ShowSequenceWithPause(sequence, sequenceShortText, sequenceIndex + 1);
    }

    void CloseWithResume()
    {
        // A second click during the frame of waiting must not resume twice.
        if (closing)
            return;
        closing = true;
        if (StartRoutine(ResumeNextFrame()) == null)
            FinishResume();
    }

    IEnumerator ResumeNextFrame()
    {
        yield return null;
        FinishResume();
    }

    void FinishResume()
    {
        closing = false;
        GamePause.Resume(RequiredWorld);
        Hide();
    }

    void CloseWithoutResume() => Hide();

    void Hide()
    {
        var events = World?.Interface.Events;
        var selected = events?.CurrentSelected;
        if (events != null && selected != null && (selected == closeButton || selected == closeButton2))
        {
            // Back to what had the focus before the box (a menu's button), if it can still take it.
            var previous = focusBefore;
            events.SetSelected(previous != null && previous.IsActiveAndEnabled && previous.IsInteractable() ? previous : null);
        }
        focusBefore = null;
        messageObject?.SetActive(false);
        sequence = null;
        MessageShown?.Invoke();
    }
}
