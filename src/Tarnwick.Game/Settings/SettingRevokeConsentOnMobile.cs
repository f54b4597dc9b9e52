/*
 * Connects a button to the consent object held by the settings controller, which is looked up on
 * each call and not kept here, so the row follows whatever is set there.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.UI;

namespace Tarnwick.Settings;

/// <summary>The advertising-consent row: a button that withdraws the consent. Shown only when an ads service has set its consent
/// on the settings controller.</summary>
public sealed class SettingRevokeConsentOnMobile : Setting
{
    public const string REVOKE_KEY = "Settings_RevokeConsent";
    public const string REVOKED_KEY = "Settings_ConsentRevoked";

    public Button? revokeButton;
    public LocalizedLabel? statusLabel;
    bool wired;

    public override bool IsActiveOnPlatform(World world) => SettingsController.Instance?.consent != null;

    protected override void OnCreate()
    {
        // With no button, the flag stays false and a later call can still wire it; once set, it
        // stops a second listener from running Revoke twice per click.
        if (wired || revokeButton == null)
            return;
        wired = true;
        revokeButton.onClick.AddListener(Revoke);
    }

    public void Revoke()
    {
        var consent = SettingsController.Instance?.consent;
        if (consent == null)
            return;
        consent.RevokeConsent();
        Log.Info("The advertising consent was withdrawn from the settings.");
        Refresh();
    }

    public override void Refresh()
    {
        var consent = SettingsController.Instance?.consent;
        // Only a consent that reports HasConsent true gives REVOKE_KEY; a null one shows
        // REVOKED_KEY, as a withdrawn one does.
        statusLabel?.SetKey(consent is { HasConsent: true } ? REVOKE_KEY : REVOKED_KEY);
    }
}
