using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Settings;

/// <summary>The controls page: one row per rebindable action with its key and its controller button. Choosing one waits for the
/// next key (or controller button) and gives it to the action, unless another action has it; the answer shows in the message
/// line. Escape, or five seconds without a press, stops waiting. Reset brings the shipped controls back.</summary>
public sealed class RebindingPage : SceneComponent
{
    public const float LISTEN_SECONDS = 5f;
    public const string ACTION_NAME_PREFIX = "Action_";

    /// <summary>The actions of the rows, top to bottom, with each row's key button and label and its controller button and label.</summary>
    public List<string> actions = new();
    public List<Button> keyButtons = new();
    public List<Text> keyTexts = new();
    public List<Button> padButtons = new();
    public List<Text> padTexts = new();

    public Text? messageText;
    public Button? resetButton;
    public Button? backButton;
    public SettingsUIController? list;

    bool wired;
    int listening = -1;
    bool listeningKeyboard;
    int listenStartFrame;
    int listenEndFrame = -1;
    double listenStartTime;

    /// <summary>The action waiting for a key or button, or null.</summary>
    public string? ListeningAction => listening >= 0 ? actions[listening] : null;

    public bool IsListening => listening >= 0;

    /// <summary>The message line's text as shown.</summary>
    public string Message => messageText?.Value ?? "";

    InputRebinding? Rebinding => SettingsController.For(RequiredWorld)?.Rebinding;

    protected override void OnCreate()
    {
        if (wired)
            return;
        wired = true;
        for (int i = 0; i < actions.Count; i++)
        {
            int row = i;
            if (i < keyButtons.Count)
                keyButtons[i].onClick.AddListener(() => Listen(row, true));
            if (i < padButtons.Count)
                padButtons[i].onClick.AddListener(() => Listen(row, false));
        }
        resetButton?.onClick.AddListener(ResetAll);
        backButton?.onClick.AddListener(Back);
    }

    protected override void OnEnable()
    {
        if (World == null)
            return;
        listening = -1;
        Say("");
        RefreshRows();
    }

    protected override void OnDisable() => listening = -1;

    public void FocusFirst()
    {
        if (keyButtons.Count > 0)
            RequiredWorld.Interface.Events.SetSelected(keyButtons[0]);
    }

    /// <summary>Waits for a key (keyboard) or a controller button for the action of a row.</summary>
    public void Listen(int row, bool keyboard)
    {
        if (IsListening || row < 0 || row >= actions.Count)
            return;
        if (Rebinding == null)
        {
            Say(Text("Rebind_Unavailable"));
            return;
        }
        listening = row;
        listeningKeyboard = keyboard;
        listenStartFrame = Time.FrameCount;
        listenStartTime = Time.UnscaledTime;
        Say(Format(keyboard ? "Rebind_PressKey" : "Rebind_PressButton", ActionName(actions[row])));
    }

    protected override void OnUpdate()
    {
        if (!IsListening)
            return;
        var world = RequiredWorld;
        var input = world.Input;
        // The press that chose the row is not the new key.
        if (Time.FrameCount <= listenStartFrame)
            return;
        if (input.PressedKey == Key.Escape)
        {
            StopListening(Text("Rebind_Cancelled"));
            return;
        }
        if (Time.UnscaledTime - listenStartTime > LISTEN_SECONDS)
        {
            StopListening(Text("Rebind_Cancelled"));
            return;
        }
        if (listeningKeyboard && input.PressedKey != Key.None)
            Finish(Rebinding!.TryBindKey(actions[listening], input.PressedKey), KeyName(input.PressedKey));
        else if (!listeningKeyboard && input.PressedGamepadButton is { } button)
            Finish(Rebinding!.TryBindButton(actions[listening], button), ButtonName(button));
    }

    void Finish(RebindResult result, string sourceName)
    {
        string action = ActionName(actions[listening]);
        string message = result.Outcome switch
        {
            RebindOutcome.Bound => Format("Rebind_Bound", action, sourceName),
            RebindOutcome.Conflict => Format("Rebind_Conflict", sourceName, ActionName(result.OtherAction ?? "")),
            RebindOutcome.Reserved => Format("Rebind_Reserved", sourceName),
            _ => Text("Rebind_Cancelled"),
        };
        if (result.IsBound)
        {
            Rebinding!.Apply();
            Rebinding.Save();
        }
        else
        {
            Log.Info("Key bindings: " + actions[listening] + " was not given " + sourceName + " (" + result.Outcome + (result.OtherAction != null ? ", used by " + result.OtherAction : "") + ").");
        }
        StopListening(message);
    }

    void StopListening(string message)
    {
        var focus = listeningKeyboard ? keyButtons[listening] : padButtons[listening];
        listening = -1;
        listenEndFrame = Time.FrameCount;
        RefreshRows();
        Say(message);
        RequiredWorld.Interface.Events.SetSelected(focus);
    }

    /// <summary>True when a back press belongs to this page's waiting (it cancels it, or it was the key just taken).</summary>
    public bool ConsumesBack()
    {
        if (IsListening)
        {
            StopListening(Text("Rebind_Cancelled"));
            return true;
        }
        return listenEndFrame == Time.FrameCount;
    }

    public void ResetAll()
    {
        if (IsListening)
            return;
        Rebinding?.Reset();
        RefreshRows();
        Say(Text("Rebind_ResetDone"));
    }

    public void Back() => list?.CloseRebinding();

    public void RefreshRows()
    {
        var rebinding = Rebinding;
        for (int i = 0; i < actions.Count; i++)
        {
            if (i < keyTexts.Count)
                keyTexts[i].Value = rebinding == null ? "-" : KeyName(rebinding.GetKey(actions[i]));
            if (i < padTexts.Count)
                padTexts[i].Value = rebinding?.GetButton(actions[i]) is { } b ? ButtonName(b) : "-";
        }
    }

    void Say(string message)
    {
        if (messageText != null)
            messageText.Value = message;
    }

    string Text(string key) => RequiredWorld.Localization.GetText(key);

    string Format(string key, params string[] values)
    {
        string text = Text(key);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    string ActionName(string action) => Text(ACTION_NAME_PREFIX + action);

    /// <summary>A key as the page shows it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Shift",
        Key.LeftControl => "Ctrl",
        Key.LeftAlt => "Alt",
        _ => key.ToString(),
    };

    /// <summary>A controller button as the page shows it (the usual pad's names).</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.Back => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.DPadUp => "D-pad Up",
        GamepadButton.DPadDown => "D-pad Down",
        GamepadButton.DPadLeft => "D-pad Left",
        GamepadButton.DPadRight => "D-pad Right",
        _ => button.ToString(),
    };

}
