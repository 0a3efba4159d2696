namespace Trackdash.Game.Content;

/// <summary>
/// Scene values of the character selection. Character 0 is free; 1 to 5 are bought once each.
/// Only three models exist, so by default the pager stops at character 2.
/// </summary>
public static class CharacterSettings
{
    public static int character1Cost = 2500;
    public static int character2Cost = 6000;
    public static int character3Cost = 10000;
    public static int character4Cost = 15000;
    public static int character5Cost = 25000;

    /// <summary>Highest index the pager reaches (at most 5); characters above 2 wear the third model.</summary>
    public static int noOfCharacter = 2;

    /// <summary>Names shown under the preview, by character index.</summary>
    public static string[] characterNames = ["DASH", "PIXIE", "BOULDER", "BOULDER II", "BOULDER III", "BOULDER IV"];

    /// <summary>Seconds the not-enough-coins note stays up.</summary>
    public static float characterNoteSeconds = 0.5f;
}
