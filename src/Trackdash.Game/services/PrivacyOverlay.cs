using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Services;

/// <summary>
/// The always-active root of the consent panel, the privacy pop-up and the settings pop-up. The main
/// menu panel is created afresh on every visit, so it finds the pop-ups here rather than owning them.
/// </summary>
public sealed class PrivacyOverlay : Behaviour
{
    private static readonly SingletonSlot<PrivacyOverlay> slot = new();

    public static PrivacyOverlay? Instance => slot.GetOrFind();

    public Consent? consent;
    public GameObject? consentPanel;
    public GameObject? privacyPopup;
    public GameObject? settingsPopup;
    public GameObject? acceptButton;
    public GameObject? acceptedDone;
    public GameObject? okButton;
    public GameObject? afterOkButton;
}
