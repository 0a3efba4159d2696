using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>
/// A run of a mesh's index buffer whose triangles lie close together and, when <paramref name="facing"/> is not
/// <see cref="AnyFacing"/>, all face the same axis direction (0..5: +x, -x, +y, -y, +z, -z). The sphere and box
/// are in mesh space.
/// </summary>
public readonly record struct MeshCell(int start, int count, Vector3 centre, float radius, int facing, Vector3 min, Vector3 max)
{
    public const int AnyFacing = 6;

    /// <summary>Whether the cell's triangles are always drawn, only near or only far.</summary>
    public Engine.DetailLevel level { get; init; }

    /// <summary>The middle of the grid cell it lies in (mesh space), shared by the cells of every level there.</summary>
    public Vector3 gridCentre { get; init; }

    /// <summary>
    /// How far an eye at <paramref name="eye"/> (mesh space) lies behind every face of the cell, measured along
    /// their shared axis; zero or less when it does not, or when the faces do not share an axis. Facing away is
    /// kept under any affine transform, so the test needs no world matrix.
    /// </summary>
    public float DistanceBehind(Vector3 eye) => facing switch
    {
        0 => min.X - eye.X,
        1 => eye.X - max.X,
        2 => min.Y - eye.Y,
        3 => eye.Y - max.Y,
        4 => min.Z - eye.Z,
        5 => eye.Z - max.Z,
        _ => 0f,
    };
}
