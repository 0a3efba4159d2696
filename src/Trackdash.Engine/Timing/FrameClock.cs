namespace Trackdash.Engine;

/// <summary>The runtime's clock. The host advances it by the frame's real step; game time follows the time scale.</summary>
public sealed class FrameClock
{
    /// <summary>Longest game-time step of one frame, so a stall does not tunnel objects through walls.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    // Sums are kept in double so thousands of 1/60 s steps add up to whole seconds.
    private double _time;
    private double _unscaledTime;

    public float time => (float)_time;
    public float unscaledTime => (float)_unscaledTime;

    /// <summary>Unscaled seconds at full precision, for clocks that run for hours.</summary>
    public double unscaledTimeAsDouble => _unscaledTime;
    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = 0.02f;
    public int frameCount { get; private set; }

    internal float fixedAccumulator;

    internal void Advance(float unscaledStep)
    {
        if (unscaledStep < 0f || float.IsNaN(unscaledStep)) unscaledStep = 0f;
        unscaledDeltaTime = unscaledStep;
        _unscaledTime += unscaledStep;
        deltaTime = MathF.Min(unscaledStep, MaximumDeltaTime) * timeScale;
        _time += deltaTime;
        frameCount++;
    }

    /// <summary>During fixed steps the engine reports the fixed step as the delta, as FixedUpdate expects.</summary>
    internal float SwapDelta(float value)
    {
        float old = deltaTime;
        deltaTime = value;
        return old;
    }
}
