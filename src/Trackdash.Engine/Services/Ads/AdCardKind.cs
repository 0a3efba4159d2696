namespace Trackdash.Engine;

/// <summary>The full-window cards the house ad layer can put over the game.</summary>
public enum AdCardKind
{
    Interstitial,
    RewardedVideo,
    ExitDialog,
}
