using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The game's effects, each built from tones, sweeps and filtered noise under an envelope. Short and
/// bright so they cut through the music; each ends in silence so a restart never clicks.
/// </summary>
public static class SoundsEffects
{
    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => SoundSynth.NoteHz(note - 69);

    /// <summary>A short tick with a little body: the menu's buttons.</summary>
    public static float[] ButtonClick(int rate)
    {
        float[] body = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Square, 1400f, 700f, 0.07f, 0.5f, rate), new Adsr(0.001f, 0.03f, 0.2f, 0.03f), rate);
        float[] snap = SoundSynth.Envelope(HighPass(SoundSynth.Noise(0.015f, 0.6f, 11, rate), 3000f, rate), new Adsr(0.0005f, 0.005f, 0.3f, 0.008f), rate);
        return SoundSynth.Normalize(SoundSynth.LowPass(SoundSynth.Mix(body, snap), 6000f, rate), 0.7f);
    }

    /// <summary>A springy rising sweep: jumps and lane changes.</summary>
    public static float[] Jump(int rate)
    {
        float[] sweep = SoundSynth.Tone(Waveform.Square, 280f, 820f, 0.16f, 0.6f, rate);
        float[] sub = SoundSynth.Tone(Waveform.Sine, 140f, 410f, 0.16f, 0.5f, rate);
        float[] s = SoundSynth.LowPass(SoundSynth.Mix(sweep, sub), 2500f, rate);
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.004f, 0.05f, 0.6f, 0.08f), rate), 0.6f);
    }

    /// <summary>The classic two-note coin chime, up a fourth.</summary>
    public static float[] CoinPickUp(int rate)
    {
        float[] first = SoundSynth.Envelope(SoundSynth.Square(Midi(83), 0.06f, 0.5f, rate), new Adsr(0.001f, 0.01f, 0.9f, 0.005f), rate);
        float[] second = SoundSynth.Envelope(SoundSynth.Square(Midi(88), 0.24f, 0.5f, rate), new Adsr(0.001f, 0.05f, 0.5f, 0.18f), rate);
        float[] s = SoundSynth.Concat(first, second);
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 5000f, rate), 0.55f);
    }

    /// <summary>A sparkling upward arpeggio: magnet and double-coins pickups.</summary>
    public static float[] PowerUpPickUp(int rate) => Arpeggio([72, 76, 79, 84, 88], 0.055f, 0.35f, Waveform.Triangle, rate, 0.65f);

    /// <summary>A quick rising blip: any other object picked up.</summary>
    public static float[] ObjectPickUp(int rate)
    {
        float[] s = SoundSynth.Tone(Waveform.Triangle, 600f, 1500f, 0.14f, 1f, rate);
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.002f, 0.04f, 0.5f, 0.06f), rate), 0.6f);
    }

    /// <summary>A soft whoosh of filtered noise: a slide under a barrier.</summary>
    public static float[] SlideWhoosh(int rate)
    {
        float[] noise = SoundSynth.Noise(0.38f, 1f, 5, rate);
        // Two filter passes of rising then falling brightness give the air a sweep.
        int half = noise.Length / 2;
        float[] a = SoundSynth.LowPass(noise[..half], 900f, rate);
        float[] b = SoundSynth.LowPass(noise[half..], 1800f, rate);
        float[] s = SoundSynth.Concat(a, b);
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.08f, 0.1f, 0.7f, 0.18f), rate), 0.5f);
    }

    /// <summary>A metal crunch over a low thud: running into a train.</summary>
    public static float[] HitCar(int rate)
    {
        float[] thud = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Sine, 120f, 38f, 0.45f, 1f, rate), new Adsr(0.002f, 0.12f, 0.3f, 0.25f), rate);
        float[] crunch = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.4f, 1f, 7, rate), 2600f, rate), new Adsr(0.001f, 0.07f, 0.25f, 0.25f), rate);
        float[] clang = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Square, 410f, 300f, 0.25f, 0.25f, rate), new Adsr(0.001f, 0.05f, 0.2f, 0.15f), rate);
        return SoundSynth.Normalize(SoundSynth.Mix(thud, crunch, clang), 0.85f);
    }

    /// <summary>A sad falling slide to a low buzz: the run is over.</summary>
    public static float[] Death(int rate)
    {
        float[] fall = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Saw, 620f, 90f, 0.8f, 0.7f, rate), 1800f, rate);
        float[] s = SoundSynth.Envelope(fall, new Adsr(0.005f, 0.2f, 0.7f, 0.3f), rate);
        float[] hit = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.15f, 0.8f, 3, rate), 1500f, rate), new Adsr(0.001f, 0.05f, 0.2f, 0.08f), rate);
        return SoundSynth.Normalize(SoundSynth.Mix(s, hit), 0.8f);
    }

    /// <summary>Two footfalls, half a second long: loops as the running sound.</summary>
    public static float[] Running(int rate)
    {
        var s = new float[SoundSynth.SampleCount(0.5f, rate)];
        for (int step = 0; step < 2; step++)
        {
            float[] fall = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.07f, 1f, 20 + step, rate), 500f, rate), new Adsr(0.002f, 0.03f, 0.2f, 0.03f), rate);
            float[] knock = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Sine, 110f, 70f, 0.07f, 0.6f, rate), new Adsr(0.002f, 0.03f, 0.2f, 0.03f), rate);
            SoundSynth.MixInto(s, SoundSynth.Mix(fall, knock), SoundSynth.SampleCount(0.25f * step, rate));
        }
        return SoundSynth.Normalize(s, 0.5f);
    }

    /// <summary>
    /// A bar of shimmering notes over a soft chord: the loop of the jetpack and unicorn power. Every
    /// note ends inside the bar, so the loop is seamless.
    /// </summary>
    public static float[] UnicornPowerUp(int rate)
    {
        const float length = 1.2f;
        var s = new float[SoundSynth.SampleCount(length, rate)];
        int[] notes = [84, 88, 91, 96, 91, 88];
        float step = length / notes.Length;
        for (int i = 0; i < notes.Length; i++)
        {
            float[] n = SoundSynth.Envelope(SoundSynth.Sine(Midi(notes[i]), step, 0.5f, rate), new Adsr(0.004f, 0.06f, 0.4f, 0.08f), rate);
            SoundSynth.MixInto(s, n, SoundSynth.SampleCount(i * step, rate));
        }
        foreach (int note in (int[])[60, 64, 67])
        {
            float[] pad = SoundSynth.Envelope(SoundSynth.Triangle(Midi(note), length, 0.18f, rate), new Adsr(0.05f, 0f, 1f, 0.05f), rate);
            SoundSynth.MixInto(s, pad, 0);
        }
        return SoundSynth.Normalize(s, 0.55f);
    }

    /// <summary>A bright bell pair: a letter, a mission or a daily reward collected.</summary>
    public static float[] Alphabet(int rate)
    {
        float[] a = Bell(Midi(91), 0.5f, rate);
        float[] b = Bell(Midi(96), 0.6f, rate);
        var s = new float[SoundSynth.SampleCount(0.72f, rate)];
        SoundSynth.MixInto(s, a, 0);
        SoundSynth.MixInto(s, b, SoundSynth.SampleCount(0.11f, rate));
        return SoundSynth.Normalize(s, 0.6f);
    }

    /// <summary>A jet's roar swelling up: the jetpack takes off.</summary>
    public static float[] Fly(int rate)
    {
        float[] roar = SoundSynth.LowPass(SoundSynth.Noise(1.1f, 1f, 9, rate), 1200f, rate);
        float[] engine = SoundSynth.LowPass(SoundSynth.Tone(Waveform.Saw, 70f, 160f, 1.1f, 0.5f, rate), 900f, rate);
        float[] s = SoundSynth.Mix(roar, engine);
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.25f, 0.2f, 0.7f, 0.45f), rate), 0.6f);
    }

    /// <summary>A splash with a few bubbles.</summary>
    public static float[] WaterFall(int rate)
    {
        float[] splash = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Noise(0.9f, 1f, 13, rate), 1400f, rate), new Adsr(0.005f, 0.15f, 0.35f, 0.5f), rate);
        var s = SoundSynth.Mix(splash);
        for (int i = 0; i < 4; i++)
        {
            float[] bubble = SoundSynth.Envelope(SoundSynth.Tone(Waveform.Sine, 300f + 90f * i, 900f + 150f * i, 0.07f, 0.35f, rate), new Adsr(0.005f, 0.02f, 0.6f, 0.03f), rate);
            SoundSynth.MixInto(s, bubble, SoundSynth.SampleCount(0.2f + 0.13f * i, rate));
        }
        return SoundSynth.Normalize(s, 0.7f);
    }

    /// <summary>A long falling wail with a wobble.</summary>
    public static float[] FallScreaming(int rate)
    {
        int n = SoundSynth.SampleCount(1.0f, rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float hz = 900f * MathF.Pow(220f / 900f, t) * (1f + 0.04f * MathF.Sin(MathF.Tau * 6f * t));
            phase += hz / rate;
            phase -= Math.Floor(phase);
            s[i] = SoundSynth.Oscillator(Waveform.Triangle, (float)phase);
        }
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.03f, 0.1f, 0.8f, 0.3f), rate), 0.6f);
    }

    /// <summary>A tiny wooden tick: a countdown.</summary>
    public static float[] Tick(int rate)
    {
        float[] s = SoundSynth.Tone(Waveform.Sine, 1900f, 1500f, 0.035f, 1f, rate);
        return SoundSynth.Normalize(SoundSynth.Envelope(s, new Adsr(0.0005f, 0.01f, 0.3f, 0.02f), rate), 0.6f);
    }

    /// <summary>A little fanfare ending on a held major chord: a new high score.</summary>
    public static float[] HighScore(int rate)
    {
        var s = new float[SoundSynth.SampleCount(1.7f, rate)];
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            float[] note = SoundSynth.Envelope(SoundSynth.LowPass(SoundSynth.Square(Midi(run[i]), 0.14f, 0.4f, rate), 3500f, rate), new Adsr(0.003f, 0.04f, 0.7f, 0.04f), rate);
            SoundSynth.MixInto(s, note, SoundSynth.SampleCount(0.13f * i, rate));
        }
        foreach (int chordNote in (int[])[72, 76, 79, 84])
        {
            float[] held = SoundSynth.LowPass(SoundSynth.Mix(SoundSynth.Square(Midi(chordNote), 1.3f, 0.22f, rate), SoundSynth.Triangle(Midi(chordNote), 1.3f, 0.3f, rate)), 3000f, rate);
            SoundSynth.MixInto(s, SoundSynth.Envelope(held, new Adsr(0.01f, 0.25f, 0.55f, 0.6f), rate), SoundSynth.SampleCount(0.4f, rate));
        }
        return SoundSynth.Normalize(s, 0.75f);
    }

    /// <summary>
    /// A square wave built from its odd harmonics up to <paramref name="cutoffHz"/>: the same hollow
    /// tone as a plain square, without the harsh folded-back partials a plain one has at high notes.
    /// </summary>
    public static float[] SoftSquare(float hz, float seconds, float cutoffHz, int rate)
    {
        var s = new float[SoundSynth.SampleCount(seconds, rate)];
        float limit = Math.Min(cutoffHz, rate * 0.45f);
        for (int k = 1; k * hz < limit; k += 2)
        {
            double step = Math.Tau * k * hz / rate;
            float gain = 4f / (MathF.PI * k);
            for (int i = 0; i < s.Length; i++) s[i] += gain * (float)Math.Sin(step * i);
        }
        return s;
    }

    private static float[] Arpeggio(int[] notes, float step, float tail, Waveform wave, int rate, float peak)
    {
        var s = new float[SoundSynth.SampleCount(step * notes.Length + tail, rate)];
        for (int i = 0; i < notes.Length; i++)
        {
            float len = i == notes.Length - 1 ? step + tail : step * 1.5f;
            float[] n = SoundSynth.Envelope(SoundSynth.Tone(wave, Midi(notes[i]), Midi(notes[i]), len, 0.6f, rate), new Adsr(0.002f, 0.03f, 0.5f, len * 0.5f), rate);
            SoundSynth.MixInto(s, n, SoundSynth.SampleCount(i * step, rate));
        }
        return SoundSynth.Normalize(s, peak);
    }

    private static float[] Bell(float hz, float seconds, int rate)
    {
        float[] tone = SoundSynth.Sine(hz, seconds, 0.7f, rate);
        // Inharmonic partials make it ring like metal; any above the rate's limit would fold back as noise.
        if (hz * 2.76f < rate * 0.45f) SoundSynth.MixInto(tone, SoundSynth.Sine(hz * 2.76f, seconds, 0.2f, rate), 0);
        if (hz * 5.4f < rate * 0.45f) SoundSynth.MixInto(tone, SoundSynth.Sine(hz * 5.4f, seconds * 0.5f, 0.08f, rate), 0);
        return SoundSynth.Envelope(tone, new Adsr(0.002f, 0.12f, 0.25f, seconds * 0.6f), rate);
    }

    private static float[] HighPass(float[] samples, float cutoffHz, int rate)
    {
        float[] low = SoundSynth.LowPass((float[])samples.Clone(), cutoffHz, rate);
        for (int i = 0; i < samples.Length; i++) samples[i] -= low[i];
        return samples;
    }
}
