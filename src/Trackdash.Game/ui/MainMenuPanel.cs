/*
 * Builds the main menu's objects in code and hands them to a MainMenuScreen, which holds the
 * behaviour: buttons call its methods, and the texts, images and objects it changes later are
 * stored in its fields. Fill is the entry point and runs one private builder per area, then the
 * link row and pop-up builders. Fill has to finish before the screen's Start runs, because Start
 * skips null references: a late build would keep its placeholder texts and show no character.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the main menu's elements under its panel root and wires them to the menu: counters on
/// top, the title, the meta-game buttons above a big Play button, the sound toggle, and the row of
/// links that slides out from the left. The selected character stands on the track in the middle.
/// </summary>
public static class MainMenuPanel
{

    /// <summary>Where the menu's character stands: on the track, turned to face the camera.</summary>
    public static readonly Vector3 ModelPosition = PlayerSettings.runnerStart + new Vector3(0f, 0f, 5f);
    /// <summary>
    /// Set on the stage that parents the podium, lawn and characters, so changing it resizes them
    /// all together.
    /// </summary>
    public const float ModelScale = 1.5f;

    private static readonly Color PodiumTop = Color.FromHex("#FFD23F");
    private static readonly Color PodiumBase = Color.FromHex("#2FA8FF");
    private static readonly Color Lawn = Color.FromHex("#7BD35A");

    /// <summary>
    /// Two parents are used on purpose. PlayButtonClicked hides whatever hangs under mainitmes when
    /// a run starts, while the pop-ups and character models hang from root and are not switched off
    /// by that call.
    /// </summary>
    public static void Fill(GameObject root, MainMenuScreen menu)
    {
        GameObject items = UiKit.Node("MainItems", root);
        RectTransform.Of(items).Stretch();
        menu.mainitmes = items;

        BuildCounters(items, menu);
        BuildTitle(items, menu);
        BuildMetaButtons(items, menu);
        BuildPlay(items, menu);
        BuildSound(items, menu);
        MainMenuLinkRow.Build(items, menu);
        UnicornPopUpLayout.Build(root, menu);
        StartRewardPopUpLayout.Build(root, menu);
        BuildModels(root, menu);
    }

    private static void BuildCounters(GameObject items, MainMenuScreen menu)
    {
        Text coinText = UiKit.CounterChip(items, "CoinsChip", TopLeft, new Vector2(40f, -40f), 330f, UiTheme.coinIcon, UiTheme.coin);
        // Slot 0 is the coin total: RefreshCoins writes the stored count here, at start and after
        // a payout.
        menu.lifeTimecoins[0] = coinText;

        // The caption starts empty and serves as the counter itself. RefreshUnicornRuns fills it
        // through unicornPurchaseNo, so the button and the number are one object.
        Button unicorns = UiKit.TextButton("UnicornRunsButton", items, TopRight, new Vector2(-40f, -40f), new Vector2(300f, 120f),
            "", UiTheme.chip, menu.DoubleTapPowerCallBack);
        UiKit.Pin(unicorns.gameObject, TopRight);
        GameObject horn = UiKit.Node("Icon", unicorns.gameObject, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f));
        UiKit.Icon(horn, UiTheme.unicornIcon, UiTheme.unicorn);
        Text count = UiKit.CaptionOf(unicorns);
        count.fontSize = UiTheme.counterSize;
        count.alignment = TextAnchor.MiddleRight;
        RectTransform.Of(count.gameObject).Stretch(120f, 0f, 30f, 0f);
        menu.unicornPurchaseNo = count;
    }

    private static void BuildTitle(GameObject items, MainMenuScreen menu)
    {
        GameObject title = UiKit.Node("Title", items, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1000f, 200f));
        Text t = UiKit.AddText(title, "TRACKDASH", UiTheme.titleSize, color: UiTheme.title);
        t.outlineWidth = 6f;

        GameObject best = UiKit.Node("BestScore", items, new Vector2(0.5f, 1f), new Vector2(0f, -570f), new Vector2(560f, 96f));
        UiKit.Panel(best, UiTheme.chip, 48f);
        GameObject trophy = UiKit.Node("Icon", best, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(70f, 70f));
        UiKit.Icon(trophy, UiTheme.bestIcon, UiTheme.highlight);
        UiKit.Label(best, "Caption", "BEST", UiTheme.labelSize, TextAnchor.MiddleLeft).rectTransform.Stretch(115f, 0f, 0f, 0f);
        // The "0" stays on screen if Start finds no GameStats, since Start then returns before
        // writing the best score.
        Text value = UiKit.Label(best, "Value", "0", UiTheme.counterSize * 0.85f, TextAnchor.MiddleRight);
        value.rectTransform.Stretch(0f, 0f, 40f, 0f);
        // One display of the best score serves both references.
        menu.highScoretext = value;
        // Start writes slot 1 as well as highScoretext, both with the same best score, so sharing
        // one Text causes no conflict. RefreshCoins must keep to slot 0.
        menu.lifeTimecoins[1] = value;
    }

    private static void BuildMetaButtons(GameObject items, MainMenuScreen menu)
    {
        const float size = 220f, gap = 30f, y = 600f;
        // Centres four buttons around x = 0: with size 220 and gap 30 the step is 250, so x0 is
        // -375 and the buttons stand at -375, -125, 125 and 375. A fifth button would need a
        // different factor from -1.5.
        float x0 = -1.5f * (size + gap);
        MetaButton(items, "StoreButton", x0, y, size, "STORE", UiTheme.storeIcon, UiTheme.store, menu.StoreCallBack);
        MetaButton(items, "CharactersButton", x0 + (size + gap), y, size, "HEROES", UiTheme.heroesIcon, UiTheme.characters, menu.CharacterSelectCallBack);
        Button missions = MetaButton(items, "MissionsButton", x0 + 2 * (size + gap), y, size, "MISSIONS", UiTheme.missionsIcon, UiTheme.missions, menu.MissionsBtnCallBack);
        Button daily = MetaButton(items, "DailyChallengeButton", x0 + 3 * (size + gap), y, size, "DAILY", UiTheme.dailyIcon, UiTheme.daily, menu.DailyChallengeBtnCallBack);

        menu.missionBtn = missions.gameObject;
        // The pulse must sit on the very object stored in missionBtn, because MenuButtonPulse.Set
        // looks it up there and does nothing when it is missing. It is added switched off.
        MenuButtonPulse.Add(missions.gameObject);
        GameObject badge = UiKit.Node("MissionBadge", missions.gameObject, TopRight, new Vector2(-20f, -20f), new Vector2(70f, 70f));
        Image badgeImage = UiKit.Icon(badge, UiTheme.circle, UiTheme.cancel);
        badgeImage.preserveAspect = false;
        UiKit.Label(badge, "Mark", "!", UiTheme.labelSize);
        // Hidden until ShowMissionWaiting turns it on, together with the pulse.
        badge.SetActive(false);
        menu.missionCompleteSplash = badge;

        menu.dailyChallengeBtn = daily.gameObject;
        MenuButtonPulse.Add(daily.gameObject);

        GameObject done = UiKit.Node("DoneEffect", items, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        UiKit.Icon(done, UiTheme.starIcon, UiTheme.highlight);
        done.SetActive(false);
        menu.doneParticle = done;

        Button video = UiKit.TextButton("FreeCoinsButton", items, TopLeft, new Vector2(40f, -180f), new Vector2(330f, 110f),
            "FREE", UiTheme.video, menu.RewardedBtnClick, UiTheme.labelSize);
        UiKit.Pin(video.gameObject, TopLeft);
        // The left inset of 110 keeps the caption clear of the icon, which is 70 wide around x =
        // 65 and so ends at 100.
        UiKit.CaptionOf(video).rectTransform.Stretch(110f, 0f, 10f, 0f);
        GameObject videoIcon = UiKit.Node("Icon", video.gameObject, new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(70f, 70f));
        UiKit.Icon(videoIcon, UiTheme.videoIcon, UiTheme.text);
    }

    private static void BuildPlay(GameObject items, MainMenuScreen menu)
    {
        // Play is the plain start at once; the double-coins choice sits beside it.
        Button play = UiKit.TextButton("PlayButton", items, Bottom, new Vector2(-130f, 300f), new Vector2(600f, 230f),
            "PLAY", UiTheme.play, menu.PlayBtnCallBack, UiTheme.bigButtonTextSize);
        UiKit.CaptionOf(play).rectTransform.Stretch(130f, 0f, 0f, 0f);
        GameObject icon = UiKit.Node("Icon", play.gameObject, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(120f, 120f));
        UiKit.Icon(icon, UiTheme.playIcon, UiTheme.text);
        // Unlike the reward pulses, this one loops without anyone calling Set: it is left enabled
        // and plays on enable.
        var pulse = play.gameObject.AddComponent<UIScale>();
        pulse.to = new Vector3(1.05f, 1.05f, 1f);
        pulse.duration = 0.8f;
        pulse.loop = true;
        pulse.easing = Easing.EaseInOutQuad;
        pulse.playOnEnable = true;

        // Play spans -430 to 170 and this button 230 to 430, so the pair is centred with a gap of
        // 60. Changing one width means moving both. A click only opens the start-reward choice; it
        // does not start a run.
        Button doubled = UiKit.TextButton("StartRewardButton", items, Bottom, new Vector2(330f, 300f), new Vector2(200f, 230f),
            "2× COINS", UiTheme.video, menu.StartRewardBtnCallBack, UiTheme.smallSize);
        UiKit.CaptionOf(doubled).rectTransform.Stretch(0f, 14f, 0f, 150f);
        GameObject coin = UiKit.Node("Icon", doubled.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(110f, 110f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
    }

    private static void BuildSound(GameObject items, MainMenuScreen menu)
    {
        UiKit.IconButton("SoundButton", items, TopRight, new Vector2(-120f, -250f), UiTheme.roundButton,
            UiTheme.soundOn, UiTheme.missions, menu.Sound, out Image icon);
        // The icon has to begin as the sound-on sprite: Start swaps it only when sound is stored
        // as off. Sound() then picks between the two sprites kept here.
        menu._SoundImage = icon;
        menu._SoundOnSprite = UiTheme.soundOn;
        menu._SoundOffSprite = UiTheme.soundOff;
    }

    /// <summary>The three menu characters, built in the world where the runner stands, facing the camera.</summary>
    private static void BuildModels(GameObject root, MainMenuScreen menu)
    {
        var stage = new GameObject("MenuCharacters", root.transform);
        stage.transform.position = ModelPosition;
        // A half turn about the vertical axis, inherited by the characters built under the stage.
        stage.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        stage.transform.localScale = new Vector3(ModelScale);
        // The track is laid only when a run starts, so the menu's character gets a stand of its own.
        ModelKit.Part(stage.transform, "Podium", PartShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(3.4f, 0.6f, 3.4f), PodiumTop);
        // The parts stack without gaps, in stage units before scaling: the podium runs from 0 down
        // to -0.6, this base to -1.2 and the lawn to -1.4. The podium's top is therefore at the
        // stage origin, where the characters are parented.
        ModelKit.Part(stage.transform, "PodiumBase", PartShape.Cylinder, new Vector3(0f, -0.9f, 0f), new Vector3(4.2f, 0.6f, 4.2f), PodiumBase);
        ModelKit.Part(stage.transform, "Lawn", PartShape.Cylinder, new Vector3(0f, -1.3f, 0f), new Vector3(90f, 0.2f, 90f), Lawn);
        // Fills the screen's existing array, so its length decides how many models are built. All
        // stay inactive until Start shows one, at the selected character's index capped at 2.
        for (int i = 0; i < menu.playerSelect.Length; i++)
        {
            GameObject model = CharacterModels.BuildRunner(i, stage.transform, "MenuCharacter" + i);
            model.SetActive(false);
            menu.playerSelect[i] = model;
        }
    }

    /// <summary>
    /// Icon and caption share the square in proportion to size. At 220 the icon is 110 high,
    /// centred 79.2 below the top, and ends at 134.2; the caption's top inset of 136.4 starts just
    /// beneath it.
    /// </summary>
    private static Button MetaButton(GameObject parent, string name, float x, float y, float size, string caption,
        Sprite icon, Color color, Action onClick)
    {
        Button b = UiKit.TextButton(name, parent, Bottom, new Vector2(x, y), new Vector2(size, size), caption, color, onClick, UiTheme.smallSize);
        UiKit.CaptionOf(b).rectTransform.Stretch(0f, 10f, 0f, size * 0.62f);
        GameObject iconObject = UiKit.Node("Icon", b.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.36f), new Vector2(size * 0.5f, size * 0.5f));
        UiKit.Icon(iconObject, icon, UiTheme.text);
        return b;
    }
}
