using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Services;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

/// <summary>
/// Character selection: pages through the characters, shows the price of one not yet owned, buys it
/// with coins or picks an owned one, and goes back to the main menu with the choice stored.
/// Character 0 is free; ownership of 1 to 5 is stored under "Purchase" and "Purchase2" … "Purchase5".
/// </summary>
public sealed class Character_Selection : Behaviour
{
    /// <summary>The highest character index there is.</summary>
    public const int LastCharacter = 5;

    private static readonly SingletonSlot<Character_Selection> slot = new();

    /// <summary>The selection on show, or null.</summary>
    public static Character_Selection? instance { get => slot.value; set => slot.value = value; }

    /// <summary>Preview models of characters 0, 1 and 2; characters above 2 wear the third.</summary>
    public GameObject?[] playerSelect = new GameObject?[3];

    /// <summary>The play button's look for an owned character, and its price look for one not yet owned.</summary>
    public GameObject? selectBtn;
    public GameObject? coinBtn;
    public GameObject? notEnoughCoin;

    public int noOfCharacter = CharacterSettings.noOfCharacter;
    public int character1Cost = CharacterSettings.character1Cost;
    public int character2Cost = CharacterSettings.character2Cost;
    public int character3Cost = CharacterSettings.character3Cost;
    public int character4Cost = CharacterSettings.character4Cost;
    public int character5Cost = CharacterSettings.character5Cost;

    public Text? charcCoinText;
    public Text? coinText;

    /// <summary>The name of the character on view, and where it stands in the line-up.</summary>
    public Text? nameText;
    public Text? pageText;

    private int count;
    private int _cullingMaskBefore = -1;

    /// <summary>Index of the character on view.</summary>
    public int characterOnView => count;

    private static GameStats? stats => GameManager.Instance?.gameStats;

    /// <summary>The pager stops here: the setting, kept to the characters that exist.</summary>
    private int lastIndex => Math.Clamp(noOfCharacter, 0, LastCharacter);

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        PlayerPrefs.SetInt("Index", 1);
        // Drawn through the camera, the preview models stand in front of the panel.
        Canvas? canvas = GamePlayManager.Instance?.mainCanvas;
        if (canvas != null) canvas.renderMode = RenderMode.ScreenSpaceCamera;
        Camera? cam = Camera.main;
        if (cam != null)
        {
            _cullingMaskBefore = cam.cullingMask;
            cam.cullingMask = HighScorePanelScript.InterfaceLayerMask;
        }
        count = 0;
        ShowCharacter(0);
    }

    protected override void Start()
    {
        if (coinText != null) coinText.text = (stats?.CoinsCount ?? 0).ToString();
    }

    // The screen below draws the world and its own overlay again.
    protected override void OnDisable()
    {
        Canvas? canvas = GamePlayManager.Instance?.mainCanvas;
        if (canvas != null) canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        Camera? cam = Camera.main;
        if (cam != null) cam.cullingMask = _cullingMaskBefore;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The pager's buttons: "Next", "Previous" and "Play".</summary>
    public void OnButtonPress(string btn)
    {
        switch (btn)
        {
            case "Next":
                if (count < lastIndex) count++;
                ShowCharacter(count);
                count = Math.Min(count, lastIndex);
                break;
            case "Previous":
                if (count > 0) count--;
                ShowCharacter(count);
                count = Math.Max(count, 0);
                break;
            case "Play":
                Play(count);
                break;
        }
    }

    public void HomeBtn()
    {
        AdsUtility.showAd(1);
        MenuManager.Instance?.PushMenu(GameState.MainMenu);
    }

    /// <summary>Back to the main menu; the runner of the next run is the character now selected.</summary>
    public void GamePlayCallBack()
    {
        Player.PlayerScript.instance?.UseSelectedCharacter();
        MenuManager.Instance?.PushMenu(GameState.MainMenu);
    }

    public void disableNotEnoughCoin() => notEnoughCoin?.SetActive(false);

    /// <summary>The key that stores whether character <paramref name="n"/> (1 to 5) is owned.</summary>
    public static string PurchaseKey(int n) => n == 1 ? "Purchase" : "Purchase" + n;

    public static bool Owned(int n) => n == 0 || (n >= 1 && n <= LastCharacter && PlayerPrefs.GetInt(PurchaseKey(n), 0) == 1);

    /// <summary>Coin price of character <paramref name="n"/>; 0 for the free one.</summary>
    public int CostOf(int n) => n switch
    {
        1 => character1Cost,
        2 => character2Cost,
        3 => character3Cost,
        4 => character4Cost,
        5 => character5Cost,
        _ => 0,
    };

    /// <summary>Selects an owned character, or buys it when the coins suffice; either way back to the menu.</summary>
    private void Play(int n)
    {
        GameStats? s = stats;
        if (s == null)
        {
            Debug.LogWarning("Character_Selection: no GameStats; nothing can be selected");
            return;
        }
        if (n == 0)
        {
            s.PlayerSelect = 0;
            GamePlayCallBack();
            return;
        }
        if (n < 1 || n > LastCharacter) return;
        string key = PurchaseKey(n);
        int price = CostOf(n);
        if (PlayerPrefs.GetInt(key, 0) == 1)
        {
            s.PlayerSelect = n;
            GamePlayCallBack();
        }
        else if (s.CoinsCount >= price)
        {
            s.CoinsCount -= price;
            PlayerPrefs.SetInt(key, 1);
            s.PlayerSelect = n;
            GameManager.Instance?.TotalCoinsUpdate(s.CoinsCount);
            CustomAnalytics.spent_virtual_currency("coins", price);
            CustomAnalytics.upgrade_item("character_" + n, NameOf(n));
            GamePlayCallBack();
        }
        if (PlayerPrefs.GetInt(key, 0) != 1 && s.CoinsCount < price)
        {
            notEnoughCoin?.SetActive(true);
            CancelInvoke(nameof(disableNotEnoughCoin));
            Invoke(disableNotEnoughCoin, CharacterSettings.characterNoteSeconds);
        }
    }

    /// <summary>Shows character <paramref name="i"/>: its model (the third for 3 and above), and the select or buy look.</summary>
    private void ShowCharacter(int i)
    {
        if (i < 0 || i > LastCharacter) return;
        int model = Math.Min(i, 2);
        for (int m = 0; m < playerSelect.Length; m++) playerSelect[m]?.SetActive(m == model);
        bool owned = Owned(i);
        selectBtn?.SetActive(owned);
        coinBtn?.SetActive(!owned);
        if (!owned && charcCoinText != null) charcCoinText.text = CostOf(i).ToString();
        if (nameText != null) nameText.text = NameOf(i);
        if (pageText != null) pageText.text = $"{i + 1} / {lastIndex + 1}";
    }

    private static string NameOf(int n)
    {
        string[] names = CharacterSettings.characterNames;
        return n >= 0 && n < names.Length ? names[n] : "RUNNER " + (n + 1);
    }
}
