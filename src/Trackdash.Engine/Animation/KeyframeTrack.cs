/*
 * Turns a few keys into a value at a given clip time and writes it to an AnimationPose. The
 * constructor checks the keys and splits them into parallel arrays, which nothing changes
 * afterwards. A clip made by FromKeyframes calls Apply on each sample, which runs Evaluate and
 * picks the pose method by channel.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Keyed values of one part over a clip's time, passed through smoothly (Catmull-Rom between keys,
/// held before the first key and after the last). Keys must be in time order.
/// </summary>
public sealed class KeyframeTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public string part { get; }
    public KeyframeChannel channel { get; }
    public int keyCount => _times.Length;

    public KeyframeTrack(string part, KeyframeChannel channel, params (float time, Vector3 value)[] keys)
    {
        if (string.IsNullOrEmpty(part)) throw new ArgumentException("a keyframe track needs a part name", nameof(part));
        if (keys == null || keys.Length == 0) throw new ArgumentException($"track of '{part}' has no keys", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            // The negated test also refuses NaN; strictly rising times keep the division in
            // Evaluate from being by zero.
            if (!(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"track of '{part}': key {i} at {keys[i].time} s is not after key {i - 1} at {keys[i - 1].time} s", nameof(keys));
        }
        this.part = part;
        this.channel = channel;
        _times = keys.Select(k => k.time).ToArray();
        _values = keys.Select(k => k.value).ToArray();
    }

    public Vector3 Evaluate(float t)
    {
        int n = _times.Length;
        if (n == 1 || t <= _times[0]) return _values[0];
        if (t >= _times[n - 1]) return _values[n - 1];
        int i = Array.BinarySearch(_times, t);
        if (i >= 0) return _values[i];
        // A miss returns the complement of the first later key: times 0, 1, 3 at t = 2 give hi =
        // 2, lo = 1, u = 0.5.
        int hi = ~i, lo = hi - 1;
        float u = (t - _times[lo]) / (_times[hi] - _times[lo]);
        // The first and last segments lack an outer neighbour, so the end key stands in for it.
        Vector3 p0 = _values[Math.Max(0, lo - 1)], p1 = _values[lo], p2 = _values[hi], p3 = _values[Math.Min(n - 1, hi + 1)];
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    internal void Apply(AnimationPose pose, float t)
    {
        Vector3 v = Evaluate(t);
        switch (channel)
        {
            // Degrees are blended as plain numbers: two keys of 0 and 350 pass through 175, not
            // back by 10.
            case KeyframeChannel.Rotation: pose.RotateFromRest(part, v.X, v.Y, v.Z); break;
            case KeyframeChannel.Offset: pose.OffsetFromRest(part, v); break;
            case KeyframeChannel.Scale: pose.SetScale(part, v); break;
        }
    }
}
