/*
 * Exclusive choices of vertical action; None, being zero, is the default.
 */
namespace Trackdash.Game.Player;

public enum AutopilotVerticalMove
{
    None,
    Jump,
    Roll,
}
