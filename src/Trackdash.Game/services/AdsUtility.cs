using System.Net;
using System.Text.RegularExpressions;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Services;

/// <summary>
/// The screens' way to the advertising layers and the ad layer's native utilities. Its state lasts
/// for one launch: a new runtime is a new launch, so the counter, the listener and the large banner
/// start afresh with it (and a banner of an old runtime is never touched).
/// </summary>
public static partial class AdsUtility
{
    public const string LogPrefix = "TesselUtilities : ";
    public const string NoVideoToast = "No Video is Availble, Please Try Later.";
    public const int RewardedPlacement = 4;
    public const int BannerPlacement = 0;

    /// <summary>Interstitial requests since the last one that was sent to placement 0.</summary>
    public static int CPCheck { get { Fresh(); return _cpCheck; } private set { Fresh(); _cpCheck = value; } }

    /// <summary>The screen rewarded when a video completes; stays until a later caller replaces it.</summary>
    public static RewardedVideoListenrer? RewardedcallbackObj { get { Fresh(); return _listener; } private set { Fresh(); _listener = value; } }

    public static BannerAd? BigbannerView { get { Fresh(); return _bigBanner; } private set { Fresh(); _bigBanner = value; } }
    public static AdRequest? bigBannerView_request { get { Fresh(); return _bigBannerRequest; } private set { Fresh(); _bigBannerRequest = value; } }

    public static string fullClassName => AdsSettings.nativeUtilityClass;

    public static DateTime Time1ForAds { get { Fresh(); return _time1; } private set { Fresh(); _time1 = value; } }

    private static int _cpCheck;
    private static RewardedVideoListenrer? _listener;
    private static BannerAd? _bigBanner;
    private static AdRequest? _bigBannerRequest;
    private static DateTime _time1;
    private static EngineRuntime? _launch;

    // One delegate instance, so detaching finds what was attached.
    private static readonly Action<string> bigBannerFailed = message => HandleOnBigBannerAdFailedToLoad(_bigBanner, message);

    // ---- Interstitials ----

    /// <summary>Requests an interstitial: 0 back key, 1 closing a menu panel, 2 game over, 3 pause. Every third request goes to 0.</summary>
    public static void showAd(int index)
    {
        CPCheck += 1;
        if (CPCheck == 3)
        {
            AdMediation.ShowInterstitial(0);
            log("Showing CP");
            CPCheck = 0;
            return;
        }
        AdMediation.ShowInterstitial(index);
        log("Showing Normal Ad from Mediation.");
    }

    // ---- Banner strip ----

    public static void showBanner()
    {
        AdMediation.ShowBanner(BannerPlacement);
        log("Call sent for Banner...");
    }

    public static void hideBanner()
    {
        Debug.Log("Hiding Banner in Utils.");
        AdMediation.HideBanner();
    }

    // ---- Large banner ----

    /// <summary>Shows the large banner a third of the screen wide, beside the middle of the screen.</summary>
    public static void showBigBanner(BigBannerPosition bigBannerPosition)
    {
        float density = Screen.dpi / 160f;
        if (!float.IsFinite(density) || density <= 0f)
        {
            // A host that reports no density would make the sizes infinite; count pixels as units instead.
            log("Screen dpi " + Screen.dpi + " is not usable; sizing the big banner in pixels");
            density = 1f;
        }
        int heightUnits = (int)(Screen.height / density);
        int widthUnits = (int)(Screen.width / density);
        int bannerWidth = (int)(widthUnits / 3.0);
        int bannerHeight = (int)(heightUnits / 2.2);

        int posX = 0, posY = 0;
        if (bigBannerPosition is BigBannerPosition.Left or BigBannerPosition.Right)
        {
            posY = heightUnits / 2 - bannerHeight / 2 + 15;
            posX = bigBannerPosition == BigBannerPosition.Left ? widthUnits / 20 : widthUnits - widthUnits / 20 - bannerWidth;
        }

        ShowLargeBanner(bannerWidth, bannerHeight, posX, posY);
        log("Call Sent to Show BigBanner with :" + widthUnits + " Height Is: " + heightUnits + "  " + bannerWidth + "X" + bannerHeight + ":::" + posX + "::" + posY);
    }

    private static void ShowLargeBanner(int width, int height, int posX, int posY)
    {
        BannerAd? old = BigbannerView;
        if (old != null)
        {
            old.failedToLoad -= bigBannerFailed;
            old.Destroy();
        }

        var view = new BannerAd(AdsSettings.bigBannerAdUnitId, width, height, posX, posY);
        BigbannerView = view;
        view.failedToLoad += bigBannerFailed;

        var request = new AdRequest();
        // 1 = the player declined personalised adverts.
        if (PlayerPrefs.GetInt("ConsentValue", 0) == 1) request.AddExtra("npa", "1");
        bigBannerView_request = request;
        view.LoadAd(request);
    }

    public static void HandleOnBigBannerAdFailedToLoad(object? sender, string message) =>
        Debug.Log("HandleBannerFailedToReceiveAd event received with message: " + message);

    public static void hideBigBanner()
    {
        BannerAd? view = BigbannerView;
        if (view == null) return;
        view.Hide();
        view.Destroy();
        view.failedToLoad -= bigBannerFailed;
        BigbannerView = null;
    }

    // ---- Rewarded videos ----

    /// <summary>
    /// Shows a rewarded video for <paramref name="callingScript"/> (a screen implementing
    /// <see cref="RewardedVideoListenrer"/>, or null to keep the last listener).
    /// </summary>
    public static void showRewardedVideo(object? callingScript)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        if (AdMediation.IsRewardedVideoAvailable(RewardedPlacement))
        {
            if (callingScript != null) RewardedcallbackObj = callingScript as RewardedVideoListenrer;
            AdMediation.rewardedVideoCompleted -= internalRewardedComplete;
            AdMediation.rewardedVideoCompleted += internalRewardedComplete;
            AdMediation.ShowRewardedVideo(RewardedPlacement);
            return;
        }
        AdMediation.LoadRewardedVideo(RewardedPlacement);
        log("Rewarded Button Clicked... NotRewardedVideoAvailable 4");
        CallNative("showToast", NoVideoToast);
    }

    /// <summary>The ad layer calls this when a video was watched to the end.</summary>
    public static void internalRewardedComplete()
    {
        log("Rewarded Video Complete User Shall be rewarded");
        RewardedVideoListenrer? listener = RewardedcallbackObj;
        if (listener == null)
        {
            log("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
            return;
        }
        listener.RewardedVideoComplete();
        AdMediation.LoadRewardedVideo(RewardedPlacement);
    }

    // ---- Native utilities, links ----

    public static void showExitAd()
    {
        CallNative("showExitDialog");
        showAd(0);
    }

    /// <summary>Opens this game's details page in the store.</summary>
    public static void openRateApp()
    {
        string id = string.IsNullOrEmpty(Application.identifier) ? GameSettings.packageIdentifier : Application.identifier;
        Application.OpenURL(GameSettings.storeHost + "/store/apps/details?id=" + Uri.EscapeDataString(id));
    }

    /// <summary>Opens a feedback mail to <paramref name="supportEmail"/>; an address that could smuggle in more mail fields is refused.</summary>
    public static void sendFeedbackEmail(string supportEmail)
    {
        if (supportEmail == null || !PlainMailAddress().IsMatch(supportEmail))
        {
            log("Feedback mail not sent: \"" + supportEmail + "\" is not a plain mail address");
            return;
        }
        string subject = MyEscapeURL("Issues With: " + Application.productName + " Platform: " + Application.platform);
        string body = MyEscapeURL("Please Type Your Feedback Below");
        Application.OpenURL("mailto:" + supportEmail + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Form-style escaping with spaces written as "%20" (an escaped "+" of the text stays "%2B").</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? "").Replace("+", "%20");

    public static void setTime1ForAds() => Time1ForAds = DeviceClock.UtcNow;

    /// <summary>No minimum time between adverts is enforced.</summary>
    public static bool isDealayCompleteForAds() => true;

    public static void log(string msg) => Debug.Log(LogPrefix + msg);

    /// <summary>Calls a static method of the ad layer's native utility class (<see cref="fullClassName"/>).</summary>
    private static void CallNative(string method, params string[] args)
    {
        switch (method)
        {
            case "showToast": AdMediation.ShowToast(args.Length > 0 ? args[0] : ""); break;
            case "showExitDialog": AdMediation.ShowExitDialog(); break;
            default: log(fullClassName + " has no method " + method); break;
        }
    }

    // A new runtime is a new launch of the game.
    private static void Fresh()
    {
        EngineRuntime? current = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        if (ReferenceEquals(current, _launch)) return;
        _launch = current;
        _cpCheck = 0;
        _listener = null;
        _bigBanner = null;
        _bigBannerRequest = null;
        _time1 = default;
    }

    [GeneratedRegex(@"^[^@\s?&#%/:;,<>""'\\]+@[^@\s?&#%/:;,<>""'\\]+$")]
    private static partial Regex PlainMailAddress();
}
