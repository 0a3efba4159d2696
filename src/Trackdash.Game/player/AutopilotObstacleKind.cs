namespace Trackdash.Game.Player;

/// <summary>What a collider ahead means to the runner, read from its tag and shape.</summary>
public enum AutopilotObstacleKind
{
    /// <summary>A train's front: deadly unless the runner is on a roof at its height.</summary>
    Front,

    /// <summary>A solid body taller than a step: a wall from below, a roof to run on from above.</summary>
    Body,

    /// <summary>A train's side face: touching it bounces the runner back.</summary>
    Side,

    /// <summary>A slanted train: a slope up onto the roofs.</summary>
    Ramp,

    /// <summary>A small barricade: jump over it.</summary>
    Low,

    /// <summary>A large barricade: roll under it.</summary>
    High,

    /// <summary>Water across a lane: jump over it.</summary>
    Water,

    Coin,
}
