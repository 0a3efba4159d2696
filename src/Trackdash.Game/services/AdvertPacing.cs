using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>
/// Tells the advert layer how far the player has got: a new player sees no full-window advert until the first
/// run of the launch is over and left (restart or home, from the summary or the pause panel).
/// </summary>
public static class AdvertPacing
{
    public static void RunLeft() => AdMediation.AllowInterstitials();
}
