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

    /// <summary>A clip made of keyed tracks, for poses easier to write as a few key moments than as a formula.</summary>
    public static AnimationClip FromKeyframes(string name, float length, WrapMode wrapMode, params KeyframeTrack[] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        KeyframeTrack[] copy = (KeyframeTrack[])tracks.Clone();
        return new AnimationClip(name, length, wrapMode, (pose, t) =>
        {
            for (int i = 0; i < copy.Length; i++) copy[i].Apply(pose, t);
        });
    }

    public override string ToString() => $"{name} ({length:0.###} s, {wrapMode})";
}
