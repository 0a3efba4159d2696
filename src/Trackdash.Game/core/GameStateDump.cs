/*
 * Collects a snapshot of the game into a dictionary the caller supplies. Fill writes the core's
 * own entries first, hands the same dictionary to the other dump classes in turn, then adds the
 * mission counters and keep-alive flags. Entries are set by key, so a name used twice keeps the
 * later value, and key names must stay distinct across the dumps.
 */
using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Core;

/// <summary>The game core's part of the state dump: screen state, navigation, run phase and keep-alive flags.</summary>
public static class GameStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        GameManager? gm = GameManager.Instance;
        // Without a game manager the key is still present, with null as its value. The mission
        // counters further down are left out altogether in that case.
        state["screenState"] = gm?.currentState.ToString();
        state["previousState"] = gm?.previousState.ToString();

        // With MainMenu pushed first and ExitPopUp on top, the entry reads MainMenu, ExitPopUp.
        // With no menu manager it is an empty array, not null.
        MenuManager? menus = MenuManager.Instance;
        // A stack enumerates from the top; testers read it bottom first.
        state["navigationStack"] = menus?.navigationStack.Reverse().Select(s => s.ToString()).ToArray() ?? [];
        state["runPhase"] = Game.gameState.ToString();
        // Pausing leaves runPhase as it was, so this is the entry that shows it. Time is read only
        // when an engine runtime exists; otherwise 1 is reported.
        state["timeScale"] = EngineRuntime.HasCurrent ? Time.timeScale : 1f;
        Player.PlayerStateDump.Fill(state);
        Player.PowerUpStateDump.Fill(state);
        Player.FireStateDump.Fill(state);
        World.WorldStateDump.Fill(state);
        World.ObstacleStateDump.Fill(state);
        SoundStateDump.Fill(state);
        Services.AdsStateDump.Fill(state);
        Services.ConsentStateDump.Fill(state);
        Services.AnalyticsStateDump.Fill(state);
        UiStateDump.Fill(state);
        TutorialStateDump.Fill(state);
        Progression.StoreStateDump.Fill(state);
        MainMenuStateDump.Fill(state);
        SaveNoticeStateDump.Fill(state);
        HudStateDump.Fill(state);
        Player.AutopilotRecord.Fill(state);
        Progression.DailyStateDump.Fill(state);

        if (gm != null)
        {
            // Copies the numbers into a new dictionary, so later counting does not alter a dump
            // already taken.
            state["missionCounters"] = new Dictionary<string, int>
            {
                ["missionThreeCounter"] = gm.missionThreeCounter,
                ["missionSixCounter"] = gm.missionSixCounter,
                ["missionSevenCounter"] = gm.missionSevenCounter,
                ["missionEightCounter"] = gm.missionEightCounter,
            };
        }

        ScriptDontDestory? keep = ScriptDontDestory.Instance;
        // No keep-alive object means no "keepAlive" entry, so readers must check for the key
        // first.
        if (keep != null)
        {
            state["keepAlive"] = new Dictionary<string, object>
            {
                ["checkFromGameOver"] = keep.checkFromGameOver,
                ["showFirstTime"] = keep.showFirstTime,
                ["skipAdsFirstTime"] = keep.skipAdsFirstTime,
                ["adsCounter"] = keep.adsCounter,
                ["rateUsCounter"] = keep.rateUsCounter,
                ["missionCompleteCheck"] = keep.missionCompleteCheck,
                ["isDailyTaskComplete"] = keep.isDailyTaskComplete,
            };
        }
    }
}
