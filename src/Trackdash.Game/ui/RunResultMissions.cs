using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>The missions that the result of a run can unlock, tested when the game-over panel opens.</summary>
public static class RunResultMissions
{
    public const string Locked = "locked";
    public const string Unlocked = "Unlocked";
    public const string Completed = "Completed";

    /// <summary>Game overs since launch that mission 7 needs.</summary>
    public const int GameOversForMission7 = 5;

    public static void Advance(int score, int coins)
    {
        GameManager? gm = GameManager.Instance;
        if (gm != null && IsLocked(7) && gm.missionEightCounter <= GameOversForMission7) gm.missionEightCounter++;
        if (score >= 1000) Unlock(1);
        if (score >= 3000) Unlock(4);
        if (coins >= 500) Unlock(0);
        if (coins >= 1000) Unlock(3);
        if (score >= 30000) Unlock(9);
        if (gm != null && IsLocked(7) && gm.missionEightCounter >= GameOversForMission7) Unlock(7);
    }

    /// <summary>Moves a mission from locked to unlocked; any other stored value, however odd, is left alone.</summary>
    public static void Unlock(int mission)
    {
        if (!IsLocked(mission)) return;
        PlayerPrefs.SetString(Key(mission), Unlocked);
        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        if (keep != null) keep.missionCompleteCheck = true;
    }

    private static bool IsLocked(int mission) => PlayerPrefs.GetString(Key(mission), "") == Locked;

    private static string Key(int mission) => "Mission" + mission;
}
