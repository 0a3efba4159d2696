using Trackdash.Engine;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

/// <summary>The main menu with the house ad layer started, so videos play and interstitials are counted.</summary>
internal sealed class MenuAdsRun
{
    public const float VideoSeconds = 5f;

    public readonly MenuRun menu;

    public MenuAdsRun(Action<SettingsStore>? stored = null)
    {
        menu = new MenuRun(stored);
        AdMediation.Initialize(true);
        menu.Step();
    }

    public AdMediationSystem ads => AdMediation.system;
    public SettingsStore store => menu.store;
    public MainMenuScreen mainMenu => menu.mainMenu;
    public int coins => store.GetInt("coins");

    /// <summary>Placements of the interstitials the game asked for, in order.</summary>
    public int[] Interstitials() =>
        ads.history.Where(e => e.action == "interstitial request").Select(e => e.placement).ToArray();

    /// <summary>Lets the open video run to its end.</summary>
    public void WatchVideo() => menu.StepSeconds(VideoSeconds + 0.5f);

    /// <summary>Closes the open video after a second, before it pays.</summary>
    public void CloseVideoEarly()
    {
        menu.StepSeconds(1f);
        Assert.True(AdMediation.CloseCard(), "no advert card was open");
        menu.StepSeconds(VideoSeconds);
    }
}
