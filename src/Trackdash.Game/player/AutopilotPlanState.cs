namespace Trackdash.Game.Player;

/// <summary>
/// Where the planner's run-through of staying in lane was at one step: enough to go on from there exactly as
/// the run-through itself would (a delayed lane change is the same run until it changes).
/// </summary>
public struct AutopilotPlanState
{
    /// <summary>False when the run-through ended before this step.</summary>
    public bool reached;
    public float t;
    public float x, y, z, vy, vz;
    public bool grounded, jumped;
    public float g, roll;

    /// <summary>The furthest the body had been, which settles the boxes left behind.</summary>
    public float furthest;
}
