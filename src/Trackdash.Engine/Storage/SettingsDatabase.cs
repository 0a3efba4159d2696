using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// The SQLite side of <see cref="SettingsStore"/>: opening (or moving aside) the file, loading it,
/// and committing a frame's writes. Commits in WAL mode with synchronous=NORMAL are a write to the
/// journal without a disk sync, which survives a process kill; the syncing checkpoints run on
/// <see cref="WalCheckpointer"/>'s thread, or in <see cref="Checkpoint"/> at a save point.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    // About one journal page per commit, so the journal stays near half a megabyte between checkpoints.
    private const int CommitsPerCheckpoint = 128;
    private const long JournalSizeLimit = 1 << 20;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTable = """
        CREATE TABLE settings (
            "key" TEXT NOT NULL PRIMARY KEY,
            "type" TEXT NOT NULL,
            "value" NOT NULL
        ) WITHOUT ROWID
        """;

    private readonly SqliteConnection _connection;
    private readonly PreparedStatement _begin;
    private readonly PreparedStatement _commit;
    private readonly PreparedStatement _upsert;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _deleteAll;
    private readonly Action<string> _warning;
    private readonly WalCheckpointer _checkpointer;
    private int _commitsSinceCheckpoint;
    private bool _failing;

    public string filePath { get; }

    private SettingsDatabase(SqliteConnection connection, string filePath, Action<string> warning)
    {
        _connection = connection;
        this.filePath = filePath;
        _warning = warning;
        _checkpointer = new WalCheckpointer(connection.ConnectionString);

        sqlite3 handle = connection.Handle!;
        _begin = new PreparedStatement(handle, "BEGIN");
        _commit = new PreparedStatement(handle, "COMMIT");
        _upsert = new PreparedStatement(handle, """
            INSERT INTO settings ("key", "type", "value") VALUES (?1, ?2, ?3)
            ON CONFLICT ("key") DO UPDATE SET "type" = excluded."type", "value" = excluded."value"
            """);
        _delete = new PreparedStatement(handle, """DELETE FROM settings WHERE "key" = ?1""");
        _deleteAll = new PreparedStatement(handle, "DELETE FROM settings");
    }

    /// <summary>Opens the folder's settings file and loads every row into <paramref name="values"/>.</summary>
    public static SettingsDatabase Open(string folder, Action<string> warning, Dictionary<string, SettingValue> values)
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
        try
        {
            return OpenFile(file, warning, values);
        }
        catch (Exception e) when (IsNotOurDatabase(e))
        {
            string movedTo = MoveAside(file, folder);
            warning($"Settings file '{file}' could not be opened ({e.Message}); " +
                    $"moved it aside as '{Path.GetFileName(movedTo)}' and started with empty settings.");
        }
        catch (SqliteException e)
        {
            throw CannotWrite(folder, e);
        }

        try
        {
            return OpenFile(file, warning, values);
        }
        catch (SqliteException e)
        {
            throw CannotWrite(folder, e);
        }
    }

    /// <summary>Writes the frame's changes in one transaction; false (and one warning) if the disk refused.</summary>
    public bool TryCommit(bool deleteAll, Dictionary<string, SettingValue?> writes)
    {
        try
        {
            _begin.Run();
            if (deleteAll) _deleteAll.Run();
            foreach ((string key, SettingValue? write) in writes)
            {
                if (write is not { } value)
                {
                    _delete.Bind(1, key).Run();
                    continue;
                }
                _upsert.Bind(1, key).Bind(2, value.typeName);
                if (value.type == SettingType.Int) _upsert.Bind(3, value.intValue);
                else _upsert.Bind(3, value.databaseText);
                _upsert.Run();
            }
            _commit.Run();
        }
        catch (SqliteException e)
        {
            Rollback();
            // Warn once per outage rather than every frame it lasts.
            if (!_failing) _warning($"Settings could not be saved to '{filePath}' ({e.Message}); retrying every frame.");
            _failing = true;
            return false;
        }

        if (_failing) _warning($"Settings are saved to '{filePath}' again.");
        _failing = false;
        if (_checkpointer.TakeFailure() is { } failure)
            _warning($"Settings journal of '{filePath}' could not be checkpointed: {failure}");
        if (++_commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            _commitsSinceCheckpoint = 0;
            _checkpointer.Request();
        }
        return true;
    }

    /// <summary>Folds the journal into the main file and empties it; waits for the disk.</summary>
    public void Checkpoint()
    {
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            _commitsSinceCheckpoint = 0;
        }
        catch (SqliteException e)
        {
            _warning($"Settings journal of '{filePath}' could not be checkpointed: {e.Message}");
        }
    }

    public void Dispose()
    {
        _checkpointer.Dispose();
        Checkpoint();
        _begin.Dispose();
        _commit.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Rollback()
    {
        try
        {
            Execute(_connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // No transaction was left open.
        }
    }

    /// <summary>
    /// Reads the settings of a folder that cannot be written, changing nothing on disk (no journal, no
    /// lock files). Values still in a journal from a run that was killed are not seen.
    /// </summary>
    public static void ReadOnly(string folder, Dictionary<string, SettingValue> values)
    {
        string file = Path.Combine(folder, SettingsStore.FileName);
        if (!File.Exists(file)) return;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        if (!CheckSchema(connection)) return;
        foreach ((string key, SettingValue value) in Load(connection)) values[key] = value;
    }

    private static SettingsDatabase OpenFile(string file, Action<string> warning, Dictionary<string, SettingValue> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // The store holds its one connection for the whole run; a pooled handle would keep
            // the file open after Dispose and keep a bad file from being moved aside cleanly.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Only reads until the file is known to be ours: a file moved aside stays as it was found.
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") throw new InvalidDataException($"integrity check failed: {check}");
            bool hasTable = CheckSchema(connection);
            var loaded = hasTable ? Load(connection) : [];

            string journal = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture) ?? "";
            if (!journal.Equals("wal", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException($"the journal cannot be switched to WAL (it is '{journal}')", 8);
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            Execute(connection, $"PRAGMA journal_size_limit = {JournalSizeLimit}");
            if (!hasTable) Execute(connection, CreateTable);

            // Proves the file can be written now rather than at the first frame that saves.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");

            foreach ((string key, SettingValue value) in loaded) values[key] = value;
            return new SettingsDatabase(connection, file, warning);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when the settings table is there; false for an empty file; throws for anyone else's.</summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var columns = new List<(string name, long primaryKey)>();
        using (SqliteCommand info = connection.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(settings)";
            using SqliteDataReader reader = info.ExecuteReader();
            while (reader.Read()) columns.Add((reader.GetString(1), reader.GetInt64(5)));
        }

        if (columns.Count == 0)
        {
            if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) != 0)
                throw new InvalidDataException("it holds other tables and no settings table");
            return false;
        }
        if (columns.Count != 3 || columns[0] != ("key", 1) || columns[1] != ("type", 0) || columns[2] != ("value", 0))
            throw new InvalidDataException("its settings table has other columns");
        return true;
    }

    private static List<(string key, SettingValue value)> Load(SqliteConnection connection)
    {
        var rows = new List<(string, SettingValue)>();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = """SELECT "key", "type", "value" FROM settings""";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string type = reader.IsDBNull(1) ? "" : reader.GetString(1);
            SettingValue value = SettingValue.FromDatabase(type, reader.GetValue(2))
                ?? throw new InvalidDataException($"the entry '{key}' is not a valid {type} setting");
            rows.Add((key, value));
        }
        return rows;
    }

    private static bool IsNotOurDatabase(Exception e) =>
        e is InvalidDataException ||
        e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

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

    private static SettingsStoreException CannotWrite(string folder, SqliteException e) =>
        new($"Cannot keep settings in the data folder '{folder}': {e.Message}", e);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
