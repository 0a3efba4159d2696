using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Core;

/// <summary>
/// The spine of the game: screen states, the tuning values, the stored player data, the back key and
/// the unicorn run. Its object lives across scene reloads; the copy a reload brings removes itself.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Screen state; each value keys one menu panel.</summary>
    public enum GameState
    {
        MainMenu = 0,
        STORE = 1,
        RATEUSPOPUP = 2,
        DOUBLETAPPOPUP = 3,
        PAUSEMENU = 4,
        HUDController = 5,
        CharacterSelection = 6,
        GameOver = 7,
        HighScorePanel = 8,
        MissionsPanel = 9,
        DailyChallengePannel = 10,
        ExitPopUp = 11,
    }

    public const string ManagerTag = "GameManager";
    public const int MissionCount = 10;

    // Which reward a rewarded video was started for.
    public static int CURRMODE = 0;
    public static readonly int COINS2X = 1;
    public static readonly int CONTINIOUS = 2;
    public static readonly int FREECOINS = 3;

    private static readonly SingletonSlot<GameManager> slot = new();

    public static GameManager? instance { get => slot.value; set => slot.value = value; }
    public static GameManager? Instance => slot.GetOrFind();

    public GameStats? gameStats;
    public Vector4 platformCurveAmount = GameSettings.platformCurveAmount;
    public int powerDuration = 7;
    public int unicronPowerDuration = GameSettings.unicronPowerDuration;
    public float[] lanePositions = (float[])GameSettings.lanePositions.Clone();
    public float jumpHeight = 40f;
    public float gravity = 120f;
    public float jetPackHeight = 30f;
    public float playerStartSpeed = 50f;
    public float speedBoostDueToJetPack = 2f;
    public float playerLeftRightSpeed = 30f;
    public float gapBetweenCoins = 6f;
    public int numberOfUpperCoins;

    public GameState initialState = GameState.MainMenu;
    public GameState currentState;
    public GameState previousState;

    public event OnGameStateChange? GameStateChanged;

    internal int stateChangeSubscriberCount => GameStateChanged?.GetInvocationList().Length ?? 0;

    public readonly NavigationManager navigationManager = new();

    // Mission progress that lasts as long as the game manager does.
    public int missionThreeCounter;
    public int missionSixCounter;
    public int missionSevenCounter;
    public int missionEightCounter;

    /// <summary>True for the copy that arrived with a reloaded scene and is about to go.</summary>
    public bool isDuplicate { get; private set; }

    protected override void Awake()
    {
        currentState = initialState;
        if (GameObject.FindGameObjectsWithTag(ManagerTag).Length > 1)
        {
            // Disabled at once so it neither handles input nor answers the lazy lookup before it is gone.
            isDuplicate = true;
            enabled = false;
            Destroy(gameObject);
            return;
        }
        instance = this;
        GameStateChanged += HandleGameStateChanged;
    }

    protected override void Start()
    {
        for (int i = 0; i < MissionCount; i++)
        {
            string key = "Mission" + i;
            if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, "locked");
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || currentState != GameState.MainMenu) return;
        // A pop-up of the menu's own (not a screen state) is closed first, rather than opening the exit pop-up beneath it.
        if (MainMenuScreen.Instance?.CloseCoveringPopUp() == true) return;
        MenuManager? menus = MenuManager.Instance;
        if (menus == null) Debug.LogWarning("GameManager: back key pressed but there is no menu manager");
        else menus.PushMenu(GameState.ExitPopUp);
        AdsUtility.showAd(0);
        Debug.Log("Ads Called");
    }

    public void ChangeGameStateTo(GameState g)
    {
        GameStateChanged?.Invoke(g);
        previousState = currentState;
    }

    public void HandleGameStateChanged(GameState g) { }

    /// <summary>Starts a unicorn run on a double tap when one is owned and the jetpack is not flying.</summary>
    public void UnicornActiveOnDoubleTap()
    {
        if (gameStats == null)
        {
            Debug.LogWarning("GameManager: no GameStats; the double tap is ignored");
            return;
        }
        PlayerPowerManager? power = PlayerPowerManager.instance;
        bool jetpack = power != null && power.isJetpackEnabled;
        if (gameStats.UnicornPurchase > 0 && !jetpack)
        {
            HudController? hud = HudController.Instance;
            if (hud?.doubleTapPowerBar != null) hud.doubleTapPowerBar.fillAmount = 1f;
            gameStats.UnicornPurchase = gameStats.UnicornPurchase - 1;
            hud?.UnicornRunUsed();
            if (power != null) power.isUnicornRunPower = true;
            girlsSittingOnUnicornAnim();
            PlayerScript? runner = PlayerScript.instance;
            if (runner != null)
            {
                runner.playerFBX?.SetActive(false);
                runner.BearFbx?.SetActive(true);
                PlayClip(runner.BearFbx, "BearRun");
            }
            CancelInvoke(_disableUnicornRun);
            Invoke(_disableUnicornRun, unicronPowerDuration);
        }
        else if (gameStats.UnicornPurchase <= 0)
        {
            HudController.Instance?.DoubleTapBuyerPopUpActive();
        }
    }

    /// <summary>Shows the unicorn rider that matches the selected character.</summary>
    public void girlsSittingOnUnicornAnim()
    {
        GamePlayManager? play = GamePlayManager.Instance;
        if (play == null || gameStats == null) return;
        GameObject?[] riders = play.unicornGirls;
        foreach (GameObject? rider in riders) PlayClip(rider, "Flying");
        int s = Math.Min(gameStats.PlayerSelect, 5);
        if (s < 0) return;
        int shown = s / 2;
        for (int i = 0; i < riders.Length; i++) riders[i]?.SetActive(i == shown);
    }

    // Scheduled at every unicorn run; made once.
    private readonly Action _disableUnicornRun;

    public GameManager()
    {
        _disableUnicornRun = DisableUnicornRun;
    }

    public void DisableUnicornRun()
    {
        HudController? hud = HudController.Instance;
        if (hud != null)
        {
            hud.doubleTapPower?.SetActive(false);
            hud.doubleTapSpriteAnim?.SetActive(false);
        }
        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power != null) power.isUnicornRunPower = false;
        PlayerScript? runner = PlayerScript.instance;
        if (runner != null)
        {
            runner.playerFBX?.SetActive(true);
            runner.BearFbx?.SetActive(false);
        }
    }

    // A model without the clip simply keeps its pose.
    private static void PlayClip(GameObject? model, string clip) => model?.GetComponent<Animation>()?.Play(clip);

    public void BackToState(GameState g) => SceneManager.LoadScene(g.ToString());

    public void SetStateAndLoad(string sceneName, GameState state)
    {
        SceneManager.LoadScene(sceneName);
        Invoke(PushMenu, 0.1f);
        Debug.Log("SetStateAndLoad" + state);
    }

    public void PushMenu() { }

    /// <summary>Where <see cref="PowerUpCreate"/> last placed a pickup.</summary>
    public Vector3 pos;

    /// <summary>Places one pickup ahead of the camera, no letters; the HUD's own placement is the one that runs.</summary>
    public void PowerUpCreate()
    {
        World.PowerUpGenerator? generator = World.PowerUpGenerator.instance;
        if (generator != null) pos = generator.PowerUpCreate(offerLetter: false);
    }

    /// <summary>Told whenever the coin total changes; nothing depends on it.</summary>
    public void TotalCoinsUpdate(int value) { }
}
