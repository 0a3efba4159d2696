using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>The main menu's marks of a reward that waits: the daily button's pulse and the missions button's badge and pulse.</summary>
public static class MenuRewardMarks
{
    public static void Refresh(MainMenuScreen menu, GameStats stats)
    {
        // 0 not earned, 1 earned and waiting, 2 taken; the won-this-launch flag alone is lost with a restart,
        // and a reward of an earlier day is dropped by the next day check, so it no longer waits.
        int reward = stats.RewardDailyChallenge;
        bool waiting = ScriptDontDestory.Instance?.isDailyTaskComplete == true || Progression._DailyChallengeManager.IsRewardWaiting();
        MenuButtonPulse.Set(menu.dailyChallengeBtn, waiting && reward != 2);

        // Missions in index order: an unlocked reward shows the mark, a collected one clears it; the last one not locked decides.
        for (int i = 0; i < GameManager.MissionCount; i++)
        {
            string state = PlayerPrefs.GetString("Mission" + i, "locked");
            if (state == "Unlocked") menu.ShowMissionWaiting(true);
            else if (state == "Completed") menu.ShowMissionWaiting(false);
        }
    }
}
