using System.Numerics;

namespace Trackdash.Engine;

/// <summary>An axis-aligned box in world space, given by its corners.</summary>
public struct Bounds
{
    public Vector3 min;
    public Vector3 max;

    public Bounds(Vector3 center, Vector3 size)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        min = center - half;
        max = center + half;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new() { min = min, max = max };

    public readonly Vector3 center => (min + max) * 0.5f;
    public readonly Vector3 size => max - min;
    public readonly Vector3 extents => (max - min) * 0.5f;

    /// <summary>True when the boxes share volume; boxes that only touch do not intersect.</summary>
    public readonly bool Intersects(in Bounds other) =>
        min.X < other.max.X && other.min.X < max.X &&
        min.Y < other.max.Y && other.min.Y < max.Y &&
        min.Z < other.max.Z && other.min.Z < max.Z;

    public readonly bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X &&
        point.Y >= min.Y && point.Y <= max.Y &&
        point.Z >= min.Z && point.Z <= max.Z;

    public readonly Bounds Translated(Vector3 offset) => new() { min = min + offset, max = max + offset };

    public readonly Bounds Union(in Bounds other) => new() { min = Vector3.Min(min, other.min), max = Vector3.Max(max, other.max) };

    public readonly Bounds Expanded(float amount) => new() { min = min - new Vector3(amount), max = max + new Vector3(amount) };

    /// <summary>World box of a local box (centre and size) under a transform matrix; exact for quarter turns.</summary>
    public static Bounds Transformed(in Matrix4x4 m, Vector3 localCenter, Vector3 localSize)
    {
        Vector3 c = Vector3.Transform(localCenter, m);
        Vector3 h = Vector3.Abs(localSize) * 0.5f;
        // Each world half-extent is the sum of the local half-extents projected on that world axis.
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds { min = c - e, max = c + e };
    }

    public override readonly string ToString() => $"Bounds(min {min}, max {max})";
}
