using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>A run of a mesh's index buffer whose triangles lie close together, with a sphere (mesh space) around them.</summary>
public readonly record struct MeshCell(int start, int count, Vector3 centre, float radius);
