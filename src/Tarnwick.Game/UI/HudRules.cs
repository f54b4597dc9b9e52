namespace Tarnwick.UI;

/// <summary>The HUD's arithmetic: when the health bar pulses, how grey the screen gets, how the countdown reads.</summary>
public static class HudRules
{
    /// <summary>Below a tenth of its health the bar pulses as health falls.</summary>
    public const float PULSE_BELOW = 0.1f;

    /// <summary>Below two fifths of its health the screen greys as health falls.</summary>
    public const float GREY_BELOW = 0.4f;

    /// <summary>The grey-out weight at 0 health; the screen starts to grey below 36 %.</summary>
    public const float GREY_AT_ZERO = 0.9f;

    /// <summary>Health over maximum health; 0 when the maximum is not positive (a player not set up yet).</summary>
    public static float Fraction(float health, float maxHealth) =>
        maxHealth > 0f && float.IsFinite(health) && float.IsFinite(maxHealth) ? health / maxHealth : 0f;

    public static bool ShouldPulse(float fraction, float previousFraction, bool pulseBlocked) =>
        fraction < PULSE_BELOW && fraction < previousFraction && !pulseBlocked;

    /// <summary>Health is below 40 % and lower than before: the screen greys and the heart beats (from 36 % on the grey shows).</summary>
    public static bool IsFallingLow(float rate, float previousRate) => rate < GREY_BELOW && rate < previousRate;

    /// <summary>0.9 − rate / 0.4 (clamped) while health falls below 40 %; 0 on any rise, standstill or above.</summary>
    public static float GreyOutWeight(float rate, float previousRate) =>
        IsFallingLow(rate, previousRate) ? Math.Clamp(GREY_AT_ZERO - rate / GREY_BELOW, 0f, 1f) : 0f;

    /// <summary>Whole seconds as minutes, a colon and two-digit seconds: 75 reads 1:15, 5 reads 0:05.</summary>
    public static string CountdownText(float seconds)
    {
        int whole = float.IsFinite(seconds) && seconds > 0f ? (seconds >= int.MaxValue ? int.MaxValue : (int)seconds) : 0;
        int minutes = whole / 60, rest = whole % 60;
        return minutes + ":" + (rest < 10 ? "0" : "") + rest;
    }
}
