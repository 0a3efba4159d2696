using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>The advertising facade's part of the state dump, with what the ad layer shows and its last calls.</summary>
public static class AdsStateDump
{
    public static void Fill(Dictionary<string, object?> state)
    {
        if (!EngineRuntime.HasCurrent) return;
        BannerAd? big = AdsUtility.BigbannerView;
        state["ads"] = new Dictionary<string, object?>
        {
            ["CPCheck"] = AdsUtility.CPCheck,
            ["rewardedListener"] = AdsUtility.RewardedcallbackObj?.GetType().Name,
            ["bigBanner"] = big == null ? null : new[] { big.xDp, big.yDp, big.widthDp, big.heightDp },
            ["layer"] = AdMediation.system.Snapshot(),
        };
    }
}
