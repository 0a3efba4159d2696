namespace Trackdash.Engine;

/// <summary>
/// Small helpers to make the game's sounds in code: oscillators with a pitch sweep, noise, envelopes,
/// filtering, mixing and normalising. Every function returns a new array or changes the one it is given
/// (and returns it), so calls chain: <c>Normalize(Envelope(Tone(...), Adsr.Pluck))</c>.
/// </summary>
public static class SoundSynth
{
    public const int DefaultRate = 44100;

    public static int SampleCount(float seconds, int rate = DefaultRate) =>
        seconds <= 0f || !float.IsFinite(seconds) ? 0 : (int)MathF.Round(seconds * rate);

    public static float[] Silence(float seconds, int rate = DefaultRate) => new float[SampleCount(seconds, rate)];

    /// <summary>
    /// A tone whose frequency glides from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// (exponentially, as the ear hears pitch). Noise ignores the frequency and uses <paramref name="seed"/>.
    /// </summary>
    public static float[] Tone(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 1f, int rate = DefaultRate, int seed = 1)
    {
        if (startHz <= 0f || endHz <= 0f) throw new ArgumentOutOfRangeException(nameof(startHz), "frequencies must be above zero");
        int n = SampleCount(seconds, rate);
        var s = new float[n];
        var rng = new Random(seed);
        double phase = 0;
        // An exponential glide is a constant factor per sample; music tracks are millions of samples long.
        double step = n > 1 ? Math.Pow(endHz / (double)startHz, 1.0 / (n - 1)) : 1.0;
        double hz = startHz;
        for (int i = 0; i < n; i++, hz *= step)
        {
            phase += hz / rate;
            phase -= Math.Floor(phase);
            s[i] = amplitude * Oscillator(wave, (float)phase, rng);
        }
        return s;
    }

    public static float[] Sine(float hz, float seconds, float amplitude = 1f, int rate = DefaultRate) => Tone(Waveform.Sine, hz, hz, seconds, amplitude, rate);
    public static float[] Square(float hz, float seconds, float amplitude = 1f, int rate = DefaultRate) => Tone(Waveform.Square, hz, hz, seconds, amplitude, rate);
    public static float[] Saw(float hz, float seconds, float amplitude = 1f, int rate = DefaultRate) => Tone(Waveform.Saw, hz, hz, seconds, amplitude, rate);
    public static float[] Triangle(float hz, float seconds, float amplitude = 1f, int rate = DefaultRate) => Tone(Waveform.Triangle, hz, hz, seconds, amplitude, rate);
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int rate = DefaultRate) => Tone(Waveform.Noise, 1f, 1f, seconds, amplitude, rate, seed);

    /// <summary>A pitch sweep (rising or falling) of one waveform.</summary>
    public static float[] Chirp(float startHz, float endHz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 1f, int rate = DefaultRate) =>
        Tone(wave, startHz, endHz, seconds, amplitude, rate);

    /// <summary>One cycle's value at <paramref name="phase"/> in [0, 1).</summary>
    public static float Oscillator(Waveform wave, float phase, Random? noise = null) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Noise => (float)((noise ?? Random.Shared).NextDouble() * 2.0 - 1.0),
        _ => 0f,
    };

    /// <summary>Shapes the samples in place with the envelope over their whole length.</summary>
    public static float[] Envelope(float[] samples, Adsr envelope, int rate = DefaultRate)
    {
        float total = samples.Length / (float)rate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.Level(i / (float)rate, total);
        return samples;
    }

    /// <summary>A linear fade to silence over the last <paramref name="seconds"/>.</summary>
    public static float[] FadeOut(float[] samples, float seconds, int rate = DefaultRate)
    {
        int n = Math.Min(samples.Length, SampleCount(seconds, rate));
        for (int i = 0; i < n; i++) samples[samples.Length - 1 - i] *= i / (float)Math.Max(1, n);
        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>A one-pole low-pass filter in place (softens noise into a whoosh or a thud).</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int rate = DefaultRate)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * Math.Max(1f, cutoffHz) / rate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] = y += k * (samples[i] - y);
        return samples;
    }

    /// <summary>Adds the sounds together, each starting at 0; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] sounds)
    {
        int n = 0;
        foreach (float[] s in sounds) n = Math.Max(n, s.Length);
        var mix = new float[n];
        foreach (float[] s in sounds) MixInto(mix, s, 0);
        return mix;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what runs past the end is dropped.</summary>
    public static float[] MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        int start = Math.Max(0, offset);
        for (int i = start; i < target.Length && i - offset < source.Length; i++) target[i] += source[i - offset] * gain;
        return target;
    }

    public static float[] Concat(params float[][] sounds)
    {
        int n = 0;
        foreach (float[] s in sounds) n += s.Length;
        var all = new float[n];
        int at = 0;
        foreach (float[] s in sounds) { s.CopyTo(all, at); at += s.Length; }
        return all;
    }

    /// <summary>Scales in place so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-9f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above A4 (440 Hz); negative for below.</summary>
    public static float NoteHz(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    public static AudioClip ToClip(string name, float[] samples, int rate = DefaultRate) => AudioClip.Create(name, samples, rate);
}
