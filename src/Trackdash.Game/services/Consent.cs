using System.Collections;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Services;

/// <summary>
/// The consent panel: asks whether adverts may be personalised, stores the answer as "ConsentValue"
/// (0 not asked, 1 declined, 2 accepted) and starts the ad layer with it. A player who accepted never
/// sees it again; one who declined is asked again at each scene start on the main menu.
/// </summary>
public sealed class Consent : Behaviour
{
    public const string ConsentKey = "ConsentValue";
    public const string HeadingText = "Consent Required!";
    public const string BuiltInText = "To make this game more fun to you we track how to play it. For example we track when you complete or Fail a specific level /tWe also want to show you some personalized Advertisements but we need yout consent for it. Please make a choice.";

    /// <summary>Words that mark a downloaded answer as a web page rather than a plain notice.</summary>
    public static readonly string[] MarkupWords = ["head", "div", "element", "script"];

    public string privacyLink = PrivacySettings.privacyLink;
    public string privacyTextLink = PrivacySettings.privacyTextLink;

    public GameObject? AcceptButton;
    public GameObject? DeclineButton;
    public GameObject? PrivacyPolicyButton;

    public string PolicyText = BuiltInText;
    public Text? mText;
    public Text? Heading;
    public string appPackage = "";

    /// <summary>True at launch and again after quitting; cleared the first time the panel starts.</summary>
    public static bool firstRunOnly
    {
        get { Fresh(); return _firstRunOnly; }
        set { Fresh(); _firstRunOnly = value; }
    }

    /// <summary>A notice download is in flight.</summary>
    public bool downloading { get; private set; }

    private static bool _firstRunOnly = true;
    private static EngineRuntime? _launch;
    private bool _listening;

    protected override void Start()
    {
        if (Heading != null) Heading.text = HeadingText;
        configureConsent();
        int stored = getConsentValue();
        if (firstRunOnly || stored == 1)
        {
            if (RunStartedAtOnce())
            {
                // A restart goes straight into a run; asking now would cover the runner. The main menu asks next time.
                gameObject.SetActive(false);
                AdsUtility.log("Consent deferred: a run started at once");
            }
            else
            {
                firstRunOnly = false;
                // The built-in text and the buttons show at once, so a slow network never holds the player
                // in front of an empty card; a notice that arrives replaces the text.
                ShowText(PolicyText);
                if (Application.internetReachability != NetworkReachability.NotReachable) getTextFromWeb();
            }
        }
        else if (stored != 2)
        {
            // Nothing to ask this time; an empty card would only cover the menu.
            gameObject.SetActive(false);
        }
        if (stored == 2)
        {
            gameObject.SetActive(false);
            InitEveryThingAfterConsent(2);
        }
    }

    public void ConsentAccepted()
    {
        setContentValue(2);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(2);
        AdsUtility.log("Consent Accepted.");
    }

    public void ConsentDeclined()
    {
        setContentValue(1);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(1);
        AdsUtility.log("Consent Declined.");
    }

    /// <summary>Opens the policy page; the panel stays.</summary>
    public void PrivacyPolicy() => Application.OpenURL(privacyLink);

    public int getConsentValue()
    {
        int value = PlayerPrefs.GetInt(ConsentKey, 0);
        AdsUtility.log("Consent Value is " + value);
        return value;
    }

    public void setContentValue(int status)
    {
        PlayerPrefs.SetInt(ConsentKey, status);
        AdsUtility.log("Consent Set to Status.");
    }

    public void InitEveryThingAfterConsent(int ConsentValue)
    {
        AdsUtility.log("InitEveryThingAfterConsent");
        if (ConsentValue == 2)
        {
            AdMediation.Initialize(true);
            AdsUtility.log("Status is True");
        }
        else if (ConsentValue == 1)
        {
            AdMediation.Initialize(false);
            AdsUtility.log("Status is False");
        }
        initializeThirdParties();
        AdsUtility.log("Init with Value: " + ConsentValue);
    }

    public void initializeThirdParties()
    {
        // Once per panel: answering again must not queue a second video load per initialisation.
        if (_listening) return;
        AdMediation.initialized += onAdsInitialized;
        _listening = true;
    }

    public void onAdsInitialized() => AdMediation.LoadRewardedVideo(AdsUtility.RewardedPlacement);

    public void getTextFromWeb() => StartCoroutine(GetTextFromWWW());

    public void configureConsent() => appPackage = Application.identifier;

    private const string NoNoticeLine = AdsUtility.LogPrefix + "There was";

    /// <summary>Fetches the notice; the answer is plain text to show, never markup to interpret.</summary>
    public IEnumerator GetTextFromWWW()
    {
        WebRequest request = WebGet.Get(privacyTextLink);
        downloading = true;
        yield return new WaitUntil(() => request.isDone);
        downloading = false;
        if (request.error.Length > 0)
        {
            Debug.Log(NoNoticeLine);
            ShowText(PolicyText);
            yield break;
        }
        string answer = request.text;
        if (!LooksLikeMarkup(answer)) PolicyText = answer;
        ShowText(PolicyText);
    }

    public static bool LooksLikeMarkup(string text) => MarkupWords.Any(word => text.Contains(word, StringComparison.Ordinal));

    protected override void OnDestroy()
    {
        if (_listening && EngineRuntime.HasCurrent) AdMediation.initialized -= onAdsInitialized;
        _listening = false;
    }

    protected override void OnApplicationQuit()
    {
        firstRunOnly = true;
        AdsUtility.log("Consent Destroyed.");
    }

    /// <summary>Shows the text and, with it, the three buttons.</summary>
    private void ShowText(string text)
    {
        if (mText != null) mText.text = Shorten(text);
        AcceptButton?.SetActive(true);
        DeclineButton?.SetActive(true);
        PrivacyPolicyButton?.SetActive(true);
    }

    // The notice is shortened once per text: the answer may arrive in the middle of a run.
    private static string? _shortenedFrom, _shortened;

    private static string Shorten(string text)
    {
        if (ReferenceEquals(text, _shortenedFrom)) return _shortened!;
        int max = Math.Max(1, PrivacySettings.maxShownChars);
        _shortened = text.Length <= max ? text : text[..max] + "...";
        _shortenedFrom = text;
        return _shortened;
    }

    private static bool RunStartedAtOnce()
    {
        GameManager? manager = GameManager.Instance;
        return manager != null && manager.currentState == GameState.HUDController;
    }

    // A new runtime is a new launch.
    private static void Fresh()
    {
        EngineRuntime? current = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        if (ReferenceEquals(current, _launch)) return;
        _launch = current;
        _firstRunOnly = true;
    }
}
