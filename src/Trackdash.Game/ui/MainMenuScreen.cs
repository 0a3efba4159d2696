using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>The main menu panel; its start-up runs each time the panel is created.</summary>
public class MainMenuScreen : BaseMenu
{
    private static readonly SingletonSlot<MainMenuScreen> slot = new();

    public static MainMenuScreen? instance { get => slot.value; set => slot.value = value; }
    public static MainMenuScreen? Instance => slot.GetOrFind();

    /// <summary>Unicorn runs a new player is given.</summary>
    public const int FirstLaunchUnicornRuns = 4;

    private bool _soundOn = true;

    protected override void Start()
    {
        GameStats? stats = GameManager.Instance?.gameStats;
        if (stats == null)
        {
            Debug.LogWarning("MainMenuScreen: no GameStats; the menu shows without stored data");
            return;
        }
        if (stats.FirstTimeDoubleTapPower == 0)
        {
            stats.UnicornPurchase = FirstLaunchUnicornRuns;
            stats.FirstTimeDoubleTapPower = 1;
        }
        if (stats.IsSoundOn == "False") _soundOn = false;
    }

    public bool soundOn => _soundOn;
}
