/*
 * Puts the player's coins, scores, selection, power-up values and one-time flags behind properties
 * over PlayerPrefs. Getters go through ReadInt or ReadFloat, apart from the text sound flag, and
 * refresh a matching field on the way out; setters update the field and the store in one
 * expression. Reading therefore has a side effect: a missing key exists afterwards. Other code
 * should use the properties, since a field is only as fresh as the last access through its
 * property.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// Typed access to the player's stored data. Every read goes to the stored settings (a missing key is
/// first created with its default), every write goes there at once; the fields are only copies.
/// </summary>
public sealed class GameStats : Behaviour
{
    /// <summary>
    /// Upper bound for PlayerSelect, so valid values run from 0 to 5. GameManager also caps the
    /// selection at 5 and halves it to pick one of three unicorn riders, so a new character means
    /// changing that as well.
    /// </summary>
    public const int CharacterCount = 6;

    /// <summary>
    /// From here on, the public fields mirror the last value read or written through their
    /// property. Assigning one directly stores nothing, and the next read of the property
    /// overwrites it.
    /// </summary>
    public int coins;
    public int highScore;
    public int playerSelect;
    public int unicornpurchase;
    public string issoundon = "True";
    public int firstTimeDoubleTapPower;
    public int firsttimeDoubleTapIconShow;
    public int rewardDailyChallenge;
    public int getRewardDailyChallenge;
    public float magnetValue;
    public float jetValue;
    public float doubleCoinValue;
    public int validBuyMagnetCoins;
    public int validBuyFlyingJetCoins;
    public int validBuyDoubleCoinsDis;
    public int magnetpowerupclickCount;
    public int doublecoinpowerupclickcount;
    public int jetpowerupclickcount;

    /// <summary>
    /// Limits the warning below to one per instance, as the getter can run many times with the same
    /// bad value.
    /// </summary>
    private bool _warnedPlayerSelect;

    /// <summary>
    /// The inner assignment yields the value assigned, so one expression fills the field and passes
    /// the same number to the store.
    /// </summary>
    public int CoinsCount { get => coins = ReadInt("coins"); set => PlayerPrefs.SetInt("coins", coins = value); }
    public int HighScore { get => highScore = ReadInt("highScore"); set => PlayerPrefs.SetInt("highScore", highScore = value); }

    /// <summary>
    /// The selected character, 0 to 5. Anything else in the store (a hand-edited or damaged value)
    /// reads as character 0, which is always owned, so no per-character array is indexed out of range.
    /// The stored value itself is left alone.
    /// </summary>
    public int PlayerSelect
    {
        get
        {
            int stored = ReadInt("playerSelect");
            // A stored 9 is returned as 0 and the field becomes 0 too, while the store still holds
            // 9.
            if (stored < 0 || stored >= CharacterCount)
            {
                if (!_warnedPlayerSelect) Debug.LogWarning($"stored playerSelect {stored} is not a character; using 0");
                _warnedPlayerSelect = true;
                stored = 0;
            }
            return playerSelect = stored;
        }
        // The range check is in the getter only: this stores whatever it is given, and an
        // out-of-range value shows as 0 at the next read.
        set => PlayerPrefs.SetInt("playerSelect", playerSelect = value);
    }

    /// <summary>
    /// Number of unicorn runs owned. GameManager takes one off per run, so 3 is read, 2 is written,
    /// and at 0 or below it shows the buyer pop-up instead.
    /// </summary>
    public int UnicornPurchase { get => unicornpurchase = ReadInt("unicornpurchase"); set => PlayerPrefs.SetInt("unicornpurchase", unicornpurchase = value); }

    public string IsSoundOn
    {
        get
        {
            // The flag is text, not a number, so it needs its own default here; ReadInt would
            // create the key as int 0.
            if (!PlayerPrefs.HasKey("issoundon")) PlayerPrefs.SetString("issoundon", "True");
            return issoundon = PlayerPrefs.GetString("issoundon");
        }
        set => PlayerPrefs.SetString("issoundon", issoundon = value);
    }

    public int FirstTimeDoubleTapPower { get => firstTimeDoubleTapPower = ReadInt("firstTimeDoubleTapPower"); set => PlayerPrefs.SetInt("firstTimeDoubleTapPower", firstTimeDoubleTapPower = value); }
    /// <summary>
    /// The key has a lower-case t in "firsttime", unlike the property. Correcting the spelling
    /// would lose the values players already have stored.
    /// </summary>
    public int FirstTimeDoubleTapIconShow { get => firsttimeDoubleTapIconShow = ReadInt("firsttimeDoubleTapIconShow"); set => PlayerPrefs.SetInt("firsttimeDoubleTapIconShow", firsttimeDoubleTapIconShow = value); }
    public int RewardDailyChallenge { get => rewardDailyChallenge = ReadInt("rewardDailyChallenge"); set => PlayerPrefs.SetInt("rewardDailyChallenge", rewardDailyChallenge = value); }
    public int GetRewardDailyChallenge { get => getRewardDailyChallenge = ReadInt("getRewardDailyChallenge"); set => PlayerPrefs.SetInt("getRewardDailyChallenge", getRewardDailyChallenge = value); }

    // The bar fills are created as int 0, so they read 0.0 until the store first writes a float.
    public float Magnet_Value { get => magnetValue = ReadFloat("magnetValue"); set => PlayerPrefs.SetFloat("magnetValue", magnetValue = value); }
    public float JetFlying_Value { get => jetValue = ReadFloat("jetValue"); set => PlayerPrefs.SetFloat("jetValue", jetValue = value); }
    public float DoubleCoins_Value { get => doubleCoinValue = ReadFloat("doubleCoinValue"); set => PlayerPrefs.SetFloat("doubleCoinValue", doubleCoinValue = value); }

    public int VALIDBuyMagnetCoins { get => validBuyMagnetCoins = ReadInt("validBuyMagnetCoins"); set => PlayerPrefs.SetInt("validBuyMagnetCoins", validBuyMagnetCoins = value); }
    public int VALIDBuyFlyingJetCoins { get => validBuyFlyingJetCoins = ReadInt("validBuyFlyingJetCoins"); set => PlayerPrefs.SetInt("validBuyFlyingJetCoins", validBuyFlyingJetCoins = value); }
    public int VALIDBuyDoubleCoinsDis { get => validBuyDoubleCoinsDis = ReadInt("validBuyDoubleCoinsDis"); set => PlayerPrefs.SetInt("validBuyDoubleCoinsDis", validBuyDoubleCoinsDis = value); }
    public int MagnetPowerUpClickCount { get => magnetpowerupclickCount = ReadInt("magnetpowerupclickCount"); set => PlayerPrefs.SetInt("magnetpowerupclickCount", magnetpowerupclickCount = value); }
    public int DoubleCoinPowerUpClickCount { get => doublecoinpowerupclickcount = ReadInt("doublecoinpowerupclickcount"); set => PlayerPrefs.SetInt("doublecoinpowerupclickcount", doublecoinpowerupclickcount = value); }
    public int JetPowerUpClickCount { get => jetpowerupclickcount = ReadInt("jetpowerupclickcount"); set => PlayerPrefs.SetInt("jetpowerupclickcount", jetpowerupclickcount = value); }

    /// <summary>
    /// Creates a missing key before reading it, so HasKey is true for any key that has passed
    /// through here, even if the player never changed the value.
    /// </summary>
    private static int ReadInt(string key)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        return PlayerPrefs.GetInt(key);
    }

    /// <summary>
    /// Relies on GetFloat giving 0.0 for an entry created as int 0. Once a setter has stored 0.4,
    /// HasKey is true, the default is skipped and 0.4 comes back.
    /// </summary>
    private static float ReadFloat(string key)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        return PlayerPrefs.GetFloat(key);
    }
}
