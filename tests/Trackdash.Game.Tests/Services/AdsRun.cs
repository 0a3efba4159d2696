using Trackdash.Engine;
using Trackdash.Game.Services;

namespace Trackdash.Game.Tests.Services;

/// <summary>A fresh launch with the house ad layer (logic only, no cards drawn) and settings in memory.</summary>
internal sealed class AdsRun
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime runtime;
    public readonly SettingsStore store;

    public AdsRun(bool initialise = true, Action<SettingsStore>? stored = null)
    {
        store = SettingsStore.InMemory();
        stored?.Invoke(store);
        PlayerPrefs.Use(store);
        runtime = new EngineRuntime();
        runtime.LoadFirstScene();
        ads.presenter = null;
        if (initialise)
        {
            AdMediation.Initialize(true);
            Step();
        }
    }

    public AdMediationSystem ads => AdMediation.system;
    public IReadOnlyList<string> lines => runtime.log.lines;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Placements of the interstitials the game asked the ad layer for, in order.</summary>
    public int[] InterstitialPlacements() =>
        ads.history.Where(e => e.action == "interstitial request").Select(e => e.placement).ToArray();

    public int Count(string action) => ads.history.Count(e => e.action == action);
}

/// <summary>A screen that counts its rewards.</summary>
internal sealed class CountingListener : RewardedVideoListenrer
{
    public int rewards;
    public void RewardedVideoComplete() => rewards++;
}
