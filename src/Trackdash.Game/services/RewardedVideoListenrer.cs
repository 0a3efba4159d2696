namespace Trackdash.Game.Services;

/// <summary>A screen that takes the reward of a rewarded video it asked for.</summary>
public interface RewardedVideoListenrer
{
    /// <summary>Called once the video was watched to the end.</summary>
    void RewardedVideoComplete();
}
