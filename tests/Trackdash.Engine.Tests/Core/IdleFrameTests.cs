/*
 * Checks that the engine's shortcuts for quiet frames don't lose work: calls scheduled out of
 * order, cancelled calls, and behaviours whose start is put off. Small behaviours log or count
 * their hooks, and Steps moves the runtime on by whole frames between the checks. Two further
 * tests cover audio clips whose samples are supplied by a function, and a character move that is
 * worked out without being applied.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;

namespace Trackdash.Engine.Tests.Core;

/// <summary>
/// Frames where nothing is due or queued skip their passes over the scheduled calls and the waiting starts;
/// these check that nothing that should run is skipped with them.
/// </summary>
public class IdleFrameTests
{
    private sealed class Calls : Behaviour
    {
        /// <summary>
        /// Holds the game time of each call, so one comparison checks both the order and the moment
        /// of firing.
        /// </summary>
        public readonly List<string> log = new();
        public void Late() => log.Add($"late {Time.time:0.00}");
        public void Early() => log.Add($"early {Time.time:0.00}");
        public void Tick() => log.Add($"tick {Time.time:0.00}");
    }

    private sealed class Starter : Behaviour
    {
        public int starts, updates;
        protected override void Start() => starts++;
        protected override void Update() => updates++;
    }

    private static void Steps(EngineRuntime rt, int n)
    {
        for (int i = 0; i < n; i++) rt.Step(Frame);
    }

    [Fact]
    public void A_call_scheduled_after_a_later_one_still_fires_on_time_and_a_cancel_is_cleared_on_the_next_frame()
    {
        EngineRuntime rt = new();
        Calls c = new GameObject("c").AddComponent<Calls>();
        c.Invoke(c.Late, 2f);
        Steps(rt, 30);
        // Due at 0.5 + 0.25 = 0.75, ahead of the call already waiting for 2.00. If the engine kept
        // 2.00 as the next time to look, this call would fire late.
        c.Invoke(c.Early, 0.25f);
        c.InvokeRepeating(c.Tick, 0.5f, 0.5f);
        Steps(rt, 90);
        // In the order they were scheduled when due in the same frame.
        Assert.Equal(new[] { "early 0.75", "tick 1.00", "tick 1.50", "late 2.00", "tick 2.00" }, c.log);
        // The two single calls have left the list once fired; the repeating one stays.
        Assert.Equal(1, rt.scheduledCallCount);

        // Nothing is due for a while: the cancelled call still leaves the list at the next frame.
        c.CancelInvoke("Tick");
        // Cancelling alone doesn't shrink the list; the entry goes in the next step.
        Assert.Equal(1, rt.scheduledCallCount);
        rt.Step(Frame);
        Assert.Equal(0, rt.scheduledCallCount);
        Steps(rt, 60);
        Assert.Equal(5, c.log.Count);
    }

    /// <summary>
    /// A start still owed must outlast idle frames while the object is inactive. Start and the
    /// first Update then come in the same step, hence (1, 1).
    /// </summary>
    [Fact]
    public void A_behaviour_whose_object_was_put_away_before_its_first_frame_starts_once_when_it_is_taken_out_later()
    {
        EngineRuntime rt = new();
        var pooled = new GameObject("pooled");
        Starter s = pooled.AddComponent<Starter>();
        pooled.SetActive(false);
        Steps(rt, 10);
        Assert.Equal(0, s.starts);

        pooled.SetActive(true);
        rt.Step(Frame);
        Assert.Equal((1, 1), (s.starts, s.updates));

        // Put away and taken out again: no second start.
        pooled.SetActive(false);
        Steps(rt, 3);
        pooled.SetActive(true);
        Steps(rt, 2);
        Assert.Equal((1, 3), (s.starts, s.updates));

        // A disabled behaviour waits the same way.
        Starter later = new GameObject("later").AddComponent<Starter>();
        later.enabled = false;
        Steps(rt, 5);
        later.enabled = true;
        rt.Step(Frame);
        Assert.Equal((1, 1), (later.starts, later.updates));
    }

    [Fact]
    public void A_clip_made_on_a_worker_has_the_samples_it_was_given_and_a_bad_one_fails_at_first_use_with_its_name()
    {
        float[] made = [0f, 0.5f, -0.25f, 1f];
        AudioClip clip = AudioClip.Later("beep", 8000, () => made);
        Assert.Equal("beep", clip.name);
        Assert.Equal(4 / 8000f, clip.length);
        // The clip hands out the very array the function returned, not a copy. Its length is 4
        // samples / 8000 = 0.0005 s.
        Assert.Same(made, clip.samples);

        // Making the clip doesn't throw, even with a NaN sample; reading the samples does. A
        // sample rate of 10, by contrast, is refused at once.
        AudioClip bad = AudioClip.Later("bump", 8000, () => [0f, float.NaN]);
        var ex = Assert.ThrowsAny<ArgumentException>(() => bad.samples);
        Assert.Contains("bump", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Later("slow", 10, () => made));
    }

    [Fact]
    public void An_unplaced_move_works_out_the_same_move_and_leaves_the_transform_to_the_caller()
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 40));
        Box("wall", new Vector3(0, 2, 5), new Vector3(10, 4, 1));
        CharacterController placed = Controller("placed", Vector3.Zero);
        CharacterController unplaced = Controller("unplaced", new Vector3(0, 0, -0.001f));
        // Both controllers start the move from the same position, so their results can be compared
        // directly.
        unplaced.transform.position = placed.transform.position;
        rt.Step(Frame);
        Vector3 start = unplaced.transform.position;

        // The move slides sideways, presses down on the ground and aims 10 units ahead, past the
        // wall around z = 5, so the comparison covers a move that is cut short and not just a free
        // one.
        CollisionFlags a = placed.Move(new Vector3(1.5f, -0.1f, 10f));
        CollisionFlags b = unplaced.MoveUnplaced(new Vector3(1.5f, -0.1f, 10f), out Vector3 moved);

        Assert.Equal(a, b);
        // MoveUnplaced only reports the offset; adding it to the start must give the place where
        // Move put the other controller. Flags and grounded state must agree too.
        Assert.Equal(start, unplaced.transform.position);
        Assert.Equal(placed.transform.position, start + moved);
        Assert.Equal(placed.isGrounded, unplaced.isGrounded);
    }
}
