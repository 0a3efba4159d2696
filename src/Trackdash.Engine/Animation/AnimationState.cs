namespace Trackdash.Engine;

/// <summary>The playback of one clip on one model: time, speed, layer, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal float fadeSpeed;
    internal AnimationState? fadingOutFor;
    internal long playOrder;

    public AnimationClip clip { get; }
    public string name { get; }
    /// <summary>True while the clip plays (a Once clip turns this off when it ends).</summary>
    public bool enabled { get; internal set; }
    public float time;
    public float speed = 1f;
    /// <summary>Higher layers are applied after lower ones and override the parts they animate.</summary>
    public int layer;
    /// <summary>0..1; how much this state pulls the parts it animates away from what lies beneath.</summary>
    public float weight = 1f;
    public WrapMode wrapMode;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public float length => clip.length;

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }

    internal bool ReachedEnd => speed >= 0f ? time >= clip.length : time <= 0f;

    /// <summary>The clip time to sample, after the wrap mode.</summary>
    internal float WrappedTime()
    {
        float len = clip.length;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                float t = time % len;
                return t < 0f ? t + len : t;
            case WrapMode.PingPong:
                float p = time % (2f * len);
                if (p < 0f) p += 2f * len;
                return p <= len ? p : 2f * len - p;
            default:
                return Math.Clamp(time, 0f, len);
        }
    }

    public override string ToString() => $"{name} t={time:0.###} layer={layer} w={weight:0.##}{(enabled ? " playing" : "")}";
}
