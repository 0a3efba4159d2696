namespace Trackdash.Engine;

/// <summary>
/// A named pose function of a model's parts: <see cref="sample"/> receives the pose to write and the
/// time in seconds within the clip (already wrapped, 0..length). Parts it does not write keep whatever
/// lower layers or the model's own pose give them.
/// </summary>
public sealed class AnimationClip
{
    public string name { get; }
    public float length { get; }
    public WrapMode wrapMode { get; }
    public Action<AnimationPose, float> sample { get; }

    public AnimationClip(string name, float length, WrapMode wrapMode, Action<AnimationPose, float> sample)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation clip needs a name", nameof(name));
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}': length must be a positive number of seconds");
        ArgumentNullException.ThrowIfNull(sample);
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
        this.sample = sample;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {wrapMode})";
}
