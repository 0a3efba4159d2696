namespace Trackdash.Game.Content;

/// <summary>
/// Identifiers the advertising facade hands to the ad layers. They are settings rather than literals
/// in the code, so a build for a real network changes them here (or in the data folder's config file).
/// </summary>
public static class AdsSettings
{
    /// <summary>Ad unit of the large banner on the banner-ad network.</summary>
    public static string bigBannerAdUnitId = "house-large-banner";

    /// <summary>Fully qualified name of the ad layer's native utility class (toast and exit dialog).</summary>
    public static string nativeUtilityClass = "org.trackdash.ads.NativeUtility";
}
