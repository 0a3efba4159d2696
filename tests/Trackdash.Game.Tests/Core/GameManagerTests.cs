/*
 * Drives the game manager in the real scene and checks the back key, the delayed game over panel,
 * the start of a run, the double-tap unicorn power and the choice of rider. Tests act through key
 * presses or direct calls, step frames through SceneRun, then read the menu stack, the settings
 * store or the log. AddRunner supplies the runner and riders for the power tests. The run phase is
 * the static Game.gameState, separate from the menu state the manager holds, so tests set it by
 * hand where they need one.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Core;

using Game = Trackdash.Game.Core.Game;

public class GameManagerTests
{
    [Fact]
    public void Back_key_on_the_main_menu_opens_the_exit_pop_up_over_it_and_requests_an_interstitial()
    {
        // The menu uncovered: a pop-up of its own over it takes the key first.
        SceneRun run = new Trackdash.Game.Tests.UI.MenuRun().scene;
        BaseMenu mainMenu = run.menus.GetShownMenu(GameState.MainMenu)!;

        run.PressBack();

        Assert.Equal(new[] { GameState.MainMenu, GameState.ExitPopUp }, run.stack);
        Assert.Equal(GameState.ExitPopUp, run.gameManager.currentState);
        Assert.True(mainMenu.gameObject.activeInHierarchy);
        IReadOnlyList<string> log = run.runtime.log.lines;
        // IndexOf gives -1 when the line is missing, so the check below must come before the look
        // at the next entry; without it log[0] would be compared.
        int ad = log.ToList().IndexOf("TesselUtilities : Showing Normal Ad from Mediation.");
        Assert.True(ad >= 0);
        Assert.Equal("Ads Called", log[ad + 1]);
    }

    [Theory]
    [InlineData(GameState.STORE)]
    [InlineData(GameState.HUDController)]
    [InlineData(GameState.ExitPopUp)]
    public void Back_key_in_any_other_state_does_nothing(GameState state)
    {
        // The state is pushed on top of the main menu, so this also shows that the key does not
        // reach the menu underneath, and that the exit pop-up is not closed by it.
        var run = new SceneRun();
        run.menus.PushMenu(state);
        GameState[] before = run.stack;

        run.PressBack();

        Assert.Equal(before, run.stack);
        Assert.DoesNotContain("Ads Called", run.runtime.log.lines);
    }

    [Fact]
    public void GameIsOver_twice_schedules_the_game_over_panel_once_a_second_later()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.HUDController);
        // The HUD's start-up, which sets the run playing, runs on the frame after the push.
        run.Step();
        Game.gameState = Game.GameState.Playing;
        int changes = 0;
        // Counts announcements of the game over panel, not calls to GameIsOver, so a second
        // scheduled panel would show up as 2.
        run.gameManager.GameStateChanged += g => { if (g == GameState.GameOver) changes++; };

        GamePlayManager.Instance!.GameIsOver();
        GamePlayManager.Instance!.GameIsOver();
        Assert.Equal(Game.GameState.GameOver, Game.gameState);
        // The phase changes at once but the panel waits: 0.9 s is still short of the one-second
        // delay, and 0.3 s more passes it.
        run.StepSeconds(0.9f);
        Assert.Equal(GameState.HUDController, run.gameManager.currentState);
        run.StepSeconds(0.3f);
        // A late call with the panel already up must not schedule another; the two seconds that
        // follow would be long enough for it to appear.
        GamePlayManager.Instance!.GameIsOver();
        run.StepSeconds(2f);

        Assert.Equal(1, changes);
        Assert.Equal(new[] { GameState.MainMenu, GameState.HUDController, GameState.GameOver }, run.stack);
    }

    [Fact]
    public void StartGame_moves_to_playing_from_any_phase()
    {
        var run = new SceneRun();
        Game.gameState = Game.GameState.GameOver;
        GamePlayManager.Instance!.StartGame();
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    private static (PlayerPowerManager power, PlayerScript runner, GameObject[] riders) AddRunner(SceneRun run)
    {
        var rig = new GameObject("Runner");
        PlayerPowerManager power = rig.AddComponent<PlayerPowerManager>();
        PlayerScript runner = rig.AddComponent<PlayerScript>();
        run.Step();
        // Set after the runner's own start-up, which picks its model from the character list.
        runner.playerFBX = new GameObject("Character", rig.transform);
        runner.BearFbx = new GameObject("Unicorn", rig.transform);
        // Hidden to begin with, so a test can see the two models swap when the power starts and
        // swap back when it ends.
        runner.BearFbx.SetActive(false);
        GameObject[] riders = [new GameObject("Rider0"), new GameObject("Rider1"), new GameObject("Rider2")];
        GamePlayManager.Instance!.unicornGirls = riders;
        run.menus.PushMenu(GameState.HUDController);
        Game.gameState = Game.GameState.Playing;
        return (power, runner, riders);
    }

    [Fact]
    public void Double_tap_with_runs_left_consumes_one_and_ends_after_the_unicorn_duration()
    {
        var run = new SceneRun(s => s.SetInt("firstTimeDoubleTapPower", 1));
        var (power, runner, _) = AddRunner(run);
        run.gameManager.gameStats!.UnicornPurchase = 2;
        // Three seconds, bracketed below: the power is still on after 2.9 s and off after 0.2 s
        // more.
        run.gameManager.unicronPowerDuration = 3;

        run.gameManager.UnicornActiveOnDoubleTap();

        // Read from the store and not from gameStats, so the spent run is known to be saved.
        Assert.Equal(1, run.store.GetInt("unicornpurchase"));
        Assert.True(power.isUnicornRunPower);
        Assert.False(runner.playerFBX!.activeSelf);
        Assert.True(runner.BearFbx!.activeSelf);
        run.StepSeconds(2.9f);
        Assert.True(power.isUnicornRunPower);
        run.StepSeconds(0.2f);
        Assert.False(power.isUnicornRunPower);
        Assert.True(runner.playerFBX.activeSelf);
        Assert.False(runner.BearFbx.activeSelf);
    }

    [Fact]
    public void Double_tap_with_no_runs_shows_the_counter_briefly_and_with_the_jetpack_does_nothing()
    {
        var run = new SceneRun(s => s.SetInt("firstTimeDoubleTapPower", 1));
        var (power, _, _) = AddRunner(run);
        HudController hud = HudController.Instance!;
        // The test puts its own object in place of the counter, hidden, so that only the double
        // tap can show it.
        hud.numberofUnicornIcon = new GameObject("UnicornCounter", hud.transform);
        hud.numberofUnicornIcon.SetActive(false);

        run.gameManager.UnicornActiveOnDoubleTap();
        Assert.True(hud.numberofUnicornIcon.activeSelf);
        Assert.False(power.isUnicornRunPower);
        // An upper bound only: the counter must be gone by 2.4 s, whatever its exact time on
        // screen.
        run.StepSeconds(2.4f);
        Assert.False(hud.numberofUnicornIcon.activeSelf);

        // One run is now available, so only the jetpack can be what stops the power; the store
        // must still read 1 after the tap.
        run.gameManager.gameStats!.UnicornPurchase = 1;
        power.isJetpackEnabled = true;
        run.gameManager.UnicornActiveOnDoubleTap();
        Assert.Equal(1, run.store.GetInt("unicornpurchase"));
        Assert.False(power.isUnicornRunPower);
        // No delayed end may be pending either, as it would fire later for a power that never
        // began.
        Assert.False(run.gameManager.IsInvoking(nameof(GameManager.DisableUnicornRun)));
    }

    /// <summary>
    /// Two neighbouring characters share a rider, which is the index halved and rounded down: 4 and
    /// 5 both give rider 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void The_rider_matches_the_selected_character(int selected, int rider)
    {
        var run = new SceneRun(s => s.SetInt("playerSelect", selected));
        var (_, _, riders) = AddRunner(run);

        run.gameManager.girlsSittingOnUnicornAnim();

        // Checks the others too, since all three start active and the call has to hide two of
        // them.
        for (int i = 0; i < riders.Length; i++) Assert.Equal(i == rider, riders[i].activeSelf);
    }
}
