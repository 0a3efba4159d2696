/*
 * Writes a "consent" entry into the caller's dictionary from the overlay's live panels and
 * Consent's per-launch flag.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>The consent part of the state dump: which privacy questions are on screen.</summary>
public static class ConsentStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        // With no runtime the key is left out entirely, not written as false.
        if (!EngineRuntime.HasCurrent) return;
        PrivacyOverlay? overlay = PrivacyOverlay.Instance;
        // A missing overlay or panel reads as false, the same as a hidden one.
        state["consent"] = new Dictionary<string, object?>
        {
            ["consentPanel"] = overlay?.consentPanel?.activeInHierarchy ?? false,
            ["privacyPopUp"] = overlay?.privacyPopup?.activeInHierarchy ?? false,
            ["privacySettingsPopUp"] = overlay?.settingsPopup?.activeInHierarchy ?? false,
            ["firstRunOnly"] = Consent.firstRunOnly,
        };
    }
}
