using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Progression;
using Trackdash.Game.Services;

namespace Trackdash.Game.UI;

// Inside Trackdash.*, a bare Game names the namespace.
using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The in-run HUD panel: counters, power-up bars, the unicorn-run counter and the pause panel. It is
/// built afresh each time a run (or a continue) pushes it, so its start-up sets up the run's view.
/// </summary>
public class HudController : BaseMenu
{
    private static readonly SingletonSlot<HudController> slot = new();

    public static HudController? instance { get => slot.value; set => slot.value = value; }
    public static HudController? Instance => slot.GetOrFind();

    public const string HudTag = "HudController";

    /// <summary>How far the run's camera sees; the difficulty steps pull it closer.</summary>
    public const float RunFarClip = 220f;
    public const float FogStart = 123.2f;
    public const float FogEnd = 181.4f;

    /// <summary>Power-up bar fills by slot: 0 magnet, 2 double coins, 3 jetpack; slot 1 is spare.</summary>
    public Image?[] fillBar = new Image?[4];

    /// <summary>The bars' containers, same slots as <see cref="fillBar"/>.</summary>
    public GameObject?[] powerUp = new GameObject?[4];

    public Image? fireBarFiller;
    public GameObject? fireTimeBarParentObj;
    public GameObject? fireButton;

    /// <summary>Fill of the unicorn-run bar.</summary>
    public Image? doubleTapPowerBar;

    /// <summary>Container of the unicorn-run bar.</summary>
    public GameObject? doubleTapPower;

    public GameObject? DoubleTapPopUp;
    public GameObject? doubleTapBuyerBtn;
    public GameObject? doubleTapSpriteAnim;
    public GameObject? text2x;
    public GameObject? magnetText;
    public GameObject? pausePanel;

    /// <summary>The double-tap hint of the first run ever.</summary>
    public GameObject? doubleTapGamePlayIcon;

    /// <summary>Unicorn-run counter icon; carries the fade that makes it blink.</summary>
    public GameObject? numberofUnicornIcon;

    public GameObject? dailyChallengePopUp;
    public GameObject? pauseTimer;
    public GameObject? wordPannel;
    public Text? unicronPurchaseNo;

    /// <summary>The run's counters and the new-high-score label; the scene's score keeper writes them.</summary>
    public Text? scoreText;
    public Text? coinText;
    public GameObject? highScoreText;

    protected override void Awake()
    {
        instance = this;
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui == null) return;
        gui.scoreText = scoreText;
        gui.coinText = coinText;
        gui.highScoreText = highScoreText;
        gui.ShowCounters();
    }

    protected override void Start()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null && runner.counter >= 0 && runner.counter < runner.players.Length)
            runner.players[runner.counter]?.SetActive(true);

        Game.gameState = Game.GameState.Start;
        Game.gameState = Game.GameState.Playing;

        Canvas? canvas = GamePlayManager.Instance?.mainCanvas;
        if (canvas != null) canvas.renderMode = RenderMode.ScreenSpaceOverlay;

        Camera? cam = Camera.main;
        if (cam != null) cam.farClipPlane = RunFarClip;

        FogOnFunc();

        numberofUnicornIcon?.SetActive(true);
        SoundEvents.HudStarted();
        GameStats? stats = GameManager.Instance?.gameStats;
        ShowUnicornRuns(stats);

        Invoke(BlinkNumberOfUnicorns, 4f);
        Invoke(HideNumberofUnicorn, 6f);

        if (stats != null && stats.FirstTimeDoubleTapIconShow == 0)
        {
            doubleTapGamePlayIcon?.SetActive(true);
            Invoke(DisableDoubleTapIcon, 3f);
            stats.FirstTimeDoubleTapIconShow = 1;
        }

        InvokeRepeating(PowerUpCreate, 3f, 15f);
    }

    /// <summary>Places the next letter or power-up ahead of the runner.</summary>
    public void PowerUpCreate() => World.PowerUpGenerator.instance?.PowerUpCreate(offerLetter: true);

    /// <summary>Fog comes in shortly after the run starts.</summary>
    public void FogOnFunc() => InvokeRepeating(FogTrueFunc, 1.5f, 15f);

    public void FogTrueFunc()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        if (RenderSettings.fog) CancelInvoke(FogTrueFunc);
    }

    /// <summary>A double tap with no unicorn runs left shows the counter briefly, unless paused.</summary>
    public void DoubleTapBuyerPopUpActive()
    {
        if (pausePanel != null && pausePanel.activeSelf) return;
        numberofUnicornIcon?.SetActive(true);
        Invoke(HideDoubleTapIcon, 2.3f);
        ShowUnicornRuns(GameManager.Instance?.gameStats);
    }

    public void HideDoubleTapIcon() => numberofUnicornIcon?.SetActive(false);

    public void BlinkNumberOfUnicorns() => numberofUnicornIcon?.GetComponent<UIFade>()?.PlayForward();

    public void HideNumberofUnicorn() => numberofUnicornIcon?.SetActive(false);

    public void DisableDoubleTapIcon() => doubleTapGamePlayIcon?.SetActive(false);

    // ---- Power-up bars ----

    public const int MagnetSlot = 0;
    public const int DoubleCoinsSlot = 2;
    public const int FlyingSlot = 3;

    /// <summary>A bar at or below this fill is spent: its container goes instead of draining further.</summary>
    public const float EmptyBarFill = 0.01f;

    public void ShowMagnetPowerUpBar(float value) => DrainBar(At(fillBar, MagnetSlot), At(powerUp, MagnetSlot), value);

    public void ShowDoubleCoinsPowerUpBar(float value) => DrainBar(At(fillBar, DoubleCoinsSlot), At(powerUp, DoubleCoinsSlot), value);

    public void ShowFlyingPowerUpBar(float value) => DrainBar(At(fillBar, FlyingSlot), At(powerUp, FlyingSlot), value);

    public void ShowDoubleTapPowerUpBar(float value) => DrainBar(doubleTapPowerBar, doubleTapPower, value);

    private static void DrainBar(Image? fill, GameObject? container, float value)
    {
        if (fill == null || container == null) return;
        if (fill.fillAmount <= EmptyBarFill)
        {
            container.SetActive(false);
            return;
        }
        if (!container.activeSelf) container.SetActive(true);
        fill.fillAmount -= value;
    }

    private static T? At<T>(T?[] items, int slot) where T : class =>
        slot >= 0 && slot < items.Length ? items[slot] : null;

    // ---- Unicorn save ----

    /// <summary>The unicorn takes the hit: back to the plain runner, and no contacts for a second so the obstacle is passed.</summary>
    public void DoubleTapSavePlayer()
    {
        PlayerScript? runner = PlayerScript.instance;
        ModelClips.Play(runner?.playerFBX, "run");
        SetRunnerContacts(false);

        Game.gameState = Game.GameState.Start;
        if (Timer.time != null) Timer.time.StartTimer();
        else
        {
            Debug.LogWarning("HudController: no reward timer in the scene; the run is resumed directly");
            GamePlayManager.Instance?.StartGame();
        }

        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power != null) power.isUnicornRunPower = false;
        if (runner != null)
        {
            runner.BearFbx?.SetActive(false);
            runner.playerFBX?.SetActive(true);
        }
        PlayerAnimationController.instance?.OnUnicornRunDisable();
        Invoke(PlayerCollider, 1f);
    }

    public void PlayerCollider() => SetRunnerContacts(true);

    private static void SetRunnerContacts(bool on)
    {
        CharacterController? body = GamePlayManager.Instance?.player?.GetComponent<CharacterController>();
        if (body != null) body.detectCollisions = on;
    }

    // ---- Pause panel ----

    public void PauseCallBack()
    {
        pausePanel?.SetActive(true);
        if (JetpackFlying()) SoundEvents.FlightPaused(true);
        AdsUtility.showBanner();
        AdsUtility.showAd(3);
        Debug.Log("ad called");

        bool challengeDone = _DailyChallengeManager.Instance?.isChallengeComplete == true;
        wordPannel?.SetActive(!challengeDone);
        pauseTimer?.SetActive(challengeDone);

        // The run phase stays Playing; only game time stops.
        Time.timeScale = 0f;
    }

    public void ResumeCallBack()
    {
        AdsUtility.hideBanner();
        Time.timeScale = 1f;
        pausePanel?.SetActive(false);
        if (JetpackFlying()) SoundEvents.FlightPaused(false);
    }

    /// <summary>Back to the main menu; the run's score is dropped, not compared with the best.</summary>
    public void HomeCallBack()
    {
        AdvertPacing.RunLeft();
        AdsUtility.hideBanner();
        PlayerPrefs.SetInt("Restart", 0);
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync();
    }

    /// <summary>A new run at once: the score so far counts for the best, and the reloaded scene skips the menu.</summary>
    public void ReStart()
    {
        AdvertPacing.RunLeft();
        AdsUtility.hideBanner();
        PlayerPrefs.SetInt("Restart", 1);
        PlayerPrefs.SetInt("Index", 1);
        Time.timeScale = 1f;

        GamePlayGUI? gui = GamePlayGUI.instance;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (gui != null && stats != null && gui.score > stats.HighScore) stats.HighScore = gui.score;

        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null) keep.checkFromGameOver = true;
        else Debug.LogWarning("HudController: no keep-alive holder; the restart shows the main menu");

        SceneManager.LoadSceneAsync();
        Game.gameState = Game.GameState.Playing;
    }

    public void ShowAds() => AdsUtility.showAd(2);

    private static bool JetpackFlying() => PlayerPowerManager.instance?.isJetpackEnabled == true;

    /// <summary>A unicorn run was used: the counter shows what is left, for a moment.</summary>
    public void UnicornRunUsed()
    {
        if (pausePanel != null && pausePanel.activeSelf) return;
        ShowUnicornRuns(GameManager.Instance?.gameStats);
        numberofUnicornIcon?.SetActive(true);
        CancelInvoke(nameof(HideNumberofUnicorn));
        Invoke(HideNumberofUnicorn, 2.3f);
    }

    private void ShowUnicornRuns(GameStats? stats)
    {
        if (stats != null && unicronPurchaseNo != null) unicronPurchaseNo.text = stats.UnicornPurchase.ToString();
    }
}
