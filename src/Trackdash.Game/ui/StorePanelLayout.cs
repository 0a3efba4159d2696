/*
 * Creates the store's element tree in code and hands the parts that change later to the
 * _StoreManagers it is given. Fill runs the four build steps in order, and each step binds its
 * buttons to callbacks and stores texts, pages, marks and bar fills in the menu's fields and
 * arrays. Nothing here reads a balance or a level: numbers start as fixed texts, and the menu's
 * references are the way to update them. The store starts on the upgrade page, with the offers
 * page, the MAX marks and both notes hidden.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Progression;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the store: an opaque backdrop that takes every press, coins and the close button on top,
/// the heading, the two page tabs, the upgrade page with one card per line (icon, name, what a level
/// adds, the level bar in six steps and the buy button with the next price), the offers page, the
/// done effect and the not-enough-coins note.
/// </summary>
public static class StorePanelLayout
{

    public static readonly Sprite jetpackIcon = Sprite.Icon("jetpack");

    private static readonly Color TabIdle = Color.FromHex("#2B3D8F");
    private static readonly Color Divider = Color.FromHex("#1B2A6B");

    /// <summary>
    /// Call it once per root: a second call would add a second set of elements and point the menu
    /// at the new ones. The menu's arrays must already exist, because the steps below assign into
    /// their slots.
    /// </summary>
    public static void Fill(GameObject root, _StoreManagers menu)
    {
        // The backdrop goes in first, so that everything added after it lies above it and can
        // still be pressed.
        UiKit.Backdrop(root);

        BuildTop(root, menu);
        BuildUpgrades(root, menu);
        BuildOffers(root, menu);
        BuildNotes(root, menu);
    }

    private static void BuildTop(GameObject root, _StoreManagers menu)
    {
        // Slot 0 is this chip and slot 1 the balance on the offers page, so code that shows the
        // coin total has to write both.
        menu.lifeTimecoins[0] = UiKit.CounterChip(root, "CoinsChip", TopLeft, new Vector2(40f, -60f), 400f, UiTheme.coinIcon, UiTheme.coin);

        UiKit.IconButton("StoreCloseButton", root, TopRight, new Vector2(-120f, -120f), UiTheme.roundButton,
            UiTheme.closeIcon, UiTheme.cancel, menu.CloseStoreCallBack, out _);

        Text heading = UiKit.Label(root, "Heading", "STORE", UiTheme.headingSize * 1.3f, color: UiTheme.title);
        heading.rectTransform.SetRect(Top, new Vector2(0f, -300f), new Vector2(900f, 150f));
        heading.outlineWidth = 5f;

        // The tabs are 450 wide and centred 235 to each side, which leaves a gap of 20 between
        // them (-10 to 10).
        Tab(root, "StoreUpgradesButton", "UPGRADES", -235f, menu.StoreShowCallBack, out GameObject upgradesMark);
        Tab(root, "StoreOffersButton", "OFFERS", 235f, menu.CrossStoreShowCallBack, out GameObject offersMark);
        menu.upgradesTabMark = upgradesMark;
        menu.offersTabMark = offersMark;
        // Only the upgrades mark stays lit, to match BuildOffers, which hides its page. Changing
        // the page shown first means changing both places.
        offersMark.SetActive(false);
    }

    private static void BuildUpgrades(GameObject root, _StoreManagers menu)
    {
        GameObject page = UiKit.Node("UpgradePage", root);
        RectTransform.Of(page).Stretch();
        menu.storeImage = page;

        // The three cards are 330 high and their positions step by 360 (-720, -1080, -1440),
        // leaving 30 between them. Each call returns the bar's fill and passes the price text out
        // straight into the menu, so those price members must stay fields: C# does not allow a
        // property as an out argument.
        menu.MagnetBar = Line(page, menu, _StoreManagers.MagnetLine, "Magnet", "MAGNET", "Pulls in coins from all lanes",
            -720f, UiTheme.magnetIcon, UiTheme.magnet, "BuyMagnetButton", menu.BuyMagnet, out menu.magnetCoinText);
        menu.fireBar = Line(page, menu, _StoreManagers.JetpackLine, "Jetpack", "JETPACK", "Flies you over everything",
            -1080f, jetpackIcon, UiTheme.jetpack, "BuyJetpackButton", menu.BuyFlyingJet, out menu.jetCoinText);
        menu.DoubleCoinsBar = Line(page, menu, _StoreManagers.DoubleCoinsLine, "DoubleCoins", "DOUBLE COINS", "Every coin counts twice",
            -1440f, UiTheme.coinIcon, UiTheme.doubleCoins, "BuyDoubleCoinsButton", menu.BuyDoubleCoins, out menu.doubleCoinText);

        UiKit.Label(page, "Hint", "Each level makes the power-up last longer in every run.", UiTheme.smallSize)
            .rectTransform.SetRect(Bottom, new Vector2(0f, 110f), new Vector2(1000f, 70f));
    }

    /// <summary>One upgrade card; returns its bar's fill.</summary>
    private static Image Line(GameObject page, _StoreManagers menu, int index, string name, string title, string about,
        float y, Sprite icon, Color color, string buttonName, Action buy, out Text? priceText)
    {
        GameObject card = UiKit.Node(name + "Card", page, Top, new Vector2(0f, y), new Vector2(1000f, 330f));
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius);

        GameObject disc = UiKit.Node("IconDisc", card, new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(150f, 150f));
        // Icon turns preserveAspect on; it is turned off again here so that the circle fills the
        // whole square.
        UiKit.Icon(disc, UiTheme.circle, color).preserveAspect = false;
        GameObject iconObject = UiKit.Node("Icon", disc);
        RectTransform.Of(iconObject).Stretch(30f, 30f, 30f, 30f);
        // Double coins shows its sign in letters: a coin icon on the coin-coloured disc would not read.
        if (index == _StoreManagers.DoubleCoinsLine)
            UiKit.Label(disc, "Times", "x2", UiTheme.counterSize, color: UiTheme.textDark).outlineColor = null;
        else
            UiKit.Icon(iconObject, icon, UiTheme.text);

        UiKit.Label(card, "Title", title, UiTheme.labelSize * 1.2f, TextAnchor.MiddleLeft)
            .rectTransform.SetRect(new Vector2(0f, 1f), new Vector2(460f, -75f), new Vector2(480f, 70f));
        UiKit.Label(card, "About", about, UiTheme.smallSize * 0.85f, TextAnchor.MiddleLeft, UiTheme.highlight)
            .rectTransform.SetRect(new Vector2(0f, 1f), new Vector2(460f, -140f), new Vector2(480f, 50f));

        GameObject barHolder = UiKit.Node("Bar", card, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(920f, 48f));
        Image fill = UiKit.Bar(barHolder, "Track", color);
        // Five marks part the bar into the six levels.
        for (int i = 1; i < StoreLine.LevelCount; i++)
        {
            // The cast matters: with six levels the marks stand at 1/6, 2/6 and so on to 5/6 of
            // the width, while integer division would give 0 for each and pile them up at the left
            // edge.
            GameObject mark = UiKit.Node("Step" + i, barHolder, new Vector2(i / (float)StoreLine.LevelCount, 0.5f), Vector2.Zero, new Vector2(6f, 48f));
            UiKit.Panel(mark, Divider, 0f);
        }
        // The 6 in this text is typed in, whereas the marks above follow StoreLine.LevelCount, so
        // change them together.
        Text level = UiKit.Label(card, "Level", "LEVEL 0/6", UiTheme.smallSize, TextAnchor.MiddleLeft);
        level.rectTransform.SetRect(new Vector2(0f, 1f), new Vector2(300f, -218f), new Vector2(520f, 50f));
        // The index picks this line's slot here and in priceTags and maxTags, so each line needs
        // its own index and all three arrays must be long enough for it.
        menu.levelTexts[index] = level;

        Button button = UiKit.TextButton(buttonName, card, new Vector2(1f, 1f), new Vector2(-150f, -115f), new Vector2(250f, 150f),
            "", UiTheme.confirm, buy, UiTheme.labelSize);
        // Coin and number share one parent, so the whole price can be shown or hidden through
        // priceTags.
        GameObject tag = UiKit.Node("Price", button.gameObject);
        RectTransform.Of(tag).Stretch();
        GameObject coin = UiKit.Node("Icon", tag, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        priceText = UiKit.Label(tag, "Value", "0", UiTheme.labelSize, TextAnchor.MiddleRight);
        // The coin covers 20 to 80 from the left edge, so the number starts at 85. With 25 kept
        // free on the right, 140 of the button's 250 remain for the digits.
        priceText.rectTransform.Stretch(85f, 0f, 25f, 0f);
        menu.priceTags[index] = tag;

        // A full line keeps its button, which does nothing any more, under a plain mark.
        GameObject max = UiKit.Node("Max", button.gameObject);
        // A little larger than the button, so none of its green shows at the rounded edge.
        RectTransform.Of(max).Stretch(-3f, -3f, -3f, -3f);
        // This is the corner rule of TextButton, where 75 is half the button's height of 150; a
        // new button height needs a new limit here. The panel lets presses through, so they still
        // reach the buy handler, which has to cope with a full line itself.
        UiKit.Panel(max, UiTheme.link, MathF.Min(UiTheme.radius * 1.5f, 75f));
        UiKit.Label(max, "Caption", "MAX", UiTheme.labelSize * 1.1f, color: UiTheme.highlight);
        max.SetActive(false);
        menu.maxTags[index] = max;
        return fill;
    }

    private static void BuildOffers(GameObject root, _StoreManagers menu)
    {
        GameObject page = UiKit.Node("OffersPage", root);
        RectTransform.Of(page).Stretch();
        menu.offersPage = page;

        GameObject card = UiKit.Node("FreeCoinsCard", page, Top, new Vector2(0f, -960f), new Vector2(1000f, 760f));
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius);
        GameObject disc = UiKit.Node("IconDisc", card, Top, new Vector2(0f, -150f), new Vector2(180f, 180f));
        UiKit.Icon(disc, UiTheme.circle, UiTheme.video).preserveAspect = false;
        GameObject play = UiKit.Node("Icon", disc);
        // The uneven insets, 50 on the left and 35 on the right, set the icon 7.5 to the right of
        // the disc's middle.
        RectTransform.Of(play).Stretch(50f, 45f, 35f, 45f);
        UiKit.Icon(play, UiTheme.playIcon, UiTheme.text);
        UiKit.Label(card, "Title", "FREE COINS", UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(Top, new Vector2(0f, -320f), new Vector2(900f, 110f));
        // This text and the button's caption both take the amount from StoreSettings.videoCoins,
        // so they agree, but they are written once, when the store is built.
        UiKit.Label(card, "About", $"Watch a short video to the end\nand get {StoreSettings.videoCoins} coins.", UiTheme.labelSize)
            .rectTransform.SetRect(Top, new Vector2(0f, -450f), new Vector2(900f, 130f));
        StoreVideoOffer offer = page.AddComponent<StoreVideoOffer>();
        offer.store = menu;
        UiKit.TextButton("StoreFreeCoinsButton", card, Bottom, new Vector2(0f, 130f), new Vector2(620f, UiTheme.buttonHeight),
            "WATCH  +" + StoreSettings.videoCoins, UiTheme.video, offer.FreeCoinsVideoCallBack);

        GameObject balance = UiKit.Node("Balance", page, Top, new Vector2(0f, -1480f), new Vector2(640f, 130f));
        UiKit.Panel(balance, UiTheme.chip, 65f);
        UiKit.Label(balance, "Caption", "YOUR COINS", UiTheme.labelSize, TextAnchor.MiddleLeft).rectTransform.Stretch(50f, 0f, 0f, 0f);
        GameObject coin = UiKit.Node("Icon", balance, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(76f, 76f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        menu.lifeTimecoins[1] = UiKit.Label(balance, "Value", "0", UiTheme.counterSize * 0.9f, TextAnchor.MiddleRight);
        menu.lifeTimecoins[1]!.rectTransform.Stretch(0f, 0f, 40f, 0f);
        // Hidden only after it is complete; the references given to the menu stay valid while the
        // page is inactive.
        page.SetActive(false);
    }

    private static void BuildNotes(GameObject root, _StoreManagers menu)
    {
        // The done effect and the note share the strip under the cards; the store never shows both.
        GameObject done = UiKit.Node("DoneEffect", root, Bottom, new Vector2(0f, 220f), new Vector2(760f, 110f));
        // A radius of 55 is half the height of 110, which makes the ends fully round. The strip
        // spans 165 to 275 from the bottom and so clears the upgrade page's hint, which ends at
        // 145.
        UiKit.Panel(done, UiTheme.confirm, 55f);
        foreach (float x in (ReadOnlySpan<float>)[-300f, 300f])
        {
            GameObject star = UiKit.Node("Star", done, Center, new Vector2(x, 0f), new Vector2(150f, 150f));
            UiKit.Icon(star, UiTheme.starIcon, UiTheme.highlight);
        }
        UiKit.Label(done, "Text", "DONE!", UiTheme.labelSize * 1.1f);
        // The growth plays when the object is enabled, so showing it again needs it switched off
        // first.
        UiKit.PopIn(done, 0.7f);
        done.SetActive(false);
        menu.doneStarParticle = done;

        GameObject note = UiKit.Node("StoreNotEnoughCoins", root, Bottom, new Vector2(0f, 220f), new Vector2(760f, 110f));
        UiKit.Panel(note, UiTheme.cancel, 55f);
        UiKit.Label(note, "Text", "NOT ENOUGH COINS", UiTheme.labelSize);
        note.SetActive(false);
        menu.notEnoughCoin = note;
    }

    private static void Tab(GameObject root, string name, string caption, float x, Action onClick, out GameObject activeMark)
    {
        // The idle colour belongs to the button itself, and the active mark covers it while
        // switched on.
        Button tab = UiKit.TextButton(name, root, Top, new Vector2(x, -470f), new Vector2(450f, 120f), "", TabIdle, onClick);
        activeMark = UiKit.Node("Active", tab.gameObject);
        RectTransform.Of(activeMark).Stretch();
        UiKit.Panel(activeMark, UiTheme.store, 60f);
        // Added after the mark so that it stays readable on top of it. The button's built-in label
        // lies beneath the mark, and UiKit.CaptionOf would return that one, not this caption.
        UiKit.Label(tab.gameObject, "Caption", caption, UiTheme.labelSize * 1.1f);
    }
}
