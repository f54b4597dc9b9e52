using Tarnwick.Engine;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Settings;

/// <summary>A number kept in the preference store with its default and its allowed range.</summary>
/// <remarks>
/// Reading never fails: a missing key gives the default; a value stored as another type, or one that is not a number, gives
/// the default; a value out of range is clamped into it. The last two are logged once per key.
/// </remarks>
public sealed class FloatSetting
{
    public FloatSetting(string key, float defaultValue, float min, float max)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    public string Key { get; }

    public float Default { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>The stored value brought into range (the default when nothing usable is stored).</summary>
    public float Read(World world)
    {
        var prefs = world.Preferences;
        if (!prefs.HasKey(Key))
            return Default;
        float stored = prefs.GetFloat(Key, float.NaN);
        if (float.IsNaN(stored))
        {
            world.Log.Once(LogSeverity.Warning, "setting.type." + Key,
                "The stored setting \"" + Key + "\" is not a number; the default " + Format(Default) + " is used.");
            return Default;
        }
        if (!float.IsFinite(stored) || stored < Min || stored > Max)
        {
            float clamped = Clamp(stored);
            world.Log.Once(LogSeverity.Warning, "setting.range." + Key,
                "The stored setting \"" + Key + "\" = " + Format(stored) + " is outside " + Format(Min) + " to " + Format(Max) + "; " + Format(clamped) + " is used.");
            return clamped;
        }
        return stored;
    }

    /// <summary>Stores a value brought into range; answers what was stored.</summary>
    public float Write(World world, float value)
    {
        float clamped = Clamp(value);
        world.Preferences.SetFloat(Key, clamped);
        return clamped;
    }

    /// <summary>A value brought into range; not-a-number gives the default, the infinities the nearest end.</summary>
    public float Clamp(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);

    static string Format(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
