using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Writes a pose onto a model's named pivots: a turn in degrees and an offset from where the pivot
/// rests. Pivots are looked up once; a name the model lacks is skipped.
/// </summary>
public sealed class PoseWriter
{
    private readonly GameObject _root;
    private readonly Dictionary<string, (Transform pivot, Vector3 rest, Vector3 restScale)?> _pivots = new();

    public PoseWriter(GameObject root) => _root = root;

    public void Turn(string part, float x, float y = 0f, float z = 0f)
    {
        if (Get(part) is { } p) p.pivot.localEulerAngles = new Vector3(x, y, z);
    }

    public void Shift(string part, float x, float y, float z)
    {
        if (Get(part) is { } p) p.pivot.localPosition = p.rest + new Vector3(x, y, z);
    }

    public void Scale(string part, float s)
    {
        if (Get(part) is { } p) p.pivot.localScale = p.restScale * s;
    }

    /// <summary>Every known pivot back to its rest place, unturned.</summary>
    public void Rest()
    {
        foreach (var entry in _pivots.Values)
        {
            if (entry is not { } p) continue;
            p.pivot.localPosition = p.rest;
            p.pivot.localRotation = Quaternion.Identity;
            p.pivot.localScale = p.restScale;
        }
    }

    private (Transform pivot, Vector3 rest, Vector3 restScale)? Get(string part)
    {
        if (_pivots.TryGetValue(part, out var cached)) return cached;
        Transform? t = Humanoid.TryFind(_root, part);
        (Transform, Vector3, Vector3)? entry = t == null ? null : (t, t.localPosition, t.localScale);
        _pivots[part] = entry;
        return entry;
    }
}
