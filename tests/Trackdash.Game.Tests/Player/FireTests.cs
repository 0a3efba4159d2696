/*
 * Follows the fire power from pickup to burnt-out bar, and across a crash with a continue. Most
 * tests go through FireRun, which runs into a real pickup and presses the on-screen button; some
 * call FireControllerScript directly. The power has two flags: ready while the bar lasts, and
 * active while the flames burn. Two clocks matter as well, since the bar stops when Time.timeScale
 * is 0 but an explosion runs on.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.Player;

public class FireTests
{
    [Fact]
    public void A_fire_pickup_shows_the_button_and_holding_it_burns_the_train_ahead_which_the_runner_then_runs_through()
    {
        var f = new FireRun();
        Assert.False(f.button.activeSelf);
        f.PickUp();
        Assert.True(f.button.activeSelf);
        Assert.True(f.c.hud.fireTimeBarParentObj!.activeSelf);
        Assert.True(f.fire.ready);

        GameObject train = f.Train(30f);
        f.Press();
        f.c.Step();
        Assert.True(f.fire.active);
        // The collider goes off as soon as the train burns, while the model stays visible for over
        // a second; this is what lets the runner through unharmed.
        Assert.False(train.GetComponent<BoxCollider>()!.enabled);
        Assert.NotNull(train.transform.Find("FireExplosion"));
        Assert.Contains("OnFireButtonDownFunctionCall", f.lines);
        Assert.Contains("Baby Dragon", f.lines);
        Assert.Contains("FunctionReturnOnFireBtnDown", f.lines);

        f.c.StepSeconds(1f);
        Assert.False(f.c.over);
        Assert.True(train.activeSelf);
        f.c.StepSeconds(0.8f);
        Assert.False(train.activeSelf);
        // Back in its pool it is solid again and carries no leftover explosion.
        f.c.Step();
        // Trains are reused, so one that kept its disabled collider or its explosion would come
        // back as a train the runner can pass through.
        Assert.True(train.GetComponent<BoxCollider>()!.enabled);
        Assert.Null(train.transform.Find("FireExplosion"));

        f.Release();
        Assert.False(f.fire.active);
        Assert.True(f.button.activeSelf);
    }

    /// <summary>
    /// Counterpart to the test above: holding the power without pressing the button protects
    /// nobody.
    /// </summary>
    [Fact]
    public void A_train_ahead_without_fire_still_ends_the_run()
    {
        var f = new FireRun();
        f.PickUp();
        f.Train(20f);
        f.c.StepSeconds(1f);
        Assert.True(f.c.over);
    }

    [Fact]
    public void The_bar_lasts_about_16_7_seconds_of_game_time_and_a_pause_holds_it()
    {
        var f = new FireRun();
        f.PickUp();
        f.c.StepSeconds(8f);
        // With 16.7 seconds to a full bar, 8 seconds leave about 0.52, and the time spent in
        // PickUp takes off up to 0.01 more.
        Assert.InRange(f.fire.bar, 0.5f, 0.53f);
        Time.timeScale = 0f;
        f.c.StepSeconds(5f);
        Assert.InRange(f.fire.bar, 0.5f, 0.53f);
        Time.timeScale = 1f;
        // This brings the game time to at least 16.4 seconds, just short of empty; the half second
        // after it goes past 16.7.
        f.c.StepSeconds(8.4f);
        Assert.True(f.fire.ready);
        f.c.StepSeconds(0.5f);
        Assert.False(f.fire.ready);
        Assert.False(f.button.activeSelf);
        Assert.False(f.c.hud.fireTimeBarParentObj!.activeSelf);
    }

    [Fact]
    public void Holding_fire_as_the_bar_runs_out_puts_the_flames_out_with_the_button_and_a_new_pickup_fills_it_again()
    {
        var f = new FireRun();
        f.PickUp();
        f.Press();
        Assert.True(f.fire.active);
        // The button is held for longer than the bar lasts, so the flames must go out without a
        // release.
        f.c.StepSeconds(17f);
        Assert.False(f.fire.active);
        Assert.False(f.button.activeSelf);
        f.Release();

        f.PickUp();
        Assert.True(f.fire.ready);
        Assert.True(f.fire.bar > 0.95f);
        f.c.StepSeconds(1f);
        Assert.True(f.button.activeSelf);
    }

    [Fact]
    public void An_explosion_clears_its_obstacle_in_real_time_while_the_game_is_paused()
    {
        var f = new FireRun();
        f.PickUp();
        GameObject barricade = f.c.Place(TrackObstacleBuilder.SmallBarricade(), 20f);
        f.Press();
        f.c.Step();
        Assert.False(barricade.GetComponent<BoxCollider>()!.enabled);
        Time.timeScale = 0f;
        f.c.StepSeconds(1.8f);
        Assert.False(barricade.activeSelf);
        // The time scale is static and would otherwise stay at 0 after this test.
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_press_with_no_model_of_any_family_shown_logs_only_the_first_and_last_lines()
    {
        var f = new FireRun();
        f.PickUp();
        f.c.runner.playerFBX!.SetActive(false);
        f.fire.OnFireButtonDown();
        Assert.False(f.fire.active);
        int first = f.lines.IndexOf("OnFireButtonDownFunctionCall");
        // The two lines must be neighbours: a family name such as "Baby Dragon" logged between
        // them would mean that a model was still found.
        Assert.Equal("FunctionReturnOnFireBtnDown", f.lines[first + 1]);
    }

    [Fact]
    public void The_F_key_fires_while_held_once_the_power_is_ready_and_the_dump_tells()
    {
        var f = new FireRun();
        f.c.run.runtime.input.KeyPressed(KeyCode.F);
        f.c.Step();
        Assert.False(f.fire.active);
        // The key is let go before the pickup, so the second press is a new one and not a key
        // still held from earlier.
        f.c.run.runtime.input.KeyReleased(KeyCode.F);
        f.c.Step();

        f.PickUp();
        f.c.run.runtime.input.KeyPressed(KeyCode.F);
        f.c.Step();
        Assert.True(f.fire.active);
        var state = new Dictionary<string, object?>();
        FireStateDump.Fill(state);
        var fire = (Dictionary<string, object>)state["fire"]!;
        Assert.Equal(true, fire["ready"]);
        Assert.Equal(true, fire["active"]);
        // The cast unboxes the value, so the dump has to store the bar as a float; a double would
        // throw here.
        Assert.InRange((float)fire["bar"], 0.9f, 1f);

        f.c.run.runtime.input.KeyReleased(KeyCode.F);
        f.c.Step();
        Assert.False(f.fire.active);
    }
}

public class FireAcrossAContinueTests
{
    [Fact]
    public void A_crash_puts_the_flames_out_and_after_a_paid_continue_the_button_and_the_bar_come_back_where_they_were()
    {
        var run = new Trackdash.Game.Tests.UI.GameOverRun(s => s.SetInt("coins", 5000));
        FireControllerScript fire = FireControllerScript.instance!;
        // Grants the power without a pickup on the track.
        fire.EnableFireEmitterThings();
        run.StepSeconds(5f);
        fire.OnFireButtonDown();
        Assert.True(fire.active);
        // Read right before the crash, after five seconds of use, so it is clearly below full and
        // a refill would show.
        float bar = fire.bar;

        run.Die(score: 300);
        Assert.False(fire.active);
        Assert.Equal(bar, fire.bar, 2);
        run.ClickOrFail("ContinueButton");
        run.StepSeconds(0.5f);

        HudController hud = HudController.Instance!;
        Assert.True(hud.fireButton!.activeSelf);
        Assert.True(hud.fireTimeBarParentObj!.activeSelf);
        // The lower limit allows 0.05, about 0.8 seconds of bar, for the half second run since the
        // continue. The upper limit fails if the continue refills the bar.
        Assert.InRange(hud.fireBarFiller!.fillAmount, bar - 0.05f, bar);
    }
}
