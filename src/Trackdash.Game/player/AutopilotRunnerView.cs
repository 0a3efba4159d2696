namespace Trackdash.Game.Player;

/// <summary>
/// The runner as the autopilot plans with it: where it is, how it moves, and the movement rules it
/// obeys (lanes, jump, gravity, body size), copied from the runner and the game manager each frame.
/// </summary>
public struct AutopilotRunnerView
{
    public float x, feet, z;

    /// <summary>Current vertical and forward velocity.</summary>
    public float vy, vz;

    /// <summary>Forward speed on the ground.</summary>
    public float runSpeed;

    public bool grounded;

    /// <summary>The last lift-off was a jump (or a flight), so its landing resets gravity and ends a roll.</summary>
    public bool hasJumped;

    public float gravity;
    public float normalGravity;

    /// <summary>Seconds the current roll still lasts; 0 when not rolling.</summary>
    public float rollRemaining;

    public int currentLane;
    public float lane0, lane1, lane2;
    public float laneSpeed;
    public float jumpSpeed;
    public float maxHeight;

    public float bodyRadius, bodyHeight, stepOffset;

    public readonly float LaneX(int lane) => lane switch { 0 => lane0, 1 => lane1, _ => lane2 };

    /// <summary>The runner's rules with the game's defaults, standing on the ground in the centre lane.</summary>
    public static AutopilotRunnerView Default(float z = 0f, float speed = 50f) => new()
    {
        x = 0f,
        feet = 0f,
        z = z,
        vz = speed,
        runSpeed = speed,
        grounded = true,
        gravity = 120f,
        normalGravity = 120f,
        currentLane = 1,
        lane0 = -10f,
        lane1 = 0f,
        lane2 = 10f,
        laneSpeed = 30f,
        jumpSpeed = 40f,
        maxHeight = 30f,
        bodyRadius = 0.8f,
        bodyHeight = 3.2f,
        stepOffset = 0.5f,
    };
}
