using Tarnwick.Engine.Storage;

namespace Tarnwick.Ad;

/// <summary>Configuration of the advertising network: the account keys, how long a rewarded video runs, the shortest gap
/// between two breaks and the break cards.</summary>
/// <remarks>
/// Read from "config/AdNetwork" in content/; the preference keys <see cref="REWARDED_SECONDS_PREFERENCE"/> and
/// <see cref="INTERSTITIAL_GAP_PREFERENCE"/> override the two times on one machine. <see cref="Sanitize"/> brings every
/// value into its range (logging what it changed), so the rest of the code can trust them. The account keys are
/// never logged.
/// </remarks>
public sealed class AdNetworkSettings : Engine.Data.DataAsset
{
    public const string PATH = "config/AdNetwork";
    public const string REWARDED_SECONDS_PREFERENCE = "adRewardedSeconds";
    public const string INTERSTITIAL_GAP_PREFERENCE = "adInterstitialGapSeconds";
    public const float MIN_REWARDED_SECONDS = 1f;
    public const float MAX_REWARDED_SECONDS = 30f;
    public const float DEFAULT_REWARDED_SECONDS = 5f;
    public const float MAX_INTERSTITIAL_GAP = 3600f;
    public const float DEFAULT_INTERSTITIAL_GAP = 120f;

    /// <summary>The account key the network starts with.</summary>
    public string APP_KEY_ANDROID = "";

    /// <summary>The key for another store's build; not used.</summary>
    public string APP_KEY_ANDROID_AMAZON = "";

    /// <summary>The key for another platform's build; not used.</summary>
    public string APP_KEY_IOS = "";

    public bool initializeAtCreation = true;

    /// <summary>The break screen runs even when no interstitial is ready (for checking the breaks while developing).</summary>
    public bool developmentBuild;

    public float rewardedVideoSeconds = DEFAULT_REWARDED_SECONDS;

    /// <summary>Real seconds after a break card closes before the next one may show.</summary>
    public float interstitialMinSeconds = DEFAULT_INTERSTITIAL_GAP;

    public List<AdCard> cards = new();

    /// <summary>The settings used when the content file is missing: no keys, the default times, one card.</summary>
    public static AdNetworkSettings Fallback() => new()
    {
        name = "AdNetwork",
        cards = { new AdCard { icon = UI.ProceduralSprites.CAT_RUNNING, titleKey = "Ad_Card_Hunt_Title", bodyKey = "Ad_Card_Hunt_Body" } },
    };

    /// <summary>Applies the machine's overrides and brings every value into range; what was wrong goes to the log.</summary>
    public void Sanitize(PreferenceStore preferences, Log log)
    {
        rewardedVideoSeconds = Override(preferences, log, REWARDED_SECONDS_PREFERENCE, rewardedVideoSeconds);
        interstitialMinSeconds = Override(preferences, log, INTERSTITIAL_GAP_PREFERENCE, interstitialMinSeconds);
        rewardedVideoSeconds = Clamp(log, "rewardedVideoSeconds", rewardedVideoSeconds, MIN_REWARDED_SECONDS, MAX_REWARDED_SECONDS, DEFAULT_REWARDED_SECONDS);
        interstitialMinSeconds = Clamp(log, "interstitialMinSeconds", interstitialMinSeconds, 0f, MAX_INTERSTITIAL_GAP, DEFAULT_INTERSTITIAL_GAP);
        APP_KEY_ANDROID ??= "";
        APP_KEY_ANDROID_AMAZON ??= "";
        APP_KEY_IOS ??= "";
        cards ??= new List<AdCard>();
        int before = cards.Count;
        cards.RemoveAll(c => c == null || string.IsNullOrEmpty(c.titleKey) || string.IsNullOrEmpty(c.bodyKey));
        if (cards.Count != before)
            log.Warning("Ad settings: " + (before - cards.Count) + " break card(s) without a title or a text were left out.");
        foreach (var card in cards)
            if (string.IsNullOrEmpty(card.icon))
                card.icon = UI.ProceduralSprites.CAT_RUNNING;
        if (cards.Count == 0)
            cards.AddRange(Fallback().cards);
    }

    static float Override(PreferenceStore preferences, Log log, string key, float value)
    {
        if (!preferences.HasKey(key))
            return value;
        // A whole number stored by hand counts as well as a float; any other kind is ignored.
        float stored = preferences.GetFloat(key, float.NaN);
        if (float.IsNaN(stored))
            stored = preferences.GetInt(key, int.MinValue) is var i && i != int.MinValue ? i : float.NaN;
        if (float.IsNaN(stored))
        {
            log.Warning("Ad settings: the preference " + key + " is not a number; the configured value stays.");
            return value;
        }
        return stored;
    }

    static float Clamp(Log log, string field, float value, float min, float max, float fallback)
    {
        if (!float.IsFinite(value))
        {
            log.Warning("Ad settings: " + field + " is not a number; " + fallback + " is used.");
            return fallback;
        }
        if (value < min || value > max)
        {
            float clamped = Math.Clamp(value, min, max);
            log.Warning("Ad settings: " + field + " " + value + " is outside " + min + ".." + max + "; " + clamped + " is used.");
            return clamped;
        }
        return value;
    }
}
