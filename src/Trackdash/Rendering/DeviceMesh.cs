using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>An uploaded mesh with the engine version it was made from, its bounding sphere and, when big, its cells.</summary>
internal sealed class DeviceMesh
{
    public Mesh mesh;
    public int version;
    public int lastUsed;
    public Vector3 centre;
    public float radius;
    public MeshCell[]? cells;
    /// <summary>View depth from which far parts replace near ones (cells of those levels only).</summary>
    public float detailDistance = float.PositiveInfinity;
}
