using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Services;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Progression;

/// <summary>
/// The daily challenge panel, a pop-up over the main menu: today's word or the countdown to the next,
/// the reward of the cycle with its ticks, the collect button behind its lock, and the close button.
/// </summary>
public class DailyMissionPanelScript : BaseMenu
{
    private static readonly SingletonSlot<DailyMissionPanelScript> slot = new();

    public static DailyMissionPanelScript? instance { get => slot.value; set => slot.value = value; }
    public static DailyMissionPanelScript? Instance => slot.GetOrFind();

    /// <summary>Seconds the collection effect plays before the main menu is rebuilt.</summary>
    public const float ParticleSeconds = 1f;

    /// <summary>Drawn over the reward button while no reward is earned; it takes the presses.</summary>
    public GameObject? lockbtn;

    public GameObject? rewardBtn;
    public Text? rewardText;
    public GameObject? coinImage;

    /// <summary>One tick per completion of the cycle.</summary>
    public GameObject?[] doneTick = new GameObject?[_DailyChallengeManager.CycleLength];

    /// <summary>Says the reward is in, in the place of the button once it has gone.</summary>
    public GameObject? collectedLabel;

    /// <summary>The panel's own burst of the collected coins, over the reward.</summary>
    public GameObject? rewardBurst;
    public Text? rewardBurstText;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null)
        {
            Debug.LogWarning("DailyMissionPanelScript: no GameStats; the reward is not shown");
            return;
        }
        if (stats.GetRewardDailyChallenge > _DailyChallengeManager.CycleLength) stats.GetRewardDailyChallenge = 0;
        _DailyChallengeManager.Instance?.Init_Challenge();
        switch (stats.RewardDailyChallenge)
        {
            case 0: lockbtn?.SetActive(true); break;
            case 1: lockbtn?.SetActive(false); break;
            case 2: RewardGain(); break;
        }
    }

    public void rewardBtnClick()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null) return;
        int c = stats.GetRewardDailyChallenge;
        // The count is 0 after the eighth completion: that completion pays the cycle's first step,
        // the amount the panel shows, rather than nothing with the button left up for ever.
        if (c >= 0 && c <= _DailyChallengeManager.CycleLength && DailyRewards.Amount(c) is int coins)
        {
            stats.CoinsCount += coins;
            stats.RewardDailyChallenge = 2;
            RewardGain();
            CustomAnalytics.earn_virtual_currency("coins", coins);
            if (rewardBurstText != null) rewardBurstText.text = "+" + coins;
            rewardBurst?.SetActive(true);
        }

        MainMenuScreen? menu = MainMenuScreen.Instance;
        menu?.RefreshCoins();
        menu?.doneParticle?.SetActive(true);
        SoundEvents.AlphabetSound();
        Invoke(DisalbeParticle, ParticleSeconds);
    }

    public void RewardGain()
    {
        rewardBtn?.SetActive(false);
        collectedLabel?.SetActive(true);
    }

    /// <summary>The effect is over: back to a main menu rebuilt with the new coins and reward state.</summary>
    public void DisalbeParticle()
    {
        MainMenuScreen.Instance?.doneParticle?.SetActive(false);
        MenuManager? menus = MenuManager.Instance;
        menus?.PopMenu();
        menus?.PushMenu(GameState.MainMenu);
    }

    public void CloseDailyChallengeBtn()
    {
        FindFirstObjectByType<IconAd>()?.Show();
        AdsUtility.showAd(1);
        MenuManager? menus = MenuManager.Instance;
        menus?.PopMenu();
        menus?.PushMenu(GameState.MainMenu);
    }
}
