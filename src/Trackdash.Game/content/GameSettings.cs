namespace Trackdash.Game.Content;

/// <summary>
/// Scene values that the game's components are given when the scene is built. They live here so
/// tuning the game means editing one file, not hunting literals through the scene recipe.
/// </summary>
public static class GameSettings
{
    /// <summary>The one scene's name; the navigation registry keys saved stacks by it.</summary>
    public const string sceneName = "Game";

    /// <summary>World x of the left, centre and right lane. Wide enough for a train per lane.</summary>
    public static readonly float[] lanePositions = [-10f, 0f, 10f];

    /// <summary>Seconds a unicorn run lasts; must stay above 0 because its bar drains by dividing by it.</summary>
    public const int unicronPowerDuration = 10;

    /// <summary>Coins the first paid continue of a scene costs; each game over adds 100.</summary>
    public static int firstTimeSaveCoins = 500;

    /// <summary>Curved-world offset: the track bends down and to the side with distance.</summary>
    public static readonly System.Numerics.Vector4 platformCurveAmount = new(-4f, -6f, 0f, 0f);

    /// <summary>Where the splash's loading bar starts; at 0.25 per second it fills in 4 s.</summary>
    public const float splashLoadingStart = 0f;

    /// <summary>Tag of the object under which live menu panels are placed.</summary>
    public const string uiRootTag = "UIRoot";

    /// <summary>
    /// Scores whose HUD text is made once, up front (about 1 MB): a score below it shows without a new
    /// string each frame. Ten minutes of running stays under it; past it each HUD field writes its own text over.
    /// </summary>
    public const int scoreTextCacheSize = 32768;

    /// <summary>Store and publisher addresses used by the link buttons.</summary>
    public static string storeHost = "https://store.example.org";
    public static string packageIdentifier = "org.trackdash.game";
    public static string publisherName = "Trackdash Team";
}
