namespace Trackdash.Engine;

/// <summary>Which copies of a mesh's parts a triangle belongs to: drawn at every distance, only near, or only far.</summary>
public enum DetailLevel
{
    Always = 0,
    /// <summary>Fine parts, drawn while the camera is closer than the mesh's detail distance.</summary>
    Near = 1,
    /// <summary>Plainer stand-ins for the near parts, drawn from the detail distance on.</summary>
    Far = 2,
}

/// <summary>
/// How a mesh's triangles split by <see cref="DetailLevel"/>: those before <paramref name="nearStart"/> are always
/// drawn, those from it to <paramref name="farStart"/> only nearer than <paramref name="distance"/> (world units
/// of view depth), the rest only from there on. A renderer may decide near or far per region of a big mesh, so a
/// long mesh keeps its fine parts close to the camera and shows the stand-ins in the distance.
/// </summary>
public readonly record struct MeshDetail(int nearStart, int farStart, float distance)
{
    /// <summary>No split: every triangle is always drawn.</summary>
    public static MeshDetail None(int triangleCount) => new(triangleCount, triangleCount, float.PositiveInfinity);

    public bool HasLevels(int triangleCount) => nearStart < triangleCount;

    /// <summary>The level of triangle <paramref name="t"/>.</summary>
    public DetailLevel LevelOf(int t) => t < nearStart ? DetailLevel.Always : t < farStart ? DetailLevel.Near : DetailLevel.Far;
}
