namespace Trackdash.Game.Content;

/// <summary>
/// What each of the ten missions says in its row and what it pays. The goals themselves are tested
/// by the run, the game over and the shop; the texts only have to tell the player what to do.
/// </summary>
public static class MissionContent
{
    public static readonly string[] descriptions =
    [
        "Collect 500 coins in one run",
        "Score 1,000 in one run",
        "Pick up 3 magnets",
        "Collect 1,000 coins in one run",
        "Score 3,000 in one run",
        "Buy 5 unicorn runs",
        "Pick up 3 double coins",
        "Finish 5 runs",
        "Mystery mission: coming soon",
        "Score 30,000 in one run",
    ];

    /// <summary>Coins each mission pays; the hard ones pay enough to buy something real in the store.</summary>
    public static int[] missionRewards = [250, 250, 300, 600, 600, 500, 300, 200, 1000, 5000];
}
