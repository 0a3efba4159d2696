/*
 * Names the axis directions, with Y up and Z forward to match the identity case of
 * EulerMath.LookRotation, and adds vector stepping and a blend clamped by Mathf.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Vector helpers beyond System.Numerics.</summary>
public static class Vectors
{
    public static readonly Vector3 forward = Vector3.UnitZ;
    public static readonly Vector3 back = -Vector3.UnitZ;
    public static readonly Vector3 up = Vector3.UnitY;
    public static readonly Vector3 down = -Vector3.UnitY;
    public static readonly Vector3 right = Vector3.UnitX;
    public static readonly Vector3 left = -Vector3.UnitX;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Returning target exactly prevents overshoot, and the tiny-length test keeps the division
        // below away from zero even when maxDistance is negative.
        if (len <= maxDistance || len < 1e-9f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
}
