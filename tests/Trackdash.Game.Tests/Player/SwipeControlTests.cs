/*
 * Checks how SwipeControl turns pointer input into lane changes, rolls and taps, and how taps
 * start a unicorn run. Classify is tested directly with drag vectors; the other tests go through
 * Rig, which adds the recogniser to a running scene, and send presses with RunScene's Drag and
 * Tap. A release is judged by its distance and holding time, and TapCount carries the taps from
 * one press to the next.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

public class SwipeControlTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Angles are measured from the left direction. The borders matter: exactly 45° upward is Up
    /// and not Left, 135° upward is Right and not Up, and 67.5° downward is already Down.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0f, SwipeDirection.Left)]
    [InlineData(-100f, -30f, SwipeDirection.Left)]      // 16.7° below left
    [InlineData(-100f, 100f, SwipeDirection.Up)]        // 45° up-left
    [InlineData(0f, 100f, SwipeDirection.Up)]
    [InlineData(100f, 100f, SwipeDirection.Right)]      // 135° up-right
    [InlineData(0f, -100f, SwipeDirection.Down)]
    [InlineData(-41.42f, -100f, SwipeDirection.Down)]   // 67.5° down-left
    [InlineData(100f, -100f, SwipeDirection.Right)]
    [InlineData(100f, 0f, SwipeDirection.Right)]
    public void A_drag_gives_the_command_of_its_angle_to_the_left(float dx, float dy, SwipeDirection expected)
    {
        Assert.Equal(expected, SwipeControl.Classify(Vector2.Zero, new Vector2(dx, dy), out _));
    }

    [Fact]
    public void A_steep_drag_down_and_to_the_left_gives_no_command_and_logs_its_angle()
    {
        var run = Rig(out SwipeControl swipe);
        // 50° from the left direction, downward.
        Vector2 d = new(-MathF.Cos(50f * MathF.PI / 180f) * 200f, -MathF.Sin(50f * MathF.PI / 180f) * 200f);

        // The drag is 200 pixels long, far over the 20 that make a swipe, so only its angle can
        // keep it from giving a command.
        run.Drag(Centre, Centre + d, 6);

        Assert.Equal(1, run.runner.currentLane);
        Assert.False(run.runner.isRolling);
        Assert.Contains(run.scene.errors, e => e.StartsWith("50"));
    }

    /// <summary>The scene leaves this recogniser out (it would double every swipe), so the test adds it.</summary>
    private static RunScene Rig(out SwipeControl swipe, Action<SettingsStore>? stored = null)
    {
        var run = new RunScene(stored);
        swipe = new GameObject("SwipeControl").AddComponent<SwipeControl>();
        run.play.player!.SetActive(true);
        // The carried recogniser would act on the same drags.
        GameObject.Find("InputControls")!.GetComponent<SwipeController>()!.enabled = false;
        GameObject.Find("InputControls")!.GetComponent<DoubleTapScript>()!.enabled = false;
        // One frame lets the added component start before a test sends it input.
        run.Step();
        return run;
    }

    [Theory]
    [InlineData(1, 0)] // released after 1/60 s: too short to count
    [InlineData(2, 1)] // after 2/60 s
    public void A_press_counts_as_a_tap_only_when_held_at_least_29_ms(int frames, int taps)
    {
        var run = Rig(out SwipeControl swipe);

        // Tap holds the pointer for the given number of frames: one is 16.7 ms, under the 29 ms
        // limit, and two are 33.3 ms, over it.
        run.Tap(Centre, frames);

        Assert.Equal(taps, swipe.TapCount);
    }

    [Theory]
    [InlineData(19f, 1, 1)]  // a tap: counted, no lane change
    [InlineData(20f, 0, 2)]  // a swipe right: the count is cleared
    public void Under_20_pixels_a_release_is_a_tap_and_from_20_a_swipe(float dx, int taps, int lane)
    {
        var run = Rig(out SwipeControl swipe);

        // Three frames make 50 ms, long enough for a tap, so only the distance decides between the
        // two cases.
        run.Drag(Centre, Centre + new Vector2(dx, 0f), 3);

        Assert.Equal(taps, swipe.TapCount);
        Assert.Equal(lane, run.runner.currentLane);
    }

    [Fact]
    public void Two_taps_ten_seconds_apart_start_a_unicorn_run_and_use_one_stored_run()
    {
        var run = Rig(out SwipeControl swipe, RunScene.UnicornRuns(3));

        run.Tap(Centre);
        // The long wait shows that a first tap does not expire. The start of the unicorn run then
        // sets the count back to 0.
        run.StepSeconds(10f);
        run.Tap(Centre);

        Assert.True(run.power.isUnicornRunPower);
        Assert.Equal(2, run.unicornRuns);
        Assert.Equal(0, swipe.TapCount);
    }

    [Fact]
    public void Taps_during_a_unicorn_run_keep_counting_and_the_next_tap_after_it_starts_another()
    {
        var run = Rig(out SwipeControl swipe, RunScene.UnicornRuns(3));
        run.Tap(Centre);
        run.Tap(Centre);
        Assert.True(run.power.isUnicornRunPower);

        run.Tap(Centre);
        run.Tap(Centre);
        Assert.Equal(2, swipe.TapCount);
        Assert.Equal(2, run.unicornRuns);

        // With the count at 2 from the taps above, one more makes 3 and still starts a run, so the
        // rule is at least two taps and not exactly two.
        run.power.isUnicornRunPower = false;
        run.Tap(Centre);
        Assert.True(run.power.isUnicornRunPower);
        Assert.Equal(1, run.unicornRuns);
    }

    [Fact]
    public void Taps_are_not_counted_while_the_pause_panel_shows()
    {
        var run = Rig(out SwipeControl swipe);
        GameObject panel = new("PausePanel");
        Trackdash.Game.UI.HudController.Instance!.pausePanel = panel;

        run.Tap(Centre);
        run.Tap(Centre);

        Assert.Equal(0, swipe.TapCount);
    }

    [Fact]
    public void Away_from_the_hud_the_pointer_is_ignored()
    {
        var run = Rig(out SwipeControl swipe);
        run.scene.menus.PushMenu(GameState.STORE);
        run.Step();

        run.Tap(Centre);
        run.Drag(Centre, Centre + new Vector2(200f, 0f), 4);

        Assert.Equal(0, swipe.TapCount);
        Assert.Equal(1, run.runner.currentLane);
    }
}
