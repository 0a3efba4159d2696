namespace Trackdash.Game.Content;

/// <summary>One of the house's other games, promoted on the main menu's link row.</summary>
public sealed record HouseGame(string name, string packageIdentifier, string icon);

/// <summary>
/// What the main menu's link row opens: this game's store page, the publisher's page and the house's
/// other games. Settings rather than literals, so a build for a real store (or config.json) changes them.
/// </summary>
public static class LinkSettings
{
    /// <summary>The three promoted games' names and store ids, in the row's order.</summary>
    public static string[] otherGameNames = ["KITE LOOP", "BUBBLE BAY", "PLANET PILE"];
    public static string[] otherGameIds = ["org.trackdash.kiteloop", "org.trackdash.bubblebay", "org.trackdash.planetpile"];

    /// <summary>Each promoted game's picture, drawn by the renderer; they go with the row's places.</summary>
    private static readonly string[] otherGameIcons = ["kite", "bubbles", "planet"];

    /// <summary>The promoted games; a name or id missing from a shortened list reads as empty.</summary>
    public static HouseGame[] otherGames =>
        Enumerable.Range(0, otherGameIcons.Length)
            .Select(i => new HouseGame(At(otherGameNames, i), At(otherGameIds, i), otherGameIcons[i]))
            .ToArray();

    // The same store and publisher as the rest of the game, so one setting moves every link.
    public static string storeHost => GameSettings.storeHost;
    public static string publisherName => GameSettings.publisherName;

    private static string At(string[]? items, int i) => items != null && i < items.Length ? items[i] ?? "" : "";
}
