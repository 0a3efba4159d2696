namespace Trackdash.Game.Content;

/// <summary>
/// The coins a completed daily word pays, by the number of completions in the current cycle. The
/// count after the seventh completion is 0: the cycle starts again at the first step.
/// </summary>
public static class DailyRewards
{
    /// <summary>Coins by completions 0 to 7.</summary>
    public static readonly int[] ladder = [1000, 1000, 2500, 3000, 4000, 6000, 8000, 10000];

    /// <summary>The coins for <paramref name="completions"/>, or null outside the cycle.</summary>
    public static int? Amount(int completions) =>
        completions >= 0 && completions < ladder.Length ? ladder[completions] : null;

    /// <summary>The reward text for <paramref name="completions"/>, or null outside the cycle.</summary>
    public static string? Shown(int completions) =>
        Amount(completions) is int coins ? coins.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
}
