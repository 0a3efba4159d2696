/*
 * Checks when and where PowerUpGenerator puts pickups on the track, and how its pool takes them
 * back and hands them out again. The tests drive a ContactRun: they step time, let the runner pass
 * or hit a pickup, and look at what is active. In the timing test pickups come from the
 * generator's own rhythm; elsewhere they are placed directly, taken from the pool or requested
 * with PowerUpCreate.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Player;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class PowerUpGeneratorTests
{
    /// <summary>
    /// Searches by tag, so a pickup counts whichever way it was placed.
    /// </summary>
    private static List<GameObject> Pickups() =>
        [.. new[] { PlayerCollisionDetector.MagnetTag, PlayerCollisionDetector.DoubleCoinTag, PlayerCollisionDetector.JetpackTag, PlayerCollisionDetector.FireTag }
            .SelectMany(GameObject.FindGameObjectsWithTag)];

    // With today's word done every slot gets a pickup, none a letter.
    private static void WordDone() => Trackdash.Game.Progression._DailyChallengeManager.Instance!.isChallengeComplete = true;

    [Fact]
    public void Pickups_are_placed_three_seconds_into_the_run_then_every_fifteen_far_beyond_the_camera()
    {
        var c = new ContactRun(pickups: true);
        WordDone();
        // The runner stands still, so what is placed stays ahead of it.
        c.runner.speed = 0f;
        c.StepSeconds(2.9f);
        Assert.Empty(Pickups());

        c.StepSeconds(0.2f);
        GameObject first = Assert.Single(Pickups());
        float cameraZ = Camera.main!.transform.position.Z;
        Assert.Equal(cameraZ + PowerUpGenerator.PlaceAhead, first.transform.position.Z, 1);
        Assert.Equal(PowerUpGenerator.PlaceHeight, first.transform.position.Y);
        Assert.Contains(first.transform.position.X, c.run.scene.gameManager.lanePositions);
        Assert.Equal(1, c.generator.activePickups);

        // Paused game time holds the rhythm back.
        Time.timeScale = 0f;
        // Longer than the fifteen-second interval, so a timer that ignored the pause would place
        // another pickup here.
        c.StepSeconds(20f);
        Time.timeScale = 1f;
        Assert.Single(Pickups());
        // 3.1 s + 15 s of game time passes the second slot at 18 s.
        c.StepSeconds(15f);
        Assert.Equal(2, Pickups().Count);
    }

    [Fact]
    public void Pickups_passed_in_another_lane_are_cleaned_up()
    {
        var c = new ContactRun();
        float x = c.run.scene.gameManager.lanePositions[0];
        foreach (Template t in PickupBuilder.Templates().OfType<Template>()) c.Place(t, 150f, x);
        // OfType drops null templates while Length counts them, so a missing template fails here.
        Assert.Equal(PickupBuilder.Templates().Length, Pickups().Count);

        // The runner passes them at about 3 s; the camera a little later, and the check runs every second.
        c.StepSeconds(6f);
        Assert.Empty(Pickups());
    }

    [Fact]
    public void A_pickup_passed_or_picked_up_is_kept_and_placed_again_with_its_clean_up_check_running_anew()
    {
        var c = new ContactRun();
        float side = c.run.scene.gameManager.lanePositions[0];
        Template magnet = PickupBuilder.Magnet();
        // Reads the runner's position at each call, so the spot lies 150 ahead of where the runner
        // is now, not where it started.
        Vector3 Ahead(float x) => new(x, PowerUpGenerator.PlaceHeight, c.position.Z + 150f);

        GameObject passed = c.generator.pool.Take(magnet, Ahead(side));
        c.StepSeconds(6f);
        Assert.False(passed.activeSelf);
        Assert.False(passed.IsDestroyed);

        // The same object comes back where it is placed, and is cleaned up again once passed.
        GameObject again = c.generator.pool.Take(magnet, Ahead(side));
        Assert.Same(passed, again);
        Assert.True(again.activeInHierarchy);
        Assert.Equal(Ahead(side).Z, again.transform.position.Z, 1);
        // The second pass proves that the clean-up check started again with the activation, since
        // the first one had already done its work.
        c.StepSeconds(6f);
        Assert.False(again.activeSelf);

        // Run into in the runner's own lane: picked up, then kept too.
        GameObject taken = c.generator.pool.Take(magnet, new Vector3(c.position.X, PowerUpGenerator.PlaceHeight, c.position.Z + 2f));
        Assert.Same(passed, taken);
        c.StepSeconds(0.1f);
        Assert.True(c.power.isMagnetEnabled);
        Assert.False(taken.activeSelf);
        // Being picked up frees the object at once: the next Take gets it without a clean-up pass.
        Assert.Same(passed, c.generator.pool.Take(magnet, Ahead(side)));
    }

    [Fact]
    public void A_wrongly_tagged_or_missing_template_is_reported_once_and_nothing_is_placed()
    {
        var c = new ContactRun();
        WordDone();
        c.generator.powerUps = [new Template("Odd", () => new GameObject("Odd") { tag = "Magnet" })];
        c.generator.PowerUpCreate(offerLetter: true);
        // The second call meets the same bad template and must not repeat the warning.
        c.generator.PowerUpCreate(offerLetter: true);
        c.Step();
        Assert.Equal(0, c.run.runtime.AllObjects().Count(o => o.name == "Odd" && !o.IsDestroyed));
        Assert.Single(c.warnings, w => w.Contains("pickup \"Odd\" is tagged \"Magnet\""));

        c.generator.powerUps = [null];
        c.generator.PowerUpCreate(offerLetter: false);
        Assert.Single(c.warnings, w => w.Contains("slot 0 holds no template"));
        Assert.Equal(0, c.run.errorCount);
    }
}
