/*
 * Synthesises the burst sound from three enveloped layers and keeps it as one clip, built on the
 * first read of explosionClip.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>The fire power's one sound: a boom with a crackle, for an obstacle burst by the flames.</summary>
public static class FireSounds
{
    /// <summary>
    /// Synthesis and clip must share one rate, or pitch and length shift. Concurrent first readers
    /// wait for a single build; an exception from it is rethrown on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> explosion = new(() => AudioClip.Create("fireExplosion", Explosion(Sounds.Rate), Sounds.Rate),
        LazyThreadSafetyMode.ExecutionAndPublication);

    public static AudioClip explosionClip => explosion.Value;

    public static float[] Explosion(int rate)
    {
        float[] boom = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Sine, 90f, 30f, 0.7f, 1f, rate), new Adsr(0.002f, 0.2f, 0.35f, 0.4f), rate);
        float[] roar = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.8f, 1f, 11, rate), 1200f, rate), new Adsr(0.003f, 0.25f, 0.3f, 0.45f), rate);
        float[] crackle = SoundSynth.Envelope(SoundSynth.Noise(0.35f, 0.45f, 5, rate), new Adsr(0.001f, 0.05f, 0.2f, 0.2f), rate);
        // Normalised after mixing, because summed layers can peak higher than each alone.
        return SoundSynth.Normalize(SoundSynth.Mix(boom, roar, crackle), 0.9f);
    }
}
