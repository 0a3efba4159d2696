/*
 * Checks that a pickup is removed, and the generator's isPowerOnScreen flag cleared, only once it
 * lies behind the camera. DestroyPowerUp sits on a child object, yet it is the parent pickup that
 * goes.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class DestroyPowerUpTests
{
    [Fact]
    public void A_pickup_left_behind_the_camera_is_destroyed_within_a_second_and_clears_the_generator_flag()
    {
        var f = new PoolFixture();
        PowerUpGenerator generator = new GameObject("PowerUpGenerator").AddComponent<PowerUpGenerator>();
        generator.GenerateRandomPower(Vector3.Zero);
        Assert.True(generator.isPowerOnScreen);

        var pickup = new GameObject("Magnet");
        pickup.transform.position = new Vector3(0f, 0f, 30f);
        new GameObject("Destroy Point", pickup.transform).AddComponent<DestroyPowerUp>();
        // Longer than the one-second limit, so a pickup still ahead has had time to be wrongly
        // removed.
        f.StepSeconds(1.5f);
        Assert.False(pickup.IsDestroyed);
        Assert.True(generator.isPowerOnScreen);

        pickup.transform.position = new Vector3(0f, 0f, -1f);
        // The extra frame allows for a check that falls just past the full second.
        f.StepSeconds(1f + PoolFixture.Frame);

        Assert.True(pickup.IsDestroyed);
        Assert.False(generator.isPowerOnScreen);
    }
}
