/*
 * Exercises ObjectPooling and the DestroyObstacle check through PoolFixture, whose camera stays at
 * z = 0. GetObject hands out an inactive object if there is one and otherwise builds another; the
 * caller then positions and activates it, which is what Place does. Once the object lies behind
 * the camera, the check deactivates it, and that makes it free for the next request.
 */
using Trackdash.Engine;
using Trackdash.Game.World;

namespace Trackdash.Game.Tests.World;

public class ObjectPoolingTests
{
    [Fact]
    public void A_pool_whose_objects_are_all_active_creates_exactly_one_per_request_and_hands_back_a_free_one_unchanged()
    {
        var f = new PoolFixture();
        GameObject a = f.Place(100f), b = f.Place(200f), c = f.Place(300f);
        Assert.Equal(3, f.built);
        Assert.Equal(new[] { a, b, c }, f.pool.objectArrayList);
        Assert.All(f.pool.objectArrayList, o => Assert.Same(f.pool.transform, o.transform.parent));

        b.SetActive(false);
        GameObject again = f.pool.GetObject()!;

        Assert.Same(b, again);
        Assert.False(again.activeSelf);
        // The pool resets nothing: the object still lies where it was left, so the caller has to
        // move it.
        Assert.Equal(200f, again.transform.position.Z);
        Assert.Equal(3, f.built);
    }

    [Fact]
    public void A_new_object_comes_from_a_random_template_at_the_origin_and_keeps_the_template_inactive()
    {
        var f = new PoolFixture(templates: 3);
        // A fixed seed makes the 30 random template choices repeatable.
        GameRandom.Seed(7);
        var names = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            GameObject o = f.pool.GetObject()!;
            Assert.False(o.activeSelf);
            Assert.Equal(System.Numerics.Vector3.Zero, o.transform.position);
            names.Add(o.name);
            // Activation takes the object out of the free ones; without it the next call would
            // return the same object.
            o.SetActive(true);
        }
        Assert.Equal(3, names.Count);
    }

    [Fact]
    public void A_pool_without_templates_returns_nothing_and_warns()
    {
        var f = new PoolFixture();
        var warnings = new List<string>();
        f.runtime.log.AddSink((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        f.pool.objectToPool = [];

        Assert.Null(f.pool.GetObject());
        Assert.Contains(warnings, w => w.Contains("no template"));
    }

    [Fact]
    public void An_obstacle_that_passes_the_camera_is_inactive_within_two_seconds_and_is_handed_out_next()
    {
        var f = new PoolFixture();
        GameObject o = f.Place(50f);
        f.StepSeconds(1.5f);
        Assert.True(o.activeSelf);

        o.transform.position = new System.Numerics.Vector3(0f, 0f, -5f);
        float took = f.SecondsUntilInactive(o, 3f);

        Assert.False(o.activeSelf);
        // Time is counted in whole frames, hence one frame on top of the two seconds.
        Assert.InRange(took, 0f, 2f + PoolFixture.Frame);
        Assert.Same(o, f.pool.GetObject());
    }

    [Fact]
    public void An_obstacle_placed_behind_the_camera_goes_back_one_second_after_it_is_enabled()
    {
        var f = new PoolFixture();
        GameObject o = f.Place(-10f);
        f.StepSeconds(0.9f);
        Assert.True(o.activeSelf);
        // 0.9 s + 0.15 s passes the one-second mark.
        f.StepSeconds(0.15f);
        Assert.False(o.activeSelf);
    }

    [Fact]
    public void Handing_an_object_out_again_and_again_keeps_one_check_per_object()
    {
        var f = new PoolFixture();
        GameObject o = f.Place(50f);
        // Taken with the object placed once, so the count includes its check; re-enabling must
        // replace that check, not add another.
        int checks = f.runtime.scheduledCallCount;
        for (int i = 0; i < 50; i++)
        {
            o.SetActive(false);
            Assert.Same(o, f.Place(50f));
            f.StepSeconds(0.1f);
        }

        Assert.Equal(checks, f.runtime.scheduledCallCount);
        Assert.Equal(1, f.built);
    }
}
