namespace Trackdash.Engine;

/// <summary>The direction of a scripted swipe, as the player sees the screen.</summary>
public enum SwipeKind
{
    Up,
    Down,
    Left,
    Right,
}
