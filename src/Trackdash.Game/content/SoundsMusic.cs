using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The music: eight cheerful bars in C major (C, G, Am, F twice, the second time with a higher
/// tune) at 132 beats a minute, with a bouncing bass, off-beat chord stabs, a square-wave lead and a
/// light drum kit. Notes that ring past the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class SoundsMusic
{
    public const float Bpm = 132f;
    public const int Bars = 8;

    // Bass root per bar (MIDI) and the chord above it, voiced close together so the stabs move little.
    private static readonly int[] roots = [48, 43, 45, 41, 48, 43, 45, 41];
    private static readonly int[][] chords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69]];

    // The tune as (note, length in eighths); -1 is a rest. Each bar adds up to eight eighths.
    private static readonly (int note, int eighths)[][] tune =
    [
        [(76, 1), (79, 1), (81, 1), (79, 1), (76, 2), (72, 1), (74, 1)],
        [(74, 2), (71, 1), (74, 1), (79, 3), (-1, 1)],
        [(72, 1), (76, 1), (81, 1), (79, 1), (76, 2), (72, 1), (76, 1)],
        [(77, 2), (76, 1), (74, 1), (72, 4)],
        [(79, 2), (76, 1), (79, 1), (84, 2), (83, 1), (81, 1)],
        [(83, 2), (79, 2), (74, 2), (79, 2)],
        [(81, 1), (79, 1), (76, 1), (79, 1), (81, 2), (84, 2)],
        [(81, 1), (79, 1), (77, 1), (76, 1), (74, 2), (76, 1), (79, 1)],
    ];

    // Bass pattern in eighths, in semitones above the bar's root.
    private static readonly int[] bassSteps = [0, 12, 7, 12, 0, 12, 7, 12];

    public static float SecondsPerEighth => 30f / Bpm;
    public static float LoopSeconds => Bars * 8 * SecondsPerEighth;

    public static float[] Loop(int rate)
    {
        float eighth = SecondsPerEighth;
        var mix = new float[SoundSynth.SampleCount(LoopSeconds, rate)];
        int At(int bar, float eighths) => SoundSynth.SampleCount((bar * 8 + eighths) * eighth, rate);

        for (int bar = 0; bar < Bars; bar++)
        {
            int root = roots[bar];
            for (int e = 0; e < 8; e++)
            {
                float[] b = SoundSynth.LowPass(SoundSynth.Saw(SoundsEffects.Midi(root + bassSteps[e]), eighth * 0.9f, 1f, rate), 700f, rate);
                AddWrapped(mix, SoundSynth.Envelope(b, new Adsr(0.004f, 0.06f, 0.55f, 0.05f), rate), At(bar, e), 0.30f);
            }

            // Stabs on every off-beat: the skip that makes it cheerful.
            foreach (int beat in (int[])[0, 1, 2, 3])
            {
                foreach (int note in chords[bar % 4])
                {
                    float[] c = SoundSynth.Mix(SoundSynth.Triangle(SoundsEffects.Midi(note), eighth * 0.8f, 1f, rate), SoundSynth.Saw(SoundsEffects.Midi(note), eighth * 0.8f, 0.3f, rate));
                    c = SoundSynth.Envelope(SoundSynth.LowPass(c, 2500f, rate), new Adsr(0.003f, 0.05f, 0.4f, 0.06f), rate);
                    AddWrapped(mix, c, At(bar, beat * 2 + 1), 0.07f);
                }
            }

            float pos = 0f;
            foreach ((int note, int eighths) in tune[bar])
            {
                if (note >= 0)
                {
                    float len = eighths * eighth;
                    float[] l = SoundsEffects.SoftSquare(SoundsEffects.Midi(note), len, 4000f, rate);
                    AddWrapped(mix, SoundSynth.Envelope(l, new Adsr(0.006f, 0.08f, 0.6f, Math.Min(0.12f, len * 0.4f)), rate), At(bar, pos), 0.18f);
                }
                pos += eighths;
            }

            for (int beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0) AddWrapped(mix, Kick(rate), At(bar, beat * 2), 0.55f);
                else AddWrapped(mix, Snare(rate), At(bar, beat * 2), 0.30f);
            }
            // A push into the next bar on the last eighth.
            AddWrapped(mix, Kick(rate), At(bar, 7), 0.3f);
            for (int e = 0; e < 8; e++) AddWrapped(mix, Hat(rate, e), At(bar, e), e % 2 == 1 ? 0.10f : 0.06f);
        }
        return SoundSynth.Normalize(mix, 0.8f);
    }

    private static float[] Kick(int rate) =>
        SoundSynth.Envelope(SoundSynth.Tone(Waveform.Sine, 150f, 45f, 0.18f, 1f, rate), new Adsr(0.001f, 0.06f, 0.4f, 0.1f), rate);

    private static float[] Snare(int rate)
    {
        float[] noise = SoundSynth.LowPass(SoundSynth.Noise(0.14f, 1f, 31, rate), 4500f, rate);
        float[] body = SoundSynth.Tone(Waveform.Triangle, 240f, 170f, 0.1f, 0.6f, rate);
        return SoundSynth.Envelope(SoundSynth.Mix(noise, body), new Adsr(0.001f, 0.04f, 0.3f, 0.08f), rate);
    }

    private static float[] Hat(int rate, int seed)
    {
        float[] noise = SoundSynth.Noise(0.04f, 1f, 40 + seed, rate);
        float[] low = SoundSynth.LowPass((float[])noise.Clone(), 6000f, rate);
        for (int i = 0; i < noise.Length; i++) noise[i] -= low[i];
        return SoundSynth.Envelope(noise, new Adsr(0.0005f, 0.01f, 0.3f, 0.025f), rate);
    }

    // Like MixInto, but what runs past the end comes in again at the start of the loop.
    private static void AddWrapped(float[] target, float[] source, int offset, float gain)
    {
        for (int i = 0; i < source.Length; i++) target[(offset + i) % target.Length] += source[i] * gain;
    }
}
