namespace Tarnwick.Ad;

/// <summary>The advertising network of the desktop build: everything is made by the game itself, nothing is fetched and
/// nothing about the player leaves the machine.</summary>
/// <remarks>
/// A break is a full-screen card of the game's own (a tip about the family, the island, hunting ...), closed by the
/// player; a rewarded video is a short animated scene (<see cref="RewardedVideoScene"/>) that pays only when watched to
/// its end. Consent covers the break cards: once revoked no card shows until it is given again (rewarded videos stay,
/// since the player asks for each one). The consent is kept in the preference <see cref="CONSENT_PREFERENCE"/>.
/// At most one card shows per <see cref="AdNetworkSettings.interstitialMinSeconds"/> of real time, counted from the
/// network's start and from the last card's close; a break asked for sooner finds no card ready.
/// </remarks>
public sealed class OfflineAdNetwork : Singleton<OfflineAdNetwork>, IAdNetwork, Settings.IAdConsent
{
    public const string CONSENT_PREFERENCE = "adConsent";

    public AdNetworkSettings? settings;
    public InterstitialCardWindow? interstitialCard;
    public RewardedVideoScene? rewardedScene;
    public bool initializeAtCreation = true;
    public bool initialized;

    readonly Action onCardClosed;
    readonly Action<bool> onVideoDone;
    readonly Action raiseWatched;
    double lastCardClosedAt;

    public OfflineAdNetwork()
    {
        onCardClosed = () => lastCardClosedAt = RequiredWorld.Time.RealTime;
        onVideoDone = VideoDone;
        raiseWatched = () => UserWatchedRewardedVideo?.Invoke();
    }

    public event Action? UserWatchedRewardedVideo;
    public event Action? IncentivizedClosedEarly;

    /// <summary>The consent status changed (revoked or given).</summary>
    public event Action? ConsentChanged;

    public int InterstitialsShown { get; private set; }
    public int VideosStarted { get; private set; }
    public int VideosWatched { get; private set; }
    public int VideosClosedEarly { get; private set; }

    /// <summary>The account key the network was started with (configuration; never logged).</summary>
    public string AppKey => settings?.APP_KEY_ANDROID ?? "";

    /// <summary>A card or a video is on screen.</summary>
    public bool Showing => (interstitialCard != null && interstitialCard.IsOpen) || (rewardedScene != null && rewardedScene.IsPlaying);

    public bool IncentivizedLoaded => initialized && rewardedScene != null && !Showing;

    public bool InterstitialLoaded => initialized && interstitialCard != null && !Showing
        && GetConsentStatus() != AdConsentStatus.Required
        && RequiredWorld.Time.RealTime - lastCardClosedAt >= (settings?.interstitialMinSeconds ?? AdNetworkSettings.DEFAULT_INTERSTITIAL_GAP);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate)
            return;
        if (initializeAtCreation && !initialized)
            Initialize();
        // The settings list shows its consent row only once a consent service is known.
        if (Settings.SettingsController.For(RequiredWorld) is { } settingsController)
            settingsController.consent = this;
    }

    /// <summary>True while consent to the break cards is given.</summary>
    public bool HasConsent => GetConsentStatus() == AdConsentStatus.Obtained;

    public void Init()
    {
        if (!initialized)
            Initialize();
    }

    void Initialize()
    {
        var world = RequiredWorld;
        settings ??= world.Resources.LoadAsset<AdNetworkSettings>(AdNetworkSettings.PATH);
        if (settings == null)
        {
            Log.Warning("Ad network: no " + AdNetworkSettings.PATH + " in content; the built-in settings are used.");
            settings = AdNetworkSettings.Fallback();
        }
        settings.Sanitize(world.Preferences, Log);
        // The gap between breaks counts from the start too: nobody gets a card in their first minutes.
        lastCardClosedAt = world.Time.RealTime;
        initialized = true;
        Log.Info("Ad network ready: the game's own cards and scenes, " + settings.cards.Count + " card(s), consent " + GetConsentStatus() + ".");
    }

    public void ShowInterstitial()
    {
        if (!InterstitialLoaded || interstitialCard == null || settings == null)
        {
            Log.Info("Ad network: no break card is ready; none is shown.");
            return;
        }
        var card = settings.cards[RequiredWorld.Random.Range(0, settings.cards.Count)];
        InterstitialsShown++;
        interstitialCard.Show(card, onCardClosed);
    }

    public void ShowIncentivized()
    {
        if (!IncentivizedLoaded || rewardedScene == null || settings == null)
        {
            Log.Info("Ad network: no rewarded video is ready; none is shown.");
            return;
        }
        VideosStarted++;
        rewardedScene.Play(settings.rewardedVideoSeconds, onVideoDone);
    }

    void VideoDone(bool watched)
    {
        if (!watched)
        {
            VideosClosedEarly++;
            IncentivizedClosedEarly?.Invoke();
            return;
        }
        VideosWatched++;
        // Networks report a finished video from their own thread; ours goes through the same door.
        if (MainThreadDispatcher.Instance is { } dispatcher)
            dispatcher.Enqueue(raiseWatched);
        else
            raiseWatched();
    }

    /// <summary>The stored consent; a value that is not one of the statuses reads as given (and is logged once).</summary>
    public AdConsentStatus GetConsentStatus()
    {
        var preferences = RequiredWorld.Preferences;
        if (!preferences.HasKey(CONSENT_PREFERENCE))
            return AdConsentStatus.Obtained;
        int stored = preferences.GetInt(CONSENT_PREFERENCE, -1);
        if (stored is (int)AdConsentStatus.Required or (int)AdConsentStatus.Obtained)
            return (AdConsentStatus)stored;
        Log.Once(Engine.Storage.LogSeverity.Warning, "adConsent", "Ad network: the preference " + CONSENT_PREFERENCE
            + " holds no consent status; consent counts as given until it is revoked again.");
        return AdConsentStatus.Obtained;
    }

    /// <summary>Revokes the consent: no more break cards. The settings' consent row calls this.</summary>
    public void RevokeConsent() => SetConsent(AdConsentStatus.Required);

    /// <summary>Gives the consent again: break cards may show.</summary>
    public void GrantConsent() => SetConsent(AdConsentStatus.Obtained);

    void SetConsent(AdConsentStatus status)
    {
        bool changed = GetConsentStatus() != status;
        RequiredWorld.Preferences.SetInt(CONSENT_PREFERENCE, (int)status);
        Log.Info("Ad network: consent " + status + ".");
        if (changed)
            ConsentChanged?.Invoke();
    }
}
