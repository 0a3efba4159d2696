using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>Plays named clips on models; a missing model, or one without clips, is ignored.</summary>
public static class ModelClips
{
    public static void Play(GameObject? model, string clip) => Play(model?.GetComponent<Animation>(), clip);

    public static void Play(Animation? anim, string clip) => anim?.Play(clip);

    /// <summary>The first animation player on <paramref name="owner"/> or below it.</summary>
    public static Animation? FindAnimator(GameObject owner) => owner.GetComponentInChildren<Animation>(true);
}
