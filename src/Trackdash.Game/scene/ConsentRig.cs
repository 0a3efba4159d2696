using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>
/// The consent panel, the privacy pop-up and the settings pop-up on their own canvas, above the menus
/// and below the splash. The consent panel is on top, so it is the first question a player answers.
/// The main menu offers the privacy pop-up itself (once a launch), so no start-up offer is placed here.
/// </summary>
public static class ConsentRig
{
    public const int SortingOrder = 50;

    public static void Build(SceneContext scene)
    {
        var root = new GameObject("PrivacyCanvas") { layer = 5 };
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        PrivacyOverlay overlay = root.AddComponent<PrivacyOverlay>();

        GameObject privacy = Layer("PrivacyPopUp", root);
        GDRPPopupCallbacks popup = privacy.AddComponent<GDRPPopupCallbacks>();
        popup.URL_PrivacyPolicy = PrivacySettings.URL_PrivacyPolicy;
        PrivacyPopUpPanel.FillPrivacy(privacy, popup);
        privacy.SetActive(false);

        GameObject settings = Layer("PrivacySettingsPopUp", root);
        PrivacyPopUpPanel.FillSettings(settings, () => MainMenuScreen.Instance?.OnSettingsYesClicked(),
            () => MainMenuScreen.Instance?.OnSettingsNoClicked());
        settings.SetActive(false);

        GameObject panel = Layer("ConsentPanel", root);
        Consent consent = panel.AddComponent<Consent>();
        consent.privacyLink = PrivacySettings.privacyLink;
        consent.privacyTextLink = PrivacySettings.privacyTextLink;
        ConsentPanel.Fill(panel, consent);

        overlay.consent = consent;
        overlay.consentPanel = panel;
        overlay.privacyPopup = privacy;
        overlay.settingsPopup = settings;
        overlay.acceptButton = popup.IAccetptedButton;
        overlay.acceptedDone = popup.IAcceptedDoneButton;
        overlay.okButton = popup.OkButton;
        overlay.afterOkButton = popup.AfterOkButton;
    }

    private static GameObject Layer(string name, GameObject root)
    {
        GameObject go = UiKit.Node(name, root);
        RectTransform.Of(go).Stretch();
        return go;
    }
}
