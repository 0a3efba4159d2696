/*
 * Projects the runner and the chaser through the main camera after four seconds of an undisturbed
 * run and compares their two screen boxes, with Y counted upwards from the bottom edge.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Tests.Player;

/// <summary>The chaser is seen at the runner's back, at the foot of the picture, never in front of the runner.</summary>
public class ChaserViewTests
{
    /// <summary>
    /// Screen box of an upright card 2.4 units wide and height tall, standing at feet. The extremes
    /// start at the wrong ends of the float range, so the first projected corner replaces them.
    /// </summary>
    private static (float bottom, float top, float left, float right) OnScreen(Camera cam, Vector3 feet, float height)
    {
        float b = float.MaxValue, t = float.MinValue, l = float.MaxValue, r = float.MinValue;
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float y in new[] { 0f, height })
            {
                Vector3 s = cam.WorldToScreenPoint(feet + new Vector3(x, y, 0f));
                b = MathF.Min(b, s.Y); t = MathF.Max(t, s.Y); l = MathF.Min(l, s.X); r = MathF.Max(r, s.X);
            }
        return (b, t, l, r);
    }

    [Fact]
    public void Once_it_has_caught_up_the_chaser_shows_at_the_bottom_edge_below_the_whole_runner()
    {
        var c = new ContactRun();
        c.StepSeconds(4f);
        Camera cam = Camera.main!;
        var runner = OnScreen(cam, c.position, 4.2f);
        var chaser = OnScreen(cam, c.run.chaser.transform.position, 4.2f);

        Assert.True(chaser.top < runner.bottom, $"the chaser reaches up to {chaser.top}, the runner's feet are at {runner.bottom}");
        Assert.True(chaser.top > 0f, "the chaser is out of the picture");
        // On a screen 1000 pixels high the chaser's top must lie above 0 and below 250.
        Assert.True(chaser.top < Screen.height * 0.25f, $"the chaser fills the picture up to {chaser.top / Screen.height:P0} of its height");
    }
}
