/*
 * Builds two pop-ups from shared pieces: Card makes the dimmed backdrop and the titled card, and
 * Badge makes plates that look like buttons but have no handler. FillPrivacy stores its four step
 * objects on the popup component, whose methods handle the presses, and then has ShowFirstLook set
 * their opening look. FillSettings keeps no state and wires its two buttons to the actions passed
 * in.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;

namespace Trackdash.Game.UI;

/// <summary>
/// The privacy pop-up (accept, then OK; the policy link) and the settings pop-up that offers to
/// open it again. Each is a card over a dimmed screen.
/// </summary>
public static class PrivacyPopUpPanel
{
    public const string AcceptButton = "PrivacyAcceptButton";
    public const string OkButton = "PrivacyOkButton";
    public const string PolicyButton = "PrivacyPopUpPolicyButton";
    public const string SettingsYesButton = "PrivacySettingsYesButton";
    public const string SettingsNoButton = "PrivacySettingsNoButton";

    public static void FillPrivacy(GameObject root, GDRPPopupCallbacks popup)
    {
        GameObject card = Card(root, PrivacySettings.privacyPopUpHeading, PrivacySettings.privacyPopUpText);
        var size = new Vector2(400f, UiTheme.buttonHeight);
        var left = new Vector2(0.25f, 0f);
        var right = new Vector2(0.75f, 0f);
        // Shared offset of both steps. The anchors are 470 apart on the 940-wide card, and the
        // 10-unit shifts bring them to 450, leaving 50 between plates 400 wide.
        var row = new Vector2(0f, 300f);

        popup.IAccetptedButton = UiKit.TextButton(AcceptButton, card, left, row + new Vector2(10f, 0f), size,
            "ACCEPT", UiTheme.confirm, popup.IAcceptedButtonClicked).gameObject;
        // Has the same anchor, offset and size as the accept button, so swapping which of the two
        // is active changes the step in place. The two OK objects below are paired the same way.
        popup.IAcceptedDoneButton = Badge("AcceptedBadge", card, left, row + new Vector2(10f, 0f), size, "ACCEPTED");
        popup.OkButton = Badge("OkInactive", card, right, row - new Vector2(10f, 0f), size, "OK");
        popup.AfterOkButton = UiKit.TextButton(OkButton, card, right, row - new Vector2(10f, 0f), size,
            "OK", UiTheme.confirm, popup.AfterOkButtonClicked).gameObject;
        UiKit.TextButton(PolicyButton, card, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(600f, 110f),
            "PRIVACY POLICY", UiTheme.link, popup.OnPrivacyButtonClicked, UiTheme.labelSize);
        // Has to come last, since it takes all four objects assigned above.
        GDRPPopupCallbacks.ShowFirstLook(popup.IAccetptedButton, popup.IAcceptedDoneButton, popup.OkButton, popup.AfterOkButton);
    }

    public static void FillSettings(GameObject root, Action yes, Action no)
    {
        GameObject card = Card(root, PrivacySettings.settingsPopUpHeading, PrivacySettings.settingsPopUpText);
        var size = new Vector2(400f, UiTheme.buttonHeight);
        UiKit.TextButton(SettingsYesButton, card, new Vector2(0.25f, 0f), new Vector2(10f, 160f), size, "YES", UiTheme.confirm, yes);
        UiKit.TextButton(SettingsNoButton, card, new Vector2(0.75f, 0f), new Vector2(-10f, 160f), size, "NO", UiTheme.cancel, no);
    }

    private static GameObject Card(GameObject root, string heading, string text)
    {
        GameObject dim = UiKit.Node("Dim", root);
        RectTransform.Of(dim).Stretch();
        // The backdrop spans the root and blocks presses, so the screen behind cannot be used
        // while the pop-up is open.
        UiKit.Panel(dim, UiTheme.dim, 0f, blocksPresses: true);

        GameObject card = UiKit.Node("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 900f));
        // The with expression makes an opaque copy of the panel colour; the theme's own value
        // keeps its alpha.
        UiKit.Panel(card, UiTheme.panel with { a = 1f }, UiTheme.radius, blocksPresses: true);
        UiKit.Label(card, "Heading", heading, UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(880f, 120f));
        Text body = UiKit.Label(card, "Text", text, UiTheme.labelSize);
        body.bold = false;
        // Raised 110 above the card's centre to leave the lower part for the buttons anchored to
        // the bottom edge.
        body.rectTransform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(840f, 360f));
        return card;
    }

    /// <summary>A button-shaped plate that takes no press: the done or not-yet look of a step.</summary>
    private static GameObject Badge(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        GameObject go = UiKit.Node(name, parent, anchor, position, size);
        // The corner radius is capped at half the height, where the ends become full half circles;
        // a plate 100 high gets at most 50.
        UiKit.Panel(go, UiTheme.neutral, MathF.Min(UiTheme.radius * 1.5f, size.Y * 0.5f));
        UiKit.Label(go, "Label", caption, UiTheme.buttonTextSize);
        return go;
    }
}
