using Tarnwick.Engine;
using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The master volume row: a slider from 0 to 1 and its whole percentage; kept under "sndMaster".</summary>
public sealed class SettingSoundMaster : Setting
{
    public const string KEY = "sndMaster";

    /// <summary>The stored volume: default 1 (full), 0 to 1.</summary>
    public static readonly FloatSetting Stored = new(KEY, 1f, 0f, 1f);

    public Slider? slider;
    public Text? textPercent;
    bool wired;

    /// <summary>The stored master volume.</summary>
    public static float CurrentSoundState(World world) => Stored.Read(world);

    /// <summary>Applies the stored volume to the world's sound.</summary>
    public static void SetSoundVolume(World world) => world.Audio.Volume = CurrentSoundState(world);

    /// <summary>Stores a volume (clamped into 0 to 1) and applies it at once; answers what was stored.</summary>
    public static float Store(World world, float value)
    {
        float stored = Stored.Write(world, value);
        world.Audio.Volume = stored;
        return stored;
    }

    protected override void OnCreate()
    {
        if (wired || slider == null)
            return;
        wired = true;
        slider.MinValue = Stored.Min;
        slider.MaxValue = Stored.Max;
        slider.onValueChanged.AddListener(OnSliderChanged);
    }

    void OnSliderChanged(float value)
    {
        float stored = Store(RequiredWorld, value);
        if (textPercent != null)
            textPercent.Value = Percent(stored);
    }

    public override void Refresh()
    {
        float value = CurrentSoundState(RequiredWorld);
        Show(slider, value);
        if (textPercent != null)
            textPercent.Value = Percent(value);
    }
}
