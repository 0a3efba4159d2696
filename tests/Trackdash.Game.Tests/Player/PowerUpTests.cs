/*
 * Checks how long the magnet, double coins, jetpack and unicorn run last, what they change in the
 * scene and what is restored when they end. The tests start a power-up through PlayerPowerManager
 * or the game manager, step game time to just before or just after an expected moment, and read
 * flags, models, camera and HUD bars. Most expected times rest on a base of 7 seconds plus a bonus
 * read from the settings store. The last test flies over the generated track of a TrackScene
 * instead of a ContactRun.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.Player;

public class PowerUpTests
{
    private static float Fill(ContactRun c, int slot) => c.hud.fillBar[slot]!.fillAmount;

    /// <summary>
    /// Without a stored value the magnet lasts 7 s; a stored bonus of 3 makes it 10 s.
    /// </summary>
    [Theory]
    [InlineData(null, 7f)]
    [InlineData(3f, 10f)]
    public void The_magnet_lasts_its_base_time_plus_the_stored_bonus_and_its_bar_empties_with_it(float? bonus, float seconds)
    {
        var c = new ContactRun(s => { if (bonus != null) s.SetFloat("MagnetTime", bonus.Value); });
        c.power.EnableMagnet();
        Assert.True(c.hud.magnetText!.activeSelf);
        c.StepSeconds(seconds / 2f);
        Assert.InRange(Fill(c, HudController.MagnetSlot), 0.45f, 0.55f);
        Assert.False(c.hud.magnetText.activeSelf);

        // At 0.1 s before the end the bar holds 0.1 / 7 = 0.014 or 0.1 / 10 = 0.01, both under
        // 0.03. The next 0.2 s step goes 0.1 s past the end.
        c.StepSeconds(seconds / 2f - 0.1f);
        Assert.True(c.power.isMagnetEnabled);
        Assert.True(Fill(c, HudController.MagnetSlot) < 0.03f);
        c.StepSeconds(0.2f);
        Assert.False(c.power.isMagnetEnabled);
    }

    [Fact]
    public void A_second_magnet_restarts_the_full_time_and_refills_the_bar()
    {
        var c = new ContactRun();
        c.power.EnableMagnet();
        c.StepSeconds(3f);
        c.power.EnableMagnet();
        Assert.Equal(1f, Fill(c, HudController.MagnetSlot));

        // This is 9.8 s after the first pickup, which alone would have ended at 7 s. The restart
        // at 3 s moves the end to 10 s, and the last check comes at 10.1 s.
        c.StepSeconds(6.8f);
        Assert.True(c.power.isMagnetEnabled);
        c.StepSeconds(0.3f);
        Assert.False(c.power.isMagnetEnabled);
    }

    [Fact]
    public void A_bonus_key_holding_a_string_is_said_once_and_the_power_up_lasts_its_base_time()
    {
        var c = new ContactRun(s => s.SetString("DoubleCoins", "lots"));
        c.power.EnableDoubleCoin();
        c.StepSeconds(6.9f);
        Assert.True(c.power.isDoubleCoinsEnabled);
        c.StepSeconds(0.2f);

        Assert.False(c.power.isDoubleCoinsEnabled);
        // A value of the wrong type must give one warning and count as no bonus, without raising
        // an error.
        Assert.Single(c.warnings, w => w.Contains("\"DoubleCoins\" does not hold a number"));
        Assert.Equal(0, c.run.errorCount);
    }

    [Fact]
    public void The_magnet_pulls_coins_from_the_other_lanes_to_the_runner()
    {
        var c = new ContactRun();
        c.power.EnableMagnet();
        float[] lanes = c.run.scene.gameManager.lanePositions;
        var coins = new List<GameObject>();
        foreach (float x in (float[])[lanes[0], lanes[2]])
            for (int i = 0; i < 3; i++) coins.Add(c.Place(TrackCoinBuilder.Coin(), 120f + 6f * i, x));
        // Beyond the zone at first; they are pulled as the zone reaches them.
        c.Step();
        Assert.All(coins, coin => Assert.False(coin.GetComponent<CoinScript>()!.moveCoinTowardsPlayer));
        // At 50 units a second the runner covers about 175 units, past the farthest coins at 132,
        // and the magnet's 7 s are not yet over.
        c.StepSeconds(3.5f);

        Assert.All(coins, coin => Assert.False(coin.activeSelf));
        Assert.Equal(6, GamePlayGUI.instance!.coinsCollected);
    }

    [Fact]
    public void Without_the_magnet_coins_in_other_lanes_stay_where_they_are()
    {
        var c = new ContactRun();
        float x = c.run.scene.gameManager.lanePositions[0];
        GameObject coin = c.Place(TrackCoinBuilder.Coin(), 30f, x);
        c.StepSeconds(1f);

        Assert.True(coin.activeSelf);
        Assert.Equal(x, coin.transform.position.X);
    }

    [Fact]
    public void The_jetpack_flies_at_height_over_a_train_lays_its_coin_line_and_lands_after_seven_seconds()
    {
        var c = new ContactRun();
        GameManager gm = c.run.scene.gameManager;
        // Starting the flight swaps the models, hides the chaser and shortens the view at once, so
        // these are checked before any frame is stepped.
        c.power.EnableJetPack();
        Assert.False(c.run.play.aiPlayer!.activeSelf);
        Assert.True(c.runner.jetPackObject!.activeSelf);
        Assert.False(c.runner.playerFBX!.activeSelf);
        Assert.Equal(PlayerPowerManager.FlightFarClip, Camera.main!.farClipPlane);
        c.StepSeconds(1.5f);
        Assert.Equal(gm.jetPackHeight, c.position.Y, 2);
        c.Place(TrackObstacleBuilder.RedTrain(), 20f);
        c.StepSeconds(1f);
        Assert.False(c.over);
        Assert.NotEmpty(UpperCoinsScript.instance!.UpperCoinList);

        // This brings the flight to 1.5 + 1 + 4.6 = 7.1 s, just past its end. The chaser, boost
        // and far clip are already reset here, while the runner's own model is checked only after
        // another 1.1 s.
        c.StepSeconds(4.6f);
        Assert.False(c.power.isJetpackEnabled);
        Assert.True(c.power.isJetPackJustTurnedOff);
        Assert.True(c.run.play.aiPlayer.activeSelf);
        Assert.Equal(1f, c.runner.speedBoostDueToJetPack);
        Assert.Equal(PlayerPowerManager.AfterFlightFarClip, Camera.main.farClipPlane);

        c.StepSeconds(1.1f);
        Assert.True(c.runner.playerFBX.activeSelf);
        Assert.False(c.runner.jetPackObject.activeSelf);
        Assert.Equal(PlayerPowerManager.ChaserCatchUpSpeed, c.run.chaser.speed);
        Assert.Empty(UpperCoinsScript.instance.UpperCoinList);
        // Landing clears isJetPackJustTurnedOff. The helper steps at least one frame, so it also
        // works if the runner is already down.
        c.run.StepUntilLanded();
        Assert.False(c.power.isJetPackJustTurnedOff);
    }

    /// <summary>
    /// Scores of 2000 and 10000 keep the speed at 50, while 7000 lowers it to 45 and moves the fog
    /// start out to 120.6.
    /// </summary>
    [Theory]
    [InlineData(2000, 50f, 200f, 100.6f)]
    [InlineData(10000, 50f, 170f, 100.6f)]
    [InlineData(7000, 45f, 180f, 120.6f)]
    public void The_end_of_a_flight_sets_speed_and_view_by_the_score(int score, float speed, float farClip, float fogStart)
    {
        var c = new ContactRun();
        // After the run's own fog has come in.
        c.StepSeconds(2f);
        c.power.EnableJetPack();
        c.StepSeconds(0.5f);
        // Set again shortly before the end so that the expected speeds start from a known 50.
        c.runner.speed = 50f;
        c.run.score = score;
        // The score keeper follows the runner; keep it from overwriting the test's score.
        GamePlayGUI.instance!.enabled = false;
        // With the 0.5 s above this makes 7.1 s of flight, so the values are read just after the
        // end.
        c.StepSeconds(6.6f);

        Assert.False(c.power.isJetpackEnabled);
        Assert.Equal(speed, c.runner.speed);
        Assert.Equal(farClip, Camera.main!.farClipPlane);
        Assert.Equal(fogStart, RenderSettings.fogStartDistance);
    }

    [Fact]
    public void A_unicorn_run_goes_on_under_a_flight_and_its_model_returns_a_second_after_landing()
    {
        var c = new ContactRun(RunScene.UnicornRuns(1));
        c.run.scene.gameManager.UnicornActiveOnDoubleTap();
        c.Step();
        c.power.EnableJetPack();
        Assert.True(c.power.isUnicornRunPower);
        Assert.False(c.runner.BearFbx!.activeSelf);
        // The bar must lose more than a tenth in two seconds of flight, which shows that the
        // unicorn run's time is not halted by the jetpack.
        float bar = c.hud.doubleTapPowerBar!.fillAmount;
        c.StepSeconds(2f);
        Assert.True(c.hud.doubleTapPowerBar.fillAmount < bar - 0.1f);

        // A double tap during the flight consumes nothing.
        c.run.scene.gameManager.UnicornActiveOnDoubleTap();
        Assert.Equal(0, c.run.unicornRuns);

        // The flight ends at 7 s and is checked at 7.1 s. By 8.2 s the unicorn's model must be
        // back, and not the runner's, because the unicorn run is still on.
        c.StepSeconds(5.1f);
        Assert.False(c.power.isJetpackEnabled);
        c.StepSeconds(1.1f);
        Assert.True(c.power.isUnicornRunPower);
        Assert.True(c.runner.BearFbx.activeSelf);
        Assert.False(c.runner.playerFBX!.activeSelf);
    }

    [Fact]
    public void The_dump_shows_the_game_seconds_left_of_each_running_power_up()
    {
        // The bonus of 2 makes the flight 9 s long. The two integers give a returning player one
        // unicorn run to spend.
        var c = new ContactRun(s => { s.SetFloat("Flying", 2f); s.SetInt("unicornpurchase", 1); s.SetInt("firstTimeDoubleTapPower", 1); });
        c.run.scene.gameManager.UnicornActiveOnDoubleTap();
        c.power.EnableMagnet();
        c.StepSeconds(2f);
        c.power.EnableJetPack();
        c.StepSeconds(1f);
        var state = new Dictionary<string, object?>();
        PowerUpStateDump.Fill(state);

        var ends = (Dictionary<string, float>)state["powerUpEnds"]!;
        // The magnet has run for 2 + 1 = 3 of its 7 s and has 4 left; the jetpack has run for 1 of
        // its 9 s and has 8 left. A power-up that is not running has no key at all.
        Assert.Equal(4f, ends["magnet"], 1);
        Assert.Equal(8f, ends["jetpack"], 1);
        Assert.Equal(c.run.scene.gameManager.unicronPowerDuration - 3f, ends["unicornRun"], 1);
        Assert.False(ends.ContainsKey("doubleCoins"));
    }

    [Fact]
    public void A_flight_over_the_real_track_is_safe_collects_its_coin_line_and_the_track_keeps_ahead()
    {
        var run = new Trackdash.Game.Tests.World.TrackScene();
        PlayerCollisionDetector.instance!.enabled = true;
        run.StepSeconds(0.5f);
        PlayerPowerManager.instance!.EnableJetPack();
        int before = GamePlayGUI.instance!.coinsCollected;
        PlayerScript runner = PlayerScript.instance!;
        float highest = 0f;
        // Stepping in tenths of a second checks the run phase, the track ahead and the height all
        // through the flight and not just at its end.
        for (float t = 0f; t < 7f; t += 0.1f)
        {
            run.StepSeconds(0.1f);
            Assert.NotEqual(Trackdash.Game.Core.Game.GameState.GameOver, Trackdash.Game.Core.Game.gameState);
            // What the flight's short far clip shows is always track.
            Assert.True(run.track.spawnPoint.Z - Camera.main!.transform.position.Z > PlayerPowerManager.FlightFarClip);
            highest = MathF.Max(highest, runner.transform.position.Y);
        }
        Assert.Equal(30f, highest, 2);
        // The line starts in the runner's lane and leaves it at the tenth coin.
        Assert.InRange(GamePlayGUI.instance.coinsCollected - before, 9, 63);
        Assert.Empty(run.scene.errors);
    }
}
