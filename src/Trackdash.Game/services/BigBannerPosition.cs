/*
 * Picks the screen side from which showBigBanner insets the large banner.
 */
namespace Trackdash.Game.Services;

public enum BigBannerPosition
{
    Left = 0,
    /// <summary>
    /// At 400 units wide: x = 400 - 20 - 133 = 247.
    /// </summary>
    Right = 1,
}
