using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Services;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Progression;

/// <summary>
/// The unicorn-run pop-up: shows the coins and the runs owned, sells one run for 300 coins a press,
/// counts the purchases of this launch toward mission 5, and leads to the store or closes.
/// </summary>
public sealed class DoubleTapPowerController : Behaviour
{
    public const int Price = MainMenuScreen.UnicornRunPrice;
    public const string MissionKey = "Mission5";

    /// <summary>Purchases since launch that unlock mission 5 (the fifth one does).</summary>
    public const int PurchasesForMission = 5;

    private static readonly SingletonSlot<DoubleTapPowerController> slot = new();

    public static DoubleTapPowerController? instance { get => slot.value; set => slot.value = value; }
    public static DoubleTapPowerController? Instance => slot.GetOrFind();

    public Text? coinsText;
    public Text? doublePowerText;
    public GameObject? coinBtn;
    public GameObject? notEnoghCoins;

    /// <summary>The way to the store; shown in place of the buy button once the coins run short.</summary>
    public GameObject? storeBtn;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    /// <summary>The coin balance and the runs owned, as decimal numbers.</summary>
    public void Refresh()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null) return;
        if (coinsText != null) coinsText.text = stats.CoinsCount.ToString();
        if (doublePowerText != null) doublePowerText.text = stats.UnicornPurchase.ToString();
    }

    public void DoubleTapBuyerCallBack()
    {
        GameManager? gm = GameManager.Instance;
        GameStats? stats = gm?.gameStats;
        if (gm == null || stats == null)
        {
            Debug.LogWarning("DoubleTapPowerController: no GameStats; nothing is bought");
            return;
        }
        if (stats.CoinsCount < Price)
        {
            coinBtn?.SetActive(false);
            // The pop-up keeps a way on: the store, where coins are earned.
            storeBtn?.SetActive(true);
            return;
        }

        stats.CoinsCount -= Price;
        stats.UnicornPurchase += 1;
        CustomAnalytics.spent_virtual_currency("coins", Price);
        Refresh();
        CountTowardMission(gm);

        MainMenuScreen? menu = MainMenuScreen.Instance;
        if (gm.currentState != GameState.HUDController && menu != null)
        {
            menu.RefreshCoins();
            menu.RefreshUnicornRuns();
        }
        // A button that could no longer buy is not left looking pressable.
        if (stats.CoinsCount < Price)
        {
            coinBtn?.SetActive(false);
            storeBtn?.SetActive(true);
        }
    }

    private static void CountTowardMission(GameManager gm)
    {
        if (gm.missionSixCounter <= PurchasesForMission && MissionLocked()) gm.missionSixCounter += 1;
        if (gm.missionSixCounter < PurchasesForMission || !MissionLocked()) return;
        PlayerPrefs.SetString(MissionKey, "Unlocked");
        MainMenuScreen.Instance?.ShowMissionWaiting();
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null) keep.missionCompleteCheck = true;
    }

    private static bool MissionLocked() => PlayerPrefs.GetString(MissionKey, "locked") == "locked";

    /// <summary>The store button: pushes the store over the menu.</summary>
    public void StoreBtnCallback() => MenuManager.Instance?.PushMenu(GameState.STORE);

    public void closeDoubleTapPopUp()
    {
        AdsUtility.showAd(1);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    public void CloseNotEnoughCoinDisable() => notEnoghCoins?.SetActive(false);
}
