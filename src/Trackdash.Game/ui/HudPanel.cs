using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the HUD's elements: score and coins on top, the pause button, the unicorn-run counter,
/// the power-up bars down the left edge, the short-lived labels in the middle and the pause panel.
/// Everything that appears only at times starts hidden.
/// </summary>
public static class HudPanel
{

    public static void Fill(GameObject root, HudController hud)
    {
        root.tag = HudController.HudTag;
        BuildCounters(root, hud);
        BuildUnicornCounter(root, hud);
        BuildBars(root, hud);
        BuildLabels(root, hud);
        BuildFire(root, hud);
        BuildPause(root, hud);
        TutorialHintsLayout.Build(root);
        DailyHudLayout.Fill(root, hud);
    }

    private static void BuildCounters(GameObject root, HudController hud)
    {
        GameObject score = UiKit.Node("Score", root, TopLeft, new Vector2(40f, -40f), new Vector2(420f, 130f));
        UiKit.Pin(score, TopLeft);
        UiKit.Panel(score, UiTheme.chip, 65f);
        UiKit.Label(score, "Caption", "SCORE", UiTheme.smallSize, TextAnchor.UpperLeft).rectTransform.Stretch(40f, 0f, 0f, 14f);
        hud.scoreText = UiKit.Label(score, "Value", "0", UiTheme.counterSize, TextAnchor.LowerRight);
        hud.scoreText.rectTransform.Stretch(0f, 10f, 40f, 0f);

        GameObject coins = UiKit.Node("Coins", root, TopLeft, new Vector2(40f, -190f), new Vector2(320f, 110f));
        UiKit.Pin(coins, TopLeft);
        UiKit.Panel(coins, UiTheme.chip, 55f);
        GameObject icon = UiKit.Node("Icon", coins, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(76f, 76f));
        UiKit.Icon(icon, UiTheme.coinIcon, UiTheme.coin);
        hud.coinText = UiKit.Label(coins, "Value", "0", UiTheme.counterSize * 0.9f, TextAnchor.MiddleRight);
        hud.coinText.rectTransform.Stretch(110f, 0f, 36f, 0f);
        icon.AddComponent<CounterPop>().watched = hud.coinText;

        UiKit.IconButton("PauseButton", root, TopRight, new Vector2(-110f, -110f), UiTheme.roundButton,
            UiTheme.pauseIcon, UiTheme.missions, hud.PauseCallBack, out _);
    }

    private static void BuildUnicornCounter(GameObject root, HudController hud)
    {
        GameObject counter = UiKit.Node("UnicornCounter", root, TopRight, new Vector2(-40f, -230f), new Vector2(260f, 110f));
        UiKit.Pin(counter, TopRight);
        UiKit.Panel(counter, UiTheme.chip, 55f);
        GameObject icon = UiKit.Node("Icon", counter, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(76f, 76f));
        UiKit.Icon(icon, UiTheme.unicornIcon, UiTheme.unicorn);
        hud.unicronPurchaseNo = UiKit.Label(counter, "Value", "0", UiTheme.counterSize * 0.9f, TextAnchor.MiddleRight);
        hud.unicronPurchaseNo.rectTransform.Stretch(110f, 0f, 36f, 0f);
        var blink = counter.AddComponent<UIFade>();
        blink.from = 1f;
        blink.to = 0.2f;
        blink.duration = 0.25f;
        blink.loop = true;
        blink.ignoreTimeScale = false;
        counter.SetActive(false);
        hud.numberofUnicornIcon = counter;
    }

    /// <summary>Bars by slot: 0 magnet, 1 spare, 2 double coins, 3 jetpack; then the unicorn run's own bar.</summary>
    private static void BuildBars(GameObject root, HudController hud)
    {
        (string name, Sprite? icon, string caption, Color color)[] slots =
        [
            ("MagnetBar", UiTheme.magnetIcon, "", UiTheme.magnet),
            ("SpareBar", null, "", UiTheme.neutral),
            ("DoubleCoinsBar", null, "2X", UiTheme.doubleCoins),
            ("JetpackBar", null, "JET", UiTheme.jetpack),
        ];
        float y = -330f;
        for (int i = 0; i < slots.Length; i++)
        {
            GameObject container = BarRow(root, slots[i].name, y, slots[i].icon, slots[i].caption, slots[i].color, out Image fill);
            hud.powerUp[i] = container;
            hud.fillBar[i] = fill;
            // The spare slot shares the next row; nothing ever shows it.
            if (i != 1) y -= 100f;
        }
        hud.doubleTapPower = BarRow(root, "UnicornBar", y, UiTheme.unicornIcon, "", UiTheme.unicorn, out Image unicornFill);
        hud.doubleTapPowerBar = unicornFill;
    }

    private static GameObject BarRow(GameObject root, string name, float y, Sprite? icon, string caption, Color color, out Image fill)
    {
        GameObject row = UiKit.Node(name, root, TopLeft, new Vector2(40f, y), new Vector2(440f, 90f));
        UiKit.Pin(row, TopLeft);
        GameObject badge = UiKit.Node("Badge", row, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(90f, 90f));
        UiKit.Icon(badge, UiTheme.circle, color).preserveAspect = false;
        if (icon != null)
        {
            GameObject i = UiKit.Node("Icon", badge);
            RectTransform.Of(i).Stretch(16f, 16f, 16f, 16f);
            UiKit.Icon(i, icon, UiTheme.text);
        }
        else
        {
            UiKit.Label(badge, "Caption", caption, UiTheme.smallSize);
        }
        GameObject track = UiKit.Node("Track", row);
        RectTransform.Of(track).Stretch(110f, 22f, 0f, 22f);
        fill = UiKit.Bar(track, "Bar", color);
        row.SetActive(false);
        return row;
    }

    // The run's picture, top to bottom: the counters, sky and houses, the lane ahead from the horizon (about
    // two thirds up) down to the runner (a little below the middle), then the track behind it. Short-lived
    // labels use the band above the horizon; the hint card and the tutorial's hints the band below the runner.
    // Neither band ever covers the runner or the lane ahead. Positions are from the canvas centre.

    /// <summary>Center height of the upper band (short banners such as "2X COINS!").</summary>
    public const float BannerBandY = 470f;

    /// <summary>Center and height of the lower band kept clear for hints.</summary>
    public const float HintBandY = -500f;
    public const float HintBandHeight = 240f;

    /// <summary>The hint band as a rectangle from the canvas centre, for hint cards built elsewhere.</summary>
    public static readonly Vector2 HintBandSize = new(900f, HintBandHeight);

    private static void BuildLabels(GameObject root, HudController hud)
    {
        hud.highScoreText = Banner(root, "NewHighScoreLabel", "NEW HIGH SCORE!", new Vector2(0f, BannerBandY + 70f), UiTheme.highlight);
        hud.text2x = Banner(root, "DoubleCoinsLabel", "2X COINS!", new Vector2(0f, BannerBandY - 70f), UiTheme.doubleCoins);
        hud.magnetText = Banner(root, "MagnetLabel", "MAGNET!", new Vector2(0f, BannerBandY - 70f), UiTheme.magnet);
        hud.doubleTapSpriteAnim = Banner(root, "UnicornSavedLabel", "SAVED BY THE UNICORN!", new Vector2(0f, HintBandY + 60f), UiTheme.unicorn, 0.75f);
        hud.dailyChallengePopUp = Banner(root, "LetterCollectedLabel", "LETTER COLLECTED!", new Vector2(0f, HintBandY - 60f), UiTheme.daily, 0.75f);

        GameObject hint = UiKit.Node("DoubleTapHint", root, Center, new Vector2(0f, HintBandY), new Vector2(HintBandSize.X, 200f));
        UiKit.Panel(hint, UiTheme.chip, UiTheme.radius);
        UiKit.Label(hint, "Text", "DOUBLE TAP\nto ride the unicorn", UiTheme.labelSize * 1.2f);
        hint.SetActive(false);
        hud.doubleTapGamePlayIcon = hint;
    }

    private static void BuildFire(GameObject root, HudController hud)
    {
        GameObject bar = UiKit.Node("FireBar", root, new Vector2(0.5f, 0f), new Vector2(-90f, 120f), new Vector2(520f, 60f));
        hud.fireBarFiller = UiKit.Bar(bar, "Bar", UiTheme.fire);
        bar.SetActive(false);
        hud.fireTimeBarParentObj = bar;

        // Fire burns while the button is held: its press and release do the work, a click adds nothing.
        Button fire = UiKit.TextButton("FireButton", root, new Vector2(1f, 0f), new Vector2(-150f, 250f), new Vector2(220f, 220f),
            "FIRE", UiTheme.fire, () => { }, UiTheme.labelSize);
        fire.gameObject.AddComponent<ButtonGetterScript>();
        fire.gameObject.AddComponent<Player.ButtonDownScript>();
        fire.gameObject.SetActive(false);
        hud.fireButton = fire.gameObject;
    }

    private static void BuildPause(GameObject root, HudController hud)
    {
        GameObject panel = UiKit.Node("PausePanel", root);
        RectTransform.Of(panel).Stretch();
        UiKit.Panel(panel, UiTheme.dim, 0f, blocksPresses: true);

        GameObject card = UiKit.Node("Card", panel, Center, Vector2.Zero, new Vector2(860f, 1100f));
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius, blocksPresses: true);
        UiKit.Label(card, "Heading", "PAUSED", UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 120f));

        GameObject word = UiKit.Node("WordPanel", card, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(760f, 130f));
        UiKit.Panel(word, UiTheme.chip, 30f);
        UiKit.Label(word, "Text", "DAILY WORD", UiTheme.labelSize);
        hud.wordPannel = word;

        GameObject timer = UiKit.Node("PauseTimer", card, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(760f, 130f));
        UiKit.Panel(timer, UiTheme.chip, 30f);
        UiKit.Label(timer, "Caption", "NEXT WORD IN", UiTheme.smallSize, TextAnchor.UpperCenter).rectTransform.Stretch(0f, 12f, 0f, 0f);
        Text countdown = UiKit.Label(timer, "Countdown", "", UiTheme.labelSize, TextAnchor.LowerCenter);
        countdown.rectTransform.Stretch(0f, 0f, 0f, 12f);
        timer.AddComponent<_Timer>().timerText = countdown;
        timer.SetActive(false);
        hud.pauseTimer = timer;

        var size = new Vector2(620f, UiTheme.buttonHeight);
        UiKit.TextButton("ResumeButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 560f), size, "RESUME", UiTheme.play, hud.ResumeCallBack);
        UiKit.TextButton("RestartButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 360f), size, "RESTART", UiTheme.store, hud.ReStart);
        UiKit.TextButton("HomeButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 160f), size, "HOME", UiTheme.missions, hud.HomeCallBack);

        panel.SetActive(false);
        hud.pausePanel = panel;
    }

    private static GameObject Banner(GameObject root, string name, string text, Vector2 position, Color color, float sizeFactor = 1f)
    {
        GameObject go = UiKit.Node(name, root, Center, position, new Vector2(1000f, 120f));
        Text t = UiKit.AddText(go, text, UiTheme.headingSize * sizeFactor, color: color);
        t.outlineWidth = 5f;
        go.SetActive(false);
        return go;
    }

}
