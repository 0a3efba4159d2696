namespace Trackdash.Game;

/// <summary>What the host tells the game about this run.</summary>
public sealed record GameOptions
{
    /// <summary>The game steers the runner itself.</summary>
    public bool autopilot { get; init; }

    /// <summary>The game presses random buttons, taps, swipes and keys itself, for soak runs.</summary>
    public bool monkey { get; init; }

    /// <summary>No window and no sound; fixed time steps.</summary>
    public bool headless { get; init; }

    /// <summary>Run the platform showcase scene instead of the game.</summary>
    public bool showcase { get; init; }

    public int seed { get; init; }

    /// <summary>The folder that holds the stored settings and the game's other files.</summary>
    public string dataFolder { get; init; } = "";
}
