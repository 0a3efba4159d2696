/*
 * Keeps progress values in PlayerPrefs, with flag arrays going through PlayerPrefsX. The value
 * properties hold no copy of their own: a get reads the store and a set writes it, so two callers
 * see the same number. Awake decides which instance sits in the static slot that other code
 * reaches through data. The key names come partly from constants, partly from instance fields and
 * partly from literals, and several differ from the property that uses them.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// Stored state of the daily challenge, plus statistics and ownership arrays kept for compatibility.
/// The first instance created is kept in <see cref="data"/>; a later one removes its object.
/// </summary>
public sealed class DataManager : Behaviour
{
    private static readonly SingletonSlot<DataManager> slot = new();

    /// <summary>
    /// Plain access to the slot, with no search of the scene as GameManager.Instance does, so
    /// callers must allow for null until an Awake has filled it.
    /// </summary>
    public static DataManager? data { get => slot.value; set => slot.value = value; }

    public const string totalCoins = "TotalCoins";
    public const string bestDistance = "BestDistance";
    public const string powerUpTime = "PowerUpTime";
    public const string Total_score = "TotalDistance";

    /// <summary>
    /// These instance fields are key names, not values. Changing one on an instance points its
    /// property at another entry and leaves what was stored under the old key behind.
    /// </summary>
    public string BuyPlayer = "Owned";
    public string BuyDress = "OwnedDresses";
    public string lastDay = "LastDay";
    public string isChallengeCompletePrefs = "isChallengeCompletePrefs";
    public string currentAlphabetIndex = "_currentAlphabetIndex";
    public string IsAlphabetPick = "IsAlphabetPick";
    public string GetCurrentChallenge = "GetCurrentDayChellengedPrefs";

    protected override void Awake()
    {
        // The test against this lets the holder pass if it is already in the slot. A later copy
        // returns before the assignment below, so the first instance stays reachable.
        if (data != null && data != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }
        data = this;
    }

    public int LastDayPlay { get => PlayerPrefs.GetInt(lastDay); set => PlayerPrefs.SetInt(lastDay, value); }
    /// <summary>
    /// Reads -1 while nothing is stored, which keeps "no challenge chosen" apart from index 0.
    /// </summary>
    public int GetTodaysChallengedIndex { get => PlayerPrefs.GetInt(GetCurrentChallenge, -1); set => PlayerPrefs.SetInt(GetCurrentChallenge, value); }
    public bool isChallengeComplete { get => PlayerPrefsX.GetBool(isChallengeCompletePrefs); set => PlayerPrefsX.SetBool(isChallengeCompletePrefs, value); }
    public bool[] IsAlphabetPicked { get => PlayerPrefsX.GetBoolArray(IsAlphabetPick); set => PlayerPrefsX.SetBoolArray(IsAlphabetPick, value); }

    /// <summary>Appends the stored letter flags to <paramref name="into"/>; false when none are stored. Copies nothing on the way.</summary>
    public bool ReadAlphabetPicked(List<bool> into) => PlayerPrefsX.GetBoolArray(IsAlphabetPick, into);

    /// <summary>Stores the letter flags straight from the list, as <see cref="IsAlphabetPicked"/> would.</summary>
    public void StoreAlphabetPicked(List<bool> picked) => PlayerPrefsX.SetBoolArray(IsAlphabetPick, picked);
    public int CurrentAlphabetIndex { get => PlayerPrefs.GetInt(currentAlphabetIndex); set => PlayerPrefs.SetInt(currentAlphabetIndex, value); }

    /// <summary>
    /// An int flag that reads 1 until a value is stored. It is separate from GameStats.IsSoundOn,
    /// which has its own key.
    /// </summary>
    public int MusicIsOn { get => PlayerPrefs.GetInt("Music", 1); set => PlayerPrefs.SetInt("Music", value); }
    /// <summary>
    /// Stored under "TotalCoins", while GameStats.CoinsCount uses "coins": a change to one does not
    /// show in the other.
    /// </summary>
    public int TotalCoins { get => PlayerPrefs.GetInt(totalCoins); set => PlayerPrefs.SetInt(totalCoins, value); }
    public int TotalScore { get => PlayerPrefs.GetInt(Total_score); set => PlayerPrefs.SetInt(Total_score, value); }
    /// <summary>
    /// Uses the key "BestDistance", whereas the BestDistance property further down uses "BD". They
    /// are two entries, so go by the key and not the name.
    /// </summary>
    public int BestScore { get => PlayerPrefs.GetInt(bestDistance); set => PlayerPrefs.SetInt(bestDistance, value); }

    /// <summary>Written once: the first value set is the one that stays.</summary>
    public int FirstTimePlay
    {
        get => PlayerPrefs.GetInt("FTP");
        // Tests for the key, not the value, so storing 0 also settles it: after setting 0 and then
        // 5, the property still reads 0.
        set { if (!PlayerPrefs.HasKey("FTP")) PlayerPrefs.SetInt("FTP", value); }
    }

    public int LifeTimeCoins { get => PlayerPrefs.GetInt("LTC"); set => PlayerPrefs.SetInt("LTC", value); }
    public int LifeTimeDistance { get => PlayerPrefs.GetInt("LTD"); set => PlayerPrefs.SetInt("LTD", value); }
    public int GamesPlayed { get => PlayerPrefs.GetInt("GP"); set => PlayerPrefs.SetInt("GP", value); }
    public int BestDistance { get => PlayerPrefs.GetInt("BD"); set => PlayerPrefs.SetInt("BD", value); }
    public int HighestCoins { get => PlayerPrefs.GetInt("HCs"); set => PlayerPrefs.SetInt("HCs", value); }
    public int RedDiamonds { get => PlayerPrefs.GetInt("RedDiamonds"); set => PlayerPrefs.SetInt("RedDiamonds", value); }
    public int TotalDiamondsPick { get => PlayerPrefs.GetInt("TotalDiamonds"); set => PlayerPrefs.SetInt("TotalDiamonds", value); }

    /// <summary>
    /// Only the setter writes. To change one flag, read the array, edit it and assign the whole
    /// array back.
    /// </summary>
    public bool[] currentPlayer { get => PlayerPrefsX.GetBoolArray(BuyPlayer); set => PlayerPrefsX.SetBoolArray(BuyPlayer, value); }
    public bool[] newDress { get => PlayerPrefsX.GetBoolArray(BuyDress); set => PlayerPrefsX.SetBoolArray(BuyDress, value); }
}
