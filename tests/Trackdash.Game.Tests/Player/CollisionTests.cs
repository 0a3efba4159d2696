/*
 * Checks what the runner's contacts with obstacles, water, coins and pickups do to the run. Each
 * test builds a ContactRun, then uses one of two routes: Touch lays a tagged trigger over the
 * runner and steps one frame, while Place puts a real template on the track and StepSeconds
 * carries the runner into it. Results are read from shared state such as Game.gameState,
 * PlayerPrefs and GamePlayGUI.instance, so the ContactRun has to exist before they are looked at.
 * Distances and waits belong together: changing one can mean that the contact has not happened yet
 * when the asserts run.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// Two game states appear here: c.over reads Game.gameState, which turns at the contact, while
/// gameManager.currentState is checked separately and later.
/// </summary>
public class CollisionTests
{
    /// <summary>
    /// UnicornRoll sets both flags at once, to show which one decides when a roll and the unicorn
    /// meet the same obstacle.
    /// </summary>
    public enum Guard { None, Roll, Jetpack, Unicorn, UnicornRoll }

    public enum Outcome { Crash, Absorbed, Nothing }

    /// <summary>
    /// Three obstacle tags are crossed with the five guards. The last row uses "train" in lower
    /// case and expects nothing, because tags are matched with their case.
    /// </summary>
    [Theory]
    [InlineData("Train", Guard.None, Outcome.Crash)]
    [InlineData("Train", Guard.Roll, Outcome.Crash)]
    [InlineData("Train", Guard.Jetpack, Outcome.Nothing)]
    [InlineData("Train", Guard.Unicorn, Outcome.Absorbed)]
    [InlineData("Train", Guard.UnicornRoll, Outcome.Nothing)]
    [InlineData("LargeBarigade", Guard.None, Outcome.Crash)]
    [InlineData("LargeBarigade", Guard.Roll, Outcome.Nothing)]
    [InlineData("LargeBarigade", Guard.Jetpack, Outcome.Nothing)]
    [InlineData("LargeBarigade", Guard.Unicorn, Outcome.Absorbed)]
    [InlineData("LargeBarigade", Guard.UnicornRoll, Outcome.Nothing)]
    [InlineData("SmallBarigade", Guard.None, Outcome.Crash)]
    [InlineData("SmallBarigade", Guard.Roll, Outcome.Crash)]
    [InlineData("SmallBarigade", Guard.Jetpack, Outcome.Nothing)]
    [InlineData("SmallBarigade", Guard.Unicorn, Outcome.Absorbed)]
    [InlineData("SmallBarigade", Guard.UnicornRoll, Outcome.Absorbed)]
    [InlineData("train", Guard.None, Outcome.Nothing)]
    public void Obstacle_contacts_crash_are_absorbed_by_the_unicorn_or_do_nothing(string tag, Guard guard, Outcome expected)
    {
        var c = new ContactRun();
        // The flags are set directly, without a swipe or a pickup, so a row depends only on the
        // tag and the guard.
        c.runner.isRolling = guard is Guard.Roll or Guard.UnicornRoll;
        c.power.isJetpackEnabled = guard == Guard.Jetpack;
        c.power.isUnicornRunPower = guard is Guard.Unicorn or Guard.UnicornRoll;

        c.Touch(tag);

        // A crash is looked for first. A unicorn that was switched on above and is off after the
        // contact counts as absorbed; with "Train" and UnicornRoll the flag stays on, so the same
        // test yields Nothing.
        Outcome actual = c.over ? Outcome.Crash
            : (guard is Guard.Unicorn or Guard.UnicornRoll) && !c.power.isUnicornRunPower ? Outcome.Absorbed
            : Outcome.Nothing;
        Assert.Equal(expected, actual);
        if (expected == Outcome.Absorbed)
        {
            // The runner passes through for a second, its own model back on.
            Assert.False(c.runner.controller!.detectCollisions);
            Assert.True(c.runner.playerFBX!.activeSelf);
            Assert.False(c.runner.BearFbx!.activeSelf);
        }
        // Asking for Playing is stricter than asking for "not over", since it also rules out a
        // contact that leaves the run in some other state.
        if (expected == Outcome.Nothing) Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    [Fact]
    public void Running_into_a_train_ends_the_run_and_the_guard_takes_the_chasers_place()
    {
        var c = new ContactRun();
        // The train's origin is 15 units ahead and the runner has to reach it within the half
        // second that follows.
        c.Place(TrackObstacleBuilder.RedTrain(), 15f);
        c.StepSeconds(0.5f);

        Assert.True(c.over);
        Assert.True(c.runner.playerFBX!.GetComponent<Animation>()!.IsPlaying("death"));
        Assert.True(c.run.chaser.anim!.IsPlaying("Attack"));
        // The order matters: the chaser's attack is checked first, and the exchange of aiPlayer
        // for player3 only 0.15 seconds later.
        c.StepSeconds(0.15f);
        GamePlayManager play = c.run.play;
        Assert.False(play.aiPlayer!.activeSelf);
        Assert.True(play.player3!.activeSelf);

        // The game manager is given another second, 1.15 in all, to arrive at its own GameOver
        // state.
        c.StepSeconds(1f);
        Assert.Equal(GameState.GameOver, c.run.scene.gameManager.currentState);
    }

    [Fact]
    public void A_roll_passes_under_a_large_barricade_but_not_through_a_small_one()
    {
        var c = new ContactRun();
        c.Place(TrackObstacleBuilder.LargeBarricade(), 10f);
        c.runner.DownSwiped();
        c.StepSeconds(0.5f);
        Assert.False(c.over);

        // A fresh roll is started for the small barricade, so that the crash comes from the
        // obstacle and not from a runner who has stood up again.
        c.runner.DownSwiped();
        c.Place(TrackObstacleBuilder.SmallBarricade(), 10f);
        c.StepSeconds(0.5f);
        Assert.True(c.over);
    }

    [Fact]
    public void The_unicorn_takes_a_long_train_and_the_runner_comes_out_the_far_end_alive()
    {
        var c = new ContactRun(RunScene.UnicornRuns(1));
        c.run.scene.gameManager.UnicornActiveOnDoubleTap();
        c.run.Step();
        // Four cars: when collisions come back after a second the runner is still inside.
        for (int car = 0; car < 4; car++) c.Place(TrackObstacleBuilder.GreenTrain(), 10f + car * TrackSettings.trainLength);
        // The cars start 10 units ahead and follow one another at trainLength, so the far end is
        // 10 plus four lengths away. It is worked out before the next steps because c.position.Z
        // grows as the runner moves.
        float trainEnd = c.position.Z + 10f + 4 * TrackSettings.trainLength;

        // The power is spent on meeting the first car, long before the runner has left the train;
        // the next four seconds cover the rest of the way through.
        c.StepSeconds(0.4f);
        Assert.False(c.power.isUnicornRunPower);
        c.StepSeconds(4f);

        Assert.False(c.over);
        Assert.True(c.position.Z > trainEnd);
        Assert.True(c.runner.controller!.detectCollisions);
        // Back to normal: the next train kills.
        c.Place(TrackObstacleBuilder.RedTrain(), 10f);
        c.StepSeconds(0.5f);
        Assert.True(c.over);
    }

    /// <summary>
    /// The chaser's speed does not simply grow with the score: it is 100 at score 0, 50 at 2000,
    /// then 70 and 80 at 10000 and 20000.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(2000, 50f)]
    [InlineData(10000, 70f)]
    [InlineData(20000, 80f)]
    public void A_side_contact_sends_the_runner_back_to_its_lane_and_hurries_the_chaser(int score, float chaserSpeed)
    {
        var c = new ContactRun();
        c.runner.RightSwiped();
        // The swipe changes currentLane at once, before any frame is stepped. The runner began in
        // lane 1, which is where the contact has to return it.
        Assert.Equal(2, c.runner.currentLane);
        // The score keeper recomputes the score every frame, so the runner is put where the score says.
        c.runner.transform.position = new System.Numerics.Vector3(c.position.X, 0f, score + GamePlayGUI.ScoreOrigin);
        // Far from its target, the chaser keeps the speed it is given instead of setting the pace.
        c.run.chaser.transform.position = c.position - new System.Numerics.Vector3(0f, 0f, 70f);
        // This frame turns the new position into a score; without it the contact would still see
        // the score from before the move.
        c.Step();

        c.Touch("Side Collider");

        Assert.Equal(1, c.runner.currentLane);
        Assert.Equal(chaserSpeed, c.run.chaser.speed);
        Assert.False(c.over);
    }

    [Fact]
    public void Water_drowns_the_runner_below_the_surface()
    {
        var c = new ContactRun();
        // Z is kept from before the contact, because Touch itself runs one frame. The 2 units
        // allowed further down cover that frame's movement and would expose a runner pushed across
        // the water.
        float z = c.position.Z;
        c.Touch("Water");

        Assert.True(c.over);
        Assert.True(c.run.play.isWaterSave);
        Assert.False(c.run.play.aiPlayer!.activeSelf);
        Assert.Equal(PlayerCollisionDetector.DrownedHeight, c.position.Y);
        Assert.InRange(c.position.Z, z, z + 2f);
        c.StepSeconds(0.25f);
        Assert.True(c.runner.playerFBX!.GetComponent<Animation>()!.IsPlaying("death"));
        // The height is compared exactly a second time, so a body that goes on sinking or floats
        // up during the quarter second fails.
        Assert.Equal(PlayerCollisionDetector.DrownedHeight, c.position.Y);
    }

    [Fact]
    public void The_unicorn_carries_the_runner_over_water_and_its_run_ends()
    {
        var c = new ContactRun(RunScene.UnicornRuns(1));
        c.run.scene.gameManager.UnicornActiveOnDoubleTap();
        c.Step();
        // Taken after the unicorn has started and right before the contact, so the distance
        // measured below is the WaterCrossing jump plus at most 2 units of ordinary running.
        float z = c.position.Z;

        c.Touch("Water");

        Assert.False(c.over);
        Assert.False(c.power.isUnicornRunPower);
        Assert.True(c.run.play.isWaterSave);
        Assert.InRange(c.position.Z, z + PlayerCollisionDetector.WaterCrossing, z + PlayerCollisionDetector.WaterCrossing + 2f);
        // The double tap hint comes on with the crossing and must be gone again 2.6 seconds later.
        Assert.True(c.hud.doubleTapSpriteAnim!.activeSelf);
        c.StepSeconds(2.6f);
        Assert.False(c.hud.doubleTapSpriteAnim.activeSelf);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_coin_counts_once_or_twice_and_is_banked_at_once_even_after_the_crash(bool doubled, int each)
    {
        // The stored balance starts at 10, so adding to it can be told from overwriting it: one
        // doubled coin gives 12 in PlayerPrefs and 2 in coinsCollected.
        var c = new ContactRun(s => s.SetInt("coins", 10));
        c.power.isDoubleCoinsEnabled = doubled;
        GameObject first = c.Place(TrackCoinBuilder.Coin(), 3f);
        c.StepSeconds(0.2f);

        Assert.False(first.activeSelf);
        Assert.Equal(each, GamePlayGUI.instance!.coinsCollected);
        Assert.Equal(10 + each, PlayerPrefs.GetInt("coins"));

        c.Touch("Train");
        // The run is already over here, so the coin is laid only half a unit ahead, within reach
        // in the next frame. With doubling on, the count goes from 2 to 4.
        c.Place(TrackCoinBuilder.Coin(), 0.5f);
        c.Step();
        Assert.True(c.over);
        Assert.Equal(2 * each, GamePlayGUI.instance.coinsCollected);
    }

    [Fact]
    public void The_third_magnet_since_launch_unlocks_its_mission_and_later_ones_change_nothing()
    {
        var c = new ContactRun();
        GameManager gm = c.run.scene.gameManager;
        // The counter must follow every pickup, 1 and then 2, while the mission stays locked.
        // missionThreeCounter goes with the key "Mission2", so the keys count from zero.
        for (int i = 1; i <= 2; i++)
        {
            GameObject pickup = c.Place(PickupBuilder.Magnet(), 2f);
            c.StepSeconds(0.1f);
            Assert.True(pickup.IsDestroyed);
            Assert.Equal(i, gm.missionThreeCounter);
            Assert.Equal("locked", PlayerPrefs.GetString("Mission2"));
        }
        c.Place(PickupBuilder.Magnet(), 2f);
        c.StepSeconds(0.1f);
        Assert.Equal("Unlocked", PlayerPrefs.GetString("Mission2"));
        Assert.True(c.run.scene.keepAlive.missionCompleteCheck);

        c.Place(PickupBuilder.Magnet(), 2f);
        c.StepSeconds(0.1f);
        // The fourth magnet leaves the counter at 3, and Mission6 is read to show that no other
        // mission was opened by mistake.
        Assert.Equal(3, gm.missionThreeCounter);
        Assert.Equal("Unlocked", PlayerPrefs.GetString("Mission2"));
        Assert.Equal("locked", PlayerPrefs.GetString("Mission6"));
    }

    [Fact]
    public void Pickups_start_their_power_ups_and_only_the_jetpack_pickup_stays_on_the_track()
    {
        var c = new ContactRun();
        GameObject doubleCoins = c.Place(PickupBuilder.DoubleCoins(), 2f);
        c.StepSeconds(0.1f);
        Assert.True(c.power.isDoubleCoinsEnabled);
        Assert.True(doubleCoins.IsDestroyed);
        Assert.Equal(1, c.run.scene.gameManager.missionSevenCounter);
        Assert.True(c.run.play.playerSaveParticle!.activeSelf);

        // Unlike the double coins, the jetpack object has to survive its own pickup, neither
        // destroyed nor switched off.
        GameObject jetpack = c.Place(PickupBuilder.Jetpack(), 2f);
        c.StepSeconds(0.1f);
        Assert.True(c.power.isJetpackEnabled);
        Assert.False(jetpack.IsDestroyed);
        Assert.True(jetpack.activeSelf);
    }

    [Fact]
    public void A_letter_not_named_by_its_index_is_removed_with_a_clear_line()
    {
        var c = new ContactRun();
        // The second argument becomes the object's name, which is expected to be an index. "A" is
        // not one, so it has to end in a warning, with errorCount still at zero.
        GameObject letter = c.Touch("alphabet", "A");
        c.Step();

        Assert.True(letter.IsDestroyed);
        Assert.Contains(c.warnings, w => w.Contains("letter pickup \"A\" is not named by its index"));
        Assert.False(c.over);
        Assert.Equal(0, c.run.errorCount);
    }

    [Fact]
    public void A_tag_that_differs_only_in_case_is_reported_once_and_ignored()
    {
        var c = new ContactRun();
        c.Touch("coin");
        c.Touch("coin");

        // Two separate objects carry the wrong tag, yet Assert.Single accepts exactly one matching
        // warning, so the report is made per tag and not per contact.
        Assert.Single(c.warnings, w => w.Contains("tagged \"coin\"; contacts react only to \"Coin\""));
        Assert.Equal(0, GamePlayGUI.instance!.coinsCollected);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(45)]
    [InlineData(30)]
    public void Changing_lane_into_the_flank_of_a_real_train_bounces_back_without_a_crash_at_any_frame_rate(int fps)
    {
        var c = new ContactRun();
        float left = c.run.scene.gameManager.lanePositions[0];
        // A long train alongside in the left lane, its front well behind the runner.
        for (int car = 0; car < 3; car++) c.Place(TrackObstacleBuilder.RedTrain(), -20f + car * TrackSettings.trainLength, left);
        c.StepSeconds(0.2f);

        c.runner.LeftSwiped();
        // Stepping fps times by 1/fps always makes one second of game time. At 30 each frame moves
        // the runner twice as far sideways as at 60, which is the harder case for noticing the
        // flank in time.
        for (int i = 0; i < fps; i++) c.run.runtime.Step(1f / fps);

        Assert.False(c.over);
        Assert.Equal(1, c.runner.currentLane);
        Assert.Equal(0f, c.position.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_train_roof_off_its_end_or_sideways_over_its_edge_is_not_a_crash(bool sideways)
    {
        var c = new ContactRun();
        c.Place(TrackObstacleBuilder.SlantTrain(), 15f);
        for (int car = 1; car <= 2; car++) c.Place(TrackObstacleBuilder.RedTrain(), 15f + car * TrackSettings.trainLength);
        // One slanted car and two flat ones make three lengths from 15 units ahead. The climb
        // below stops 1.5 lengths short of this end, halfway along the first flat car.
        float trainEnd = c.position.Z + 15f + 3 * TrackSettings.trainLength;
        // Up the slant and onto the first car's roof.
        while (c.position.Z < trainEnd - 1.5f * TrackSettings.trainLength && !c.over) c.Step();
        Assert.False(c.over);
        Assert.True(c.position.Y > TrackSettings.trainHeight - 0.5f, $"the runner is at height {c.position.Y}, not on the roof");

        if (sideways) c.runner.RightSwiped();
        // Two seconds serve both cases: the runner must pass the train's end and also be back near
        // the ground, whether it dropped off the end or over the side.
        c.StepSeconds(2f);

        Assert.False(c.over);
        Assert.True(c.position.Z > trainEnd, $"the runner is at {c.position.Z}, the train ends at {trainEnd}");
        Assert.True(c.position.Y < 1f, $"the runner is still at height {c.position.Y}");
    }

    [Fact]
    public void After_a_continue_the_runner_goes_through_the_long_train_that_stopped_it()
    {
        var c = new ContactRun();
        for (int car = 0; car < 4; car++) c.Place(TrackObstacleBuilder.RedTrain(), 10f + car * TrackSettings.trainLength);
        float trainEnd = c.position.Z + 10f + 4 * TrackSettings.trainLength;
        c.StepSeconds(0.5f);
        Assert.True(c.over);
        // Together with the frames after the contact this gives the game over sequence time to
        // finish before the continue is claimed through its panel.
        c.StepSeconds(1.2f);

        GameOverPannel.Instance!.RewardAfterVideoForSave(0);
        c.StepSeconds(4f);

        Assert.False(c.over);
        Assert.True(c.position.Z > trainEnd, $"the runner is at {c.position.Z}, the train ends at {trainEnd}");
    }
}
