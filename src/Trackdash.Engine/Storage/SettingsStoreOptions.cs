using System.Diagnostics;

namespace Trackdash.Engine;

/// <summary>How a <see cref="SettingsStore"/> waits and keeps its snapshot; the defaults are the game's.</summary>
public sealed record SettingsStoreOptions
{
    /// <summary>How long opening waits for a settings file that another program holds locked.</summary>
    public TimeSpan lockWait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Least time between two snapshots during play (one is also taken when the store closes).</summary>
    public TimeSpan snapshotInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The time of play the snapshot interval counts; real time by default.</summary>
    public Func<TimeSpan> clock { get; init; } = RealTime();

    private static Func<TimeSpan> RealTime()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }
}
