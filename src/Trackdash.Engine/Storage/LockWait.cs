using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Trackdash.Engine;

/// <summary>
/// Retries a step while another program holds the settings file locked: says at once what it waits
/// for, waits at most <see cref="limit"/>, then gives up with a message naming the file.
/// </summary>
internal sealed class LockWait
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);
    private readonly string _file;
    private readonly Action<string> _say;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _said;

    public LockWait(string file, TimeSpan limit, Action<string> say)
    {
        _file = file;
        this.limit = limit;
        _say = say;
    }

    public TimeSpan limit { get; }

    /// <summary>True once the file was found locked at least once.</summary>
    public bool waited => _said;

    /// <exception cref="SettingsStoreException">Still locked when the time is up.</exception>
    public T Run<T>(string what, Func<T> step)
    {
        while (true)
        {
            try
            {
                return step();
            }
            catch (SqliteException e) when (SqliteCalls.IsLock(e))
            {
                if (!_said)
                {
                    _say($"Settings file '{_file}' is locked by another program; waiting up to {limit.TotalSeconds:0} s to {what}.");
                    _said = true;
                }
                if (_clock.Elapsed + Pause > limit)
                    throw new SettingsStoreException($"settings file '{_file}' is still locked by another program after {limit.TotalSeconds:0} s", e);
                Thread.Sleep(Pause);
            }
        }
    }
}
