using System.Numerics;
using Trackdash.Rendering;

namespace Trackdash.Game.Tests.Desktop;

public class ViewFrustumTests
{
    // A portrait 540 × 960 view with a 60° vertical field: at depth 100 the view is ±32.5 wide and ±57.7 high.
    private static readonly ViewFrustum Portrait = new(60f, 540f / 960f, 0.3f, 200f, 1f / 5000f);

    [Theory]
    [InlineData(0f, 0f, 100f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]      // behind the camera
    [InlineData(0f, 0f, -0.5f, 1f, true)]     // reaches past the near plane from just behind
    [InlineData(0f, 0f, 202f, 1f, false)]     // beyond the far clip
    [InlineData(0f, 0f, 200.5f, 1f, true)]    // straddles the far clip
    [InlineData(40f, 0f, 100f, 1f, false)]    // off to the right
    [InlineData(-40f, 0f, 100f, 1f, false)]   // off to the left
    [InlineData(33f, 0f, 100f, 1f, true)]     // straddles the right edge
    [InlineData(0f, 70f, 100f, 1f, false)]    // above the view
    [InlineData(40f, 0f, 100f, 10f, true)]    // a big sphere off to the side still reaches in
    public void Spheres_wholly_outside_are_dropped_and_all_others_kept(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, Portrait.Intersects(new Vector3(x, y, z), radius, Vector2.Zero));
    }

    [Theory]
    [InlineData(-37f, 0f, 3f, 0f, true)]      // outside unbent; the bend moves it 6 to the right, into view
    [InlineData(30f, 0f, 3f, 0f, false)]      // inside unbent; bent 6 to the right, out of view
    [InlineData(0f, -55f, 0f, -4f, false)]    // bent 8 down, below the view
    [InlineData(0f, 62f, 0f, -4f, true)]      // above the view until the bend pulls it down
    public void The_curved_world_bend_is_applied_before_the_test(float x, float y, float curveX, float curveY, bool expected)
    {
        Assert.Equal(expected, Portrait.Intersects(new Vector3(x, y, 100f), 1f, new Vector2(curveX, curveY)));
    }
}
