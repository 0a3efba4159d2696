namespace Trackdash.Engine;

/// <summary>
/// Screenshots the game asks for. A request is kept until the host has drawn the frame, then the host
/// writes it: a window renders the frame again at <c>superSize</c> times its size and saves a PNG; a host
/// without a window logs that it skipped it. Failures are logged, never raised into the game.
/// </summary>
public static class ScreenCapture
{
    /// <param name="filename">The PNG to write; its folder must exist.</param>
    /// <param name="superSize">How many times the game area's size in each direction (1 or more).</param>
    public static void CaptureScreenshot(string filename, int superSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(filename);
        EngineRuntime.Current.GetSystem<ScreenCaptureQueue>().Add(new ScreenCaptureRequest(filename, Math.Max(1, superSize)));
    }
}

/// <summary>A screenshot waiting for the end of the frame.</summary>
public readonly record struct ScreenCaptureRequest(string path, int superSize);

/// <summary>The screenshots asked for this frame, for the host to take after drawing it.</summary>
public sealed class ScreenCaptureQueue : EngineSystem
{
    private readonly List<ScreenCaptureRequest> _pending = new();

    public int count => _pending.Count;

    internal void Add(ScreenCaptureRequest request) => _pending.Add(request);

    /// <summary>Hands the pending requests to <paramref name="take"/> in the order asked, and forgets them.</summary>
    public void Drain(Action<ScreenCaptureRequest> take)
    {
        if (_pending.Count == 0) return;
        ScreenCaptureRequest[] now = _pending.ToArray();
        _pending.Clear();
        foreach (ScreenCaptureRequest r in now) take(r);
    }

    /// <summary>For hosts that cannot draw: logs each pending request as skipped.</summary>
    public static void SkipAll(EngineRuntime runtime, string reason)
    {
        // Looked at every frame: the logging closure (made on entry to the method that holds it) only when
        // there is something to skip.
        ScreenCaptureQueue? queue = runtime.FindSystem<ScreenCaptureQueue>();
        if (queue != null && queue.count > 0) LogSkipped(queue, runtime.log, reason);
    }

    private static void LogSkipped(ScreenCaptureQueue queue, Log log, string reason) =>
        queue.Drain(r => log.Info($"ScreenCapture: skipped {Path.GetFileName(r.path)} ({reason})"));
}
