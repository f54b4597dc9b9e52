using System.Numerics;
using System.Text;
using Raylib_cs;
using Tarnwick.Desktop.Devices;
using Tarnwick.Desktop.Rendering;
using Tarnwick.Desktop.Scripting;
using Tarnwick.Engine;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Timing;

namespace Tarnwick.Desktop.Window;

/// <summary>The developer console in the window: the ` key opens a command line over the game; Enter runs it.</summary>
/// <remarks>
/// While it is open the game hears no keys, buttons or mouse (<see cref="ConsoleGateBackend"/>). Lines run in the
/// input stage of the frame they are entered, as a script's console lines do, and a recorded session keeps them.
/// Up and Down walk back through the lines typed before; Escape or ` closes it.
/// </remarks>
internal sealed class ConsoleOverlay
{
    const int SHOWN_LINES = 8;
    const float SHOW_ANSWER_SECONDS = 6f;

    readonly World world;
    readonly Func<World, string, string>? run;
    readonly bool enabled;
    readonly StringBuilder line = new();
    readonly List<string> history = new();
    readonly List<string> shown = new();
    SessionRecorder? recorder;
    int historyAt;
    double lastAnswerAt = double.NegativeInfinity;

    public ConsoleOverlay(World world, Func<World, string, string>? run, bool enabled)
    {
        this.world = world;
        this.run = run;
        this.enabled = enabled;
    }

    public bool IsOpen { get; private set; }

    /// <summary>Wraps the game's input so the console can take the keyboard while it is open.</summary>
    public ConsoleGateBackend Wrap(IInputBackend devices) => Gate = new ConsoleGateBackend(devices, OnPoll);

    public ConsoleGateBackend? Gate { get; private set; }

    public void RecordTo(SessionRecorder? sessionRecorder) => recorder = sessionRecorder;

    /// <summary>Runs a line (typed here or played from a script) and shows the answer for a while, open or not.</summary>
    public void Run(string text)
    {
        recorder?.AddConsole(text);
        string answer = run?.Invoke(world, text) ?? "This program has no console commands.";
        Show("> " + text);
        Show(answer);
        Console.Out.WriteLine("console> " + text);
        Console.Out.WriteLine(answer);
        lastAnswerAt = world.Time.RealTime;
    }

    void Show(string text)
    {
        shown.Add(text);
        if (shown.Count > SHOWN_LINES)
            shown.RemoveAt(0);
    }

    void OnPoll(FrameTime time, ReadOnlySpan<char> typed)
    {
        if (!enabled)
            return;
        if (Raylib.IsKeyPressed(KeyboardKey.Grave) || (IsOpen && Raylib.IsKeyPressed(KeyboardKey.Escape)))
        {
            IsOpen = !IsOpen;
            if (Gate != null)
                Gate.Blocked = IsOpen;
            line.Clear();
            historyAt = history.Count;
            return;
        }
        if (!IsOpen)
            return;
        foreach (char c in typed)
            if (c != '`')
                line.Append(c);
        if ((Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) && line.Length > 0)
            line.Length--;
        if (Raylib.IsKeyPressed(KeyboardKey.Up) && historyAt > 0)
            SetLine(history[--historyAt]);
        if (Raylib.IsKeyPressed(KeyboardKey.Down) && historyAt < history.Count)
            SetLine(++historyAt < history.Count ? history[historyAt] : "");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            string text = line.ToString().Trim();
            line.Clear();
            if (text.Length == 0)
                return;
            history.Add(text);
            historyAt = history.Count;
            Run(text);
        }
    }

    void SetLine(string text)
    {
        line.Clear();
        line.Append(text);
    }

    /// <summary>Draws the open console, or the last answers for a few seconds after a scripted line ran.</summary>
    public void Draw(FontSet fonts, int width, int height)
    {
        bool recent = world.Time.RealTime - lastAnswerAt < SHOW_ANSWER_SECONDS;
        if (!IsOpen && !recent)
            return;
        float size = Math.Max(14f, height / 40f);
        float lineHeight = size * 1.25f;
        int rows = shown.Count + (IsOpen ? 1 : 0);
        float top = height - rows * lineHeight - size;
        Raylib.DrawRectangle(0, (int)top, width, height - (int)top, new Color(12, 14, 20, IsOpen ? 215 : 150));
        float y = top + size * 0.4f;
        foreach (string text in shown)
        {
            var color = text.StartsWith("> ", StringComparison.Ordinal) ? new Color(170, 190, 210, 255) : new Color(255, 230, 170, 255);
            Raylib.DrawTextEx(fonts.Font, text, new Vector2(size * 0.6f, y), size, 0f, color);
            y += lineHeight;
        }
        if (IsOpen)
        {
            bool caret = ((int)(world.Time.RealTime * 2.0) & 1) == 0;
            Raylib.DrawTextEx(fonts.Font, "` " + line + (caret ? "_" : ""), new Vector2(size * 0.6f, y), size, 0f, Color.White);
        }
    }
}
