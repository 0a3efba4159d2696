using Raylib_cs;

namespace Trackdash.Audio;

/// <summary>
/// Device sounds made from mono float samples, one per clip, converted to 16-bit once and kept until the
/// bank is disposed. Clips are keyed by reference: the engine's clips are immutable once made.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Dictionary<object, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> _aliases = new();

    public unsafe Sound Get(object clip, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (_sounds.TryGetValue(clip, out Sound s)) return s;
        int frames = Math.Max(samples.Length, 1);
        short* data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        for (int i = 0; i < frames; i++)
        {
            float v = i < samples.Length ? samples[i] : 0f;
            data[i] = (short)Math.Clamp((int)MathF.Round(v * short.MaxValue), short.MinValue, short.MaxValue);
        }
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)Math.Max(sampleRate, 1), SampleSize = 16, Channels = 1, Data = data };
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = s;
        return s;
    }

    /// <summary>A second handle on a loaded sound, so one clip can play on several voices at once.</summary>
    public Sound Alias(Sound source)
    {
        Sound a = Raylib.LoadSoundAlias(source);
        _aliases.Add(a);
        return a;
    }

    public void Dispose()
    {
        foreach (Sound a in _aliases) Raylib.UnloadSoundAlias(a);
        _aliases.Clear();
        foreach (Sound s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
    }
}
