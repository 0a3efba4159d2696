namespace Trackdash.Game.Content;

/// <summary>
/// Addresses and texts of the consent panel and the privacy pop-up. The notice address ends in the
/// reserved ".invalid" domain, which never resolves, so an offline build shows the built-in text;
/// a real build points it at its own plain-text notice (or sets it in the data folder's config file).
/// </summary>
public static class PrivacySettings
{
    /// <summary>The privacy policy page the policy buttons open.</summary>
    public static string privacyLink = "https://trackdash.example.org/privacy";

    /// <summary>The plain-text notice the consent panel downloads and shows.</summary>
    public static string privacyTextLink = "https://privacy.trackdash.invalid/notice.txt";

    /// <summary>The privacy policy page of the privacy pop-up.</summary>
    public static string URL_PrivacyPolicy = "https://trackdash.example.org/privacy";

    /// <summary>A downloaded notice longer than this is cut for the panel; the card has room for a few paragraphs.</summary>
    public static int maxShownChars = 1200;

    public static string privacyPopUpHeading = "YOUR PRIVACY";
    public static string privacyPopUpText =
        "We use your game data to improve the game and to show adverts. Tap ACCEPT and then OK to agree. " +
        "You can read our privacy policy at any time.";

    public static string settingsPopUpHeading = "PRIVACY";
    public static string settingsPopUpText = "Do you want to review your privacy choices?";
}
