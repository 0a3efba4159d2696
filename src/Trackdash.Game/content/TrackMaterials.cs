using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// The shared materials of the track, its scenery, obstacles and coins. Geometry carries its colours per
/// vertex, so one white material draws most of the world; every one of them carries the curved-world offset.
/// </summary>
public static class TrackMaterials
{
    public const string CurveParameter = "_QOffset";

    public static readonly Material world = new("TrackWorld", Color.white);

    /// <summary>Coins glow a little, so they read at a glance against the gravel.</summary>
    public static readonly Material coin = new("TrackCoin", Color.white) { emission = new Color(0.28f, 0.2f, 0.02f) };

    public static IEnumerable<Material> all => [world, coin];

    /// <summary>Sets the curved-world offset on every track material.</summary>
    public static void ApplyCurve(Vector4 offset)
    {
        foreach (Material m in all) m.SetVector(CurveParameter, offset);
    }
}
