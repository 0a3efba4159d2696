using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// Plain statements on a raw handle. The data library's commands retry a locked file for up to
/// 30 s in silence; the store decides itself how long it waits and says so.
/// </summary>
internal static class SqliteCalls
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int NotADatabase = 26;

    // The data library loads the native SQLite when its first connection is made; raw calls may come first.
    static SqliteCalls() => Batteries_V2.Init();

    public static bool IsLock(SqliteException e) => (e.SqliteErrorCode & 0xff) is Busy or Locked;

    public static void Exec(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_exec(db, sql);
        if (rc != raw.SQLITE_OK) throw Failure(db, rc);
    }

    /// <summary>Runs <paramref name="sql"/> and hands each row to <paramref name="row"/>.</summary>
    public static void Query(sqlite3 db, string sql, Action<sqlite3_stmt> row)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) throw Failure(db, rc);
        using (statement)
        {
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW) row(statement);
            if (rc != raw.SQLITE_DONE) throw Failure(db, rc);
        }
    }

    /// <summary>The first column of the first row as text, or null when there is no row.</summary>
    public static string? Text(sqlite3 db, string sql)
    {
        string? result = null;
        bool first = true;
        Query(db, sql, s =>
        {
            if (first) result = ColumnValue(s, 0)?.ToString();
            first = false;
        });
        return result;
    }

    public static long Integer(sqlite3 db, string sql) =>
        long.Parse(Text(db, sql) ?? "0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A column as the file holds it: long, double, string, byte[] or null.</summary>
    public static object? ColumnValue(sqlite3_stmt statement, int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, column).ToArray(),
        _ => null,
    };

    public static SqliteException Failure(sqlite3 db, int rc) =>
        new(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));

    /// <summary>Opens a handle with no busy wait; the caller disposes it.</summary>
    public static sqlite3 Open(string file, bool readOnly)
    {
        int flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        int rc = raw.sqlite3_open_v2(file, out sqlite3 db, flags | raw.SQLITE_OPEN_NOMUTEX, null);
        if (rc != raw.SQLITE_OK)
        {
            SqliteException failure = db is null ? new SqliteException($"cannot open '{file}'", rc) : Failure(db, rc);
            db?.Dispose();
            throw failure;
        }
        return db;
    }
}
