using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Queries against the colliders of the current runtime.</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Casts a ray against solid colliders (triggers too when asked); a ray starting inside a collider does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, out _, maxDistance, false);

    /// <summary>Adds the colliders whose boxes intersect the box (centre, half extents) to <paramref name="results"/>; returns how many.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, bool includeTriggers = false) =>
        World.OverlapBox(new Bounds(center, halfExtents * 2f), results, includeTriggers);
}
