using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.UI;

namespace Trackdash.Game.Core;

/// <summary>
/// The play scene's hooks around a run: it knows the runner, the chaser and the unicorn riders, and
/// moves the run phase to Start, Playing and GameOver.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    private static readonly SingletonSlot<GamePlayManager> slot = new();

    public static GamePlayManager? instance { get => slot.value; set => slot.value = value; }
    public static GamePlayManager? Instance => slot.GetOrFind();

    /// <summary>The main UI layer; the HUD, the game-over panel and character selection switch its render mode.</summary>
    public Canvas? mainCanvas;

    public GameObject? mainCamera;

    /// <summary>Coin price of the next paid continue; each game over adds 100.</summary>
    public int firstTimeSaveCoins = GameSettings.firstTimeSaveCoins;

    /// <summary>The runner object.</summary>
    public GameObject? player;

    /// <summary>The chaser object.</summary>
    public GameObject? aiPlayer;

    public GameObject? playerSaveParticle;
    public bool checkSaveMe;
    public bool isWaterSave;
    public GameObject? player3;

    /// <summary>The three unicorn riders, one per pair of characters.</summary>
    public GameObject?[] unicornGirls = [];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Game.gameState = Game.GameState.Start;
        SoundEvents.PlaySceneStarted();
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null && keep.checkFromGameOver)
        {
            StartRun();
            keep.checkFromGameOver = false;
        }
    }

    /// <summary>A restart goes straight into the run: runner and chaser shown, HUD pushed.</summary>
    private void StartRun()
    {
        World.PlatformManager.instance?.gameStartFunction();
        player?.SetActive(true);
        aiPlayer?.SetActive(true);
        MenuManager.Instance?.PushMenu(GameManager.GameState.HUDController);
    }

    public void StartGame()
    {
        if (Game.gameState != Game.GameState.Playing) Game.gameState = Game.GameState.Playing;
    }

    /// <summary>A fatal contact: the game-over panel follows 1 s later, once however many contacts come.</summary>
    public void GameIsOver()
    {
        if (Game.gameState == Game.GameState.GameOver) return;
        Game.gameState = Game.GameState.GameOver;
        GamePlayGUI? gui = GamePlayGUI.instance;
        if (gui == null)
        {
            Debug.LogWarning("GamePlayManager: no GamePlayGUI to show the game-over panel");
            return;
        }
        gui.Invoke(gui.ShowGameOverPopup, 1f);
    }

    public void PlayerColider() => Invoke(_collider, 1.1f);

    // Scheduled at every continue; made once.
    private readonly Action _collider;

    public GamePlayManager()
    {
        _collider = Collider;
    }

    /// <summary>Contacts back on for the runner after a continue.</summary>
    public void Collider()
    {
        CharacterController? body = player?.GetComponent<CharacterController>();
        if (body != null) body.detectCollisions = true;
    }
}
