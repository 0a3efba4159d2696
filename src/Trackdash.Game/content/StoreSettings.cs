namespace Trackdash.Game.Content;

/// <summary>
/// Scene values of the upgrade store. One price table serves the three lines; it doubles at each
/// level, so the first level is a run or two away and the sixth is a real goal.
/// </summary>
public static class StoreSettings
{
    /// <summary>Coin prices of levels 1 to 6 of every line.</summary>
    public static int firstpowerClick = 250;
    public static int secondPowerClick = 500;
    public static int thirdPowerClick = 1000;
    public static int FourthPowerClick = 2000;
    public static int fivethPowerClick = 4000;
    public static int sixthPowerClick = 8000;

    /// <summary>Price of level <paramref name="k"/> + 1, or null past the last level.</summary>
    public static int? PriceOfLevel(int k) =>
        LevelPrice(k, firstpowerClick, secondPowerClick, thirdPowerClick, FourthPowerClick, fivethPowerClick, sixthPowerClick);

    /// <summary>Level <paramref name="k"/> + 1's price from a table of six, or null past the last level.</summary>
    public static int? LevelPrice(int k, int first, int second, int third, int fourth, int fifth, int sixth) => k switch
    {
        0 => first,
        1 => second,
        2 => third,
        3 => fourth,
        4 => fifth,
        5 => sixth,
        _ => null,
    };

    /// <summary>Seconds one level adds to the power-up's duration in a run.</summary>
    public static float magnetStep = 1f;
    public static float jetpackStep = 2f;
    public static float doubleCoinsStep = 2f;

    /// <summary>Seconds the done effect and the not-enough-coins note stay up.</summary>
    public static float storeNoteSeconds = 0.5f;

    /// <summary>Coins the offers page pays for a rewarded video watched to the end.</summary>
    public static int videoCoins = 200;
}
