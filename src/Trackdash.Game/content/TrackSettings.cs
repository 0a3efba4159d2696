using System.Numerics;

namespace Trackdash.Game.Content;

/// <summary>
/// Scene values of the track, its pieces, the obstacles and coins. Sizes are in world units: the runner
/// is about 3.2 tall, lanes are 10 apart, a jump rises about 6.7.
/// </summary>
public static class TrackSettings
{
    /// <summary>
    /// Where the first piece starts: a little behind the camera's start (the runner starts at z = 2 with
    /// the camera 17 behind), so the ground under the camera is never empty.
    /// </summary>
    public static readonly Vector3 startPos = new(0f, 0f, -30f);

    /// <summary>Pieces laid at run start; the track is a ring of this many.</summary>
    public const int minNoOfPlatform = 4;

    /// <summary>
    /// Lengths of the four piece templates, in the order they are laid. Different on purpose: the next
    /// piece always starts at the placed piece's own "Spwan Point". Each is longer than a block's rows,
    /// and three of them reach past the farthest clip the run uses.
    /// </summary>
    public static readonly float[] pieceLengths = [160f, 200f, 140f, 180f];

    /// <summary>Geometry is cut into pieces this long along z, because the curved world bends vertices, not faces.</summary>
    public const float bendSegment = 10f;

    /// <summary>
    /// View depth from which the track and scenery show their plainer far parts: lower-sided spheres and poles,
    /// only the faces of windows and sleepers that look towards the camera. There the parts left out are a pixel
    /// or two wide, and the fog starts not far behind.
    /// </summary>
    public const float detailDistance = 80f;

    /// <summary>Half the width of the ballast under the three lanes.</summary>
    public const float trackHalfWidth = 15f;

    public const float gravelWidth = 8.4f;
    public const float railGauge = 4.6f;
    public const float sleeperSpacing = 3.5f;

    /// <summary>Train cars are one row of a block long, so cars of one train and a ramp leading onto them meet without a step.</summary>
    public const float trainLength = 25f;
    public const float trainWidth = 7f;
    /// <summary>Above a jump's peak: the roof is reached only up a slanted train.</summary>
    public const float trainHeight = 7.4f;

    /// <summary>
    /// The slanted train's slope ends this far before its far end and the rest is flat at roof height, so a
    /// runner's nose never pokes into the front of the car behind it before its feet are up.
    /// </summary>
    public const float slantFlatTop = 4f;

    public const float smallBarricadeHeight = 2.6f;
    /// <summary>A standing runner hits the large barricade's board; only a roll gets under it.</summary>
    public const float largeBarricadeClearance = 2.4f;
    public const float largeBarricadeTop = 7.6f;
    public const float barricadeWidth = 8.4f;
    public const float barricadeDepth = 0.8f;

    /// <summary>A coin's trigger covers the runner's body height above the coin's ground point.</summary>
    public static readonly Vector3 coinTriggerSize = new(2.6f, 3.2f, 1.6f);
    public const float coinHeight = 1.6f;
    public const float coinDiameter = 2.2f;

    /// <summary>How far the side triggers stand out from a train's flank, so a lane change meets them before the solid side.</summary>
    public const float sideColliderDepth = 0.5f;
}
