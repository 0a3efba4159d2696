using Trackdash.Engine;

namespace Trackdash.Game.Tests.Progression;

/// <summary>
/// The game's local clock for a test: it reads <see cref="start"/> plus the unscaled time of the
/// current runtime, as <c>--clock</c> does, and gives the machine's clock back on dispose.
/// Also writes the daily challenge's stored state as an earlier launch would have left it.
/// </summary>
internal sealed class DailyDay : IDisposable
{
    private readonly Func<DateTime> _saved = DeviceClock.source;

    public DailyDay(DateTime start)
    {
        this.start = start;
        DeviceClock.source = () => start.AddSeconds(Elapsed());
    }

    public DateTime start { get; }

    // Every test builds a fresh runtime, whose unscaled time starts at 0 with its scene.
    private static double Elapsed() => EngineRuntime.HasCurrent ? EngineRuntime.Current.clock.unscaledTimeAsDouble : 0;

    public void Dispose() => DeviceClock.source = _saved;

    /// <summary>The stored state of a word set on day <paramref name="lastDay"/> of some year.</summary>
    public static Action<SettingsStore> Stored(int lastDay, int index, bool[]? picked = null, bool complete = false, int reward = 0, int completions = 0) => s =>
    {
        s.SetInt("LastDay", lastDay);
        s.SetInt("GetCurrentDayChellengedPrefs", index);
        s.SetInt(PlayerPrefsX.BoolPrefix + "isChallengeCompletePrefs", complete ? 1 : 0);
        if (picked != null)
        {
            s.SetInt(PlayerPrefsX.ArrayLengthPrefix + "IsAlphabetPick", picked.Length);
            for (int i = 0; i < picked.Length; i++) s.SetInt(PlayerPrefsX.ArrayItemPrefix + "IsAlphabetPick" + i, picked[i] ? 1 : 0);
        }
        s.SetInt("rewardDailyChallenge", reward);
        s.SetInt("getRewardDailyChallenge", completions);
    };
}
