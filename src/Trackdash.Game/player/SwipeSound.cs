namespace Trackdash.Game.Player;

/// <summary>The swipe sound on the one-shot channel.</summary>
internal static class SwipeSound
{
    public static void PlayJump() { }

    public static void StopOneShot() { }
}
