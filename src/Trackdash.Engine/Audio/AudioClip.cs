namespace Trackdash.Engine;

/// <summary>
/// Mono PCM sound: samples in -1..1 at <see cref="sampleRate"/>. Treat the samples as read-only once the
/// clip is made; outputs may cache a converted copy by <see cref="id"/>.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private short[]? _pcm16;
    private float[]? _samples;
    private readonly Task<float[]>? _making;

    public readonly int id = Interlocked.Increment(ref _nextId);
    public string name { get; }

    /// <summary>The samples; for a clip made with <see cref="Later"/>, waits until they are made.</summary>
    public float[] samples => _samples ?? Finish();

    public int sampleRate { get; }
    public int channels => 1;
    public int sampleCount => samples.Length;
    /// <summary>Seconds at normal pitch.</summary>
    public float length => samples.Length / (float)sampleRate;

    private AudioClip(string name, float[]? samples, Task<float[]>? making, int sampleRate)
    {
        this.name = name;
        _samples = samples;
        _making = making;
        this.sampleRate = sampleRate;
    }

    /// <summary>Makes a clip; throws with the clip's name when the rate is out of range or a sample is not a finite number.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckNameAndRate(name, sampleRate);
        CheckSamples(name, samples);
        return new AudioClip(name, samples, null, sampleRate);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> computes on a worker thread, starting now. Synthesised
    /// clips take a good part of start-up to make, and many are not heard for a while (or at all without a
    /// sound device): the scene is built meanwhile, and the first use of the samples or the length waits for
    /// them. <paramref name="make"/> must not touch shared state; a bad sample throws at that first use.
    /// </summary>
    public static AudioClip Later(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        CheckNameAndRate(name, sampleRate);
        return new AudioClip(name, null, Task.Run(make), sampleRate);
    }

    private float[] Finish()
    {
        float[] made = _making!.GetAwaiter().GetResult() ?? throw new InvalidOperationException($"clip '{name}': no samples were made");
        CheckSamples(name, made);
        return _samples = made;
    }

    private static void CheckNameAndRate(string name, int sampleRate)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an audio clip needs a name", nameof(name));
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be 1000 to 192000 Hz");
    }

    private static void CheckSamples(string name, float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"clip '{name}': sample {i} is {samples[i]}", nameof(samples));
        }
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
