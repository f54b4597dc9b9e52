/*
 * Turns the program's arguments into an immutable HostOptions in one left-to-right pass. Each
 * recognised option replaces the record with a changed copy, so a repeated option keeps its last
 * value, and the first bad one ends the pass with null and a message. The rule that involves two
 * options is checked after the loop. Only the form of a value is judged here: HostProgram.Run,
 * which calls Parse, finds out whether a script can be read or a scene exists.
 */
using System.Globalization;

namespace Tarnwick.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="HostOptions"/>; a bad option gives a message instead of options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option needs its line here too. The
    /// default window size is only text here: HostOptions leaves Width and Height null when they
    /// are not given.
    /// </summary>
    public const string USAGE = """
        Usage: Tarnwick [options]

          --data-dir DIR     where the save file, the preferences and the log live
          --headless         no window and no sound; a simulated 60 Hz clock, as fast as the machine runs
          --frames N         quit (saving, as closing the window does) after N frames
          --seconds S        quit after S simulated seconds
          --script FILE      play scripted input: "<seconds> press|hold|axis|down|up|quit <action> ..." lines, # for comments;
                             "<seconds> console <command>" lines run developer console commands ("console help" lists them),
                             "<seconds> type <text>" types into the focused field, "<seconds> pad <button>" presses a controller button
          --record FILE      write this session (seed, frame times, input) as a script that replays it exactly
          --console          in the window, the ` key opens the developer console
          --report FILE      at exit, write a JSON summary of the run (scenes, frames, frame cost, log counts)
          --screenshot FILE  save the last frame as PNG (window only: refused with --headless)
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --fullscreen       start in full screen
          --seed N           seed of the game's random numbers
          --scene Diagnostics  boot the host's test meadow instead of the game (renderer and input checks)
          --help             show this text

        In the window: F11 or Alt+Enter toggles full screen, F12 saves a screenshot into the data folder;
        game time stops while the window is in the background.
        """;

    /// <summary>Parses the arguments; on failure returns null and a message that names the bad option.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the argument after the option and moves i past it, so the loop does not read
            // it again as an option. At the end of the list, or before something that starts with
            // "--", it returns null and leaves i alone: "--script --headless" is reported as a
            // missing path. A single dash passes, so "--frames -5" gets as far as the number check
            // and is quoted in the message.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fullscreen":
                    o = o with { FullScreen = true };
                    break;
                case "--console":
                    o = o with { Console = true };
                    break;
                case "--data-dir":
                case "--script":
                case "--record":
                case "--report":
                case "--screenshot":
                case "--scene":
                {
                    string? v = Value();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = arg + (arg == "--scene" ? " needs a scene name." : " needs a path.");
                        return null;
                    }
                    // The last arm stands for --screenshot. An option added to the case labels
                    // above needs its own arm, or its value would land in ScreenshotPath.
                    o = arg switch
                    {
                        "--data-dir" => o with { DataDir = v },
                        "--script" => o with { ScriptPath = v },
                        "--record" => o with { RecordPath = v },
                        "--report" => o with { ReportPath = v },
                        "--scene" => o with { Scene = v },
                        _ => o with { ScreenshotPath = v },
                    };
                    break;
                }
                case "--frames":
                case "--width":
                case "--height":
                {
                    string? v = Value();
                    // A missing value is null, which TryParse refuses just as it does "1.5" or
                    // "3000000000", which is too large for an int.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        error = arg + " needs a whole number of at least 1" + (v == null ? "." : ", not \"" + v + "\".");
                        return null;
                    }
                    o = arg switch
                    {
                        "--frames" => o with { Frames = n },
                        "--width" => o with { Width = n },
                        _ => o with { Height = n },
                    };
                    break;
                }
                case "--seed":
                {
                    // Reads the next argument without the test in Value(), so "--seed --headless"
                    // is refused with "--headless" quoted. Zero and negative seeds are accepted.
                    string? v = i + 1 < args.Count ? args[++i] : null;
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number" + (v == null ? "." : ", not \"" + v + "\".");
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                }
                case "--seconds":
                {
                    string? v = Value();
                    // The invariant culture makes the decimal sign a point whatever the system's
                    // language. "NaN" and "Infinity" parse as doubles, and NaN <= 0 is false, so
                    // IsFinite is what keeps them out.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0)
                    {
                        error = "--seconds needs a positive number" + (v == null ? "." : ", not \"" + v + "\".");
                        return null;
                    }
                    o = o with { Seconds = s };
                    break;
                }
                default:
                    error = "Unknown option \"" + arg + "\". Try --help.";
                    return null;
            }
        }
        // Tested after the loop because the two options may come in either order.
        if (o.Headless && o.ScreenshotPath != null)
        {
            error = "--screenshot needs the window; a headless run draws nothing. Leave out --headless (under xvfb-run without a display).";
            return null;
        }
        return o;
    }
}
