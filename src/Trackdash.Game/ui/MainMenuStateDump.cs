namespace Trackdash.Game.UI;

/// <summary>The main menu's part of the state dump: which of its pop-ups shows, the link row, and the waiting-reward marks.</summary>
public static class MainMenuStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        MainMenuScreen? menu = MainMenuScreen.instance;
        if (menu == null || menu.IsDestroyed)
        {
            state["mainMenu"] = null;
            return;
        }
        string? popUp = menu.doulbeTapClick is { activeInHierarchy: true } ? "unicornRuns"
            : menu.startRewardPopUp is { activeInHierarchy: true } ? "startReward"
            : null;
        state["mainMenu"] = new Dictionary<string, object?>
        {
            ["popUp"] = popUp,
            ["linkRowOut"] = menu.linkRowOut,
            ["missionBadge"] = menu.missionCompleteSplash?.activeSelf == true,
            ["missionPulse"] = MenuButtonPulse.IsOn(menu.missionBtn),
            ["dailyPulse"] = MenuButtonPulse.IsOn(menu.dailyChallengeBtn),
        };
    }
}
