using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>What a settings file holds, read without writing a byte of it.</summary>
internal sealed record SettingsFileContents(bool hasTable, int version, List<(string key, SettingValue value)> rows, List<string> unreadable)
{
    public static SettingsFileContents None => new(false, 0, [], []);
}

/// <summary>
/// Reads a settings file (the live one or a snapshot) through a read-only handle, so a file that
/// turns out not to be ours, or to come from a newer build, is left exactly as it was found.
/// </summary>
internal static class SettingsFile
{
    /// <summary>The schema this build writes, kept in the file's user_version. Files of older builds say 0.</summary>
    public const int CurrentVersion = 1;

    public const string CreateTable = """
        CREATE TABLE IF NOT EXISTS settings (
            "key" TEXT NOT NULL PRIMARY KEY,
            "type" TEXT NOT NULL,
            "value" NOT NULL
        ) WITHOUT ROWID
        """;

    /// <exception cref="InvalidDataException">The file is a database but not a settings file of ours.</exception>
    /// <exception cref="SqliteException">It cannot be read; corrupt and not-a-database codes mean it is not ours.</exception>
    /// <exception cref="SettingsStoreException">A newer build wrote it.</exception>
    public static SettingsFileContents Read(string file)
    {
        if (!File.Exists(file)) return SettingsFileContents.None;
        try
        {
            return ReadOnce(file);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xff) == SqliteCalls.ReadOnly)
        {
            // A read-only handle cannot finish what a killed writer left (a hot journal to roll back, a
            // journal index to rebuild); let a writing handle do it, without folding anything in.
            Recover(file);
            return ReadOnce(file);
        }
    }

    private static void Recover(string file)
    {
        using sqlite3 db = SqliteCalls.Open(file, readOnly: false);
        raw.sqlite3_db_config(db, NoCheckpointOnClose, 1, out _);
        SqliteCalls.Integer(db, "SELECT count(*) FROM sqlite_schema");
    }

    private const int NoCheckpointOnClose = 1006;

    private static SettingsFileContents ReadOnce(string file)
    {
        using sqlite3 db = SqliteCalls.Open(file, readOnly: true);
        string check = SqliteCalls.Text(db, "PRAGMA integrity_check") ?? "";
        if (check != "ok") throw new InvalidDataException($"integrity check failed: {check}");

        long version = SqliteCalls.Integer(db, "PRAGMA user_version");
        if (version > CurrentVersion)
            throw new SettingsStoreException(
                $"settings file '{file}' was written by a newer Trackdash (store version {version}; this one reads up to {CurrentVersion}); " +
                "it is left as it is: run the newer build, or move the file away to start afresh");
        if (version < 0) throw new InvalidDataException($"its store version {version} is not one Trackdash writes");

        bool hasTable = CheckSchema(db);
        var unreadable = new List<string>();
        return new SettingsFileContents(hasTable, (int)version, hasTable ? Load(db, unreadable) : [], unreadable);
    }

    public static bool IsNotOurs(Exception e) =>
        e is InvalidDataException ||
        e is SqliteException s && (s.SqliteErrorCode & 0xff) is SqliteCalls.Corrupt or SqliteCalls.NotADatabase;

    /// <summary>True when the settings table is there; false for an empty file; throws for anyone else's.</summary>
    private static bool CheckSchema(sqlite3 db)
    {
        var columns = new List<(string? name, long primaryKey)>();
        SqliteCalls.Query(db, "PRAGMA table_info(settings)", s =>
            columns.Add((SqliteCalls.ColumnValue(s, 1) as string, raw.sqlite3_column_int64(s, 5))));

        if (columns.Count == 0)
        {
            if (SqliteCalls.Integer(db, "SELECT count(*) FROM sqlite_schema") != 0)
                throw new InvalidDataException("it holds other tables and no settings table");
            return false;
        }
        if (columns.Count != 3 || columns[0] != ("key", 1) || columns[1] != ("type", 0) || columns[2] != ("value", 0))
            throw new InvalidDataException("its settings table has other columns");
        return true;
    }

    // One bad row costs only that key: it reads as the caller's default until the game writes it again.
    private static List<(string, SettingValue)> Load(sqlite3 db, List<string> unreadable)
    {
        var rows = new List<(string, SettingValue)>();
        SqliteCalls.Query(db, """SELECT "key", "type", "value" FROM settings""", s =>
        {
            object? key = SqliteCalls.ColumnValue(s, 0);
            object? type = SqliteCalls.ColumnValue(s, 1);
            object? value = SqliteCalls.ColumnValue(s, 2);
            SettingValue? read = key is string && type is string t && value is not null ? SettingValue.FromDatabase(t, value) : null;
            if (read is { } v) rows.Add(((string)key!, v));
            else unreadable.Add($"Stored setting '{Describe(key)}' cannot be read ({Describe(value)} stored as type '{Describe(type)}'); " +
                                "it reads as its default until the game stores it again.");
        });
        return rows;
    }

    private static string Describe(object? column) => column switch
    {
        null => "null",
        string s => s.Length <= 40 ? s : s[..40] + "...",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture) + " (real)",
        byte[] b => $"{b.Length} bytes",
        _ => column.ToString() ?? "",
    };
}
