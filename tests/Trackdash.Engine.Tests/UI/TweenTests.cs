/*
 * Checks the tween system by stepping an EngineRuntime at a fixed sixtieth of a second and
 * comparing positions, callbacks and the log with frame counts worked out from the durations. The
 * Tween calls are static and find their runtime by themselves, so a test that moves objects makes
 * its EngineRuntime first and its objects after. Nothing moves between steps: a tween is created,
 * rt.Step carries it forward, and the asserts read the transform. The last test needs no runtime,
 * since Ease.Evaluate is a plain function of easing and progress.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// Durations turn into steps through this value: 0.8 s is 48 steps, 0.2 s is 12. The loops stop
    /// short of the end or run a few steps past it, so float rounding in the summed time cannot
    /// decide a result.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_move_reaches_its_target_once_and_then_calls_back()
    {
        var rt = new EngineRuntime();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(100, 0, 0);
        var go = new GameObject("PauseScreen", parent.transform);
        go.transform.localPosition = new Vector3(6, 0, 2);
        int calls = 0;
        Vector3 atCallback = default;
        // The callback copies the position at the moment it runs, which proves that the exact
        // target is written before the callback and not a frame later.
        Tween.MoveLocal(go, new Vector3(-20, 20, 2), 0.8f, Easing.EaseOutBack, () => { calls++; atCallback = go.transform.localPosition; });
        // 47 steps are about 0.783 s, just inside the 0.8 s move; the five further steps below
        // bring it to about 0.867 s.
        for (int i = 0; i < 47; i++) rt.Step(Frame);
        Assert.Equal(0, calls);
        Assert.NotEqual(new Vector3(-20, 20, 2), go.transform.localPosition);
        for (int i = 0; i < 5; i++) rt.Step(Frame);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(-20, 20, 2), atCallback);
        // MoveLocal works in the parent's space: the parent stands at x = 100, so local -20 is
        // world 80.
        Assert.Equal(new Vector3(80, 20, 2), go.transform.position);
        Assert.False(Tween.IsTweening(go));

        Tween.MoveTo(go, new Vector3(0, 0, 0), 0.2f);   // world position
        for (int i = 0; i < 15; i++) rt.Step(Frame);
        Assert.Equal(Vector3.Zero, go.transform.position);
        Assert.Equal(new Vector3(-100, 0, 0), go.transform.localPosition);
    }

    [Fact]
    public void A_ui_element_slides_by_its_anchored_position()
    {
        var rt = new EngineRuntime();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        GameObject panel = UiFixture.Element("Panel", canvas.transform, Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        RectTransform r = panel.GetComponent<RectTransform>()!;
        // The delay comes before the duration: 0.1 s is 6 steps, so after 5 the panel has not
        // moved, and the whole 0.35 s is over well within 25.
        Tween.MoveAnchored(r, new Vector2(0, 500), 0.25f, Easing.EaseOutBounce).SetDelay(0.1f);
        for (int i = 0; i < 5; i++) rt.Step(Frame);
        Assert.Equal(Vector2.Zero, r.anchoredPosition);
        for (int i = 0; i < 20; i++) rt.Step(Frame);
        // In the 1080 by 1920 reference space the centre is (540, 960). Moved up 500 it is (540,
        // 1460), and half of the 200 size taken off each gives the corner (440, 1360).
        Assert.Equal(new Rect(440, 1360, 200, 200), r.GetCanvasRect());
    }

    [Fact]
    public void The_default_easing_is_taken_when_the_tween_is_made()
    {
        // The result is not kept because creating the runtime is what counts: it sets up the
        // static state that Tween uses.
        new EngineRuntime();
        var go = new GameObject("g");
        Tween.defaultEasing = Easing.EaseOutBack;
        Tweener a = Tween.MoveLocal(go, Vector3.One, 1f);
        Tween.defaultEasing = Easing.EaseInBack;
        Tweener b = Tween.MoveLocal(go, Vector3.One, 1f);
        Assert.Equal(Easing.EaseOutBack, a.easing);
        Assert.Equal(Easing.EaseInBack, b.easing);
        // The default is EaseInBack by now, so this shows that an easing passed in wins over it.
        Assert.Equal(Easing.EaseOutBack, Tween.MoveLocal(go, Vector3.One, 1f, Easing.EaseOutBack).easing);
        // A fresh runtime starts from the usual default again.
        new EngineRuntime();
        Assert.Equal(Easing.EaseOutQuad, Tween.defaultEasing);
    }

    [Fact]
    public void Game_time_tweens_wait_out_a_pause_and_real_time_ones_do_not()
    {
        var rt = new EngineRuntime();
        var game = new GameObject("game");
        var menu = new GameObject("menu");
        Tween.MoveLocal(game, new Vector3(10, 0, 0), 0.5f, Easing.Linear);
        Tween.MoveLocal(menu, new Vector3(10, 0, 0), 0.5f, Easing.Linear).SetIgnoreTimeScale();
        Time.timeScale = 0f;
        // 40 steps are about 0.67 s, enough for the 0.5 s menu move to finish while the game one
        // stays at its start.
        for (int i = 0; i < 40; i++) rt.Step(Frame);
        Assert.Equal(Vector3.Zero, game.transform.localPosition);
        Assert.Equal(new Vector3(10, 0, 0), menu.transform.localPosition);
        Time.timeScale = 1f;
        for (int i = 0; i < 40; i++) rt.Step(Frame);
        Assert.Equal(new Vector3(10, 0, 0), game.transform.localPosition);
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_and_cancel_stops_without_calling_back()
    {
        var rt = new EngineRuntime();
        var go = new GameObject("g");
        var done = new List<string>();
        Tween.MoveLocal(go, new Vector3(-20, 20, 2), 0.8f, onComplete: () => done.Add("forward"));
        for (int i = 0; i < 10; i++) rt.Step(Frame);
        Tween.MoveLocal(go, new Vector3(-14, 20, 2), 0.3f, onComplete: () => done.Add("back"));
        // One second is longer than either move, so a forward tween that was still alive would
        // have added its own entry to the list.
        for (int i = 0; i < 60; i++) rt.Step(Frame);
        Assert.Equal(new[] { "back" }, done);
        Assert.Equal(new Vector3(-14, 20, 2), go.transform.localPosition);

        Tween.MoveLocal(go, new Vector3(-26, 20, 2), 0.8f, onComplete: () => done.Add("away"));
        Tween.ScaleTo(go, new Vector3(2, 2, 2), 0.8f);
        rt.Step(Frame);
        rt.Step(Frame);
        // A move and a scale were started on the object, and this one call must leave neither
        // running.
        Tween.Cancel(go);
        Vector3 stopped = go.transform.localPosition;
        for (int i = 0; i < 60; i++) rt.Step(Frame);
        Assert.Equal(stopped, go.transform.localPosition);
        Assert.Equal(new[] { "back" }, done);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly_and_a_failing_callback_is_logged()
    {
        var rt = new EngineRuntime();
        var gone = new GameObject("gone");
        bool called = false;
        Tween.MoveLocal(gone, Vector3.One, 0.1f, onComplete: () => called = true);
        // Destroyed before the first step, so the tween meets a missing target the first time it
        // is advanced.
        EngineObject.Destroy(gone);
        var other = new GameObject("other");
        Tween.MoveLocal(other, Vector3.One, 0.1f, onComplete: () => throw new InvalidOperationException("callback failed"));
        // The exception must not leave Step, or this loop would end the test. A count of 0
        // afterwards means that both the orphaned tween and the one whose callback threw were
        // removed.
        for (int i = 0; i < 20; i++) rt.Step(Frame);
        Assert.False(called);
        Assert.True(rt.log.ContainsPart("callback failed"));
        Assert.Equal(0, rt.GetSystem<TweenSystem>().count);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.EaseInQuad)]
    [InlineData(Easing.EaseOutQuad)]
    [InlineData(Easing.EaseInOutQuad)]
    [InlineData(Easing.EaseInCubic)]
    [InlineData(Easing.EaseOutCubic)]
    [InlineData(Easing.EaseInOutCubic)]
    [InlineData(Easing.EaseInSine)]
    [InlineData(Easing.EaseOutSine)]
    [InlineData(Easing.EaseInOutSine)]
    [InlineData(Easing.EaseInBack)]
    [InlineData(Easing.EaseOutBack)]
    [InlineData(Easing.EaseInOutBack)]
    [InlineData(Easing.EaseInBounce)]
    [InlineData(Easing.EaseOutBounce)]
    [InlineData(Easing.EaseOutElastic)]
    [InlineData(Easing.Spring)]
    public void Every_easing_starts_at_0_ends_at_1_and_is_continuous(Easing e)
    {
        // Exact equality matters at the ends, because any remainder would leave a finished tween
        // beside its target.
        Assert.Equal(0f, Ease.Evaluate(e, 0f));
        Assert.Equal(1f, Ease.Evaluate(e, 1f));
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Ease.Evaluate(e, i / 1000f);
            // Samples are 0.001 apart, so a limit of 0.05 allows a slope of up to 50 and still
            // catches a break between two pieces of a curve. The range below leaves room for
            // easings that overshoot 0 or 1.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{e} jumps at {i / 1000f}: {previous} -> {v}");
            Assert.InRange(v, -0.6f, 1.6f);
            previous = v;
        }
    }
}
