namespace Trackdash.Engine;

/// <summary>A value picked uniformly between <see cref="min"/> and <see cref="max"/> (equal for a constant).</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Pick(Random rng) => min + (max - min) * (float)rng.NextDouble();
}
