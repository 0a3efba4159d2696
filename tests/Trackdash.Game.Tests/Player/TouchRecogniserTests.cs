/*
 * Drives a whole run scene with synthetic touches and checks what the runner and the unicorn power
 * do with them. Drags go through the pointer input one frame at a time, and a swipe counts while
 * the finger is still down, at most once per touch. Taps go through a shared helper, and the
 * stored unicorn run count shows whether a double tap was spent. The menu and game-over cases
 * check that the same gestures are ignored outside a run.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>The recognisers the scene carries: drag swipes while the finger moves, and double taps.</summary>
public class TouchRecogniserTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void A_finger_moving_three_percent_of_the_width_right_gives_one_right_while_still_down()
    {
        var run = new RunScene();
        InputState input = run.runtime.input;
        float width = run.runtime.screenWidth;

        input.PointerPressed(Centre);
        run.Step();
        input.PointerMoved(Centre + new Vector2(width * 0.03f, 0f));
        run.Step();
        Assert.Equal(2, run.runner.currentLane);

        // Moving on, and back the other way, gives nothing more from this touch.
        input.PointerMoved(Centre + new Vector2(width * 0.2f, 0f));
        run.Step();
        // This lies 40 percent of the width back from the last point, far beyond the 3 percent
        // that steered, yet the lane stays 2 because this touch has already given its swipe.
        input.PointerMoved(Centre - new Vector2(width * 0.2f, 0f));
        run.Step();
        Assert.Equal(2, run.runner.currentLane);
        input.PointerReleased(Centre - new Vector2(width * 0.2f, 0f));
        run.Step(20);

        // The release ended the first touch, so this new one may steer again: lane 2 goes back to
        // 1.
        run.Drag(Centre, Centre - new Vector2(width * 0.05f, 0f), 3);
        Assert.Equal(1, run.runner.currentLane);
    }

    /// <summary>
    /// Pointer y grows upwards here, so a positive dy is the jump.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, false)]   // up: a jump
    [InlineData(0f, -1f, false, true)]  // down: a roll
    public void A_vertical_drag_jumps_or_rolls(float dx, float dy, bool jumped, bool rolled)
    {
        var run = new RunScene();
        run.Step(3);

        run.Drag(Centre, Centre + new Vector2(dx, dy) * 100f, 3);

        Assert.Equal(jumped, run.runner.hasJumpedFromGround);
        Assert.Equal(rolled, run.runner.isRolling);
    }

    [Fact]
    public void Drags_over_the_menus_do_not_steer_the_runner()
    {
        var run = new RunScene(start: false);

        run.Drag(Centre, Centre + new Vector2(300f, 0f), 4);
        run.Drag(Centre, Centre + new Vector2(0f, 300f), 4);

        // The runner starts in lane 1, so a rightward drag that got through would show as lane 2.
        Assert.Equal(1, run.runner.currentLane);
        Assert.False(run.runner.jumpJustPressed);
    }

    private static void DoubleTap(RunScene run)
    {
        run.Tap(Centre);
        run.Step(2);
        run.Tap(Centre);
        // The single tap test waits the same half second, so the two outcomes compare fairly.
        run.StepSeconds(0.5f);
    }

    [Fact]
    public void A_double_tap_on_the_hud_starts_a_unicorn_run_and_uses_one_stored_run()
    {
        var run = new RunScene(RunScene.UnicornRuns(2));

        DoubleTap(run);

        Assert.True(run.power.isUnicornRunPower);
        Assert.Equal(1, run.unicornRuns);
        Assert.True(run.runner.BearFbx!.activeSelf);
        Assert.False(run.runner.playerFBX!.activeSelf);
    }

    [Fact]
    public void A_single_tap_does_nothing()
    {
        var run = new RunScene(RunScene.UnicornRuns(2));

        run.Tap(Centre);
        run.StepSeconds(0.5f);

        Assert.False(run.power.isUnicornRunPower);
        Assert.Equal(2, run.unicornRuns);
    }

    [Fact]
    public void A_double_tap_on_the_menus_after_game_over_or_during_a_unicorn_run_spends_nothing()
    {
        var menus = new RunScene(RunScene.UnicornRuns(2), start: false);
        DoubleTap(menus);
        Assert.Equal(2, menus.unicornRuns);

        var over = new RunScene(RunScene.UnicornRuns(2));
        Game.gameState = Game.GameState.GameOver;
        DoubleTap(over);
        Assert.Equal(2, over.unicornRuns);

        var riding = new RunScene(RunScene.UnicornRuns(2));
        DoubleTap(riding);
        // The first double tap takes the count from 2 to 1; this one would make it 0 if it spent a
        // run during the ride.
        DoubleTap(riding);
        Assert.Equal(1, riding.unicornRuns);
    }
}
