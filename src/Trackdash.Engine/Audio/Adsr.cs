namespace Trackdash.Engine;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release ends at the end of the
/// sound it shapes, so the sustain lasts whatever time is left between decay and release.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>A quick click-free pluck.</summary>
    public static readonly Adsr Pluck = new(0.005f, 0.08f, 0.4f, 0.1f);
    public static readonly Adsr Pad = new(0.08f, 0.1f, 0.8f, 0.15f);

    /// <summary>The envelope's level at <paramref name="t"/> seconds into a sound of <paramref name="total"/> seconds.</summary>
    public float Level(float t, float total)
    {
        if (t < 0f || t > total) return 0f;
        float level;
        if (attack > 0f && t < attack) level = t / attack;
        else if (decay > 0f && t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / decay);
        else level = sustain;
        float untilEnd = total - t;
        if (release > 0f && untilEnd < release) level *= untilEnd / release;
        return level;
    }
}
