using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// The main menu's links: privacy, rating, the publisher's page and the house's other games. They
/// slide out from behind the left edge into two columns beside the menu button, in the free band
/// between the best score and the meta buttons, so no link ever lies over another button.
/// </summary>
public static class MainMenuLinkRow
{

    public const float Width = 390f, Height = 110f, RowStep = 124f, ColumnStep = 410f;

    /// <summary>Where the first link's top-left corner stands once slid out, from the canvas' top-left corner.</summary>
    public static readonly Vector2 FirstShown = new(230f, -680f);

    public static void Build(GameObject items, MainMenuScreen menu)
    {
        UiKit.IconButton("MenuButton", items, TopLeft, new Vector2(120f, -760f), UiTheme.roundButton,
            UiTheme.menuIcon, UiTheme.characters, menu.MenuBtnCallBack, out _);

        HouseGame[] games = LinkSettings.otherGames;
        var links = new List<(string name, string caption, Sprite icon, Action onClick)>
        {
            ("SettingsButton", "PRIVACY", UiTheme.privacyIcon, menu.OnGDRPClicked),
            ("LikeButton", "RATE US", UiTheme.rateIcon, menu.LikeBtnCallBack),
            ("MoreGamesButton", "MORE GAMES", UiTheme.moreGamesIcon, menu.MoreGamesBtnCallBack),
        };
        string[] gameButtons = ["OtherGameOneButton", "OtherGameTwoButton", "OtherGameThreeButton"];
        Action[] gameHandlers = [menu.OtherGameOneCallBack, menu.OtherGameTwoCallBack, menu.OtherGameThreeCallBack];
        // A promoted game that is not set gets no button rather than one that opens nothing.
        for (int i = 0; i < gameButtons.Length && i < games.Length; i++)
            links.Add((gameButtons[i], games[i].name, Sprite.Icon(games[i].icon), gameHandlers[i]));

        var moves = new List<UIMove>();
        for (int i = 0; i < links.Count; i++)
        {
            int column = i % 2, row = i / 2;
            Button b = UiKit.TextButton(links[i].name, items, TopLeft, Vector2.Zero, new Vector2(Width, Height),
                links[i].caption, UiTheme.link, links[i].onClick, UiTheme.smallSize);
            UiKit.Pin(b.gameObject, TopLeft);
            Text caption = UiKit.CaptionOf(b);
            caption.alignment = TextAnchor.MiddleLeft;
            caption.rectTransform.Stretch(100f, 0f, 16f, 0f);
            GameObject icon = UiKit.Node("Icon", b.gameObject, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(70f, 70f));
            UiKit.Icon(icon, links[i].icon, UiTheme.text);

            var shown = new Vector2(FirstShown.X + column * ColumnStep, FirstShown.Y - row * RowStep);
            var move = b.gameObject.AddComponent<UIMove>();
            move.from = new Vector2(-Width - 60f - column * ColumnStep, shown.Y);
            move.to = shown;
            move.duration = UiTheme.transitionSeconds;
            move.delay = i * 0.04f;
            move.easing = Easing.EaseOutBack;
            move.SetProgress(0f);
            RectTransform.Of(b.gameObject).anchoredPosition = move.from;
            moves.Add(move);
        }
        menu.btns = moves.ToArray();
    }
}
