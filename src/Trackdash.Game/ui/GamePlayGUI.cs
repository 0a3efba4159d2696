using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;

namespace Trackdash.Game.UI;

/// <summary>
/// The run's score and coins, the difficulty steps that follow the score, and the step from a fatal
/// contact to the game-over panel. It lives for the whole scene; the HUD hands it its texts each
/// time it is built.
/// </summary>
public sealed class GamePlayGUI : Behaviour
{
    // Scheduled when a run passes the best score; made once.
    private readonly Action _highScoreShow;

    public GamePlayGUI() => _highScoreShow = highScoreShow;

    private static readonly SingletonSlot<GamePlayGUI> slot = new();

    public static GamePlayGUI? instance { get => slot.value; set => slot.value = value; }

    /// <summary>The score stands 2 units behind the runner's start, so a fresh run shows 0.</summary>
    public const float ScoreOrigin = 2f;

    /// <summary>The new-high-score label waits until the score means something.</summary>
    public const int HighScoreLabelMinimum = 100;

    public const float HighScoreLabelSeconds = 1.5f;

    internal int score;
    internal int coinsCollected;

    public GameObject? highScoreText;
    public Text? scoreText;
    public Text? coinText;
    public GameObject? videoAdsPopUp;

    /// <summary>True once the new-high-score label was shown in this run.</summary>
    public bool oneTimeShowHighScoreText;

    private bool speedCheck1;
    private bool speedCheck2;
    private bool speedCheck4;
    private bool speedCheck3;

    // The label is scheduled once; until it has been hidden the frames after the first must not reschedule it.
    private bool _highScoreLabelShowing;

    // What the score text last got from here, so an unchanged score is not formatted again.
    private readonly ScoreTexts.Field _scoreField = new();
    private readonly ScoreTexts.Field _coinField = new();
    private Text? _shownScoreText;
    private int _shownScore;

    /// <summary>One difficulty step: taken once per run when the score passes its threshold.</summary>
    private readonly record struct DifficultyStep(int score, float speed, float farClip, float fogStart, float fogEnd);

    private static readonly DifficultyStep Step1 = new(3000, 40f, 190f, float.NaN, float.NaN);
    private static readonly DifficultyStep Step2 = new(6000, 45f, 170f, 120.6f, 165.6f);
    private static readonly DifficultyStep Step3 = new(9000, 50f, 160f, float.NaN, float.NaN);
    private static readonly DifficultyStep Step4 = new(14000, 55f, 150f, 100.6f, 145.6f);

    /// <summary>Which difficulty steps this run has taken, in order (for the state dump).</summary>
    public int difficultyStepsTaken => (speedCheck1 ? 1 : 0) + (speedCheck2 ? 1 : 0) + (speedCheck4 ? 1 : 0) + (speedCheck3 ? 1 : 0);

    protected override void Awake()
    {
        instance = this;
        ScoreTexts.Prepare();
    }

    protected override void Update()
    {
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null) return;

        score = Math.Max(0, (int)(runner.transform.position.Z - ScoreOrigin));
        ShowScore();

        CheckHighScore();

        if (score <= Step1.score) return;
        if (!speedCheck1) { speedCheck1 = true; Apply(Step1, runner); }
        if (score <= Step2.score) return;
        if (!speedCheck2) { speedCheck2 = true; Apply(Step2, runner); }
        if (score <= Step3.score) return;
        if (!speedCheck4) { speedCheck4 = true; Apply(Step3, runner); }
        if (score <= Step4.score) return;
        if (!speedCheck3) { speedCheck3 = true; Apply(Step4, runner); }
    }

    // The score changes on few frames; formatting it only then keeps a running frame free of garbage.
    private void ShowScore()
    {
        if (!Live(scoreText)) return;
        if (scoreText == _shownScoreText && score == _shownScore) return;
        scoreText!.text = _scoreField.Of(score);
        _shownScoreText = scoreText;
        _shownScore = score;
    }

    private void CheckHighScore()
    {
        if (oneTimeShowHighScoreText || _highScoreLabelShowing) return;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null || score <= stats.HighScore || score <= HighScoreLabelMinimum) return;
        _highScoreLabelShowing = true;
        if (Live(highScoreText)) highScoreText!.SetActive(true);
        Invoke(_highScoreShow, HighScoreLabelSeconds);
    }

    public void highScoreShow()
    {
        if (Live(highScoreText)) highScoreText!.SetActive(false);
        oneTimeShowHighScoreText = true;
        _highScoreLabelShowing = false;
    }

    private static void Apply(DifficultyStep step, PlayerScript runner)
    {
        runner.speed = step.speed;
        Camera? cam = Camera.main;
        if (cam != null) cam.farClipPlane = step.farClip;
        if (float.IsNaN(step.fogStart)) return;
        RenderSettings.fogStartDistance = step.fogStart;
        RenderSettings.fogEndDistance = step.fogEnd;
    }

    /// <summary>Writes both counters; the HUD calls it when it is built so a continue shows the run so far.</summary>
    public void ShowCounters()
    {
        if (Live(scoreText)) scoreText!.text = score.ToString();
        if (Live(coinText)) coinText!.text = coinsCollected.ToString();
    }

    /// <summary>A coin touched: it counts 2 with the start reward or double coins (never 4), and is banked at once.</summary>
    public void OnCoinCollected()
    {
        bool doubled = PlayerPrefs.GetInt("2xfromstart", 0) == 1 || PlayerPowerManager.instance?.isDoubleCoinsEnabled == true;
        int amount = doubled ? 2 : 1;
        coinsCollected += amount;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats != null) stats.CoinsCount += amount;
        if (Live(coinText)) coinText!.text = _coinField.Of(coinsCollected);
    }

    public void ShowGameOverPopup()
    {
        MenuManager.Instance?.PushMenu(GameManager.GameState.GameOver);
        ModelClips.Play(PlayerScript.instance?.playerFBX, "death");
    }

    public void disableAdsPopUp()
    {
        if (Live(videoAdsPopUp)) videoAdsPopUp!.SetActive(false);
    }

    // The HUD's texts go with the HUD at a game over; this component stays.
    private static bool Live(EngineObject? o) => o != null && !o.IsDestroyed;
}
