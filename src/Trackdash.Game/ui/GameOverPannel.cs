using System.Collections;
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Services;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

// Inside Trackdash.*, a bare Game names the namespace.
using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The game-over panel: a five-second save-me countdown with a paid and a video continue, then the
/// run's summary, or the new-high-score panel followed by the rate-us pop-up. It is built afresh at
/// every game over, so its start-up charges the next continue price each time.
/// </summary>
public class GameOverPannel : BaseMenu, RewardedVideoListenrer
{
    public const int PriceStep = 100;
    public const int CountdownFrom = 5;
    public const float SaveDelay = 0.3f;
    public const float HighScoreSeconds = 4.5f;
    public const float NotEnoughCoinSeconds = 1f;
    public const float WaterSaveStep = 150f;
    public const float WaterSaveStepAfterVideo = 130f;
    public const float WaterSaveHeight = 0.55f;
    public const float ChaserSpeedAfterSave = 65f;
    public const int FreeCoinsReward = 200;

    // What the last video was asked for: 0 continue, 1 double coins (as the buttons pass it), or free coins.
    public const int ContinueReward = 0;
    public const int DoubleCoinsReward = 1;
    public static readonly int FreeCoinsVideo = GameManager.FREECOINS;

    private static readonly SingletonSlot<GameOverPannel> slot = new();

    public static GameOverPannel? instance { get => slot.value; set => slot.value = value; }
    public static GameOverPannel? Instance => slot.GetOrFind();

    public GameObject? saveMePanel;
    public GameObject? gameOverPanel;
    public GameObject? rateUsPop;
    public GameObject? notEnoughCoin;
    public GameObject? videoAdsPopUp;
    public GameObject? Coin2XBtn;

    /// <summary>Shown in the doubling button's place once the run's coins were doubled.</summary>
    public GameObject? coinsDoubledLabel;
    public GameObject? saveMeBtn;
    public Text? scoreText;
    public Text? coinText;
    public Text? saveCoinText;
    public Text? savemetotalCoinText;
    public Text? coinsTextSaveMePanel;
    public Text? timerText;
    public Text?[] coinsNumber = new Text?[2];

    /// <summary>A ring around the countdown digit that empties with the offer.</summary>
    public Image? timerRing;

    /// <summary>True once a continue was granted for this game over.</summary>
    public bool saveMeCheck;

    private bool checkSaveMe;
    private int counter = -1;
    private Coroutine? _countdown;
    private float _offerLeft = CountdownFrom;

    internal int rewardRequested => counter;
    internal bool videoRequested => checkSaveMe;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play?.mainCanvas != null) play.mainCanvas.renderMode = RenderMode.ScreenSpaceOverlay;

        Coin2XBtn?.SetActive(true);
        coinsDoubledLabel?.SetActive(false);
        saveMeBtn?.SetActive(true);

        GamePlayGUI? gui = GamePlayGUI.instance;
        int score = gui?.score ?? 0;
        int coins = gui?.coinsCollected ?? 0;
        if (scoreText != null) scoreText.text = score.ToString();
        if (coinText != null) coinText.text = coins.ToString();
        ShowRunCoins(coins);

        GameOverCallBack();

        GameStats? stats = Stats();
        if (stats != null && savemetotalCoinText != null) savemetotalCoinText.text = stats.CoinsCount.ToString();

        ScriptDontDestory.Instance?.CountGameOver();
        RunResultMissions.Advance(score, coins);

        SetSaveButtonPressable(true);
    }

    public void GameOverCallBack()
    {
        _countdown = StartCoroutine(WaitTimer());

        GamePlayManager? play = GamePlayManager.Instance;
        if (play != null)
        {
            play.firstTimeSaveCoins += PriceStep;
            if (saveCoinText != null) saveCoinText.text = play.firstTimeSaveCoins.ToString();
        }

        saveMeCheck = false;
        saveMePanel?.SetActive(true);

        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui != null) gui.oneTimeShowHighScoreText = false;

        GameStats? stats = Stats();
        if (gui != null && stats != null && gui.score > stats.HighScore) stats.HighScore = gui.score;
    }

    /// <summary>The save-me countdown; the paid continue can be pressed until "1" shows.</summary>
    public IEnumerator WaitTimer()
    {
        for (int n = CountdownFrom; n >= 1; n--)
        {
            if (n == 1) SetSaveButtonPressable(false);
            if (timerText != null) timerText.text = ScoreTexts.Of(n);
            yield return CountdownSecond();
        }
        if (saveMeCheck) yield break;
        timerText?.gameObject.SetActive(false);

        GamePlayGUI? gui = GamePlayGUI.instance;
        GameStats? stats = Stats();
        int score = gui?.score ?? 0;
        int best = stats?.HighScore ?? 0;
        if (score < best)
        {
            ShowSummary();
            AdsUtility.showAd(2);
            Debug.Log("Ads Called");
        }
        else
        {
            // The start-up already stored the new best.
            MenuManager.Instance?.PushMenu(GameState.HighScorePanel);
            SoundEvents.NewHighScore();
            Invoke(gameOverPannelFunc, HighScoreSeconds);
        }
    }

    // One second of game time. On a phone a video covers the game and the countdown stands still,
    // so a video asked for from the offer holds it here too; otherwise its 5 s would end the offer.
    private IEnumerator CountdownSecond()
    {
        float left = 1f;
        while (left > 0f)
        {
            yield return null;
            if (VideoShowing()) continue;
            left -= Time.deltaTime;
            _offerLeft = MathF.Max(0f, _offerLeft - Time.deltaTime);
            if (timerRing != null) timerRing.fillAmount = _offerLeft / CountdownFrom;
        }
    }

    private static bool VideoShowing() => AdMediation.system.openCard is { kind: AdCardKind.RewardedVideo };

    /// <summary>After the high-score panel: freeze, ask for a rating, and put the world view back.</summary>
    public void gameOverPannelFunc()
    {
        Time.timeScale = 0f;
        rateUsPop?.SetActive(true);
        saveMePanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
        MenuManager.Instance?.PopMenu();

        Camera? cam = Camera.main;
        if (cam != null) cam.cullingMask = -1;
        Canvas? canvas = GamePlayManager.Instance?.mainCanvas;
        if (canvas != null) canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        SoundEvents.HighScoreDone();
    }

    public void rateUsYesCallBack()
    {
        Time.timeScale = 1f;
        rateUsPop?.SetActive(false);
        AdsUtility.openRateApp();
        AfterRateUs(requestAd: false);
    }

    public void rateUsNoCallBack()
    {
        Time.timeScale = 1f;
        rateUsPop?.SetActive(false);
        AfterRateUs(requestAd: true);
    }

    private void AfterRateUs(bool requestAd)
    {
        if (GameManager.Instance?.previousState != GameState.HighScorePanel)
        {
            saveMePanel?.SetActive(true);
            return;
        }
        ShowSummary();
        if (requestAd) AdsUtility.showAd(2);
    }

    private void ShowSummary()
    {
        saveMePanel?.SetActive(false);
        gameOverPanel?.SetActive(true);
        AdsUtility.showBanner();
    }

    // ---- Continues ----

    /// <summary>Pay the price and run on; ignored while a continue is already under way.</summary>
    public void SaveCallBack()
    {
        if (saveMeCheck) return;
        GamePlayManager? play = GamePlayManager.Instance;
        GameStats? stats = Stats();
        if (play == null || stats == null)
        {
            Debug.LogWarning("GameOverPannel: no play manager or stats; the continue is not sold");
            return;
        }
        if (stats.CoinsCount < play.firstTimeSaveCoins)
        {
            notEnoughCoin?.SetActive(true);
            Invoke(HidePopUp, NotEnoughCoinSeconds);
            return;
        }
        stats.CoinsCount -= play.firstTimeSaveCoins;
        CustomAnalytics.spent_virtual_currency(RunAnalytics.Currency, play.firstTimeSaveCoins);
        ContinioueInGameCallBack();
    }

    /// <summary>The continue itself, without a price.</summary>
    public void ContinioueInGameCallBack()
    {
        PlayerScript? runner = PlayerScript.instance;
        GamePlayManager? play = GamePlayManager.Instance;
        ModelClips.Play(runner?.playerFBX, "run");
        RunContinue.SetRunnerContacts(false);
        if (play != null && play.isWaterSave)
        {
            RunContinue.MoveAhead(play.player, WaterSaveStep);
            RunContinue.MoveAhead(play.aiPlayer, WaterSaveStep);
        }
        RunContinue.ResumeRun();
        saveMeCheck = true;
        RunContinue.UnicornOff(runner);
        Invoke(PlayerSaveFunc, SaveDelay);
    }

    public void PlayerSaveFunc()
    {
        StopCountdown();
        GamePlayManager? play = GamePlayManager.Instance;
        play?.playerSaveParticle?.SetActive(true);
        Player_Chaser.instance?.gameObject.SetActive(true);
        play?.player3?.SetActive(false);

        RunContinue.BackToTheRun();

        SoundEvents.ContinueAfterGameOver();
        play?.aiPlayer?.SetActive(true);
        RunContinue.SetChaserSpeed();
        play?.PlayerColider();
    }

    public void HidePopUp() => notEnoughCoin?.SetActive(false);

    // ---- Rewarded videos ----

    /// <summary>A video for a reward: 1 doubles the run's coins, anything else continues the run.</summary>
    public void RewardedBtnClick(int rewardNo)
    {
        checkSaveMe = true;
        counter = rewardNo;
        GameManager.CURRMODE = rewardNo == DoubleCoinsReward ? GameManager.COINS2X : GameManager.CONTINIOUS;
        AdsUtility.showRewardedVideo(this);
    }

    /// <summary>The save-me panel's free video: 200 coins toward the price.</summary>
    public void OnFreeBtnOfSaveMeDialogueClick(int value)
    {
        counter = FreeCoinsVideo;
        GameManager.CURRMODE = GameManager.FREECOINS;
        AdsUtility.showRewardedVideo(this);
    }

    public void RewardedBtnClick2xCoin() => saveMeCheck = false;

    /// <summary>A video this panel asked for was watched: grant what it was asked for.</summary>
    public void RewardedVideoComplete()
    {
        if (IsDestroyed)
        {
            // The panel went (restart, home or continue) while the video played.
            AdsUtility.log("GameOverPannel is gone; the video's reward is dropped");
            return;
        }
        int reward = counter;
        counter = -1;
        if (reward == ContinueReward || reward == DoubleCoinsReward)
        {
            RewardAfterVideoForSave(reward);
            return;
        }
        GameStats? stats = Stats();
        if (stats == null) return;
        stats.CoinsCount += FreeCoinsReward;
        CustomAnalytics.earn_virtual_currency(RunAnalytics.Currency, FreeCoinsReward);
        string total = stats.CoinsCount.ToString();
        if (coinsTextSaveMePanel != null) coinsTextSaveMePanel.text = total;
        if (savemetotalCoinText != null) savemetotalCoinText.text = total;
    }

    public void RewardAfterVideoForSave(int value)
    {
        AdsUtility.log("RewardAfterVideoForSave " + value);
        if (value == DoubleCoinsReward) DoubleTheRunCoins();
        else if (value == ContinueReward) ContinueAfterVideo();
        else AdsUtility.log("RewardAfterVideoForSave: no reward " + value);
    }

    // The run's coins were already banked one by one; the video adds twice the run's coins on top.
    private void DoubleTheRunCoins()
    {
        Coin2XBtn?.SetActive(false);
        coinsDoubledLabel?.SetActive(true);
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui == null) return;
        gui.coinsCollected *= 2;
        GameStats? stats = Stats();
        if (stats != null) stats.CoinsCount += gui.coinsCollected;
        CustomAnalytics.earn_virtual_currency(RunAnalytics.Currency, gui.coinsCollected);
        ShowRunCoins(gui.coinsCollected);
        AdsUtility.log("Run coins doubled to " + gui.coinsCollected);
    }

    private void ContinueAfterVideo()
    {
        if (saveMeCheck)
        {
            AdsUtility.log("RewardAfterVideoForSave: a continue is already under way");
            return;
        }
        PlayerScript? runner = PlayerScript.instance;
        GamePlayManager? play = GamePlayManager.Instance;
        ModelClips.Play(runner?.playerFBX, "run");
        Player_Chaser.instance?.gameObject.SetActive(true);
        play?.player3?.SetActive(false);
        RunContinue.SetRunnerContacts(false);
        // Out of the water first, so the run resumes from where the runner will be.
        if (play != null && play.isWaterSave) RunContinue.MoveAhead(play.player, WaterSaveStepAfterVideo);
        RunContinue.ResumeRun();
        saveMeCheck = true;
        RunContinue.UnicornOff(runner);
        StopCountdown();
        play?.playerSaveParticle?.SetActive(true);
        play?.PlayerColider();
        play?.aiPlayer?.SetActive(true);
        RunContinue.SetChaserSpeed();
        RunContinue.BackToTheRun();
        AdsUtility.log("Run continued after the video");
    }

    // ---- Leaving ----

    public void ReStart()
    {
        AdvertPacing.RunLeft();
        PlayerPrefs.SetInt("2xfromstart", 0);
        // Without it the reload shows the launch splash and its banner over the new run for seconds.
        PlayerPrefs.SetInt("Index", 1);
        Time.timeScale = 1f;
        AdsUtility.hideBanner();
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null) keep.checkFromGameOver = true;
        else Debug.LogWarning("GameOverPannel: no keep-alive holder; the restart shows the main menu");
        SceneManager.LoadScene(GameSettings.sceneName);
    }

    public void HomeCallBack()
    {
        AdvertPacing.RunLeft();
        Time.timeScale = 1f;
        AdsUtility.hideBanner();
        SceneManager.LoadScene(GameSettings.sceneName);
    }

    public void AdsFuncationality()
    {
        AdsUtility.showAd(2);
        Debug.Log("GamePlay Game Over Ads");
    }

    public void disableAdsPopUp() => videoAdsPopUp?.SetActive(false);

    // ---- Helpers ----

    /// <summary>Where the panel stands, for the state dump.</summary>
    public string stage
    {
        get
        {
            if (GameManager.Instance?.currentState == GameState.HighScorePanel) return "high-score";
            if (rateUsPop != null && rateUsPop.activeSelf) return "rate-us";
            if (gameOverPanel != null && gameOverPanel.activeSelf) return "summary";
            if (saveMePanel != null && saveMePanel.activeSelf) return "save-me";
            return "none";
        }
    }

    private void ShowRunCoins(int coins)
    {
        foreach (Text? t in coinsNumber)
            if (t != null) t.text = coins.ToString();
    }

    private void SetSaveButtonPressable(bool on)
    {
        Button? b = saveMeBtn?.GetComponent<Button>();
        if (b != null) b.interactable = on;
    }

    private void StopCountdown()
    {
        StopCoroutine(_countdown);
        _countdown = null;
    }

    private static GameStats? Stats() => GameManager.Instance?.gameStats;
}
