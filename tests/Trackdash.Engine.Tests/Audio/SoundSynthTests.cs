/*
 * Checks generated sound by properties that can be measured on the samples: sign changes for
 * pitch, range for loudness, and exact values for envelopes and mixing. Crossings turns a buffer
 * into a pitch figure for the oscillator and chirp tests. The low rate keeps the buffers short.
 */
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Audio;

public class SoundSynthTests
{
    private const int Rate = 8000;

    /// <summary>
    /// A wave changes sign twice per cycle, so 220 Hz over 1 s gives about 440. Zero counts as
    /// positive, so touching zero from above is no crossing.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Saw, 100f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void Oscillators_run_at_their_frequency_within_their_amplitude(Waveform wave, float hz)
    {
        float[] s = SoundSynth.Tone(wave, hz, hz, 1f, 0.5f, Rate);
        Assert.Equal(Rate, s.Length);
        Assert.InRange(Crossings(s), 2 * hz - 2, 2 * hz + 2);
        Assert.All(s, v => Assert.InRange(v, -0.5f, 0.5f));
    }

    [Fact]
    public void A_chirp_rises_and_noise_is_repeatable_by_seed()
    {
        float[] up = SoundSynth.Chirp(200f, 800f, 1f, Waveform.Sine, 1f, Rate);
        // Pitch rises by equal ratios, 200 to 400 Hz and then 400 to 800, so the second half has
        // twice the crossings: about 577 against 289, with 10 to spare. A straight-line rise would
        // give about 650 against 350 and fail.
        Assert.True(Crossings(up.AsSpan(Rate / 2)) > 2 * Crossings(up.AsSpan(0, Rate / 2)) - 10);

        Assert.Equal(SoundSynth.Noise(0.1f, 1f, 3, Rate), SoundSynth.Noise(0.1f, 1f, 3, Rate));
        Assert.NotEqual(SoundSynth.Noise(0.1f, 1f, 3, Rate), SoundSynth.Noise(0.1f, 1f, 4, Rate));
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]     // peak
    [InlineData(0.15f, 0.75f)] // half way down the decay
    [InlineData(0.5f, 0.5f)]   // sustain
    [InlineData(0.95f, 0.25f)] // half way through the release
    [InlineData(1f, 0f)]
    public void Adsr_levels(float t, float level)
    {
        // Over a 1 s sound the release takes the last 0.1 s, so at 0.95 the sustain level of 0.5
        // has dropped by half to 0.25.
        var env = new Adsr(0.1f, 0.1f, 0.5f, 0.1f);
        Assert.Equal(level, env.Level(t, 1f), 3);
    }

    [Fact]
    public void Mixing_normalising_and_concatenating()
    {
        float[] a = { 0.5f, 0.5f, 0.5f };
        float[] b = { 0.25f, 0.25f };
        Assert.Equal(new[] { 0.75f, 0.75f, 0.5f }, SoundSynth.Mix(a, b));
        // Mixes from index 1 at gain 0.5, giving 0.5 + 0.5 = 1 twice; the third added sample falls
        // past the end and is dropped. The target is written in place, hence the clone.
        Assert.Equal(new[] { 0.5f, 1f, 1f }, SoundSynth.MixInto((float[])a.Clone(), new[] { 1f, 1f, 1f }, 1, 0.5f));
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.25f, 0.25f }, SoundSynth.Concat(a, b));
        // The largest magnitude, 2, is brought to 0.9, so each sample is multiplied by 0.45.
        // Silence has no peak to scale by and stays zero.
        Assert.Equal(new[] { -0.9f, 0.45f }, SoundSynth.Normalize(new[] { -2f, 1f }));
        Assert.Equal(new[] { 0f, 0f }, SoundSynth.Normalize(new[] { 0f, 0f }));
        Assert.Equal(440f, SoundSynth.NoteHz(0));
        Assert.Equal(880f, SoundSynth.NoteHz(12), 2);
    }
}
