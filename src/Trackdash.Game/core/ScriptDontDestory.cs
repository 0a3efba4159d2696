using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// Flags that must outlive a scene reload. The first holder stays alive; the copy that arrives with a
/// reloaded scene removes itself, so the flags of the first one carry over.
/// </summary>
public sealed class ScriptDontDestory : Behaviour
{
    public const string HolderTag = "ObjectDontDestory";

    private static readonly SingletonSlot<ScriptDontDestory> slot = new();

    public static ScriptDontDestory? instance { get => slot.value; set => slot.value = value; }
    public static ScriptDontDestory? Instance => slot.GetOrFind();

    /// <summary>The privacy pop-up was already offered since launch.</summary>
    public bool showFirstTime;

    /// <summary>A run was already started since launch.</summary>
    public bool skipAdsFirstTime;

    /// <summary>The coming reload is a restart: start the run without the main menu.</summary>
    public bool checkFromGameOver;

    /// <summary>Game overs since launch; both count the same, kept apart for the screens that read them.</summary>
    public int adsCounter;
    public int rateUsCounter;
    public bool missionCompleteCheck;

    /// <summary>The moves the tutorial has seen the player make since launch (jump, roll, lane change).</summary>
    public int tutorialMoves;
    public bool isDailyTaskComplete;

    public void CountGameOver()
    {
        adsCounter++;
        rateUsCounter++;
    }

    protected override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(HolderTag).Length < 2)
        {
            DontDestroyOnLoad(gameObject);
            return;
        }
        // Disabled at once so the lazy lookup never picks the copy before it is gone.
        enabled = false;
        Destroy(gameObject);
    }
}
