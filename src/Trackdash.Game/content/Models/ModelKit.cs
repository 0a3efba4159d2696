using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Builds models from primitives: a pivot is an empty named object that clips turn; a part is a
/// primitive of a given size and colour at a place under its pivot. Parts of one colour share one
/// material, bent by the curved-world offset like the track they stand on.
/// </summary>
public static class ModelKit
{
    private static readonly Dictionary<Color, Material> _materials = new();
    private static Vector4 _curve = GameSettings.platformCurveAmount;

    /// <summary>The curved-world offset every model material carries.</summary>
    public static Vector4 curve
    {
        get => _curve;
        set
        {
            _curve = value;
            foreach (Material m in _materials.Values) m.SetVector("_QOffset", value);
        }
    }

    public static GameObject Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Part(Transform parent, string name, PartShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().Set(MeshOf(shape), MaterialOf(color));
        return go;
    }

    public static GameObject Part(Transform parent, string name, PartShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerDegrees)
    {
        GameObject go = Part(parent, name, shape, localPosition, size, color);
        go.transform.localEulerAngles = eulerDegrees;
        return go;
    }

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>A glowing material (torch lamps, jet flames): lit from within so it reads in any light.</summary>
    public static Material Glow(Color color)
    {
        Material m = MaterialOf(color);
        m.emission = color;
        return m;
    }

    private static Mesh MeshOf(PartShape shape) => shape switch
    {
        PartShape.Cylinder => Mesh.Cylinder,
        PartShape.Sphere => Mesh.Sphere,
        PartShape.Cone => Mesh.Cone,
        _ => Mesh.Cube,
    };

    private static Material MaterialOf(Color color)
    {
        if (_materials.TryGetValue(color, out Material? m)) return m;
        m = new Material("Model " + color, color);
        m.SetVector("_QOffset", _curve);
        _materials[color] = m;
        return m;
    }
}
