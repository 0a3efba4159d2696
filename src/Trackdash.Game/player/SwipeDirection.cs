namespace Trackdash.Game.Player;

/// <summary>The four swipe commands a gesture gives the runner.</summary>
public enum SwipeDirection
{
    Up = 0,
    Left = 1,
    Right = 2,
    Down = 3,
}
