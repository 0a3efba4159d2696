using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Progression;
using Trackdash.Game.Services;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

/// <summary>
/// The main menu panel: best score, coins, unicorn runs, the selected character, the sound toggle and
/// the way into a run and into the meta-game. Its start-up runs each time the panel is created.
/// </summary>
public class MainMenuScreen : BaseMenu, RewardedVideoListenrer
{
    private static readonly SingletonSlot<MainMenuScreen> slot = new();

    public static MainMenuScreen? instance { get => slot.value; set => slot.value = value; }
    public static MainMenuScreen? Instance => slot.GetOrFind();

    /// <summary>Unicorn runs a new player is given.</summary>
    public const int FirstLaunchUnicornRuns = 4;

    /// <summary>Coins a free-coins video pays.</summary>
    public const int FreeCoinsReward = 200;

    /// <summary>The menu's view reaches far and clear; the run sets its own distances.</summary>
    public const float MenuFarClip = 10000f;

    /// <summary>[0] stored coin total, [1] stored best score.</summary>
    public Text?[] lifeTimecoins = new Text?[2];

    /// <summary>The slide-out button row.</summary>
    public UIMove?[] btns = [];

    public Image? _SoundImage;
    public Sprite? _SoundOffSprite;
    public Sprite? _SoundOnSprite;

    /// <summary>The menu items hidden when a run starts.</summary>
    public GameObject? mainitmes;

    public Text? highScoretext;
    public GameObject? videoAdsPopUp;

    /// <summary>The character models of the menu; characters 2 to 5 share the third.</summary>
    public GameObject?[] playerSelect = new GameObject?[3];

    public GameObject? doulbeTapClick;
    public GameObject? doulbeBuyerBtn;
    public GameObject? doubleTapStoreBtn;
    public GameObject? missionBtn;
    public GameObject? missionCompleteSplash;
    public GameObject? doneParticle;
    public GameObject? dailyChallengeBtn;
    public Text? unicornPurchaseNo;
    public GameObject? SettingsPopup;
    public GameObject? GDPRPopup;

    /// <summary>The privacy pop-up's accept button, its accepted look, the inactive OK and the OK that confirms.</summary>
    public GameObject? AccetptButton;
    public GameObject? AfterAccetpt;
    public GameObject? OkButton;
    public GameObject? AfterOk;

    /// <summary>The start-reward choice beside Play (video start or plain start).</summary>
    public GameObject? startRewardPopUp;

    /// <summary>The unicorn pop-up's note, shown when the coins fall short of a run.</summary>
    public GameObject? notEnoughCoinsNote;

    private bool isOn;
    private bool _soundOn = true;

    public bool soundOn => _soundOn;

    /// <summary>Whether the link row is slid out.</summary>
    public bool linkRowOut => isOn;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        FindPrivacyPopUps();
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (PlayerPrefs.GetInt("GDRPEnable", 0) == 0 && keep != null && !keep.showFirstTime)
        {
            keep.showFirstTime = true;
            GDPRPopup?.SetActive(true);
        }

        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null)
        {
            Debug.LogWarning("MainMenuScreen: no GameStats; the menu shows without stored data");
            return;
        }
        if (stats.FirstTimeDoubleTapPower == 0)
        {
            stats.UnicornPurchase = FirstLaunchUnicornRuns;
            stats.FirstTimeDoubleTapPower = 1;
        }

        foreach (GameObject? model in playerSelect) model?.SetActive(false);
        At(playerSelect, Math.Min(stats.PlayerSelect, 2))?.SetActive(true);

        bool soundStoredOn = SoundEvents.MainMenuStarted();
        int best = stats.HighScore;
        if (highScoretext != null) highScoretext.text = best.ToString();

        if (!soundStoredOn)
        {
            if (_SoundImage != null) _SoundImage.sprite = _SoundOffSprite;
            _soundOn = false;
        }

        Camera? cam = Camera.main;
        if (cam != null) cam.farClipPlane = MenuFarClip;
        RenderSettings.fog = false;

        RefreshUnicornRuns();
        RefreshCoins();
        if (At(lifeTimecoins, 1) is Text bestText) bestText.text = best.ToString();

        MenuRewardMarks.Refresh(this, stats);
    }

    /// <summary>Shows (or clears) the missions button's badge and pulse; a mission reached elsewhere calls it too.</summary>
    public void ShowMissionWaiting(bool waiting = true)
    {
        MenuButtonPulse.Set(missionBtn, waiting);
        missionCompleteSplash?.SetActive(waiting);
    }

    public void RefreshUnicornRuns()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats != null && unicornPurchaseNo != null) unicornPurchaseNo.text = stats.UnicornPurchase.ToString();
    }

    /// <summary>Shows the stored coin total; the rewards of other screens call it after paying out.</summary>
    public void RefreshCoins()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats != null && At(lifeTimecoins, 0) is Text coins) coins.text = stats.CoinsCount.ToString();
    }

    /// <summary>The Play button: a plain start at once, without the start reward a video bought for an earlier run.</summary>
    public void PlayBtnCallBack()
    {
        if (GameManager.Instance?.currentState != GameState.MainMenu || SplashShowing()) return;
        PlayerPrefs.SetInt(StartRewardScript.DoubleFromStartKey, 0);
        PlayButtonClicked();
    }

    /// <summary>The double-coins button beside Play: opens the start-reward choice.</summary>
    public void StartRewardBtnCallBack()
    {
        if (GameManager.Instance?.currentState != GameState.MainMenu || SplashShowing()) return;
        startRewardPopUp?.SetActive(true);
    }

    public void PlayButtonClicked()
    {
        if (GameManager.Instance?.currentState != GameState.MainMenu || SplashShowing()) return;
        mainitmes?.SetActive(false);
        SoundEvents.ButtonClick();
        GameStartAfterAnim();
    }

    /// <summary>Lays the first track, shows the runner, its model and the chaser, and pushes the HUD.</summary>
    public void GameStartAfterAnim()
    {
        World.PlatformManager.instance?.gameStartFunction();
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null) Debug.LogWarning("MainMenuScreen: no GamePlayManager; the run starts without runner and chaser");
        play?.player?.SetActive(true);
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null) At(runner.players, runner.counter)?.SetActive(true);
        play?.aiPlayer?.SetActive(true);
        MenuManager.Instance?.PushMenu(GameState.HUDController);
    }

    public void MenuBtnCallBack()
    {
        foreach (UIMove? move in btns)
        {
            if (move == null) continue;
            if (isOn) move.PlayReverse();
            else move.PlayForward();
        }
        isOn = !isOn;
    }

    public void Sound()
    {
        _soundOn = !_soundOn;
        if (_SoundImage != null) _SoundImage.sprite = _soundOn ? _SoundOnSprite : _SoundOffSprite;
        SoundEvents.SetSoundOn(_soundOn);
    }

    public void StoreCallBack() => MenuManager.Instance?.PushMenu(GameState.STORE);
    public void CharacterSelectCallBack() => MenuManager.Instance?.PushMenu(GameState.CharacterSelection);
    public void MissionsBtnCallBack() => MenuManager.Instance?.PushMenu(GameState.MissionsPanel);
    public void DailyChallengeBtnCallBack() => MenuManager.Instance?.PushMenu(GameState.DailyChallengePannel);

    /// <summary>Price of one unicorn run; below it the pop-up offers the store instead of the buy button.</summary>
    public const int UnicornRunPrice = 300;

    public void DoubleTapPowerCallBack()
    {
        doulbeTapClick?.SetActive(true);
        int coins = GameManager.Instance?.gameStats?.CoinsCount ?? 0;
        bool canBuy = coins >= UnicornRunPrice;
        doulbeBuyerBtn?.SetActive(canBuy);
        doubleTapStoreBtn?.SetActive(!canBuy);
        notEnoughCoinsNote?.SetActive(!canBuy);
    }

    public void DoubleTapStoreBtnCallBack() => doulbeTapClick?.SetActive(false);

    // ---- Free coins ----

    public void RewardedBtnClick()
    {
        GameManager.CURRMODE = GameManager.FREECOINS;
        AdsUtility.showRewardedVideo(this);
    }

    /// <summary>A free-coins video was watched to the end. The coins are the player's even if the menu went meanwhile.</summary>
    public void RewardedVideoComplete()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null)
        {
            AdsUtility.log("MainMenuScreen: no GameStats; the free coins are not paid");
            return;
        }
        stats.CoinsCount += FreeCoinsReward;
        CustomAnalytics.earn_virtual_currency("coins", FreeCoinsReward);
        if (!IsDestroyed) RefreshCoins();
    }

    // ---- Links ----

    public void LikeBtnCallBack() => AdsUtility.openRateApp();
    public void MoreGamesBtnCallBack() => StoreLinks.OpenPublisher();
    public void OtherGameOneCallBack() => StoreLinks.OpenOtherGame(0);
    public void OtherGameTwoCallBack() => StoreLinks.OpenOtherGame(1);
    public void OtherGameThreeCallBack() => StoreLinks.OpenOtherGame(2);

    public void OnGDRPClicked() => SettingsPopup?.SetActive(true);

    public void OnSettingsYesClicked()
    {
        SettingsPopup?.SetActive(false);
        GDPRPopup?.SetActive(true);
        Services.GDRPPopupCallbacks.ShowFirstLook(AccetptButton, AfterAccetpt, OkButton, AfterOk);
    }

    public void OnSettingsNoClicked() => SettingsPopup?.SetActive(false);

    // The pop-ups outlive this panel, which is created on every visit; they sit on the scene's privacy canvas.
    private void FindPrivacyPopUps()
    {
        Services.PrivacyOverlay? overlay = Services.PrivacyOverlay.Instance;
        if (overlay == null) return;
        SettingsPopup ??= overlay.settingsPopup;
        GDPRPopup ??= overlay.privacyPopup;
        AccetptButton ??= overlay.acceptButton;
        AfterAccetpt ??= overlay.acceptedDone;
        OkButton ??= overlay.okButton;
        AfterOk ??= overlay.afterOkButton;
    }

    /// <summary>The back key while a pop-up covers the menu: closes it and answers true, so the exit pop-up does not open beneath it.</summary>
    public bool CloseCoveringPopUp()
    {
        FindPrivacyPopUps();
        return MainMenuPopUps.CloseTopmost(this);
    }

    public void disableAdsPopUp() => videoAdsPopUp?.SetActive(false);

    public void RewardAfterVideo() { }
    public void RewardAdAvailable() { }
    public void LeaderBordCall() { }

    private static bool SplashShowing()
    {
        GameObject? splash = SplashScript.instance?.SplashBG;
        return splash != null && splash.activeInHierarchy;
    }

    private static T? At<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;
}
