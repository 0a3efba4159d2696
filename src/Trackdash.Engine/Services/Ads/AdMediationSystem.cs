namespace Trackdash.Engine;

/// <summary>
/// The house ad layer of one runtime: the game's own adverts served in the window. It keeps what is
/// shown (one card at a time, the banner strip, the icon advert, a toast, the large banners), runs
/// the cards' clocks in real time, and records and logs every call. It never changes the time
/// scale: pausing around an advert is the game's business.
/// </summary>
public sealed class AdMediationSystem : EngineSystem
{
    public const string LogPrefix = "House ads: ";

    public readonly AdSettings settings = new();
    private readonly List<AdEvent> _history = new();
    private readonly List<BannerAd> _banners = new();
    private IAdPresenter? _presenter;
    private bool _presenterChosen;

    public bool isInitialized { get; private set; }

    /// <summary>True once the game allowed interstitials for this launch (see <see cref="AdSettings.interstitialsWaitForGame"/>).</summary>
    public bool interstitialsAllowed { get; private set; }

    /// <summary>Real time of the last interstitial shown, or null when none was shown in this launch.</summary>
    public float? lastInterstitialAt { get; private set; }

    /// <summary>The consent flag of the last initialisation (true: personalised adverts allowed).</summary>
    public bool personalisedConsent { get; private set; }

    public AdCard? openCard { get; private set; }
    public bool bannerRequested { get; private set; }
    public int bannerPlacement { get; private set; }

    /// <summary>The banner strip shows once it was asked for and the layer is initialised.</summary>
    public bool bannerVisible => bannerRequested && isInitialized;
    public bool iconAdVisible { get; private set; }
    public string? toastText { get; private set; }
    public float toastUntil { get; private set; }
    public IReadOnlyList<AdEvent> history => _history;
    public IReadOnlyList<BannerAd> largeBanners => _banners;

    public event Action? initialized;
    public event Action<int>? interstitialOpened;
    public event Action<int>? interstitialClosed;

    /// <summary>Raised when a rewarded video ran to the end, before its card closes.</summary>
    public event Action? rewardedVideoCompleted;

    /// <summary>Raised when a rewarded card closes: true when it ran to the end.</summary>
    public event Action<bool>? rewardedVideoClosed;

    /// <summary>Draws the cards; by default the UI cards, null for none (logic only).</summary>
    public IAdPresenter? presenter
    {
        get
        {
            if (!_presenterChosen) { _presenter = new HouseAdCards(); _presenterChosen = true; }
            return _presenter;
        }
        set { _presenter = value; _presenterChosen = true; }
    }

    // After the game's LateUpdate, so the cards show what this frame's calls asked for.
    public override int order => 900;

    private float now => runtime.clock.unscaledTime;

    // ---- Initialisation ----

    public void Initialize(bool consent)
    {
        personalisedConsent = consent;
        Record("initialise", -1, $"initialise consent={(consent ? "true" : "false")}");
        // Delivered a frame later, as from an SDK's message handler: handlers attached right after the call still hear it.
        runtime.GetSystem<MainThreadQueue>().Post(() =>
        {
            isInitialized = true;
            Record("initialised", -1, "initialised");
            initialized?.Invoke();
        });
    }

    // ---- Interstitials ----

    public void LoadInterstitial(int placement) => Record("interstitial load", placement, $"interstitial load placement={placement}");

    public bool IsInterstitialReady(int placement) => isInitialized && settings.interstitialAvailable && openCard == null;

    public void ShowInterstitial(int placement)
    {
        Record("interstitial request", placement, $"interstitial requested placement={placement}");
        if (!IsInterstitialReady(placement))
        {
            Record("interstitial skipped", placement, $"interstitial not shown placement={placement} ({NotReadyReason(settings.interstitialAvailable)})");
            return;
        }
        string? capped = CapReason();
        if (capped != null)
        {
            Record("interstitial capped", placement, $"interstitial not shown placement={placement} ({capped})");
            return;
        }
        lastInterstitialAt = now;
        openCard = new AdCard(AdCardKind.Interstitial, placement, now, settings.interstitialCloseDelay, null);
        Record("interstitial shown", placement, $"interstitial shown placement={placement}");
        interstitialOpened?.Invoke(placement);
    }

    /// <summary>The game's word that its player has had a first go: interstitials may come from now on.</summary>
    public void AllowInterstitials()
    {
        if (interstitialsAllowed) return;
        interstitialsAllowed = true;
        Record("interstitials allowed", -1, "interstitials allowed");
    }

    // Like every served network, the house caps how often a player sees a full-window card.
    private string? CapReason()
    {
        if (settings.interstitialsWaitForGame && !interstitialsAllowed) return "not before the first run ends";
        if (lastInterstitialAt is float last && now - last < settings.interstitialMinInterval)
            return $"one in {settings.interstitialMinInterval:0} s, next in {settings.interstitialMinInterval - (now - last):0} s";
        return null;
    }

    // ---- Rewarded videos ----

    public void LoadRewardedVideo(int placement) => Record("rewarded load", placement, $"rewarded video load placement={placement}");

    public bool IsRewardedVideoAvailable(int placement) => isInitialized && settings.videoAvailable && openCard == null;

    /// <summary>Shows the video card; <paramref name="onClosed"/> hears true only when the bar ran to the end.</summary>
    public void ShowRewardedVideo(int placement, Action<bool>? onClosed = null)
    {
        Record("rewarded request", placement, $"rewarded video requested placement={placement}");
        if (!IsRewardedVideoAvailable(placement))
        {
            Record("rewarded skipped", placement, $"rewarded video not shown placement={placement} ({NotReadyReason(settings.videoAvailable)})");
            if (onClosed != null) runtime.GetSystem<MainThreadQueue>().Post(() => onClosed(false));
            return;
        }
        openCard = new AdCard(AdCardKind.RewardedVideo, placement, now, settings.rewardedDuration, onClosed);
        Record("rewarded shown", placement, $"rewarded video shown placement={placement}");
    }

    // ---- Closing the card ----

    /// <summary>What the card's close button does. False (and nothing changes) while the card may not close yet.</summary>
    public bool CloseCard()
    {
        AdCard? card = openCard;
        if (card == null) return false;
        if (!card.CanClose(now))
        {
            Record("close refused", card.placement, $"close refused placement={card.placement} ({card.duration - card.Elapsed(now):0.0} s left)");
            return false;
        }
        switch (card.kind)
        {
            case AdCardKind.Interstitial:
                openCard = null;
                Record("interstitial closed", card.placement, $"interstitial closed placement={card.placement}");
                interstitialClosed?.Invoke(card.placement);
                break;
            case AdCardKind.RewardedVideo:
                FinishRewarded(card, completed: false);
                break;
            case AdCardKind.ExitDialog:
                openCard = null;
                Record("exit dialog closed", -1, "exit dialog closed");
                break;
        }
        return true;
    }

    private void FinishRewarded(AdCard card, bool completed)
    {
        openCard = null;
        if (completed)
        {
            Record("rewarded completed", card.placement, $"rewarded video completed placement={card.placement}");
            Raise(rewardedVideoCompleted);
        }
        else
        {
            Record("rewarded closed early", card.placement, $"rewarded video closed early placement={card.placement}");
        }
        try { rewardedVideoClosed?.Invoke(completed); }
        catch (Exception ex) { runtime.log.Exception(ex); }
        try { card.onClosed?.Invoke(completed); }
        catch (Exception ex) { runtime.log.Exception(ex); }
    }

    // ---- Banner, icon advert, native utility ----

    public void ShowBanner(int placement)
    {
        bannerRequested = true;
        bannerPlacement = placement;
        Record("banner show", placement, $"banner shown placement={placement}" + (isInitialized ? "" : " (waiting for initialisation)"));
    }

    public void HideBanner()
    {
        bannerRequested = false;
        Record("banner hide", -1, "banner hidden");
    }

    public void ShowIconAd()
    {
        iconAdVisible = true;
        Record("icon show", -1, "icon advert shown");
    }

    public void HideIconAd()
    {
        iconAdVisible = false;
        Record("icon hide", -1, "icon advert hidden");
    }

    public void ShowToast(string text)
    {
        toastText = text ?? "";
        toastUntil = now + settings.toastDuration;
        Record("toast", -1, $"toast \"{toastText}\"");
    }

    /// <summary>A card asking whether to quit; its yes button quits the application.</summary>
    public void ShowExitDialog()
    {
        Record("exit dialog", -1, "exit dialog shown");
        if (openCard != null) return;
        openCard = new AdCard(AdCardKind.ExitDialog, -1, now, 0f, null);
    }

    /// <summary>The exit dialog's yes button.</summary>
    public void ConfirmExit()
    {
        if (openCard?.kind != AdCardKind.ExitDialog) return;
        openCard = null;
        Record("exit confirmed", -1, "exit dialog confirmed");
        runtime.Quit();
    }

    // ---- Large banners ----

    internal void Register(BannerAd banner) => _banners.Add(banner);
    internal void Unregister(BannerAd banner) => _banners.Remove(banner);

    // ---- Frame ----

    /// <summary>
    /// The back key belongs to the open card: it closes it once it may close (a rewarded video is given up, the
    /// exit dialog means "play on"), and the game never sees that press, so it cannot also pause or quit.
    /// </summary>
    public override void EarlyFrame()
    {
        if (openCard == null || !runtime.input.ConsumeKeyDown(KeyCode.Escape)) return;
        CloseCard();
    }

    public override void LateFrame()
    {
        float t = now;
        if (openCard is { kind: AdCardKind.RewardedVideo } card && card.IsFinished(t)) FinishRewarded(card, completed: true);
        if (toastText != null && t >= toastUntil) toastText = null;
        try { presenter?.Sync(this, t); }
        catch (Exception ex) { runtime.log.Exception(ex); }
    }

    /// <summary>What the ad layer shows now and its last calls, for the state dump.</summary>
    public Dictionary<string, object?> Snapshot(int lastCalls = 20) => new()
    {
        ["initialized"] = isInitialized,
        ["interstitialsAllowed"] = interstitialsAllowed,
        ["openCard"] = openCard == null ? null : new Dictionary<string, object?>
        {
            ["kind"] = openCard.kind.ToString(),
            ["placement"] = openCard.placement,
            ["progress"] = openCard.Progress(now),
            ["canClose"] = openCard.CanClose(now),
        },
        ["bannerVisible"] = bannerVisible,
        ["iconAdVisible"] = iconAdVisible,
        ["toast"] = toastText,
        ["largeBanners"] = _banners.Select(b => new Dictionary<string, object?>
        {
            ["rectDp"] = new[] { b.xDp, b.yDp, b.widthDp, b.heightDp },
            ["extras"] = b.request?.Describe(),
            ["visible"] = b.isVisible,
        }).ToList(),
        ["history"] = _history.Skip(Math.Max(0, _history.Count - lastCalls)).Select(e => e.line).ToList(),
    };

    internal void Record(string action, int placement, string text)
    {
        string line = LogPrefix + text;
        _history.Add(new AdEvent(now, action, placement, line));
        runtime.log.Info(line);
    }

    private string NotReadyReason(bool available) =>
        !isInitialized ? "not initialised" : openCard != null ? "an advert is already open" : !available ? "none available" : "not ready";

    private void Raise(Action? handlers)
    {
        try { handlers?.Invoke(); }
        catch (Exception ex) { runtime.log.Exception(ex); }
    }
}
