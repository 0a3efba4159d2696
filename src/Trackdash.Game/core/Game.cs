using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// The run phase, which gates movement and input everywhere, and a few legacy settings.
/// Under Trackdash.*, a bare <c>Game</c> names the Trackdash.Game namespace: write <c>Core.Game</c>,
/// or put <c>using Game = Trackdash.Game.Core.Game;</c> after the file's namespace line.
/// </summary>
public static class Game
{
    /// <summary>Run phase. Pause is never entered: pausing only stops game time.</summary>
    public enum GameState
    {
        None = 0,
        Start = 1,
        Playing = 2,
        Pause = 3,
        GameOver = 4,
    }

    public static GameState gameState = GameState.None;

    public static int bestScore;
    public static int totalCoin;
    public static int boostPowerCount;
    public static int MegnetPowerCount;
    public static int JetpackPowerCount;

    public const string BestScoreKey = "Best Score";
    public const string BoostPowerKey = "Boost Power";
    public const string MegnetPowerKey = "Megnet Power";

    public static void LoadGameSettings()
    {
        bestScore = PlayerPrefs.GetInt(BestScoreKey, bestScore);
        boostPowerCount = PlayerPrefs.GetInt(BoostPowerKey, boostPowerCount);
        MegnetPowerCount = PlayerPrefs.GetInt(MegnetPowerKey, MegnetPowerCount);
    }

    public static void SaveGameSettings()
    {
        PlayerPrefs.SetInt(BestScoreKey, bestScore);
        PlayerPrefs.SetInt(BoostPowerKey, boostPowerCount);
        PlayerPrefs.SetInt(MegnetPowerKey, MegnetPowerCount);
    }

    public static void Reset()
    {
        bestScore = 0;
        SaveGameSettings();
    }
}
