using Tarnwick.Engine.Interface;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Ad;

/// <summary>Counts a number shown in a text up from one value to another on real time, a step every
/// <see cref="STEP_SECONDS"/>, with a sound on each step.</summary>
/// <remarks>A large gain moves in bigger steps so the count never takes longer than <see cref="MAX_STEPS"/> steps.
/// Counting allocates nothing.</remarks>
public sealed class RewardCounter
{
    public const float STEP_SECONDS = 0.05f;
    public const int MAX_STEPS = 40;

    Text? text;
    string sound = "";
    int value;
    int target;
    int step = 1;
    float wait;

    public bool Running { get; private set; }

    /// <summary>The number the text shows now.</summary>
    public int Value => value;

    /// <summary>Starts a count; with <paramref name="showFirst"/> the first value shows at once with its sound, otherwise
    /// after the first step's wait.</summary>
    public void Start(Text? target, int from, int to, string coinSound, bool showFirst)
    {
        text = target;
        sound = coinSound;
        value = from;
        this.target = Math.Max(from, to);
        step = Math.Max(1, (int)MathF.Ceiling((this.target - from) / (float)MAX_STEPS));
        wait = STEP_SECONDS;
        Running = true;
        Show(showFirst);
    }

    /// <summary>Moves the count on by some real seconds; false once it has reached its end.</summary>
    public bool Advance(float seconds)
    {
        if (!Running)
            return false;
        wait -= seconds;
        while (wait <= 0f && Running)
        {
            wait += STEP_SECONDS;
            if (value >= target)
            {
                Running = false;
                break;
            }
            value = Math.Min(target, value + step);
            Show(sound: true);
        }
        return Running;
    }

    public void Stop() => Running = false;

    void Show(bool sound)
    {
        if (text != null)
            text.Value = NumberText.Of(value);
        if (sound && this.sound.Length > 0)
            SoundController.Instance?.Play(this.sound, 1f, 1f);
    }
}
