using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Progression;

/// <summary>The store's offers page: coins for a rewarded video watched to the end, none for one closed early.</summary>
public sealed class StoreVideoOffer : Behaviour, RewardedVideoListenrer
{
    public _StoreManagers? store;

    public void FreeCoinsVideoCallBack() => AdsUtility.showRewardedVideo(this);

    public void RewardedVideoComplete()
    {
        GameStats? s = GameManager.Instance?.gameStats;
        if (s == null) return;
        s.CoinsCount += StoreSettings.videoCoins;
        GameManager.Instance?.TotalCoinsUpdate(s.CoinsCount);
        CustomAnalytics.earn_virtual_currency("coins", StoreSettings.videoCoins);
        MainMenuScreen.instance?.RefreshCoins();
        // The store may have closed while the video played; the coins are paid all the same.
        if (store != null && !store.IsDestroyed) store.CoinsPaid();
    }
}
