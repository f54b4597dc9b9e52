/*
 * Runs the cool-down as a routine that ticks once per real second and writes the time left on the
 * buttons' texts. StartAdTimeout saves the texts and starts CoolDown, which puts them back at the
 * end. The button, text and remembered-text lists share one index, so they must change together.
 */
using System.Collections;
using System.Globalization;

namespace Tarnwick.Ad;

public sealed partial class AdController
{
    /// <summary>
    /// Indexed by seconds left, 0 to 180, hence the extra slot.
    /// </summary>
    string?[] countdownTexts = new string?[TIMEOUT_SECONDS + 1];
    string countdownPrefix = "";

    /// <summary>Starts the rewarded buttons' cool-down, or starts a running one over.</summary>
    public void StartAdTimeout()
    {
        // During a running cool-down the texts show the countdown, so saving them again would lose
        // the buttons' own words.
        if (timeout == null)
        {
            for (int i = 0; i < rewardTexts.Count; i++)
                rememberedTexts[i] = rewardTexts[i]?.Value ?? "";
        }
        else
            StopRoutine(timeout);
        IsButtonsWhichUseTimeoutAvailable = false;
        TimeoutSecondsLeft = TIMEOUT_SECONDS;
        ShowTimeLeft();
        timeout = StartRoutine(CoolDown());
    }

    IEnumerator CoolDown()
    {
        int counted = 0;
        while (counted < TIMEOUT_SECONDS)
        {
            yield return waitReenableAd;
            counted++;
            TimeoutSecondsLeft = TIMEOUT_SECONDS - counted;
            ShowTimeLeft();
        }
        for (int i = 0; i < rewardTexts.Count; i++)
            if (rewardTexts[i] is { } text)
                text.Value = rememberedTexts[i];
        TimeoutSecondsLeft = 0;
        IsButtonsWhichUseTimeoutAvailable = true;
        // Null marks that no cool-down runs, so the next start saves the texts afresh.
        timeout = null;
    }

    void ShowTimeLeft()
    {
        string? line = null;
        for (int i = 0; i < rewardVideoButtons.Count; i++)
        {
            if (!rewardVideoButtons[i].useTimeout || rewardTexts[i] is not { } text || !text.SceneObject.ActiveInHierarchy)
                continue;
            text.Value = line ??= TimeLeftText(TimeoutSecondsLeft);
        }
    }

    /// <summary>"Next in 2:59": made once per second left and language, then reused.</summary>
    string TimeLeftText(int seconds)
    {
        string prefix = RequiredWorld.Localization.GetText(NEXT_IN_KEY);
        // A changed prefix, as after a language switch, makes the cached lines stale; the
        // reference check skips comparing characters when the string is the same object.
        if (!ReferenceEquals(prefix, countdownPrefix) && prefix != countdownPrefix)
        {
            countdownPrefix = prefix;
            Array.Clear(countdownTexts);
        }
        seconds = Math.Clamp(seconds, 0, TIMEOUT_SECONDS);
        return countdownTexts[seconds] ??= countdownPrefix + " " + FormatMinutes(seconds);
    }

    /// <summary>2:59, 0:05.</summary>
    public static string FormatMinutes(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
