using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>The play scene's reward timer, through which the HUD resumes a run after a unicorn save.</summary>
public static class RewardTimerRig
{
    public static void Build(SceneContext scene)
    {
        var go = new GameObject("RewardTimer");
        go.AddComponent<UI.Timer>();
    }
}
