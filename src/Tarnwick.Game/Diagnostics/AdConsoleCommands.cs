/*
 * Lets a developer start a break, press a rewarded button or revoke consent from the console,
 * going through the controller, buttons and network the game itself uses. Register hands the
 * handlers to the registry, which passes them the words left after the command name. Each handler
 * turns down surplus arguments first, then checks that the objects it needs exist, and only then
 * acts.
 */
using Tarnwick.Ad;
using Tarnwick.Engine;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the breaks and rewarded videos: show a break, press a rewarded button, revoke consent.</summary>
public static class AdConsoleCommands
{
    public static void Register(ConsoleRegistry console)
    {
        console.Add("ad interstitial", "", "shows a break (the countdown, then a card) as the game's moments do, when one may show", Interstitial);
        console.Add("ad reward", "KIND", "presses the rewarded button of that kind on screen (Coins, QuestDouble, SkillPoints): its video starts", Reward);
        console.Add("ad consent revoke", "", "revokes the consent to breaks: no break card shows from now on", Revoke);
    }

    static ConsoleReply Interstitial(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "ad interstitial", out var r))
            return r;
        if (AdController.Instance is not { } controller || controller.ad == null)
            return ConsoleReply.Refused("There is no ad controller.");
        if (controller.adScreenWithCountdown is { IsShowing: true } || OfflineAdNetwork.Instance is { Showing: true })
            return ConsoleReply.Refused("A break or a video is on screen already.");
        // A development build skips the loaded test, so there the break is requested even while
        // InterstitialLoaded is false.
        if (!controller.ad.InterstitialLoaded && !controller.developmentBuild)
        {
            // The reason is worked out from the consent status alone: anything but Required,
            // including no network at all, is reported as too recent.
            string why = OfflineAdNetwork.Instance?.GetConsentStatus() == AdConsentStatus.Required
                ? "consent to breaks was revoked" : "the last break was too recent";
            return ConsoleReply.Refused("No break may show now: " + why + ".");
        }
        controller.ShowInterstitial();
        return ConsoleReply.Ok("Break started: " + ConsoleRegistry.Number(AdBreakScreen.TotalSeconds) + " s of countdown, then a card.");
    }

    static ConsoleReply Reward(World world, string[] args)
    {
        // Both checks write their refusal to the same r, so whichever fails supplies the answer;
        // with no argument TryName refuses and lists the kinds.
        if (ConsoleRegistry.TooMany(args, 1, "ad reward", out var r) || !ConsoleRegistry.TryName(args, 0, "KIND", out RewardKind kind, out r))
            return r;
        if (AdController.Instance is not { } controller)
            return ConsoleReply.Refused("There is no ad controller.");
        RewardVideoButton? onScreen = null;
        // When several active buttons share the kind, the last one in the list is pressed.
        foreach (var button in controller.RewardVideoButtons)
        {
            if (button.kind == kind && button.IsActiveAndEnabled)
                onScreen = button;
        }
        // Covers both no match and a match whose inner button is null.
        if (onScreen?.button == null)
            return ConsoleReply.Refused("No " + kind + " reward button is on screen: open its window first.");
        if (!onScreen.button.IsInteractable())
            return ConsoleReply.Refused("The " + kind + " reward button cannot be pressed now (a video runs, or the cool-down has "
                + controller.TimeoutSecondsLeft + " s left).");
        onScreen.button.onClick.Invoke();
        // Watching is read after the click because the handlers, not the click itself, decide
        // whether a video begins.
        return onScreen.Watching
            ? ConsoleReply.Ok("The " + kind + " video started; watch it to the end and collect to be paid.")
            : ConsoleReply.Refused("The " + kind + " button was pressed but no video started (see the log).");
    }

    static ConsoleReply Revoke(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "ad consent revoke", out var r))
            return r;
        if (OfflineAdNetwork.Instance is not { } network)
            return ConsoleReply.Refused("There is no ad network.");
        network.RevokeConsent();
        return ConsoleReply.Ok("Consent revoked: no break card shows from now on.");
    }
}
