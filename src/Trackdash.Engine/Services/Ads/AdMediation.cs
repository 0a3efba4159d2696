namespace Trackdash.Engine;

/// <summary>
/// The ad-mediation layer as the game calls it: initialisation with consent, interstitials,
/// rewarded videos, the banner strip, icon adverts and the native toast and exit dialog. The state
/// belongs to the current runtime (<see cref="AdMediationSystem"/>); events arrive on the main thread.
/// </summary>
public static class AdMediation
{
    public static AdMediationSystem system => EngineRuntime.Current.GetSystem<AdMediationSystem>();

    public static AdSettings settings => system.settings;
    public static IReadOnlyList<AdEvent> history => system.history;
    public static bool isInitialized => system.isInitialized;

    public static event Action initialized { add => system.initialized += value; remove => system.initialized -= value; }
    public static event Action rewardedVideoCompleted { add => system.rewardedVideoCompleted += value; remove => system.rewardedVideoCompleted -= value; }
    public static event Action<bool> rewardedVideoClosed { add => system.rewardedVideoClosed += value; remove => system.rewardedVideoClosed -= value; }
    public static event Action<int> interstitialOpened { add => system.interstitialOpened += value; remove => system.interstitialOpened -= value; }
    public static event Action<int> interstitialClosed { add => system.interstitialClosed += value; remove => system.interstitialClosed -= value; }

    public static void Initialize(bool personalisedConsent) => system.Initialize(personalisedConsent);

    public static void LoadInterstitial(int placement) => system.LoadInterstitial(placement);
    public static bool IsInterstitialReady(int placement) => system.IsInterstitialReady(placement);
    public static void ShowInterstitial(int placement) => system.ShowInterstitial(placement);
    public static void AllowInterstitials() => system.AllowInterstitials();

    public static void LoadRewardedVideo(int placement) => system.LoadRewardedVideo(placement);
    public static bool IsRewardedVideoAvailable(int placement) => system.IsRewardedVideoAvailable(placement);
    public static void ShowRewardedVideo(int placement, Action<bool>? onClosed = null) => system.ShowRewardedVideo(placement, onClosed);

    public static void ShowBanner(int placement) => system.ShowBanner(placement);
    public static void HideBanner() => system.HideBanner();

    public static void ShowIconAd() => system.ShowIconAd();
    public static void HideIconAd() => system.HideIconAd();

    public static void ShowToast(string text) => system.ShowToast(text);
    public static void ShowExitDialog() => system.ShowExitDialog();

    /// <summary>Presses the open card's close button (refused while an interstitial's wait runs).</summary>
    public static bool CloseCard() => system.CloseCard();
}
