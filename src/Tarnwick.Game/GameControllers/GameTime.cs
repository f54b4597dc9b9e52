namespace Tarnwick.Game;

/// <summary>A duration in whole minutes and seconds, written as "m:ss".</summary>
public readonly record struct GameTime
{
    public readonly int minutes;
    public readonly int seconds;

    /// <summary>From a number of seconds, cut to a whole number (negative and non-finite values count as 0).</summary>
    public GameTime(float totalSeconds)
    {
        int s = float.IsFinite(totalSeconds) && totalSeconds > 0f
            ? (totalSeconds >= int.MaxValue ? int.MaxValue : (int)totalSeconds)
            : 0;
        if (s >= 60)
        {
            minutes = s / 60;
            seconds = s % 60;
        }
        else
        {
            minutes = 0;
            seconds = s;
        }
    }

    public int Minutes => minutes;

    public int Seconds => seconds;

    public override string ToString() => minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
}
