using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>The master volume row: a slider from 0 to 1 and its whole percentage; kept under "sndMaster".</summary>
public sealed class SettingSoundMaster : SliderSetting
{
    public const string KEY = "sndMaster";

    /// <summary>The stored volume: default 1 (full), 0 to 1.</summary>
    public static readonly FloatSetting Range = new(KEY, 1f, 0f, 1f);

    protected override FloatSetting Stored => Range;

    /// <summary>The stored master volume.</summary>
    public static float CurrentSoundState(World world) => Range.Read(world);

    /// <summary>Applies the stored volume to the world's sound.</summary>
    public static void SetSoundVolume(World world) => world.Audio.Volume = CurrentSoundState(world);

    /// <summary>Stores a volume (clamped into 0 to 1) and applies it at once; answers what was stored.</summary>
    public static float StoreVolume(World world, float value)
    {
        float stored = Range.Write(world, value);
        world.Audio.Volume = stored;
        return stored;
    }

    protected override float Store(World world, float value) => StoreVolume(world, value);
}
