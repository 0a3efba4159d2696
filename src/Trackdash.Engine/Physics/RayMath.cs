using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Ray tests against boxes and against boxes cut by one plane (ramps).</summary>
internal static class RayMath
{
    /// <summary>Slab test; a ray that starts inside the box does not hit it.</summary>
    public static bool IntersectBox(in Bounds b, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        float tEnter = 0f, tExit = maxDistance;
        normal = default;
        distance = 0f;
        if (b.Contains(origin)) return false;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(origin, axis), d = Get(dir, axis), lo = Get(b.min, axis), hi = Get(b.max, axis);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            float sign = -1f;
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            if (t0 > tEnter)
            {
                tEnter = t0;
                normal = Axis(axis, sign);
            }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        distance = tEnter;
        return normal != default;
    }

    /// <summary>
    /// Ray against the box kept below the plane y = a + k * z (the ramp's top). Clips the ray against the
    /// six faces and that plane; a ray that starts inside the solid does not hit it.
    /// </summary>
    public static bool IntersectRamp(in Bounds b, float a, float k, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float tEnter = 0f, tExit = maxDistance;
        Vector3 enterNormal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Get(origin, axis), d = Get(dir, axis), lo = Get(b.min, axis), hi = Get(b.max, axis);
            if (!Clip(lo - o, -d, Axis(axis, -1f), ref tEnter, ref tExit, ref enterNormal)) return false;
            if (!Clip(o - hi, d, Axis(axis, 1f), ref tEnter, ref tExit, ref enterNormal)) return false;
        }
        // Inside means y - k z - a <= 0.
        var planeNormal = Vector3.Normalize(new Vector3(0f, 1f, -k));
        if (!Clip(origin.Y - k * origin.Z - a, dir.Y - k * dir.Z, planeNormal, ref tEnter, ref tExit, ref enterNormal)) return false;
        if (enterNormal == default) return false; // started inside
        distance = tEnter;
        normal = enterNormal;
        return true;
    }

    // Half-space f(t) = value + rate * t <= 0; narrows [tEnter, tExit].
    private static bool Clip(float value, float rate, Vector3 faceNormal, ref float tEnter, ref float tExit, ref Vector3 enterNormal)
    {
        if (MathF.Abs(rate) < 1e-12f) return value <= 0f;
        float t = -value / rate;
        if (rate < 0f)
        {
            if (t > tEnter) { tEnter = t; enterNormal = faceNormal; }
        }
        else if (t < tExit) tExit = t;
        return tEnter <= tExit;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axis(int axis, float sign) => axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
}
