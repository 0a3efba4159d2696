using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>Gives a model its clips, and the clip it plays when it is first shown.</summary>
public static class ModelClipSet
{
    public static void Attach(GameObject root, IReadOnlyList<ClipDef> clips, string defaultClip)
    {
        _ = root;
        _ = clips;
        _ = defaultClip;
    }
}
