using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// The play scene's reward timer: it pays 200 coins for a video its button armed, and it is the way
/// the HUD puts a run back into play after the unicorn took a hit.
/// </summary>
public sealed class Timer : Behaviour
{
    public const int CoinReward = 200;

    private static readonly SingletonSlot<Timer> slot = new();

    /// <summary>The scene's timer, set when it is created.</summary>
    public static Timer? time { get => slot.value; set => slot.value = value; }

    public static Timer? instance;

    public GameObject? videoAdsPopUp;

    /// <summary>Armed by the video button; the coins are paid only while it is set.</summary>
    public bool rewardforCoinCheck;

    protected override void Awake() => time = this;

    public void RewardedBtnClick()
    {
        rewardforCoinCheck = true;
        GamePlayManager? play = GamePlayManager.Instance;
        if (play != null) play.checkSaveMe = false;
    }

    public void RewardAfterVideoForCoins()
    {
        if (!rewardforCoinCheck) return;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null)
        {
            Debug.LogWarning("Timer: no GameStats; the video's coins are not paid");
            return;
        }
        stats.CoinsCount += CoinReward;
    }

    public void StartTimer()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null) Debug.LogWarning("Timer: no GamePlayManager to start the run");
        else play.StartGame();
    }

    public void RestartWait() { }

    public void disableAdsPopUp() => videoAdsPopUp?.SetActive(false);
}
