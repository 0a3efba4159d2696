using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Progression;

/// <summary>
/// The day's word challenge: which word is today's, which of its letters are collected, and which
/// letter the track offers next. One sits on the HUD (it serves the letters in a run) and one on the
/// daily panel; the one created last answers <see cref="Instance"/>.
/// </summary>
public sealed class _DailyChallengeManager : Behaviour
{
    private static readonly SingletonSlot<_DailyChallengeManager> slot = new();

    /// <summary>The manager created last.</summary>
    public static _DailyChallengeManager? Instance { get => slot.value; set => slot.value = value; }

    /// <summary>Completions in one reward cycle; the one after the last starts the cycle again.</summary>
    public const int CycleLength = 7;

    public int currentDay;
    public int lastDay;
    public bool isChallengeComplete;
    public List<Words> _AllWords = new();
    public List<bool> IsAlphabetPicked = new();

    /// <summary>The letter the track offers next.</summary>
    public int currentIndex;

    public int currentChallenge;
    public Words? word;

    /// <summary>The letter slots of the word display.</summary>
    public Image?[] DailyChallengeText_Image = [];

    /// <summary>The letter slots of the pause panel's word (on the HUD only).</summary>
    public Image?[] pauseImagesChanges = [];

    /// <summary>The countdown to the next word.</summary>
    public GameObject? timerPanel;

    /// <summary>The word display.</summary>
    public GameObject? dailyChallengePanel;

    private bool _loaded;

    /// <summary>
    /// Whether a completed word's reward waits in the daily panel, read from the stored state alone (for
    /// the main menu, which has no manager): "rewardDailyChallenge" is 1 and "LastDay" is today. A reward
    /// from an earlier day is lost at the next day check, so it does not count.
    /// </summary>
    public static bool IsRewardWaiting() =>
        PlayerPrefs.GetInt("rewardDailyChallenge") == 1 && PlayerPrefs.GetInt("LastDay") == DeviceClock.Now.DayOfYear;

    // The stored day is loaded as soon as the manager exists, so a panel that starts before it
    // (the daily panel's own script) runs its day check on the stored day, not on zeros.
    protected override void Awake()
    {
        Instance = this;
        LoadStoredDay();
    }

    protected override void Start()
    {
        LoadStoredDay();
        Init_Challenge();
        Initialize_Challenge_Data();
        GameState state = GameManager.Instance?.currentState ?? GameState.MainMenu;
        if (state == GameState.HUDController) dailyChallengePanel?.SetActive(true);
        else SetActiveDefaultPanels();
        if (state == GameState.DailyChallengePannel) ShowCoins();
    }

    private void LoadStoredDay()
    {
        if (_loaded) return;
        DataManager? data = DataManager.data;
        if (data == null)
        {
            Debug.LogWarning("_DailyChallengeManager: no DataManager; the daily word is not loaded");
            return;
        }
        _loaded = true;
        isChallengeComplete = data.isChallengeComplete;
        currentChallenge = data.GetTodaysChallengedIndex;
        lastDay = data.LastDayPlay;
        currentDay = DeviceClock.Now.DayOfYear;
    }

    /// <summary>The day check: the first look on a new day moves one word on and drops yesterday's reward.</summary>
    public void Init_Challenge()
    {
        LoadStoredDay();
        if (currentDay == lastDay) return;
        DataManager? data = DataManager.data;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (data == null || _AllWords.Count == 0) return;

        if (stats != null) stats.RewardDailyChallenge = 0;
        isChallengeComplete = false;
        lastDay = currentDay;
        // A stored index beyond the list (a shorter list than before) starts again from the first word.
        currentChallenge = ((currentChallenge + 1) % _AllWords.Count + _AllWords.Count) % _AllWords.Count;

        data.IsAlphabetPicked = _AllWords[currentChallenge].IsAlphabetPicked.ToArray();
        data.GetTodaysChallengedIndex = currentChallenge;
        data.isChallengeComplete = false;
        data.LastDayPlay = lastDay;
    }

    /// <summary>Loads today's letters, sends the cursor back to the first letter and paints the slots.</summary>
    public void Initialize_Challenge_Data()
    {
        DataManager? data = DataManager.data;
        currentIndex = data?.CurrentAlphabetIndex ?? 0;
        if (_AllWords.Count == 0) return;
        if (currentChallenge < 0 || currentChallenge >= _AllWords.Count)
        {
            Debug.LogWarning($"_DailyChallengeManager: stored word {currentChallenge} is not in the list of {_AllWords.Count}; showing the first");
            currentChallenge = 0;
        }
        word = _AllWords[currentChallenge];
        int n = word.Alphabets.Count;

        // Read again after every letter picked up: the list is refilled from the store rather than made anew.
        IsAlphabetPicked.Clear();
        if (data == null || !data.ReadAlphabetPicked(IsAlphabetPicked)) IsAlphabetPicked.AddRange(word.IsAlphabetPicked);
        // Flags stored for a word of another length are padded or cut, so no letter reads past the list.
        while (IsAlphabetPicked.Count < n) IsAlphabetPicked.Add(false);
        if (IsAlphabetPicked.Count > n) IsAlphabetPicked.RemoveRange(n, IsAlphabetPicked.Count - n);

        bool onHud = GameManager.Instance?.currentState == GameState.HUDController;
        WordSlots.Arrange(DailyChallengeText_Image, n);
        if (onHud) WordSlots.Arrange(pauseImagesChanges, n);
        for (int i = 0; i < n; i++)
        {
            Sprite? sprite = IsAlphabetPicked[i] ? At(word.GreenAlphabet, i) : At(word.GreyAlphabet, i);
            Paint(DailyChallengeText_Image, i, sprite);
            if (onHud) Paint(pauseImagesChanges, i, sprite);
        }
    }

    /// <summary>A new letter pickup for the track, or nothing when the slot goes to a power-up.</summary>
    private static readonly string[] indexNames = Enumerable.Range(0, 16).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // Names for a word's letter places, made once: a letter is placed every few slots all run long.
    private static string IndexName(int index) =>
        index < indexNames.Length ? indexNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public GameObject? GetAlphabet()
    {
        if (isChallengeComplete || word == null) return null;
        int n = word.Alphabets.Count;
        if (n == 0) return null;
        if (currentIndex < 0 || currentIndex >= n) currentIndex = 0;
        if (!IsAlphabetPicked[currentIndex])
        {
            Template? template = word.CollectableAlphabets.Count > currentIndex ? word.CollectableAlphabets[currentIndex] : null;
            if (template == null)
            {
                Debug.LogWarning($"_DailyChallengeManager: letter {currentIndex} of today's word has no pickup");
                currentIndex = (currentIndex + 1) % n;
                return null;
            }
            GameObject letter = World.PowerUpGenerator.Take(template, System.Numerics.Vector3.Zero);
            // The pickup handler reads the letter's place in the word back from the name.
            letter.name = IndexName(currentIndex);
            currentIndex = (currentIndex + 1) % n;
            return letter;
        }
        currentIndex = (currentIndex + 1) % n;
        return null;
    }

    /// <summary>Letter <paramref name="value"/> was picked up.</summary>
    public void UpdateIndexValue(int value)
    {
        if (value < 0 || value >= IsAlphabetPicked.Count)
        {
            Debug.LogWarning($"_DailyChallengeManager: letter {value} is not in today's word; ignored");
            return;
        }
        IsAlphabetPicked[value] = true;
        DataManager? data = DataManager.data;
        data?.StoreAlphabetPicked(IsAlphabetPicked);
        isDailyChallengeComplete();
        SetActiveDefaultPanels();
    }

    /// <summary>Complete once every letter is collected; completing pays into the reward cycle.</summary>
    public void isDailyChallengeComplete()
    {
        DataManager? data = DataManager.data;
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        foreach (bool picked in IsAlphabetPicked)
        {
            if (picked)
            {
                isChallengeComplete = true;
                if (data != null) data.isChallengeComplete = true;
                continue;
            }
            isChallengeComplete = false;
            if (keep != null) keep.isDailyTaskComplete = false;
            if (data != null) data.isChallengeComplete = false;
            break;
        }
        if (!isChallengeComplete) return;

        GameStats? stats = GameManager.Instance?.gameStats;
        if (keep != null) keep.isDailyTaskComplete = true;
        if (stats == null) return;
        stats.RewardDailyChallenge = 1;
        int c = stats.GetRewardDailyChallenge + 1;
        stats.GetRewardDailyChallenge = c > CycleLength ? 0 : c;
    }

    /// <summary>On the daily panel: the countdown once the word is complete, the word until then.</summary>
    public void SetActiveDefaultPanels()
    {
        if (GameManager.Instance?.currentState != GameState.DailyChallengePannel) return;
        if (isChallengeComplete)
        {
            timerPanel?.SetActive(true);
            DailyMissionPanelScript.Instance?.lockbtn?.SetActive(false);
            dailyChallengePanel?.SetActive(false);
        }
        else
        {
            timerPanel?.SetActive(false);
            dailyChallengePanel?.SetActive(true);
        }
    }

    /// <summary>The reward on offer and one tick per completion of the cycle.</summary>
    public void ShowCoins()
    {
        DailyMissionPanelScript? panel = DailyMissionPanelScript.Instance;
        GameStats? stats = GameManager.Instance?.gameStats;
        if (panel == null || stats == null) return;
        int c = stats.GetRewardDailyChallenge;
        if (DailyRewards.Shown(c) is string amount)
        {
            if (panel.rewardText != null) panel.rewardText.text = amount;
            panel.coinImage?.SetActive(true);
        }
        for (int i = 0; i < panel.doneTick.Length && i < c; i++) panel.doneTick[i]?.SetActive(true);
    }

    public void AdjustImageSize(int value) { }

    private static void Paint(Image?[] slots, int i, Sprite? sprite)
    {
        Image? slot = At(slots, i);
        if (slot == null) return;
        slot.gameObject.SetActive(true);
        slot.sprite = sprite;
    }

    private static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}
