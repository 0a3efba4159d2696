using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.UI;

/// <summary>A touched menu character hops for joy, then goes back to what it was doing.</summary>
public sealed class MenuCharacterCheer : Behaviour
{
    public const string CheerClip = "jump";
    public const float CheerSeconds = 0.75f;

    /// <summary>How many times the character was cheered, for testers.</summary>
    public int cheers;

    public void Cheer()
    {
        Animation? anim = ModelClips.FindAnimator(gameObject);
        if (anim == null) return;
        cheers++;
        anim.Play(CheerClip);
        CancelInvoke(BackToIdle);
        Invoke(BackToIdle, CheerSeconds);
    }

    public void BackToIdle()
    {
        Animation? anim = ModelClips.FindAnimator(gameObject);
        if (anim?.clip != null) anim.Play(anim.clip.name);
    }
}
