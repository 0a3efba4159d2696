using Trackdash.Engine;
using Trackdash.Game.Services;

namespace Trackdash.Game.Scene;

/// <summary>The icon advert that closing a menu pop-up shows over the main menu; it hides when a run starts.</summary>
public static class IconAdRig
{
    public static void Build(SceneContext scene)
    {
        var go = new GameObject("IconAd");
        go.AddComponent<IconAd>();
        go.AddComponent<MenuIconAd>();
    }
}
