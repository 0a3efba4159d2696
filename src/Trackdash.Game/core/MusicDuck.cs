using Trackdash.Engine;

namespace Trackdash.Game.Core;

/// <summary>
/// Turns the music down while an advert card or video covers the game and back up when it closes. It works on
/// the music's duck, not its volume, so the levels the run sets meanwhile (the jetpack's, the HUD's) still hold.
/// </summary>
public sealed class MusicDuck : Behaviour
{
    /// <summary>The music's share of its volume while a card is up.</summary>
    public const float Ducked = 0.25f;

    public AudioSource? music;

    protected override void Update()
    {
        if (music == null) return;
        // Real time: a card often comes with the game paused.
        music.duck = AdMediation.system.openCard != null ? Ducked : 1f;
    }
}
