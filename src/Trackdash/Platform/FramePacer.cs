using System.Diagnostics;

namespace Trackdash.Platform;

/// <summary>
/// Paces frames to the target rate itself, so the renderer's own time can be measured apart from the wait,
/// and reports the real time each frame covers.
/// </summary>
internal sealed class FramePacer
{
    public const float MaxDelta = 0.1f;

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
        // Sleep most of the gap, then spin the last stretch, as sleeps overshoot.
        while (now < _due)
        {
            double left = _due - now;
            if (left > 0.002) Thread.Sleep((int)((left - 0.0015) * 1000));
            else Thread.Yield();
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
