using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Services;

/// <summary>
/// The privacy pop-up: accept, then OK. The OK starts the ad layer with consent and stores
/// "GDRPEnable" = 1, after which the main menu stops offering the pop-up by itself.
/// </summary>
public sealed class GDRPPopupCallbacks : Behaviour
{
    public const string EnableKey = "GDRPEnable";

    public GameObject? IAccetptedButton;
    public GameObject? IAcceptedDoneButton;
    public GameObject? OkButton;
    public GameObject? AfterOkButton;
    public string URL_PrivacyPolicy = PrivacySettings.URL_PrivacyPolicy;

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(EnableKey)) PlayerPrefs.SetInt(EnableKey, 0);
    }

    public void OnPrivacyButtonClicked() => Application.OpenURL(URL_PrivacyPolicy);

    public void IAcceptedButtonClicked()
    {
        IAccetptedButton?.SetActive(false);
        IAcceptedDoneButton?.SetActive(true);
        OkButton?.SetActive(false);
        AfterOkButton?.SetActive(true);
    }

    public void AfterOkButtonClicked()
    {
        AdMediation.Initialize(true);
        gameObject.SetActive(false);
        PlayerPrefs.SetInt(EnableKey, 1);
    }

    /// <summary>True once the pop-up's final OK was pressed (a value of another type counts as not confirmed).</summary>
    public static bool Confirmed => PlayerPrefs.GetInt(EnableKey, 0) == 1;

    /// <summary>Puts the pop-up's four buttons in their first look: accept and the inactive OK.</summary>
    public static void ShowFirstLook(GameObject? accept, GameObject? acceptedDone, GameObject? ok, GameObject? afterOk)
    {
        accept?.SetActive(true);
        acceptedDone?.SetActive(false);
        ok?.SetActive(true);
        afterOk?.SetActive(false);
    }
}
