using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

public class MainMenuBadgeTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("2=Unlocked", true)]
    [InlineData("2=Unlocked 6=Completed", false)]
    [InlineData("2=Completed 6=Unlocked", true)]
    [InlineData("0=Unlocked 9=unlocked", true)]
    [InlineData("4=Completed", false)]
    public void The_missions_badge_and_pulse_follow_the_last_stored_mission_that_is_not_locked(string states, bool waiting)
    {
        var run = new MenuRun(s =>
        {
            foreach (string pair in states.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] kv = pair.Split('=');
                s.SetString("Mission" + kv[0], kv[1]);
            }
        });
        MainMenuScreen menu = run.mainMenu;
        Assert.Equal(waiting, menu.missionCompleteSplash!.activeSelf);
        Assert.Equal(waiting, MenuButtonPulse.IsOn(menu.missionBtn));
        // A pulse that was stopped leaves the button at its own size.
        if (!waiting) Assert.Equal(1f, menu.missionBtn!.transform.localScale.X);

        var dump = new Dictionary<string, object?>();
        Trackdash.Game.Core.GameStateDump.Fill(dump);
        var shown = Assert.IsType<Dictionary<string, object?>>(dump["mainMenu"]);
        Assert.Equal(waiting, shown["missionBadge"]);
        Assert.Null(shown["popUp"]);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false, 1)]
    public void The_daily_button_pulses_while_the_days_reward_waits(bool wonThisLaunch, int storedReward, bool pulses, int daysAgo = 0)
    {
        // A reward earned on an earlier day is dropped by the next day check, so it does not wait.
        var run = new MenuRun(s =>
        {
            s.SetInt("rewardDailyChallenge", storedReward);
            s.SetInt("LastDay", Trackdash.Engine.DeviceClock.Now.AddDays(-daysAgo).DayOfYear);
        });
        run.scene.keepAlive.isDailyTaskComplete = wonThisLaunch;
        // The menu reads the flags when it is built: build it afresh, as a return from another screen does.
        run.scene.Reload();
        run.Step();
        Assert.Equal(pulses, MenuButtonPulse.IsOn(run.mainMenu.dailyChallengeBtn));
    }
}
