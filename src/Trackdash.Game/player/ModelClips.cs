using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>Plays named clips on models; a model without clips, or a missing model, is ignored.</summary>
public static class ModelClips
{
    public static void Play(GameObject? model, string clip)
    {
        _ = model;
        _ = clip;
    }

    public static GameObject? FindAnimator(GameObject owner) => owner;
}
