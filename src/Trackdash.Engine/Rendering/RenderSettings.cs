/*
 * Forwards each property to the WorldLook held by the current runtime's RenderWorld and stores
 * nothing itself. RenderWorld resets that look before a scene unloads, so values set for one scene
 * do not carry over to the next.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>The world look of the current runtime: distance fog, ambient and sun light, sky colour.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, not cached, so reads and writes follow whichever runtime is
    /// current at that moment.
    /// </summary>
    private static WorldLook Look => EngineRuntime.Current.GetSystem<RenderWorld>().look;

    public static bool fog { get => Look.fog; set => Look.fog = value; }
    public static FogMode fogMode { get => Look.fogMode; set => Look.fogMode = value; }
    public static Color fogColor { get => Look.fogColor; set => Look.fogColor = value; }
    public static float fogStartDistance { get => Look.fogStartDistance; set => Look.fogStartDistance = value; }
    public static float fogEndDistance { get => Look.fogEndDistance; set => Look.fogEndDistance = value; }
    public static float fogDensity { get => Look.fogDensity; set => Look.fogDensity = value; }
    public static Color ambientLight { get => Look.ambientLight; set => Look.ambientLight = value; }
    public static Color skyColor { get => Look.skyColor; set => Look.skyColor = value; }
    public static Vector3 sunDirection { get => Look.sunDirection; set => Look.sunDirection = value; }
    public static Color sunColor { get => Look.sunColor; set => Look.sunColor = value; }
}
