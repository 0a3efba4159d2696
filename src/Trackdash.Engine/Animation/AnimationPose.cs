using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The named parts of one model (the root and every descendant, first name wins) with their rest pose,
/// and the buffer a clip writes into while it is sampled. Values are local to each part's parent.
/// </summary>
public sealed class AnimationPose
{
    internal const byte PositionBit = 1, RotationBit = 2, ScaleBit = 4;

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly Transform _root;
    private readonly string[] _names;
    // The parts asked for since the last sample began, in the order asked: a clip asks for the same names in
    // the same order every frame, so the k-th question is usually the same string as last time and its answer
    // is known without hashing the name.
    private readonly string?[] _askedName = new string?[AskedRoom];
    private readonly int[] _askedIndex = new int[AskedRoom];
    private int _asked;
    private const int AskedRoom = 64;

    internal readonly Transform[] parts;
    internal readonly Vector3[] restPosition;
    internal readonly Quaternion[] restRotation;
    internal readonly Vector3[] restScale;
    internal readonly Vector3[] position;
    internal readonly Quaternion[] rotation;
    internal readonly Vector3[] scale;
    internal readonly byte[] written;

    /// <summary>
    /// The parts as the model has them now. The rest pose is taken later, by <see cref="TakeRest"/> at
    /// the first sample, so a pose made with the scene rests where the model stands when it first plays.
    /// </summary>
    internal AnimationPose(Transform root, Log log)
    {
        _log = log;
        _root = root;
        var list = new List<Transform>();
        Collect(root, list);
        parts = list.ToArray();
        int n = parts.Length;
        _names = new string[n];
        for (int i = 0; i < n; i++) _names[i] = parts[i].gameObject.name;
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restScale = new Vector3[n];
        position = new Vector3[n];
        rotation = new Quaternion[n];
        scale = new Vector3[n];
        written = new byte[n];
    }

    /// <summary>True once the rest pose is taken.</summary>
    internal bool restTaken { get; private set; }

    internal void TakeRest()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            restPosition[i] = parts[i].localPosition;
            restRotation[i] = parts[i].localRotation;
            restScale[i] = parts[i].localScale;
        }
        restTaken = true;
    }

    /// <summary>Whether the model under <paramref name="root"/> still has exactly these parts, in this order and with these names.</summary>
    internal bool Matches(Transform root)
    {
        int next = 0;
        return Matches(root, ref next) && next == parts.Length;
    }

    private bool Matches(Transform t, ref int next)
    {
        if (next >= parts.Length || !ReferenceEquals(parts[next], t) || !string.Equals(_names[next], t.gameObject.name, StringComparison.Ordinal)) return false;
        next++;
        for (int i = 0; i < t.childCount; i++)
            if (!Matches(t.GetChild(i), ref next)) return false;
        return true;
    }

    private void Collect(Transform t, List<Transform> into)
    {
        _index.TryAdd(t.gameObject.name, into.Count);
        into.Add(t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    public int partCount => parts.Length;
    public bool HasPart(string part) => _index.ContainsKey(part);

    public void SetRotation(string part, Quaternion localRotation)
    {
        int i = Find(part);
        if (i < 0) return;
        rotation[i] = localRotation;
        written[i] |= RotationBit;
    }

    /// <summary>Local rotation from Euler degrees (applied z, then x, then y).</summary>
    public void SetEuler(string part, float x, float y, float z) => SetRotation(part, EulerMath.FromEuler(x, y, z));

    /// <summary>The rest rotation turned further by Euler degrees.</summary>
    public void RotateFromRest(string part, float x, float y, float z)
    {
        int i = Find(part);
        if (i < 0) return;
        rotation[i] = restRotation[i] * EulerMath.FromEuler(x, y, z);
        written[i] |= RotationBit;
    }

    public void SetPosition(string part, Vector3 localPosition)
    {
        int i = Find(part);
        if (i < 0) return;
        position[i] = localPosition;
        written[i] |= PositionBit;
    }

    /// <summary>The rest position moved by <paramref name="offset"/> (in the parent's space).</summary>
    public void OffsetFromRest(string part, Vector3 offset)
    {
        int i = Find(part);
        if (i < 0) return;
        position[i] = restPosition[i] + offset;
        written[i] |= PositionBit;
    }

    public void SetScale(string part, Vector3 localScale)
    {
        int i = Find(part);
        if (i < 0) return;
        scale[i] = localScale;
        written[i] |= ScaleBit;
    }

    public Vector3 RestPosition(string part) { int i = Find(part); return i < 0 ? Vector3.Zero : restPosition[i]; }
    public Quaternion RestRotation(string part) { int i = Find(part); return i < 0 ? Quaternion.Identity : restRotation[i]; }

    internal void BeginSample()
    {
        Array.Clear(written);
        _asked = 0;
    }

    private int Find(string part)
    {
        int k = _asked;
        if (k < AskedRoom)
        {
            _asked = k + 1;
            if (ReferenceEquals(_askedName[k], part)) return _askedIndex[k];
        }
        if (_index.TryGetValue(part, out int i))
        {
            if (k < AskedRoom)
            {
                _askedName[k] = part;
                _askedIndex[k] = i;
            }
            return i;
        }
        // A typo in a clip should be visible once, not flood the log every frame.
        if (_reportedMissing.Add(part)) _log.Warning($"Animation on {_root.gameObject.name}: no part named '{part}'");
        return -1;
    }
}
