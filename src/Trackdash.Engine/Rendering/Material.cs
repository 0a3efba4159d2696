using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// How a mesh looks: base colour (alpha below 1 draws it see-through), unlit or lit, emission, and named
/// parameters the renderer may honour (it reads "_QOffset", a Vector4 curved-world offset). Materials are
/// meant to be shared by many renderers; changing one changes them all.
/// </summary>
public sealed class Material
{
    private static int _nextId;

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public readonly int id = Interlocked.Increment(ref _nextId);
    public string name;
    public Color color = Color.white;
    public bool unlit;
    public Color emission = Color.black;

    /// <summary>Bumped by every parameter change, for renderers that cache uniforms.</summary>
    public int version { get; private set; }

    public Material(string name = "Material") => this.name = name;

    public Material(string name, Color color, bool unlit = false) : this(name)
    {
        this.color = color;
        this.unlit = unlit;
    }

    public Material Clone(string? newName = null)
    {
        var m = new Material(newName ?? name, color, unlit) { emission = emission };
        foreach (KeyValuePair<string, Vector4> kv in _vectors) m._vectors[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, float> kv in _floats) m._floats[kv.Key] = kv.Value;
        return m;
    }

    public bool HasProperty(string property) => property == "_Color" || _vectors.ContainsKey(property) || _floats.ContainsKey(property);

    public void SetVector(string property, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(property);
        _vectors[property] = value;
        version++;
    }

    /// <summary>The vector parameter, or zero when it was never set.</summary>
    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out Vector4 v) ? v : Vector4.Zero;

    public void SetFloat(string property, float value)
    {
        ArgumentNullException.ThrowIfNull(property);
        _floats[property] = value;
        version++;
    }

    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;

    /// <summary>Colours are stored as vectors; "_Color" is the base colour itself.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") { color = value; version++; return; }
        SetVector(property, new Vector4(value.r, value.g, value.b, value.a));
    }

    public Color GetColor(string property)
    {
        if (property == "_Color") return color;
        Vector4 v = GetVector(property);
        return new Color(v.X, v.Y, v.Z, v.W);
    }
}
