namespace Trackdash.Engine;

/// <summary>
/// Mono PCM sound: samples in -1..1 at <see cref="sampleRate"/>. Treat the samples as read-only once the
/// clip is made; outputs may cache a converted copy by <see cref="id"/>.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private short[]? _pcm16;

    public readonly int id = Interlocked.Increment(ref _nextId);
    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public int channels => 1;
    public int sampleCount => samples.Length;
    /// <summary>Seconds at normal pitch.</summary>
    public float length => samples.Length / (float)sampleRate;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    /// <summary>Makes a clip; throws with the clip's name when the rate is out of range or a sample is not a finite number.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an audio clip needs a name", nameof(name));
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be 1000 to 192000 Hz");
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"clip '{name}': sample {i} is {samples[i]}", nameof(samples));
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>The samples as 16-bit PCM (clipped to -1..1), made once.</summary>
    public short[] ToPcm16()
    {
        if (_pcm16 != null) return _pcm16;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return _pcm16 = pcm;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
