/*
 * Drives iterator routines from a list of live handles, moving each one on once the wait it last
 * yielded is over. Start runs a routine to its first real wait and lists it only if Advance
 * reports more to do. Run then tests each wait with Ready and calls Advance, which records the
 * next wait on the handle. The Stop methods only set the finished flag; Run skips flagged handles
 * and clears them from the list at the end of its pass.
 */
using System.Collections;

namespace Trackdash.Engine;

/// <summary>Steps every running routine once per frame after the scheduled calls.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> _running = new();
    private readonly FrameClock _clock;
    private readonly Log _log;

    public RoutineRunner(FrameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    public int Count => _running.Count;

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="reuse"/> when that is a finished handle of the same
    /// owner out of the runner's list, so a routine started again and again keeps one handle; otherwise on a new one.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine, Coroutine? reuse = null)
    {
        Coroutine co;
        // A handle still in the list would be added a second time and stepped twice per pass, so
        // only an unlisted one is reused.
        if (reuse is not null && reuse.finished && !reuse.listed && ReferenceEquals(reuse.owner, owner))
        {
            co = reuse;
            co.Restart(routine);
        }
        else co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _log.Warning($"Coroutine '{co.methodName}' couldn't be started because the game object '{owner.name}' is inactive!");
            // The body has not run at all; the handle comes back already finished, so a routine
            // that yields it carries on at once.
            co.finished = true;
            return co;
        }
        // Like every routine, the body runs at once up to its first yield; one that ends there is done at once.
        if (Advance(co))
        {
            co.listed = true;
            _running.Add(co);
        }
        else co.finished = true;
        return co;
    }

    public void Stop(Coroutine co) => co.finished = true;

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (Coroutine co in _running)
            if (co.owner == owner && co.stack.Contains(routine)) co.finished = true;
    }

    public void Stop(Behaviour owner, string methodName)
    {
        foreach (Coroutine co in _running)
            if (co.owner == owner && co.methodName == methodName) co.finished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine co in _running)
            if (co.owner == owner) co.finished = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (Coroutine co in _running)
            if (co.owner.gameObject == go) co.finished = true;
    }

    public void Run()
    {
        // Routines that a body starts during this pass land beyond this count; having run to their
        // first wait already, they are next stepped in the following pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            if (co.finished) continue;
            if (co.owner.IsDestroyed) { co.finished = true; continue; }
            if (!Ready(co)) continue;
            co.waitingOn = null;
            if (!Advance(co)) co.finished = true;
        }
        // Removal waits for the loop to end so that its indexes stay valid. Clearing the listed
        // flag lets Start reuse the handle.
        _running.RemoveAll(static c =>
        {
            if (!c.finished) return false;
            c.listed = false;
            return true;
        });
    }

    private bool Ready(Coroutine co)
    {
        switch (co.waitingOn)
        {
            case null: return true;
            case WaitForSeconds: return _clock.time >= co.resumeAt;
            case WaitForSecondsRealtime: return _clock.unscaledTime >= co.resumeAt;
            case WaitUntil wu: return wu.condition();
            case WaitWhile ww: return !ww.condition();
            // If the awaited routine sits earlier in the list and ends in this pass, the waiter
            // resumes in the same pass; otherwise it resumes in the next.
            case Coroutine other: return other.finished;
            default: return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has finished.</summary>
    private bool Advance(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            if (co.finished) return false;
            IEnumerator top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                _log.Exception(ex);
                return false;
            }
            // The outer routine continues within the same call, so the end of a nested one costs
            // no frame.
            if (!more) { co.stack.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case null:
                case WaitForEndOfFrame:
                    co.waitingOn = null;
                    return true;
                case WaitForSeconds w:
                    co.waitingOn = w;
                    // Counted in scaled game time, with long frames capped: at scale 1, a 0.5 s
                    // wait begun at 10 is due at 10.5, and a single 2 s frame only reaches about
                    // 10.33.
                    co.resumeAt = _clock.time + w.seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    co.waitingOn = w;
                    co.resumeAt = _clock.unscaledTime + w.seconds;
                    return true;
                case WaitUntil wu:
                    if (wu.condition()) continue;
                    co.waitingOn = wu;
                    return true;
                case WaitWhile ww:
                    if (!ww.condition()) continue;
                    co.waitingOn = ww;
                    return true;
                case Coroutine other:
                    if (other.finished) continue;
                    co.waitingOn = other;
                    return true;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.waitingOn = null;
                    return true;
            }
        }
        return false;
    }
}
