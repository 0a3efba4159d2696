/*
 * Copies figures on the track, pools, camera and fog into the dictionary the caller supplies,
 * under fixed keys.
 */
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>The world's part of the state dump: track pieces, pool sizes, far clip and fog.</summary>
public static class WorldStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        PlatformManager? track = PlatformManager.instance;
        // Without a track the count falls back to 0; destroyed pieces still in the list are not
        // counted.
        state["platformCount"] = track?.platformArrayList.Count(p => !p.IsDestroyed) ?? 0;

        var pools = new Dictionary<string, int>();
        ObjectPoolingManager? manager = ObjectPoolingManager.instance;
        if (manager != null)
            foreach ((string name, ObjectPooling? pool) in manager.Pools())
                pools[name] = pool?.used ?? 0;
        state["pools"] = pools;

        // With no current runtime the keys below are absent; with one but no main camera, farClip
        // is present and null.
        if (!EngineRuntime.HasCurrent) return;
        state["farClip"] = Camera.main?.farClipPlane;
        state["fog"] = new Dictionary<string, object>
        {
            ["on"] = RenderSettings.fog,
            ["start"] = RenderSettings.fogStartDistance,
            ["end"] = RenderSettings.fogEndDistance,
        };
    }
}
