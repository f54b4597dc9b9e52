using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.Settings;

/// <summary>The settings service of the whole run: applies the stored volume and the player's key bindings when the game starts,
/// holds the key bindings and the advertising consent hook, and reads and writes every setting by its key (the console, the
/// run report).</summary>
/// <remarks>Values live in the preference store, outside the save file, so they survive a new game. Writing by key goes through the
/// same clamping and the same side effects as the settings list.</remarks>
public sealed class SettingsController : Singleton<SettingsController>
{
    public const string KEY_LANGUAGE = "language";
    public const string KEY_FULLSCREEN = "fullscreen";
    public const string KEY_WINDOW_SIZE = "windowSize";

    /// <summary>Every setting's key, in the order of the list.</summary>
    public static readonly string[] Keys =
    {
        SettingSoundMaster.KEY, SettingHorizontalSensitivity.KEY, SettingVerticalSensitivity.KEY, SettingQuality.KEY,
        KEY_LANGUAGE, KEY_FULLSCREEN, KEY_WINDOW_SIZE,
    };

    /// <summary>The advertising consent, set by the ads service; the consent row shows only when it is set.</summary>
    public IAdConsent? consent;

    InputRebinding? rebinding;

    /// <summary>The instance of this world, or null (none made, or one left from another world).</summary>
    public static SettingsController? For(World world) => Instance is { } s && s.World == world && !s.IsDestroyed ? s : null;

    /// <summary>The player's key bindings (read from the data folder when the game started).</summary>
    public InputRebinding Rebinding => rebinding ??= new InputRebinding(RequiredWorld);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate)
            return;
        var world = RequiredWorld;
        SettingSoundMaster.SetSoundVolume(world);
        Rebinding.Load();
    }

    /// <summary>The current value of a setting as text, or null for an unknown key.</summary>
    public static string? Get(World world, string key) => key switch
    {
        SettingSoundMaster.KEY => Number(SettingSoundMaster.CurrentSoundState(world)),
        SettingHorizontalSensitivity.KEY => Number(SettingHorizontalSensitivity.CurrentHorizontalSensitivity(world)),
        SettingVerticalSensitivity.KEY => Number(SettingVerticalSensitivity.CurrentVerticalSensitivity(world)),
        SettingQuality.KEY => world.Quality.Level.ToString(CultureInfo.InvariantCulture),
        KEY_LANGUAGE => world.Localization.CurrentLanguage,
        KEY_FULLSCREEN => DisplaySettings.IsFullScreen(world) ? "1" : "0",
        KEY_WINDOW_SIZE => DisplaySettings.WindowSize(world).Width + "x" + DisplaySettings.WindowSize(world).Height,
        _ => null,
    };

    /// <summary>Sets a setting from text as the list would; answers the value now in use, or an error for an unknown key or a value
    /// that is not of the setting's kind. Numbers out of range are clamped (the quality index wraps).</summary>
    public static (bool Ok, string Reply) Set(World world, string key, string value)
    {
        switch (key)
        {
            case SettingSoundMaster.KEY:
                return SetFloat(world, key, value, v => SettingSoundMaster.StoreVolume(world, v));
            case SettingHorizontalSensitivity.KEY:
                return SetFloat(world, key, value, v => SettingHorizontalSensitivity.StoreSensitivity(world, v));
            case SettingVerticalSensitivity.KEY:
                return SetFloat(world, key, value, v => SettingVerticalSensitivity.StoreSensitivity(world, v));
            case SettingQuality.KEY:
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    return (false, key + " takes a whole number, not \"" + value + "\".");
                world.Quality.SetLevel(level);
                break;
            case KEY_LANGUAGE:
                if (!world.Localization.SetLanguage(value))
                    return (false, "No language \"" + value + "\"; offered: " + string.Join(", ", world.Localization.Languages) + ".");
                break;
            case KEY_FULLSCREEN:
                if (!TryParseSwitch(value, out bool full))
                    return (false, key + " takes 1 or 0, not \"" + value + "\".");
                DisplaySettings.SetFullScreen(world, full);
                break;
            case KEY_WINDOW_SIZE:
                if (!DisplaySettings.TryParseSize(value, out int w, out int h))
                    return (false, key + " takes WIDTHxHEIGHT, not \"" + value + "\".");
                DisplaySettings.SetWindowSize(world, w, h);
                break;
            default:
                return (false, "No setting \"" + key + "\"; known: " + string.Join(", ", Keys) + ".");
        }
        return (true, key + " = " + Get(world, key));
    }

    static (bool Ok, string Reply) SetFloat(World world, string key, string value, Func<float, float> store)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number))
            return (false, key + " takes a number, not \"" + value + "\".");
        store(number);
        return (true, key + " = " + Get(world, key));
    }

    static bool TryParseSwitch(string value, out bool on)
    {
        switch (value.ToLowerInvariant())
        {
            case "1" or "on" or "true":
                on = true;
                return true;
            case "0" or "off" or "false":
                on = false;
                return true;
            default:
                on = false;
                return false;
        }
    }

    static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
