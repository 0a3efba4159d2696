using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// The SQLite side of <see cref="SettingsStore"/>: opening the file (or moving a bad one aside and
/// starting from the snapshot), loading it, and committing a frame's writes. Commits in WAL mode with
/// synchronous=NORMAL are a write to the journal without a disk sync, which survives a process kill;
/// the syncing checkpoints run on <see cref="SettingsWorker"/>'s thread, or in <see cref="Checkpoint"/>
/// at a save point.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    // The journal is folded in the background every so many pages written, and starts over from the
    // top once folded. Only when the background cannot catch up with the game's commits (a headless
    // run commits back to back) does the file grow past its limit; then it is folded in the frame, and
    // cut back to the limit when it starts over. A game at its frame rate never gets there, so the
    // file is never cut in a frame of play.
    private const int PagesPerBackgroundFold = 96;
    internal const long JournalLimit = 640 * 1024;
    private const int CommitsPerJournalCheck = 4;
    private const int CacheWriteStatus = 9;

    private readonly sqlite3 _db;
    private readonly PreparedStatement _begin;
    private readonly PreparedStatement _commit;
    private readonly PreparedStatement _upsert;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _deleteAll;
    private readonly PreparedStatement _foldPassive;
    private readonly Action<string> _warning;
    private readonly SettingsWorker _worker;
    private readonly FileInfo _journal;
    private int _commitsSinceJournalCheck;
    private int _pagesSinceFold;

    public string filePath { get; }

    /// <summary>True while the last commit failed; <see cref="lastError"/> says why.</summary>
    public bool failing { get; private set; }

    public string? lastError { get; private set; }

    private SettingsDatabase(sqlite3 db, string filePath, Action<string> warning)
    {
        _db = db;
        this.filePath = filePath;
        _warning = warning;
        _worker = new SettingsWorker(filePath);
        _journal = new FileInfo(filePath + "-wal");

        _begin = new PreparedStatement(db, "BEGIN");
        _commit = new PreparedStatement(db, "COMMIT");
        _upsert = new PreparedStatement(db, """
            INSERT INTO settings ("key", "type", "value") VALUES (?1, ?2, ?3)
            ON CONFLICT ("key") DO UPDATE SET "type" = excluded."type", "value" = excluded."value"
            """);
        _delete = new PreparedStatement(db, """DELETE FROM settings WHERE "key" = ?1""");
        _deleteAll = new PreparedStatement(db, "DELETE FROM settings");
        _foldPassive = new PreparedStatement(db, "PRAGMA wal_checkpoint(PASSIVE)");
        _worker.Start();
    }

    /// <summary>Opens the folder's settings file and loads every readable row into <paramref name="values"/>.</summary>
    public static SettingsDatabase Open(string folder, Action<string> warning, Dictionary<string, SettingValue> values, TimeSpan lockWait)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SettingsStoreException($"Cannot create the data folder '{folder}': {e.Message}", e);
        }

        string file = Path.Combine(folder, SettingsStore.FileName);
        SettingsSnapshot.RemoveLeftovers(file);
        var wait = new LockWait(file, lockWait, warning);
        SettingsFileContents contents;
        try
        {
            try
            {
                contents = wait.Run("read it", () => SettingsFile.Read(file));
            }
            catch (Exception e) when (SettingsFile.IsNotOurs(e))
            {
                string movedTo = MoveAside(file, folder);
                warning($"Settings file '{file}' could not be opened ({e.Message}); " +
                        $"moved it aside as '{Path.GetFileName(movedTo)}' and {StartFromSnapshot(file)}.");
                contents = wait.Run("read it", () => SettingsFile.Read(file));
            }
            foreach (string line in contents.unreadable) warning(line);
            sqlite3 db = wait.Run("write it", () => OpenWritable(file));
            foreach ((string key, SettingValue value) in contents.rows) values[key] = value;
            return new SettingsDatabase(db, file, warning);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            throw new SettingsStoreException($"Cannot keep settings in the data folder '{folder}': {e.Message}", e);
        }
    }

    /// <summary>Writes the frame's changes in one transaction; false (and one warning an outage) if the disk refused.</summary>
    public bool TryCommit(bool deleteAll, Dictionary<string, SettingValue?> writes)
    {
        try
        {
            _begin.Run();
            if (deleteAll) _deleteAll.Run();
            // Keys, type names and texts are bound as spans, so a frame's writes cost no garbage.
            Span<char> floatText = stackalloc char[SettingValue.FloatTextRoom];
            foreach ((string key, SettingValue? write) in writes)
            {
                if (write is not { } value)
                {
                    _delete.Bind(1, key).Run();
                    continue;
                }
                _upsert.Bind(1, key).Bind(2, value.typeName);
                if (value.type == SettingType.Int) _upsert.Bind(3, value.intValue);
                else _upsert.Bind(3, value.DatabaseText(floatText));
                _upsert.Run();
            }
            _commit.Run();
        }
        catch (SqliteException e)
        {
            raw.sqlite3_exec(_db, "ROLLBACK");
            lastError = SqliteCalls.IsLock(e) ? "the file is locked by another program" : e.Message;
            // Warn once per outage rather than every frame it lasts.
            if (!failing) _warning($"Settings could not be saved to '{filePath}' ({lastError}); keeping them and retrying every frame.");
            failing = true;
            return false;
        }

        if (failing) _warning($"Settings are saved to '{filePath}' again.");
        failing = false;
        lastError = null;
        ReportWorkerFailure();
        KeepJournalSmall();
        return true;
    }

    /// <summary>Folds the journal into the main file and empties it; waits for the disk.</summary>
    public void Checkpoint()
    {
        int rc = raw.sqlite3_wal_checkpoint_v2(_db, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
        // Busy: the background fold or another program is at it; nothing is lost by waiting for the next.
        if (rc != raw.SQLITE_OK && rc != SqliteCalls.Busy)
            _warning($"Settings journal of '{filePath}' could not be checkpointed: {SqliteCalls.Failure(_db, rc).Message}");
    }

    /// <summary>Asks the background thread for a snapshot of what is committed now.</summary>
    public void RequestSnapshot() => _worker.RequestSnapshot();

    /// <summary>Caps the file at <paramref name="pages"/> pages, so tests can fill the "disk" (SQLite refuses with SQLITE_FULL).</summary>
    internal void LimitPages(int pages) => SqliteCalls.Text(_db, $"PRAGMA max_page_count = {pages}");

    /// <summary>Waits for the background thread's work so far (tests).</summary>
    internal void WaitForBackground()
    {
        _worker.WaitIdle();
        ReportWorkerFailure();
    }

    /// <summary>Closes the file; with <paramref name="snapshot"/>, first replaces the snapshot with a checked copy.</summary>
    public void Dispose(bool snapshot)
    {
        _worker.Dispose();
        ReportWorkerFailure();
        Checkpoint();
        if (snapshot)
        {
            try { SettingsSnapshot.Write(_db, filePath); }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException or SettingsStoreException)
            {
                _warning($"Settings snapshot of '{filePath}' could not be made ({e.Message}); the previous one is kept.");
            }
        }
        _begin.Dispose();
        _commit.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _foldPassive.Dispose();
        _db.Dispose();
    }

    public void Dispose() => Dispose(snapshot: false);

    private void KeepJournalSmall()
    {
        raw.sqlite3_db_status(_db, CacheWriteStatus, out int written, out _, 1);
        _pagesSinceFold += written;
        if (_pagesSinceFold >= PagesPerBackgroundFold)
        {
            _pagesSinceFold = 0;
            _worker.RequestCheckpoint();
        }

        if (++_commitsSinceJournalCheck < CommitsPerJournalCheck) return;
        _commitsSinceJournalCheck = 0;
        _journal.Refresh();
        if (!_journal.Exists || _journal.Length <= JournalLimit) return;
        // Fold it here, where no commit can come in between, so the journal starts over at the next
        // commit; a background fold under way would only make this one give up.
        _worker.WaitIdle();
        // Through a statement prepared once: the checkpoint call of the data library makes garbage now and then.
        // A busy file (column 0) waits for the next check, as before.
        try { _foldPassive.RunForFirstColumn(); }
        catch (SqliteException e) when (!SqliteCalls.IsLock(e))
        {
            _warning($"Settings journal of '{filePath}' could not be checkpointed: {e.Message}");
        }
        catch (SqliteException) { }
    }

    private void ReportWorkerFailure()
    {
        if (_worker.TakeFailure() is { } failure)
            _warning($"Settings of '{filePath}': background work failed: {failure}");
    }

    private static sqlite3 OpenWritable(string file)
    {
        sqlite3 db = SqliteCalls.Open(file, readOnly: false);
        try
        {
            if (raw.sqlite3_db_readonly(db, "main") == 1)
                throw new SettingsStoreException($"settings file '{file}' cannot be written (it is read-only)");
            string journal = SqliteCalls.Text(db, "PRAGMA journal_mode = WAL") ?? "";
            if (!journal.Equals("wal", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException($"the journal cannot be switched to WAL (it is '{journal}')", SqliteCalls.ReadOnly);
            SqliteCalls.Exec(db, "PRAGMA synchronous = NORMAL");
            SqliteCalls.Exec(db, "PRAGMA wal_autocheckpoint = 0");
            SqliteCalls.Exec(db, $"PRAGMA journal_size_limit = {JournalLimit}");

            // A real write, so a file that cannot be written fails now rather than at the first frame
            // that saves; it also stamps (or migrates) the store version.
            SqliteCalls.Exec(db, "BEGIN IMMEDIATE");
            try
            {
                SqliteCalls.Exec(db, SettingsFile.CreateTable);
                SqliteCalls.Exec(db, $"PRAGMA user_version = {SettingsFile.CurrentVersion}");
                SqliteCalls.Exec(db, "COMMIT");
            }
            catch
            {
                raw.sqlite3_exec(db, "ROLLBACK");
                throw;
            }
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static string StartFromSnapshot(string file)
    {
        try
        {
            if (SettingsSnapshot.Restore(file) is { } taken)
                return $"started from the snapshot of {taken.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC " +
                       $"('{Path.GetFileName(SettingsSnapshot.PathOf(file))}'); what was stored after it is lost";
            return "started with empty settings (there is no snapshot)";
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException or SettingsStoreException)
        {
            SettingsSnapshot.RemoveLeftovers(file);
            return $"started with empty settings (the snapshot cannot be used: {e.Message})";
        }
    }

    private static string MoveAside(string file, string folder)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{file}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, target);
            // The journal belongs to the bad file; replayed into a new one it would damage it.
            if (File.Exists(file + "-wal")) File.Move(file + "-wal", target + "-wal");
            File.Delete(file + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsStoreException($"Cannot move the unreadable settings file aside in the data folder '{folder}': {e.Message}", e);
        }
        return target;
    }
}
