using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Services;

/// <summary>Store pages opened from the menus; identifiers are escaped, and the opener refuses anything but web addresses.</summary>
public static class StoreLinks
{
    public const string DetailsPath = "/store/apps/details?id=";
    public const string DeveloperPath = "/store/apps/developer?id=";

    public static string DetailsPage(string packageIdentifier) =>
        LinkSettings.storeHost + DetailsPath + Uri.EscapeDataString(packageIdentifier ?? "");

    public static string PublisherPage() =>
        LinkSettings.storeHost + DeveloperPath + Uri.EscapeDataString(LinkSettings.publisherName ?? "");

    public static bool OpenDetails(string packageIdentifier) => Application.OpenURL(DetailsPage(packageIdentifier));

    public static bool OpenPublisher() => Application.OpenURL(PublisherPage());

    /// <summary>The store page of the promoted game at <paramref name="index"/> (0 to 2) of the settings.</summary>
    public static bool OpenOtherGame(int index)
    {
        HouseGame[] games = LinkSettings.otherGames;
        if (index >= 0 && index < games.Length) return OpenDetails(games[index].packageIdentifier);
        Debug.LogWarning("StoreLinks: no promoted game " + (index + 1) + " is set");
        return false;
    }
}
