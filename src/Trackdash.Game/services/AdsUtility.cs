using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>The screens' way to the advertising platforms. Every request is logged.</summary>
public static class AdsUtility
{
    public const string LogPrefix = "TesselUtilities : ";

    /// <summary>Requests an interstitial: 0 back key, 1 closing a menu panel, 2 game over, 3 pause.</summary>
    public static void showAd(int index) => log("showAd " + index);

    public static void showBigBanner(BigBannerPosition bigBannerPosition) => log("showBigBanner " + bigBannerPosition);

    public static void hideBigBanner() => log("hideBigBanner");

    public static void log(string msg) => Debug.Log(LogPrefix + msg);
}
