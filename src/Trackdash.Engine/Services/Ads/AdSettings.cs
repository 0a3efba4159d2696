namespace Trackdash.Engine;

/// <summary>How the house adverts behave. Durations are seconds of real time, so a paused game still counts them.</summary>
public sealed class AdSettings
{
    /// <summary>An interstitial's close button works after this long.</summary>
    public float interstitialCloseDelay = 2f;

    /// <summary>A rewarded video pays out when its bar has run this long.</summary>
    public float rewardedDuration = 5f;

    /// <summary>How long a toast stays on screen.</summary>
    public float toastDuration = 2f;

    /// <summary>Whether a rewarded video can be shown (off: the game's "no video" path).</summary>
    public bool videoAvailable = true;

    /// <summary>At most one interstitial in this many seconds; requests in between are not filled.</summary>
    public float interstitialMinInterval = 90f;

    /// <summary>
    /// Interstitials wait until the game says its player has had a first go (<see cref="AdMediationSystem.AllowInterstitials"/>):
    /// nobody gets an advert before playing once.
    /// </summary>
    public bool interstitialsWaitForGame = true;

    /// <summary>Whether interstitials are served at all.</summary>
    public bool interstitialAvailable = true;

    /// <summary>Whether a large banner request is filled; off makes every request fail with "no fill".</summary>
    public bool largeBannerAvailable = true;
}
