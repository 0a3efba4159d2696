using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Services;

/// <summary>
/// Offers the privacy pop-up at every scene start until it is confirmed, and opens it again through
/// the settings pop-up. A scene may carry this or let the main menu offer the pop-up instead.
/// </summary>
public sealed class GDPR_InitializeOnGameStart : Behaviour
{
    private static readonly SingletonSlot<GDPR_InitializeOnGameStart> slot = new();

    public static GDPR_InitializeOnGameStart? instance { get => slot.value; set => slot.value = value; }
    public static GDPR_InitializeOnGameStart? Instance => slot.GetOrFind();

    public GameObject? GDRPSettingPopup;
    public GameObject? GDPRPopup;
    public GameObject? IAccetptedButton;
    public GameObject? IAcceptedDone;
    public GameObject? OkButton;
    public GameObject? AfterOkButton;

    protected override void Start() => GDPRPopup?.SetActive(!GDRPPopupCallbacks.Confirmed);

    public void OnGDRPClicked() => GDRPSettingPopup?.SetActive(true);

    public void OnGDRPSettingsYesClicked()
    {
        GDRPSettingPopup?.SetActive(false);
        GDPRPopup?.SetActive(true);
        GDRPPopupCallbacks.ShowFirstLook(IAccetptedButton, IAcceptedDone, OkButton, AfterOkButton);
    }

    public void OnGDRPSettingsNoClicked() => GDRPSettingPopup?.SetActive(false);
}
