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
    private const int CheckpointPasses = 6;

    private readonly string _file;
    private readonly object _gate = new();
    private Thread? _thread;
    private bool _checkpoint;
    private bool _snapshot;
    private bool _working;
    private bool _stopping;
    private string? _failure;

    public SettingsWorker(string file) => _file = file;

    /// <summary>Asks for a checkpoint soon; returns at once. The thread starts on the first request if not before.</summary>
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

    /// <summary>Starts the thread now, with the store, so the first request of a run costs the frame nothing.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (_stopping || _thread is not null) return;
            _thread = new Thread(Run) { IsBackground = true, Name = "Settings worker" };
            _thread.Start();
        }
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

    private static (int rc, int log, int done) PassiveCheckpoint(sqlite3 db)
    {
        (int busy, int log, int done) result = (0, -1, -1);
        SqliteCalls.Query(db, "PRAGMA wal_checkpoint(PASSIVE)", s =>
            result = (raw.sqlite3_column_int(s, 0), raw.sqlite3_column_int(s, 1), raw.sqlite3_column_int(s, 2)));
        return (result.busy != 0 ? SqliteCalls.Busy : raw.SQLITE_OK, result.log, result.done);
    }

    // A pass reports the journal as it was when the pass began; only a pass that finds nothing new
    // since the last one shows that the game's next commit will start the journal over.
    private static void Checkpoint(sqlite3 db)
    {
        int lastLog = -1;
        for (int pass = 0; pass < CheckpointPasses; pass++)
        {
            // The pragma rather than the bare call: a handle that has not read the file yet does not
            // know it is in WAL mode, and the bare call then does nothing at all.
            (int rc, int log, int done) = PassiveCheckpoint(db);
            if (rc == SqliteCalls.Busy) return;
            if (done >= log && log == lastLog) return;
            lastLog = log;
        }
    }
}
