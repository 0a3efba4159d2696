using System.Diagnostics;

namespace Trackdash.Platform;

/// <summary>
/// Paces frames to the target rate itself, so the renderer's own time can be measured apart from the wait,
/// and reports the real time each frame covers. A target of 0 does not wait at all (uncapped).
/// </summary>
internal sealed class FramePacer
{
    public const float MaxDelta = 0.1f;

    /// <summary>A slot this close is taken at once rather than slept for: a sleep wakes up to a millisecond late.</summary>
    private const double EarlyEnough = 0.0004;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _period;
    private double _last = double.NaN;
    private double _due;

    public FramePacer(int targetFps) => _period = targetFps > 0 ? 1.0 / targetFps : 0.0;

    /// <summary>Waits for the next frame's slot and returns the seconds since the previous call, at most <see cref="MaxDelta"/>.</summary>
    public float Next()
    {
        double now = Seconds();
        if (double.IsNaN(_last))
        {
            _last = now;
            _due = now + _period;
            return _period > 0 ? (float)_period : 1f / 60f;
        }
        // Sleeps only, never spins: a wake-up a little early or late is absorbed by the fixed grid of slots
        // below, so the rate holds while the core is free for the rasteriser's threads.
        while (_due - now > EarlyEnough)
        {
            Thread.Sleep(Math.Max(1, (int)Math.Round((_due - now) * 1000)));
            now = Seconds();
        }
        // Slots follow a fixed grid so overshoots do not add up; after a long frame the grid restarts.
        _due += _period;
        if (_due < now) _due = now + _period;
        double delta = now - _last;
        _last = now;
        return (float)Math.Min(delta, MaxDelta);
    }

    private double Seconds() => _clock.ElapsedTicks / (double)Stopwatch.Frequency;
}
