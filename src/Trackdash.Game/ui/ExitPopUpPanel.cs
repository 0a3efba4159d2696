using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.UI;

/// <summary>
/// The exit confirmation: a dimmed screen that takes every press, and a card with yes and no. The
/// button names differ from the engine's own exit dialog so that a script click is never ambiguous.
/// </summary>
public static class ExitPopUpPanel
{
    public const string YesButton = "ExitPopUpYesButton";
    public const string NoButton = "ExitPopUpNoButton";

    public static void Fill(GameObject root, ExitMenuScript menu)
    {
        GameObject dim = UiKit.Node("Dim", root);
        RectTransform.Of(dim).Stretch();
        UiKit.Panel(dim, UiTheme.dim, 0f, blocksPresses: true);

        GameObject card = UiKit.Node("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 620f));
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius, blocksPresses: true);
        UiKit.Label(card, "Heading", "LEAVING?", UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(840f, 120f));
        UiKit.Label(card, "Question", "Do you really want to quit?", UiTheme.labelSize)
            .rectTransform.SetRect(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(840f, 120f));

        var size = new Vector2(360f, UiTheme.buttonHeight);
        UiKit.TextButton(YesButton, card, new Vector2(0.25f, 0f), new Vector2(10f, 140f), size, "YES", UiTheme.cancel, menu.ExitYesCallBack);
        UiKit.TextButton(NoButton, card, new Vector2(0.75f, 0f), new Vector2(-10f, 140f), size, "NO", UiTheme.confirm, menu.ExitNoCallBack);

        UiKit.PopIn(card, 0.8f);
    }
}
