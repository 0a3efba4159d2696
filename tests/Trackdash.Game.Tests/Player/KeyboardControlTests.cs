/*
 * Checks that key presses give the runner the commands a swipe gives, and that menus or a pause
 * panel block them. The tests build a RunScene and press keys through its Key helper, which holds
 * a key for one frame and steps another after release. They then read the runner, the stored
 * unicorn runs or the audio log.
 */
using Trackdash.Engine;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

public class KeyboardControlTests
{
    [Theory]
    [InlineData(KeyCode.Left, 0, false, false)]
    [InlineData(KeyCode.A, 0, false, false)]
    [InlineData(KeyCode.Right, 2, false, false)]
    [InlineData(KeyCode.D, 2, false, false)]
    [InlineData(KeyCode.Up, 1, true, false)]
    [InlineData(KeyCode.W, 1, true, false)]
    [InlineData(KeyCode.Down, 1, false, true)]
    [InlineData(KeyCode.S, 1, false, true)]
    public void Arrow_keys_and_wasd_give_the_swipe_commands(KeyCode key, int lane, bool jumped, bool rolled)
    {
        var run = new RunScene();
        // An up swipe is ignored in the air, so the runner first gets three frames to settle on
        // the ground.
        run.Step(3);

        run.Key(key);

        Assert.Equal(lane, run.runner.currentLane);
        Assert.Equal(jumped, run.runner.hasJumpedFromGround);
        Assert.Equal(rolled, run.runner.isRolling);
    }

    [Fact]
    public void U_starts_a_unicorn_run_with_one_stored_run()
    {
        var run = new RunScene(RunScene.UnicornRuns(1));

        run.Key(KeyCode.U);

        Assert.True(run.power.isUnicornRunPower);
        Assert.Equal(0, run.unicornRuns);
    }

    [Fact]
    public void Keys_do_nothing_on_the_menus_or_while_the_pause_panel_shows()
    {
        var menus = new RunScene(RunScene.UnicornRuns(1), start: false);
        menus.Key(KeyCode.Left);
        menus.Key(KeyCode.U);
        Assert.Equal(1, menus.runner.currentLane);
        Assert.Equal(1, menus.unicornRuns);

        var paused = new RunScene();
        // The panel goes on the HUD of the scene built last, because Instance is static and is
        // read only after that scene exists.
        Trackdash.Game.UI.HudController.Instance!.pausePanel = new GameObject("PausePanel");
        paused.Key(KeyCode.Right);
        Assert.Equal(1, paused.runner.currentLane);
    }

    [Fact]
    public void A_swipe_sound_plays_only_on_the_hud_and_not_for_a_refused_lane_change()
    {
        var run = new RunScene();
        // In lane 0 a left swipe has nowhere to go, while the right swipe moves the runner to lane
        // 1.
        run.runner.currentLane = 0;
        int mark = run.audioMark;

        run.runner.LeftSwiped();
        Assert.Equal(0, run.OneShotsSince(mark));

        run.runner.RightSwiped();
        Assert.Equal(1, run.OneShotsSince(mark));

        run.scene.menus.PushMenu(GameState.STORE);
        run.Step();
        // A new mark leaves out the first right swipe's sound; the next swipe still moves the
        // runner from lane 1 to 2, but silently.
        mark = run.audioMark;
        run.runner.RightSwiped();
        Assert.Equal(2, run.runner.currentLane);
        Assert.Equal(0, run.OneShotsSince(mark));
    }
}
