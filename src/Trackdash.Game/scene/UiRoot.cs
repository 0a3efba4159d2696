using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Scene;

/// <summary>The main canvas; live menu panels are placed under it.</summary>
public static class UiRoot
{
    public static void Build(SceneContext scene)
    {
        var root = new GameObject("MainCanvas") { tag = GameSettings.uiRootTag, layer = 5 };
        root.AddComponent<Canvas>();
        scene.uiRoot = root;
    }
}
