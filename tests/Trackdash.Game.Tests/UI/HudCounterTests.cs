/*
 * Plays contacts and taps in a ContactRun and compares the HUD's counters with the run's own
 * values. The counters are read through Hud, which goes by way of the state dump, so the dump is
 * tested along with the HUD.
 */
using System.Numerics;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.Player;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

/// <summary>The HUD's counters follow what the run does to them, as the dump reads them off the screen.</summary>
public class HudCounterTests
{
    /// <summary>
    /// Fills a new dictionary at each call, so a caller gets the present values and must call again
    /// after stepping.
    /// </summary>
    private static Dictionary<string, object?> Hud()
    {
        var state = new Dictionary<string, object?>();
        GameStateDump.Fill(state);
        return (Dictionary<string, object?>)state["hud"]!;
    }

    [Fact]
    public void A_double_tap_that_starts_a_unicorn_run_counts_it_off_the_hud_at_once()
    {
        var c = new ContactRun(RunScene.UnicornRuns(4));
        c.Step();
        Assert.Equal(4, Hud()["unicornRuns"]);

        Vector2 middle = new(540f, 960f);
        // Two taps at one point, two frames apart, make the double tap.
        c.run.Tap(middle);
        c.Step(2);
        c.run.Tap(middle);
        c.StepSeconds(0.5f);

        Assert.True(c.power.isUnicornRunPower);
        Assert.Equal(3, c.run.unicornRuns);
        Assert.Equal(3, Hud()["unicornRuns"]);
        Assert.True(c.hud.numberofUnicornIcon!.activeInHierarchy);
    }

    [Fact]
    public void A_coin_pops_the_coin_counter_and_it_settles_again()
    {
        var c = new ContactRun();
        CounterPop pop = c.hud.coinText!.transform.parent!.GetComponentInChildren<CounterPop>()!;
        c.Step();
        Assert.Equal(1f, pop.popScale);

        c.Touch("Coin");
        // Four frames catch the pop while it is still large; half a second later it must be back
        // at 1.
        c.Step(4);
        Assert.Equal(1, Hud()["coins"]);
        Assert.True(pop.popScale > 1.1f, $"the counter's icon is at scale {pop.popScale}");

        c.StepSeconds(0.5f);
        Assert.Equal(1f, pop.popScale, 3);
        Assert.Equal(c.run.score, Hud()["score"]);
    }
}
