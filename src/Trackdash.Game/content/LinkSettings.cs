namespace Trackdash.Game.Content;

/// <summary>One of the house's other games, promoted on the main menu's link row.</summary>
public sealed record HouseGame(string name, string packageIdentifier, string icon);

/// <summary>
/// What the main menu's link row opens: this game's store page, the publisher's page and the house's
/// other games. Settings rather than literals, so a build for a real store changes them here.
/// </summary>
public static class LinkSettings
{
    /// <summary>The three promoted games, in the row's order; each opens its store page. Icons are drawn by the renderer.</summary>
    public static HouseGame[] otherGames =
    [
        new("KITE LOOP", "org.trackdash.kiteloop", "kite"),
        new("BUBBLE BAY", "org.trackdash.bubblebay", "bubbles"),
        new("PLANET PILE", "org.trackdash.planetpile", "planet"),
    ];

    public static string storeHost = GameSettings.storeHost;
    public static string publisherName = GameSettings.publisherName;
}
