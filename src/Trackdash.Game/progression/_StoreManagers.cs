using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>
/// The power-up upgrade store: magnet, jetpack and double coins, six levels each, one price table.
/// A level costs its price, fills a sixth of the line's bar and adds the line's step in seconds to
/// the power-up's duration in a run. The offers page (<see cref="StoreVideoOffer"/>) pays coins for a rewarded video.
/// </summary>
public class _StoreManagers : BaseMenu
{
    public const int MagnetLine = 0, JetpackLine = 1, DoubleCoinsLine = 2;

    private static readonly SingletonSlot<_StoreManagers> slot = new();

    /// <summary>The store on show, or null.</summary>
    public static _StoreManagers? instance { get => slot.value; set => slot.value = value; }

    public int firstpowerClick = StoreSettings.firstpowerClick;
    public int secondPowerClick = StoreSettings.secondPowerClick;
    public int thirdPowerClick = StoreSettings.thirdPowerClick;
    public int FourthPowerClick = StoreSettings.FourthPowerClick;
    public int fivethPowerClick = StoreSettings.fivethPowerClick;
    public int sixthPowerClick = StoreSettings.sixthPowerClick;

    public Image? MagnetBar;
    public Image? fireBar;
    public Image? DoubleCoinsBar;
    public Text? magnetCoinText;
    public Text? jetCoinText;
    public Text? doubleCoinText;

    /// <summary>The coin balance, shown on both pages.</summary>
    public Text?[] lifeTimecoins = new Text?[2];

    /// <summary>The upgrade page; the offers page shows while it is hidden.</summary>
    public GameObject? storeImage;
    public GameObject? offersPage;

    /// <summary>The lit look of the tab whose page shows.</summary>
    public GameObject? upgradesTabMark;
    public GameObject? offersTabMark;
    public GameObject? doneStarParticle;
    public GameObject? notEnoughCoin;

    /// <summary>Per line (magnet, jetpack, double coins): the level caption, the price tag and the mark of a full line.</summary>
    public Text?[] levelTexts = new Text?[3];
    public GameObject?[] priceTags = new GameObject?[3];
    public GameObject?[] maxTags = new GameObject?[3];

    /// <summary>Running duration bonus of each line; a visit starts from what earlier visits stored.</summary>
    public float _MagnetsTime;
    public float _FlyingTime;
    public float _DoubleCoinsDistance;

    public string MagnetTimeString = "MagnetTime";
    public string FlyingTimeString = "Flying";
    public string DoubleCoinsDistanceString = "DoubleCoins";
    public string SaveMagnetTime = " SMT";
    public string SaveFireEmojiTime = "SFET";
    public string SaveDoubleCoinDistance = "SDCD";
    public string validMagnetToBuyString = "ValidCoinsToBuyMagnet";
    public string validFireEmojiToBuyString = "ValidcoinsToBuyFire";
    public string validDoubleCoinDistanceToBuyString = "ValidCoinsToBuyDoubleCoins";

    private StoreLine? _magnet;
    private StoreLine? _jetpack;
    private StoreLine? _doubleCoins;

    private static GameStats? stats => GameManager.Instance?.gameStats;

    protected override void Awake()
    {
        instance = this;
        _magnet = StoreLine.Magnet(MagnetTimeString, SaveMagnetTime, validMagnetToBuyString, StoreSettings.magnetStep);
        _jetpack = StoreLine.Jetpack(FlyingTimeString, SaveFireEmojiTime, validFireEmojiToBuyString, StoreSettings.jetpackStep);
        _doubleCoins = StoreLine.DoubleCoins(DoubleCoinsDistanceString, SaveDoubleCoinDistance, validDoubleCoinDistanceToBuyString, StoreSettings.doubleCoinsStep);

        // What earlier visits bought stays bought: a purchase never stores less than the last one did.
        var bonus = new StoredBonus();
        _MagnetsTime = bonus.Read(MagnetTimeString);
        _FlyingTime = bonus.Read(FlyingTimeString);
        _DoubleCoinsDistance = bonus.Read(DoubleCoinsDistanceString);
        UpdatePowerUps();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Refreshes the balance, the three next prices and the three bars.</summary>
    public void UpdatePowerUps()
    {
        GameStats? s = stats;
        if (s == null) return;
        if (lifeTimecoins.Length > 0 && lifeTimecoins[0] != null) lifeTimecoins[0]!.text = s.CoinsCount.ToString();
        MagnetPowerUpCoinUpgrade();
        DoubleCoinPowerUpCoinUpgrade();
        JetPowerUpCoinUpgrade();
        if (MagnetBar != null) MagnetBar.fillAmount = s.Magnet_Value;
        if (fireBar != null) fireBar.fillAmount = s.JetFlying_Value;
        if (DoubleCoinsBar != null) DoubleCoinsBar.fillAmount = s.DoubleCoins_Value;
        ShowLevels(s);
    }

    public void MagnetPowerUpCoinUpgrade() => NextPrice(_magnet, magnetCoinText);
    public void JetPowerUpCoinUpgrade() => NextPrice(_jetpack, jetCoinText);
    public void DoubleCoinPowerUpCoinUpgrade() => NextPrice(_doubleCoins, doubleCoinText);

    public void BuyMagnet() => Buy(_magnet, MagnetBar, ref _MagnetsTime);
    public void BuyFlyingJet() => Buy(_jetpack, fireBar, ref _FlyingTime);
    public void BuyDoubleCoins() => Buy(_doubleCoins, DoubleCoinsBar, ref _DoubleCoinsDistance);

    /// <summary>The upgrade page.</summary>
    public void StoreShowCallBack()
    {
        storeImage?.SetActive(true);
        offersPage?.SetActive(false);
        upgradesTabMark?.SetActive(true);
        offersTabMark?.SetActive(false);
        ShowBalance();
    }

    /// <summary>The offers page, which hides the upgrades.</summary>
    public void CrossStoreShowCallBack()
    {
        ShowBalance();
        storeImage?.SetActive(false);
        offersPage?.SetActive(true);
        upgradesTabMark?.SetActive(false);
        offersTabMark?.SetActive(true);
    }

    /// <summary>Coins arrived from the offers page: the balance and the done effect.</summary>
    public void CoinsPaid()
    {
        ShowBalance();
        ShowDone();
    }

    public void CloseStoreCallBack()
    {
        PlayerPrefs.SetInt("Index", 1);
        MenuManager.Instance?.PopMenu();
        GameManager.Instance?.TotalCoinsUpdate(stats?.CoinsCount ?? 0);
        UpdatePowerUps();
        MainMenuScreen.instance?.RefreshCoins();
        AdsUtility.showAd(1);
        Debug.Log("Ad Called");
    }

    public void ShowPopUp() => notEnoughCoin?.SetActive(false);

    public void hideDoneParticle() => doneStarParticle?.SetActive(false);

    /// <summary>Price of level <paramref name="k"/> + 1, or null past the last level.</summary>
    public int? PriceOfLevel(int k) =>
        StoreSettings.LevelPrice(k, firstpowerClick, secondPowerClick, thirdPowerClick, FourthPowerClick, fivethPowerClick, sixthPowerClick);

    private void NextPrice(StoreLine? line, Text? priceText)
    {
        GameStats? s = stats;
        if (line == null || s == null) return;
        // A damaged negative count prices the first level rather than none, which would sell it for nothing.
        int? price = PriceOfLevel(Math.Max(0, line.Bought(s)));
        if (price == null) return;
        line.SetPrice(s, price.Value);
        if (priceText != null) priceText.text = price.Value.ToString();
    }

    private void Buy(StoreLine? line, Image? bar, ref float bonus)
    {
        GameStats? s = stats;
        if (line == null || s == null)
        {
            Debug.LogWarning("_StoreManagers: no GameStats; nothing can be bought");
            return;
        }
        int c = s.CoinsCount;
        UpdatePowerUps();
        if (c < line.Price(s))
        {
            bool full = bar != null ? bar.fillAmount == 1f : line.Level(s) >= 1f;
            if (!full) ShowNote();
            return;
        }
        if (line.Level(s) >= 1f) return;

        float level = line.Level(s) + StoreLine.LevelStep;
        line.SetLevel(s, level);
        if (bar != null) bar.fillAmount = level;
        int p = line.Price(s);
        line.SetBought(s, line.Bought(s) + 1);
        UpdatePowerUps();
        PlayerPrefs.SetFloat(line.barCopyKey, level);

        s.CoinsCount = c - p;
        GameManager.Instance?.TotalCoinsUpdate(c - p);
        ShowBalance();

        bonus += line.step;
        PlayerPrefs.SetFloat(line.bonusKey, bonus);
        ShowDone();
        PlayerPrefs.SetInt(line.priceCopyKey, line.Price(s));

        ShowLevels(s);

        CustomAnalytics.spent_virtual_currency("coins", p);
        CustomAnalytics.upgrade_item(line.name, $"level {line.Bought(s)} of {StoreLine.LevelCount}");
    }

    // The note and the done effect share one place: the newer one replaces the other.
    private void ShowNote()
    {
        hideDoneParticle();
        notEnoughCoin?.SetActive(true);
        // A second press while the note shows keeps it up for the full time again.
        CancelInvoke(nameof(ShowPopUp));
        Invoke(ShowPopUp, StoreSettings.storeNoteSeconds);
    }

    private void ShowDone()
    {
        ShowPopUp();
        doneStarParticle?.SetActive(true);
        CancelInvoke(nameof(hideDoneParticle));
        Invoke(hideDoneParticle, StoreSettings.storeNoteSeconds);
    }

    private void ShowBalance()
    {
        string coins = (stats?.CoinsCount ?? 0).ToString();
        foreach (Text? t in lifeTimecoins)
            if (t != null) t.text = coins;
    }

    // The level captions and the price tag or full mark of each line.
    private void ShowLevels(GameStats s)
    {
        StoreLine?[] lines = [_magnet, _jetpack, _doubleCoins];
        float[] bonuses = [_MagnetsTime, _FlyingTime, _DoubleCoinsDistance];
        for (int i = 0; i < lines.Length; i++)
        {
            StoreLine? line = lines[i];
            if (line == null) continue;
            int bought = Math.Clamp(line.Bought(s), 0, StoreLine.LevelCount);
            bool full = line.Level(s) >= 1f;
            if (At(levelTexts, i) is Text caption)
                caption.text = bought == 0 ? $"LEVEL 0/{StoreLine.LevelCount}" : $"LEVEL {bought}/{StoreLine.LevelCount}   +{bonuses[i]:0.#} s";
            At(priceTags, i)?.SetActive(!full);
            At(maxTags, i)?.SetActive(full);
        }
    }

    private static T? At<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;
}
