using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Builds models from primitives: a pivot is an empty named object that clips turn; a part is a
/// primitive of a given size and colour at a place under its pivot.
/// </summary>
public static class ModelKit
{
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
        _ = shape;
        _ = color;
        return go;
    }

    public static GameObject Part(Transform parent, string name, PartShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerDegrees)
    {
        GameObject go = Part(parent, name, shape, localPosition, size, color);
        go.transform.localEulerAngles = eulerDegrees;
        return go;
    }

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
