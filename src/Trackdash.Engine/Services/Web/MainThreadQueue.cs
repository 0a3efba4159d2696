using System.Collections.Concurrent;

namespace Trackdash.Engine;

/// <summary>
/// Work that finished elsewhere (a download on the thread pool, an SDK notification) comes back
/// here and runs at the start of the next frame, so game code only ever runs inside a frame.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    // Before the UI's pointer handling, so a completed request is visible to this frame's clicks.
    public override int order => -1000;

    public int pendingCount => _pending.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    public override void EarlyFrame()
    {
        // Only what was queued before this frame began; work posted by these actions waits a frame.
        int count = _pending.Count;
        for (int i = 0; i < count && _pending.TryDequeue(out Action? action); i++)
        {
            try { action(); }
            catch (Exception ex) { runtime.log.Exception(ex); }
        }
    }
}
