using Tarnwick.Engine;

namespace Tarnwick.Utils;

/// <summary>The addresses the link buttons open: the store's page for rating the game and the maker's page for sharing.</summary>
/// <remarks>Read from "config/Links" in content/; <see cref="RATE_PREFERENCE"/> and <see cref="SHARE_PREFERENCE"/> override
/// them on one machine. Every address is checked when it is opened.</remarks>
public sealed class LinkSettings : Engine.Data.DataAsset
{
    public const string PATH = "config/Links";
    public const string RATE_PREFERENCE = "linkRateAppPage";
    public const string SHARE_PREFERENCE = "linkSharePage";

    /// <summary>The store's page address; the application's identifier is added to its end.</summary>
    public string storePageUrl = "";
    public string applicationId = "";
    public string shareUrl = "";

    /// <summary>The world's link settings (content, then the machine's overrides); empty ones when there is no file.</summary>
    public static LinkSettings For(World world)
    {
        var settings = world.Resources.LoadAsset<LinkSettings>(PATH) ?? new LinkSettings();
        return new LinkSettings
        {
            storePageUrl = world.Preferences.GetString(RATE_PREFERENCE, settings.storePageUrl ?? ""),
            applicationId = settings.applicationId ?? "",
            shareUrl = world.Preferences.GetString(SHARE_PREFERENCE, settings.shareUrl ?? ""),
        };
    }

    /// <summary>The store's page of this game: the page address followed by the identifier (escaped).</summary>
    public string RateAppUrl => storePageUrl + Uri.EscapeDataString(applicationId);
}
