using System.Diagnostics;
using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>
/// Per-frame timings of a run, for the benchmark: the busy part of each frame (input, step, render)
/// without the wait for the next frame, and the wall time of the whole loop.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _busyMs;
    private readonly Stopwatch _wall = new();
    private long _frameStart;
    private long _allocStart;

    /// <summary>Frames at the start whose allocations are not counted (scene build, pools growing).</summary>
    public int warmupFrames { get; init; } = 600;

    /// <summary>Called with the runtime after the last frame, before the scene is shut down (the benchmark copies what it drew).</summary>
    public Action<EngineRuntime>? afterLastFrame { get; init; }

    /// <summary>Bytes allocated on the game thread during the frames after the warm-up.</summary>
    public long allocatedAfterWarmup { get; private set; }

    /// <summary>The first frames after the warm-up that allocated, as (frame index, bytes): where to look when the figure is not 0.</summary>
    public IReadOnlyList<(int frame, long bytes)> allocatingFrames => _allocating;
    private readonly List<(int frame, long bytes)> _allocating = new(MaxAllocatingFrames);
    private const int MaxAllocatingFrames = 8;

    public int framesAfterWarmup => Math.Max(0, _busyMs.Count - warmupFrames);
    public double bytesPerFrame => framesAfterWarmup == 0 ? 0 : (double)allocatedAfterWarmup / framesAfterWarmup;

    /// <param name="expectedFrames">Room reserved up front so recording does not allocate during the run.</param>
    public FrameStats(int expectedFrames = 4096) => _busyMs = new List<double>(expectedFrames);

    public IReadOnlyList<double> busyMs => _busyMs;
    public double wallSeconds => _wall.Elapsed.TotalSeconds;
    public double framesPerSecond => wallSeconds > 0 ? _busyMs.Count / wallSeconds : 0;

    internal void BeginLoop() => _wall.Restart();

    internal void BeginFrame()
    {
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    internal void EndFrame()
    {
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        if (_busyMs.Count >= warmupFrames && allocated != 0)
        {
            allocatedAfterWarmup += allocated;
            if (_allocating.Count < MaxAllocatingFrames) _allocating.Add((_busyMs.Count, allocated));
        }
        _busyMs.Add(ms);
    }

    internal void EndLoop() => _wall.Stop();

    public double MeanBusyMs() => _busyMs.Count == 0 ? 0 : _busyMs.Average();

    /// <summary>The busy time that <paramref name="fraction"/> of frames stay within (0.99 for p99).</summary>
    public double BusyPercentileMs(double fraction)
    {
        if (_busyMs.Count == 0) return 0;
        double[] sorted = _busyMs.Order().ToArray();
        int index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
