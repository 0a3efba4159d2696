/*
 * Checks when StartCoroutine may take back a handle passed as its second argument. The handle must
 * be done, belong to the same owner and not have been stopped in the current frame; otherwise a
 * new one comes back. Owner's routines log their steps, so the tests can also see that sharing
 * handles doesn't disturb running routines.
 */
using System.Collections;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Core;

/// <summary>A routine started again and again may keep one handle; a handle still in use is never handed out twice.</summary>
public class RoutineHandleTests
{
    private sealed class Owner : Behaviour
    {
        public readonly List<string> steps = new();

        /// <summary>
        /// Logs before it yields, so a run of n frames writes n entries and needs one more resume
        /// to finish.
        /// </summary>
        public IEnumerator Count(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                steps.Add(name + i);
                yield return null;
            }
        }

        public IEnumerator Nothing()
        {
            yield break;
        }
    }

    [Fact]
    public void A_done_handle_is_run_again_and_a_running_one_is_left_alone()
    {
        EngineRuntime rt = new();
        Owner o = new GameObject("o").AddComponent<Owner>();
        Coroutine first = o.StartCoroutine(o.Count("a", 2));
        for (int i = 0; i < 3; i++) rt.Step(1 / 60f);
        Assert.True(first.isDone);

        Coroutine again = o.StartCoroutine(o.Count("b", 2), first);
        Assert.Same(first, again);
        Assert.False(again.isDone);

        // Still running: a new handle, and both routines go on.
        Coroutine other = o.StartCoroutine(o.Count("c", 2), again);
        Assert.NotSame(again, other);
        for (int i = 0; i < 3; i++) rt.Step(1 / 60f);
        Assert.True(again.isDone && other.isDone);
        // b0 and c0 are logged inside the StartCoroutine calls, which run up to the first yield.
        // The steps then resume both routines in the order they were started.
        Assert.Equal(["a0", "a1", "b0", "c0", "b1", "c1"], o.steps);
    }

    [Fact]
    public void A_handle_stopped_in_this_frame_or_of_another_owner_gives_a_new_one()
    {
        EngineRuntime rt = new();
        Owner o = new GameObject("o").AddComponent<Owner>();
        Owner p = new GameObject("p").AddComponent<Owner>();
        Coroutine running = o.StartCoroutine(o.Count("a", 5));
        // A handle stopped now is refused until a step has passed. After that its own owner gets
        // it back, but another owner still doesn't.
        o.StopCoroutine(running);
        Assert.NotSame(running, o.StartCoroutine(o.Count("b", 1), running));

        rt.Step(1 / 60f);
        Assert.NotSame(running, p.StartCoroutine(p.Count("c", 1), running));
        Assert.Same(running, o.StartCoroutine(o.Count("d", 1), running));
    }

    [Fact]
    public void A_routine_that_ends_before_its_first_yield_is_done_at_once()
    {
        // The runtime isn't used by name, but it has to exist before the GameObject is made.
        new EngineRuntime();
        Owner o = new GameObject("o").AddComponent<Owner>();
        Assert.True(o.StartCoroutine(o.Nothing()).isDone);
    }
}
