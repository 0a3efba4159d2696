/*
 * Builds the pop-up's object tree in one pass and leaves it hidden. A controller on the pop-up's
 * root object handles buying and closing, while the store button goes through the menu first and
 * then the controller. The buttons and the note are handed to both the controller and the menu, so
 * the two act on the same objects and a change by one is seen by the other.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Progression;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// The unicorn-run pop-up over the main menu: what a run does, the coins and runs owned, and either
/// the buy button or, short of coins, a note and the way to the store.
/// </summary>
public static class UnicornPopUpLayout
{

    public static void Build(GameObject root, MainMenuScreen menu)
    {
        GameObject popup = UiKit.Dimmer("UnicornRunsPopUp", root);
        // Added before the buttons, because their callbacks are bound to this instance.
        DoubleTapPowerController controller = popup.AddComponent<DoubleTapPowerController>();

        GameObject card = UiKit.PopUpCard(popup, new Vector2(900f, 900f), "UNICORN RUNS");
        // The price is written into the text once, here; the note and the buy button read the same
        // value, so the three agree.
        Text body = UiKit.Label(card, "Body", "Double tap in a run to ride a unicorn.\nIt takes one hit for you.\n" +
            DoubleTapPowerController.Price + " coins each.", UiTheme.labelSize);
        body.bold = false;
        body.rectTransform.SetRect(Center, new Vector2(0f, 150f), new Vector2(820f, 220f));

        // The two chips are 340 wide with centres 400 apart, which leaves a gap of 60 between
        // them.
        controller.coinsText = UiKit.CounterChip(card, "CoinsOwned", Center, new Vector2(-200f, -20f), 340f, UiTheme.coinIcon, UiTheme.coin, pinned: false);
        controller.doublePowerText = UiKit.CounterChip(card, "RunsOwned", Center, new Vector2(200f, -20f), 340f, UiTheme.unicornIcon, UiTheme.unicorn, pinned: false);

        GameObject note = UiKit.Node("NotEnoughCoinsNote", card, Bottom, new Vector2(0f, 330f), new Vector2(820f, 70f));
        UiKit.AddText(note, "You need " + DoubleTapPowerController.Price + " coins for a run.", UiTheme.labelSize, color: UiTheme.highlight);
        note.SetActive(false);

        Button buy = UiKit.TextButton("BuyUnicornRunButton", card, Bottom, new Vector2(0f, 160f), new Vector2(560f, UiTheme.buttonHeight),
            "BUY", UiTheme.confirm, controller.DoubleTapBuyerCallBack);
        // The 180 inset keeps the caption clear of the price group at the button's right edge.
        UiKit.CaptionOf(buy).rectTransform.Stretch(0f, 0f, 180f, 0f);
        GameObject price = UiKit.Node("Price", buy.gameObject, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(220f, 100f));
        GameObject coin = UiKit.Node("Icon", price, new Vector2(0f, 0.5f), new Vector2(35f, 0f), new Vector2(64f, 64f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        UiKit.Label(price, "Value", DoubleTapPowerController.Price.ToString(), UiTheme.buttonTextSize, TextAnchor.MiddleRight);

        // Same anchor, offset and size as the buy button, so only one of the two should be active
        // at a time.
        Button toStore = UiKit.TextButton("UnicornStoreButton", card, Bottom, new Vector2(0f, 160f), new Vector2(560f, UiTheme.buttonHeight),
            "GET COINS", UiTheme.store, () =>
            {
                // Out of the pop-up first, then on to the store over the menu.
                menu.DoubleTapStoreBtnCallBack();
                controller.StoreBtnCallback();
            });
        UiKit.IconButton("UnicornPopUpCloseButton", card, new Vector2(1f, 1f), new Vector2(-20f, -20f), 130f,
            UiTheme.closeIcon, UiTheme.cancel, controller.closeDoubleTapPopUp, out _);

        // A new button or note that both sides switch must be assigned in both groups below.
        controller.coinBtn = buy.gameObject;
        controller.storeBtn = toStore.gameObject;
        controller.notEnoghCoins = note;
        menu.doulbeTapClick = popup;
        menu.doulbeBuyerBtn = buy.gameObject;
        menu.doubleTapStoreBtn = toStore.gameObject;
        menu.notEnoughCoinsNote = note;
        popup.SetActive(false);
    }
}
