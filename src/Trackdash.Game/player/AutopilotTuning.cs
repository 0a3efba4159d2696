namespace Trackdash.Game.Player;

/// <summary>How far ahead and how carefully the autopilot plans, and how patient it is with menus.</summary>
public static class AutopilotTuning
{
    /// <summary>Seconds of running each candidate plan is tried for.</summary>
    public const float horizon = 3f;

    /// <summary>Time step of the planner's own run-through: the frame step, so a fast fall cannot skip a barricade.</summary>
    public const float planStep = 1f / 60f;

    /// <summary>Delays before a lane change that the planner weighs when changing now is not safe.</summary>
    public static readonly float[] laneChangeDelays = [0f, 0.15f, 0.3f, 0.5f, 0.75f, 1f];

    /// <summary>How far ahead the runner looks, in units; within the camera's far clip.</summary>
    public const float sightAhead = 190f;

    /// <summary>How often (in frames) the autopilot weighs the coins of a neighbouring, equally safe lane.</summary>
    public const int coinLookFrames = 6;

    /// <summary>A safe lane must offer this many more coins before the runner moves over for them.</summary>
    public const int coinsWorthALaneChange = 3;

    /// <summary>Obstacles this far behind still matter while they are alongside.</summary>
    public const float sightBehind = 30f;

    /// <summary>Half the width of the strip the runner looks at; the lanes and the trains on them.</summary>
    public const float sightHalfWidth = 22f;

    /// <summary>Extra room round the body when judging contacts, since the contact body is a little larger than the controller.</summary>
    public const float contactMargin = 0.35f;

    /// <summary>A roll starts when a large barricade is this many seconds ahead.</summary>
    public const float rollLead = 0.25f;

    /// <summary>A runner on a roof jumps off when the roof's end is this many seconds ahead.</summary>
    public const float roofEndJumpSeconds = 0.1f;

    /// <summary>How long one roll lasts, and how long a ground lane change leaves it.</summary>
    public const float rollSeconds = 1f;
    public const float rollAfterLaneChange = 0.2f;

    /// <summary>Hazards farther ahead than this many seconds are not looked at by the jump-and-roll habit (a jump's top is 1/3 s ahead).</summary>
    public const float reactSeconds = 0.6f;

    /// <summary>Seconds the main menu stays idle before the autopilot presses Play.</summary>
    public const float attractDelay = 1f;

    /// <summary>Seconds between two presses of a menu button, so a panel that is opening is not pressed twice.</summary>
    public const float pressInterval = 1f;

    /// <summary>Seconds after a fatal contact before the autopilot looks for the restart.</summary>
    public const float gameOverDelay = 1.5f;
}
