namespace Tarnwick.Settings;

/// <summary>The advertising consent as the settings list sees it; the ads service sets one on <see cref="SettingsController.consent"/>.</summary>
public interface IAdConsent
{
    /// <summary>True while the player's consent to personalised ads is given.</summary>
    bool HasConsent { get; }

    /// <summary>Withdraws the consent.</summary>
    void RevokeConsent();
}
