namespace Trackdash.Game.Content;

/// <summary>
/// The obstacle blocks of a run. Each is at most <see cref="MaxRows"/> rows long, so that even after the
/// shortest track piece there is room to land from a roof and change lane before the next block; and
/// each leaves a way through, mirrored or not, at every pace of the run (a test checks both).
/// Lanes read left, centre, right; rows from the runner's side.
/// </summary>
public static class Blocks
{
    public const int MaxRows = 4;

    /// <summary>The first block of every run: a barricade to learn on and plenty of coins.</summary>
    public static readonly BlockPattern first = BlockPattern.Of("FirstBlock",
        "....",
        "..B.",
        "....");

    public static readonly BlockPattern[] all =
    [
        BlockPattern.Of("SingleCar",
            "T...",
            "....",
            "..B."),
        BlockPattern.Of("TwoCarsAndAGate",
            "TT..",
            "..B.",
            ".TT."),
        BlockPattern.Of("RampToRoofs",
            "STT.",
            "....",
            "TTT."),
        BlockPattern.Of("LongTrain",
            "TTTT",
            "....",
            ".B.B"),
        BlockPattern.Of("BarricadeWall",
            "B...",
            "B...",
            "B..."),
        BlockPattern.Of("Staggered",
            "T..B",
            ".B..",
            "..T."),
        BlockPattern.Of("RoofRun",
            "STTT",
            ".TTT",
            "..B."),
        BlockPattern.Of("TwinRamps",
            ".ST.",
            "B...",
            ".ST."),
        BlockPattern.Of("Zigzag",
            "T...",
            "..T.",
            ".TTT"),
        BlockPattern.Of("LowAndHigh",
            "TB..",
            "..T.",
            "..B."),
        BlockPattern.Of("CentreRamp",
            "TT..",
            "STT.",
            "..TT"),
        BlockPattern.Of("Corridor",
            "TTTT",
            "..B.",
            "TTTT"),
        BlockPattern.Of("GatesAndCars",
            "B.B.",
            ".TT.",
            ".B.B"),
        BlockPattern.Of("HighRoad",
            "..B.",
            "STTT",
            "B..B"),
        BlockPattern.Of("Chicane",
            ".B.T",
            "..B.",
            "T.T."),
        BlockPattern.Of("RampHops",
            "S.S.",
            ".B.B",
            "TT.."),
    ];
}
