using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.Scene;

/// <summary>The self-playing driver, in the scene only when the host asked for it.</summary>
public static class AutopilotRig
{
    public static void Build(SceneContext scene)
    {
        if (!Autopilot.requested) return;
        new GameObject("Autopilot").AddComponent<Autopilot>();
    }
}
