namespace Trackdash.Game.Player;

/// <summary>What the autopilot does this frame: lane steps (negative = left) and one vertical move.</summary>
public readonly record struct AutopilotCommand(int laneSteps, AutopilotVerticalMove vertical)
{
    public static readonly AutopilotCommand None = new(0, AutopilotVerticalMove.None);
}
