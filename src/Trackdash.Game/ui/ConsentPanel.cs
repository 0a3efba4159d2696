/*
 * Lays out the consent card under a root and hands its parts to a Consent that the caller
 * supplies. Fill only builds: the heading and text are left empty, the three buttons call methods
 * of that Consent, and their objects are stored in its fields so that it can show them later.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;

namespace Trackdash.Game.UI;

/// <summary>
/// The consent card over a dimmed screen: title, the privacy text, accept, decline and the policy
/// link. The buttons start hidden; the panel shows them once a text is in place.
/// </summary>
public static class ConsentPanel
{
    public const string AcceptButton = "ConsentAcceptButton";
    public const string DeclineButton = "ConsentDeclineButton";
    public const string PolicyButton = "PrivacyPolicyButton";

    public static void Fill(GameObject root, Consent consent)
    {
        GameObject dim = UiKit.Node("Dim", root);
        RectTransform.Of(dim).Stretch();
        // Takes the presses that miss the card, so nothing under the dimmed screen can be used
        // before an answer.
        UiKit.Panel(dim, UiTheme.dim, 0f, blocksPresses: true);

        GameObject card = UiKit.Node("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 1280f));
        // The copy with full alpha leaves the shared theme colour as it is.
        UiKit.Panel(card, UiTheme.panel with { a = 1f }, UiTheme.radius, blocksPresses: true);

        consent.Heading = UiKit.Label(card, "Heading", "", UiTheme.headingSize, color: UiTheme.title);
        consent.Heading.rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 120f));

        consent.mText = UiKit.Label(card, "PrivacyText", "", UiTheme.labelSize, TextAnchor.UpperLeft);
        consent.mText.bold = false;
        consent.mText.rectTransform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(860f, 700f));

        // Both buttons are 400 wide. Anchored at three quarters and one quarter of the 960 wide
        // card, they sit at 710 and 250, which leaves 60 between them.
        var size = new Vector2(400f, UiTheme.buttonHeight);
        consent.AcceptButton = UiKit.TextButton(AcceptButton, card, new Vector2(0.75f, 0f), new Vector2(-10f, 330f), size,
            "ACCEPT", UiTheme.confirm, consent.ConsentAccepted).gameObject;
        consent.DeclineButton = UiKit.TextButton(DeclineButton, card, new Vector2(0.25f, 0f), new Vector2(10f, 330f), size,
            "DECLINE", UiTheme.cancel, consent.ConsentDeclined).gameObject;
        consent.PrivacyPolicyButton = UiKit.TextButton(PolicyButton, card, new Vector2(0.5f, 0f), new Vector2(0f, 130f),
            new Vector2(600f, 120f), "PRIVACY POLICY", UiTheme.link, consent.PrivacyPolicy, UiTheme.labelSize).gameObject;
        // Hidden only after the fields are set, as Consent needs these references to bring them
        // back.
        consent.AcceptButton.SetActive(false);
        consent.DeclineButton.SetActive(false);
        consent.PrivacyPolicyButton.SetActive(false);
    }
}
