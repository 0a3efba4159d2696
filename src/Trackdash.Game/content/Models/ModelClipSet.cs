using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>Gives a model its clips, and the clip it plays whenever it is shown and nothing plays.</summary>
public static class ModelClipSet
{
    public static Animation Attach(GameObject root, IReadOnlyList<ClipDef> clips, string defaultClip)
    {
        Animation anim = root.AddComponent<Animation>();
        foreach (ClipDef def in clips)
        {
            AnimationState state = anim.AddClip(def.ToClip());
            state.layer = def.layer;
            if (def.name == defaultClip) anim.clip = state.clip;
        }
        anim.playAutomatically = true;
        return anim;
    }
}
