/*
 * Covers the tutorial hints of a run: when they show, how long they stay and what switches them
 * off. StartRun presses play and steps twice, after which the Tutorial property finds the manager.
 * The stored "Tutorial" number decides whether hints may show, and the manager's showing value
 * names the current hint or is null.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

public class TutorialTests
{
    private static MenuRun StartRun(Action<SettingsStore>? stored = null)
    {
        var run = new MenuRun(stored);
        run.ClickOrFail("PlayButton");
        run.Step(2);
        return run;
    }

    /// <summary>
    /// Looked up anew at each use, so after a second StartRun it yields the current manager and not
    /// one kept from the earlier run.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Instance ?? throw new InvalidOperationException("no tutorial");

    [Fact]
    public void A_fresh_install_shows_hints_for_two_seconds_counted_from_the_first_showing()
    {
        MenuRun run = StartRun();
        // The default of -1 tells a missing key from a stored 0, so this proves that the launch
        // itself wrote the 0.
        Assert.Equal(0, run.store.GetInt("Tutorial", -1));
        Assert.True(Tutorial.hintsOn);

        Tutorial.JumpText();
        Assert.Equal("jump", Tutorial.showing);
        run.StepSeconds(1f);
        // The slide hint comes one second in and does not restart the timer. It is gone at 2.05
        // seconds, after just over one second of its own.
        Tutorial.SlideText();
        run.StepSeconds(1.05f);
        // The first showing's timer hides every hint.
        Assert.Null(Tutorial.showing);
        Assert.False(Tutorial.DownArrow!.gameObject.activeSelf);
    }

    /// <summary>
    /// Only 0 lets hints show. An unexpected number such as 7 counts as switched off, like 1.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void The_stored_flag_decides_whether_hints_show(int stored, bool shown)
    {
        MenuRun run = StartRun(s => s.SetInt("Tutorial", stored));
        Tutorial.TiltLeftRight();
        Assert.Equal(shown ? "lane" : null, Tutorial.showing);
    }

    [Fact]
    public void Barriers_ahead_bring_their_hint_and_the_three_moves_switch_the_tutorial_off_for_good()
    {
        MenuRun run = StartRun();
        Vector3 p = run.runner.transform.position;
        var barricade = new GameObject("TestBarricade") { tag = "SmallBarigade" };
        barricade.transform.position = new Vector3(p.X, p.Y, p.Z + 60f);
        BoxCollider box = barricade.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 3f, 1f);
        box.isTrigger = true;
        run.Step(2);
        Assert.Equal("jump", Tutorial.showing);
        var dump = new Dictionary<string, object?>();
        GameStateDump.Fill(dump);
        Assert.Equal("jump", dump["tutorialHint"]);
        // Taken away before the moves, so the runner does not meet it while jumping and sliding.
        EngineObject.Destroy(barricade);

        run.runner.UpSwiped();
        run.StepSeconds(1.2f);
        run.runner.DownSwiped();
        run.StepSeconds(1.2f);
        // Jump and slide alone leave the flag at 0. The lane change is the third move, and only
        // then is 1 stored and hintsOn cleared.
        Assert.Equal(0, run.store.GetInt("Tutorial"));
        run.runner.LeftSwiped();
        run.StepSeconds(0.5f);
        Assert.Equal(1, run.store.GetInt("Tutorial"));
        Assert.False(Tutorial.hintsOn);

        // The next launch keeps them off.
        MenuRun next = StartRun(s => s.SetInt("Tutorial", 1));
        Tutorial.JumpText();
        Assert.Null(Tutorial.showing);
    }
}
