using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// The store's own background thread, on a connection of its own: folds the journal into the main
/// file (disk syncs of milliseconds that must not land in a frame) and takes the periodic snapshot.
/// Passive checkpoints never wait for the writer, and the writer never waits for them.
/// </summary>
internal sealed class SettingsWorker : IDisposable
{
    // A pass that copies while the game commits leaves the tail unfolded and the journal cannot start
    // over; a few short passes usually catch up.
    private const int CheckpointPasses = 4;

    private readonly string _file;
    private readonly object _gate = new();
    private Thread? _thread;
    private bool _checkpoint;
    private bool _snapshot;
    private bool _working;
    private bool _stopping;
    private string? _failure;

    public SettingsWorker(string file) => _file = file;

    /// <summary>Asks for a checkpoint soon; returns at once. The thread starts on the first request.</summary>
    public void RequestCheckpoint() => Request(ref _checkpoint);

    public void RequestSnapshot() => Request(ref _snapshot);

    /// <summary>The last background error, once, so the owner can report it on its own thread.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    /// <summary>Waits until every request so far is done (tests, and before closing).</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_thread is not null && (_checkpoint || _snapshot || _working)) Monitor.Wait(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
    }

    private void Request(ref bool flag)
    {
        lock (_gate)
        {
            if (_stopping) return;
            flag = true;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Settings worker" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        sqlite3? db = null;
        try
        {
            while (true)
            {
                bool checkpoint, snapshot;
                lock (_gate)
                {
                    _working = false;
                    Monitor.PulseAll(_gate);
                    while (!_stopping && !_checkpoint && !_snapshot) Monitor.Wait(_gate);
                    if (_stopping) return;
                    (checkpoint, snapshot) = (_checkpoint, _snapshot);
                    _checkpoint = _snapshot = false;
                    _working = true;
                }
                try
                {
                    db ??= SqliteCalls.Open(_file, readOnly: false);
                    if (checkpoint) Checkpoint(db);
                    if (snapshot) SettingsSnapshot.Write(db, _file);
                }
                catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or SettingsStoreException)
                {
                    Interlocked.Exchange(ref _failure, (snapshot && !checkpoint ? "snapshot: " : "") + e.Message);
                }
            }
        }
        finally
        {
            db?.Dispose();
            lock (_gate)
            {
                _working = _checkpoint = _snapshot = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static void Checkpoint(sqlite3 db)
    {
        for (int pass = 0; pass < CheckpointPasses; pass++)
        {
            int rc = raw.sqlite3_wal_checkpoint_v2(db, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out int log, out int done);
            if (rc == SqliteCalls.Busy) return;
            if (rc != raw.SQLITE_OK) throw SqliteCalls.Failure(db, rc);
            if (done >= log) return;
        }
    }
}
