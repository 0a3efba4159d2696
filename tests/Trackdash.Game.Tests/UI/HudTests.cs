/*
 * Checks the in-run HUD inside the real scene that MenuRun builds: the view and fog at the start
 * of a run, the unicorn run counter, the double tap hint and the elements that start hidden. A
 * test seeds stored settings through the constructor's callback so that start-up sees them, then
 * clicks Play or pushes the HUD screen itself, steps simulated time and reads the HUD's fields.
 * Timed behaviour is bracketed, with one check shortly before the expected moment and one shortly
 * after. Managers are reached through static instances, so they are read only once the run exists.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class HudTests
{
    /// <summary>
    /// ClickOrFail steps a frame after the press and another after the release, so the caller gets
    /// a run whose HUD is already pushed. A missing button fails here, not later as an absent HUD.
    /// </summary>
    private static MenuRun StartRun(Action<SettingsStore>? stored = null)
    {
        var run = new MenuRun(stored);
        run.ClickOrFail("PlayButton");
        return run;
    }

    [Fact]
    public void Start_up_sets_the_run_view_and_brings_the_fog_in_after_a_moment()
    {
        var run = new MenuRun();
        // Set to another mode first, so that the overlay check below can pass only if starting the
        // run changes it.
        GamePlayManager.Instance!.mainCanvas!.renderMode = RenderMode.ScreenSpaceCamera;
        run.ClickOrFail("PlayButton");

        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, GamePlayManager.Instance.mainCanvas.renderMode);
        Assert.Equal(HudController.RunFarClip, run.camera.farClipPlane);
        Assert.False(RenderSettings.fog);

        // Fog must be off right after the click and on 1.6 seconds later, which bounds the delay
        // without fixing its exact length.
        run.StepSeconds(1.6f);
        Assert.True(RenderSettings.fog);
        Assert.Equal(123.2f, RenderSettings.fogStartDistance);
        Assert.Equal(181.4f, RenderSettings.fogEndDistance);
        // It cancels its own repetition once the fog is on.
        Assert.False(run.hud.IsInvoking(nameof(HudController.FogTrueFunc)));
        Assert.Equal(0.8f, SoundManager.Instance!.BGM!.volume, 3);
    }

    [Fact]
    public void A_hud_pushed_without_the_menu_shows_the_selected_runner_and_plays()
    {
        // A restart or a continue pushes the HUD straight away; only its start-up shows the model.
        var run = new MenuRun(s => s.SetInt("playerSelect", 4));
        run.scene.menus.PushMenu(GameState.HUDController);
        // The stored selection 4 maps to model index 2. The model is still off straight after the
        // push and comes on in the next frame, so the step between the two checks is essential.
        Assert.False(run.runner.players[2]!.activeSelf);
        run.Step();

        Assert.True(run.runner.players[2]!.activeSelf);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    [Fact]
    public void Unicorn_counter_shows_the_stored_runs_blinks_at_four_seconds_and_goes_at_six()
    {
        // The first key marks the one-time gift of unicorn runs as already given, so start-up
        // leaves the seeded 7 alone.
        var run = StartRun(s => { s.SetInt("firstTimeDoubleTapPower", 1); s.SetInt("unicornpurchase", 7); });
        // The counter outlasts the first blocks; the runner must not crash into them meanwhile.
        Trackdash.Game.Player.PlayerCollisionDetector.instance!.enabled = false;
        GameObject counter = run.hud.numberofUnicornIcon!;
        UIFade blink = counter.GetComponent<UIFade>()!;
        Assert.True(counter.activeSelf);
        Assert.Equal("7", run.hud.unicronPurchaseNo!.text);

        // The steps add up to 3.8, 4.2 and 6.2 seconds, so the blink must begin between the first
        // two and the counter must go before the last.
        run.StepSeconds(3.8f);
        Assert.False(blink.isPlaying);
        run.StepSeconds(0.4f);
        Assert.True(blink.isPlaying);
        Assert.True(counter.activeSelf);
        run.StepSeconds(2f);
        Assert.False(counter.activeSelf);
    }

    [Fact]
    public void Double_tap_hint_shows_for_three_seconds_on_the_first_run_ever_only()
    {
        var first = StartRun();
        GameObject hint = first.hud.doubleTapGamePlayIcon!;
        Assert.True(hint.activeSelf);
        // The key is written as soon as the hint shows, not when it hides, so a run abandoned
        // within the three seconds still uses the hint up.
        Assert.Equal(1, first.store.GetInt("firsttimeDoubleTapIconShow"));
        first.StepSeconds(3.1f);
        Assert.False(hint.activeSelf);

        // A continue builds a fresh HUD; the hint stays away.
        first.scene.menus.PopMenu();
        first.scene.menus.PurgeNavigationStack();
        first.scene.menus.PushMenu(GameState.HUDController);
        first.Step(2);
        // The HUD is looked up again because the hint variable still refers to the object of the
        // popped one.
        Assert.False(first.hud.doubleTapGamePlayIcon!.activeSelf);

        var later = StartRun(s => s.SetInt("firsttimeDoubleTapIconShow", 1));
        Assert.False(later.hud.doubleTapGamePlayIcon!.activeSelf);
    }

    [Fact]
    public void No_unicorn_runs_left_shows_the_counter_briefly_unless_the_pause_panel_is_open()
    {
        var run = StartRun(s => { s.SetInt("firstTimeDoubleTapPower", 1); s.SetInt("unicornpurchase", 0); });
        // The counter outlasts the first blocks; the runner must not crash into them meanwhile.
        Trackdash.Game.Player.PlayerCollisionDetector.instance!.enabled = false;
        HudController hud = run.hud;
        // Lets the counter shown at the start of the run expire, so that what follows comes from
        // the direct calls alone.
        run.StepSeconds(6.1f);
        Assert.False(hud.numberofUnicornIcon!.activeSelf);

        hud.pausePanel!.SetActive(true);
        hud.DoubleTapBuyerPopUpActive();
        Assert.False(hud.numberofUnicornIcon.activeSelf);
        // A hide left pending here could cut short the counter shown by the later call.
        Assert.False(hud.IsInvoking(nameof(HudController.HideDoubleTapIcon)));

        hud.pausePanel.SetActive(false);
        run.store.SetInt("unicornpurchase", 0);
        // A wrong text proves that the call refreshes the label from the store; the earlier "0"
        // would have passed unnoticed.
        hud.unicronPurchaseNo!.text = "stale";
        hud.DoubleTapBuyerPopUpActive();
        Assert.True(hud.numberofUnicornIcon.activeSelf);
        Assert.Equal("0", hud.unicronPurchaseNo.text);
        run.StepSeconds(2.2f);
        Assert.True(hud.numberofUnicornIcon.activeSelf);
        run.StepSeconds(0.2f);
        Assert.False(hud.numberofUnicornIcon.activeSelf);
    }

    [Fact]
    public void Every_hud_button_object_is_named_for_a_script_and_the_occasional_elements_start_hidden()
    {
        // With this key at 1 the first-run hint stays away; without it, doubleTapGamePlayIcon
        // would be active and fail the list below.
        var run = StartRun(s => s.SetInt("firsttimeDoubleTapIconShow", 1));
        HudController hud = run.hud;
        Assert.NotNull(UiButtons.Find(run.runtime, "PauseButton"));
        Assert.Equal(4, hud.fillBar.Length);
        Assert.Equal(4, hud.powerUp.Length);
        GameObject?[] hidden =
        [
            .. hud.powerUp, hud.doubleTapPower, hud.pausePanel, hud.fireButton, hud.fireTimeBarParentObj,
            hud.text2x, hud.magnetText, hud.doubleTapSpriteAnim, hud.dailyChallengePopUp, hud.highScoreText,
            hud.doubleTapGamePlayIcon,
        ];
        Assert.All(hidden, o => Assert.False(o!.activeSelf, o.name + " shows at the start of a run"));
    }
}
