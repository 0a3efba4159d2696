/*
 * Follows single coins from CoinFixture through spinning, flying to the runner under the magnet,
 * sparkling and returning to the pool. The magnet tests switch the power flag, place a coin and
 * then add a zone with the collector tag around the runner; the overlap is what starts the flight.
 * After that the tests only step time and read the coin's state and position.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class CoinScriptTests
{
    /// <summary>
    /// Reaches 15 units to each side of its centre, so the coin set 10 to the side and 10 ahead of
    /// the runner lies inside.
    /// </summary>
    private static readonly Vector3 CollectorSize = new(30f, 6f, 30f);

    [Fact]
    public void A_coin_spins_its_disc_at_120_degrees_a_second_and_its_trigger_stays_square()
    {
        var f = new CoinFixture();
        GameObject coin = f.Coin(new Vector3(0f, 0f, 560f));
        Bounds before = coin.GetComponent<BoxCollider>()!.bounds;
        f.Step(1);
        Quaternion start = coin.GetComponent<CoinScript>()!.spinner!.localRotation;
        f.StepSeconds(0.5f);
        Quaternion end = coin.GetComponent<CoinScript>()!.spinner!.localRotation;

        // Angle between two rotations from their dot product. The absolute value is needed because
        // q and -q are the same rotation, and the clamp keeps rounding from pushing Acos out of
        // its range. Half a second at 120 degrees gives 60.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, end)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(60f, turned, 0);
        Assert.Equal(before.size, coin.GetComponent<BoxCollider>()!.bounds.size);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void With_the_magnet_on_a_coin_in_the_collector_zone_flies_to_the_runner(bool magnet, bool coinIgnoresMagnet, bool flies)
    {
        var f = new CoinFixture();
        f.power.isMagnetEnabled = magnet;
        GameObject coin = f.Coin(new Vector3(10f, 0f, 510f));
        // Despite its name, setting isMagnetOn on the coin makes it ignore the magnet, as the
        // third case shows.
        coin.GetComponent<CoinScript>()!.isMagnetOn = coinIgnoresMagnet;
        f.Step();
        f.Zone(CoinScript.CollectorTag, f.runner.transform.position, CollectorSize);
        f.Step(2);

        Assert.Equal(flies, coin.GetComponent<CoinScript>()!.moveCoinTowardsPlayer);
        f.StepSeconds(0.2f);
        float distance = Vector3.Distance(coin.transform.position, f.runner.transform.position);
        // The coin starts 14.14 units away (the root of 10² + 10²) and flies at 40 a second. The
        // range allows 0.15 to 0.25 seconds of flight, leaving 8.14 to 4.14 units.
        if (flies) Assert.InRange(distance, 14.14f - 40f * 0.25f, 14.14f - 40f * 0.15f);
        else Assert.Equal(new Vector3(10f, 0f, 510f), coin.transform.position);
    }

    [Fact]
    public void A_flying_coin_keeps_flying_after_the_magnet_ends_stops_on_the_runner_and_forgets_it_when_put_out()
    {
        var f = new CoinFixture();
        f.power.isMagnetEnabled = true;
        GameObject coin = f.Coin(new Vector3(10f, 0f, 510f));
        f.Step();
        f.Zone(CoinScript.CollectorTag, f.runner.transform.position, CollectorSize);
        f.Step(2);
        f.power.isMagnetEnabled = false;
        // The flight needs about 14.14 / 40 = 0.35 seconds, so after a full second the coin must
        // have stopped exactly on the runner.
        f.StepSeconds(1f);

        Assert.Equal(f.runner.transform.position, coin.transform.position);
        coin.SetActive(false);
        Assert.False(coin.GetComponent<CoinScript>()!.moveCoinTowardsPlayer);
    }

    [Fact]
    public void A_coin_put_out_beside_the_runner_sparkles_and_one_put_out_far_away_does_not()
    {
        var f = new CoinFixture();
        GameObject near = f.Coin(f.runner.transform.position + new Vector3(0f, 0f, 1.5f));
        GameObject far = f.Coin(f.runner.transform.position + new Vector3(0f, 0f, 80f));
        f.Step();

        far.SetActive(false);
        Assert.Equal(0, f.sparkle.bursts);
        near.SetActive(false);
        Assert.Equal(1, f.sparkle.bursts);
    }

    [Fact]
    public void A_coin_the_runner_passes_goes_back_to_the_pool_within_two_seconds_of_the_camera_passing_it()
    {
        var f = new CoinFixture();
        GameObject coin = f.Coin(new Vector3(0f, 0f, 470f));
        f.StepSeconds(2.05f);

        Assert.False(coin.activeSelf);
        // Getting the same object back shows that the coin was returned for reuse.
        Assert.Same(coin, f.coins.GetObject());
    }
}
