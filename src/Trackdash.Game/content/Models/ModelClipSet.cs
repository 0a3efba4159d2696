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
            AnimationState state = Add(anim, def);
            if (def.name == defaultClip) anim.clip = state.clip;
        }
        anim.playAutomatically = true;
        return anim;
    }

    /// <summary>Adds one clip on its own layer.</summary>
    public static AnimationState Add(Animation anim, ClipDef def)
    {
        AnimationState state = anim.AddClip(def.ToClip());
        state.layer = def.layer;
        return state;
    }

    /// <summary>Adds one clip to a model that already has its animation and makes it the clip it plays when shown.</summary>
    public static void AddAsDefault(GameObject model, ClipDef def)
    {
        Animation? anim = model.GetComponent<Animation>();
        if (anim == null) return;
        anim.clip = Add(anim, def).clip;
    }
}
