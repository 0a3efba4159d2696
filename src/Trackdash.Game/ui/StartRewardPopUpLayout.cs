/*
 * Builds the pop-up that asks how to start a run and leaves it hidden under the given root. Build
 * puts a StartRewardScript on the dimmed layer and ties the card's three buttons to it: two store
 * whether coins double and start the run through the main menu, the third only closes. The menu
 * receives the pop-up object so that it can be shown later.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// The start-reward choice over the main menu: watch a video and every coin of the run counts twice,
/// or just play. The close button leaves the choice without starting.
/// </summary>
public static class StartRewardPopUpLayout
{

    public static void Build(GameObject root, MainMenuScreen menu)
    {
        GameObject popup = UiKit.Dimmer("StartRewardPopUp", root);
        StartRewardScript script = popup.AddComponent<StartRewardScript>();
        // The script hides the pop-up through this reference. Left null, Close would do nothing
        // and the dimmed layer would go on taking the menu's presses.
        script.popUp = popup;

        GameObject card = UiKit.PopUpCard(popup, new Vector2(900f, 900f), "DOUBLE COINS");
        GameObject coin = UiKit.Node("Icon", card, Center, new Vector2(0f, 200f), new Vector2(150f, 150f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        Text body = UiKit.Label(card, "Body", "Watch a short video and every coin\nof your next run counts twice.", UiTheme.labelSize);
        body.bold = false;
        body.rectTransform.SetRect(Center, new Vector2(0f, 50f), new Vector2(820f, 140f));

        Button watch = UiKit.TextButton("StartDoubleCoinsButton", card, Bottom, new Vector2(0f, 305f), new Vector2(640f, UiTheme.buttonHeight),
            "WATCH & PLAY", UiTheme.video, script.MyRewardedVideo);
        // CaptionOf finds the label as the button's first child. The 110 inset on the left makes
        // room for the video icon.
        UiKit.CaptionOf(watch).rectTransform.Stretch(110f, 0f, 10f, 0f);
        GameObject videoIcon = UiKit.Node("Icon", watch.gameObject, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(84f, 84f));
        UiKit.Icon(videoIcon, UiTheme.videoIcon, UiTheme.text);

        UiKit.TextButton("StartRunButton", card, Bottom, new Vector2(0f, 110f), new Vector2(640f, 140f),
            "JUST PLAY", UiTheme.play, script.StartGame, UiTheme.buttonTextSize * 0.8f);
        UiKit.IconButton("StartRewardCloseButton", card, new Vector2(1f, 1f), new Vector2(-20f, -20f), 130f,
            UiTheme.closeIcon, UiTheme.cancel, script.Close, out _);

        menu.startRewardPopUp = popup;
        popup.SetActive(false);
    }
}
