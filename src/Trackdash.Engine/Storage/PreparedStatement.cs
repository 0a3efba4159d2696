using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// One statement prepared once on the settings connection and stepped directly, without the data
/// library's per-call reader and transaction bookkeeping, which costs more than the write itself.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _statement;

    public PreparedStatement(sqlite3 database, string sql)
    {
        _database = database;
        int rc = raw.sqlite3_prepare_v2(database, sql, out _statement);
        if (rc != raw.SQLITE_OK) throw Failure(rc);
    }

    // SQLite reads a null pointer as NULL, and an empty span pins as one; an empty text goes as a lone terminator.
    private static readonly byte[] emptyText = [0];

    /// <summary>Binds text without making a copy of it on the heap: SQLite copies the characters itself.</summary>
    public PreparedStatement Bind(int index, ReadOnlySpan<char> value)
    {
        int rc = value.IsEmpty
            ? raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan(emptyText))
            : raw.sqlite3_bind_text16(_statement, index, value);
        if (rc != raw.SQLITE_OK) throw Failure(rc);
        return this;
    }

    public PreparedStatement Bind(int index, int value)
    {
        int rc = raw.sqlite3_bind_int(_statement, index, value);
        if (rc != raw.SQLITE_OK) throw Failure(rc);
        return this;
    }

    /// <summary>Runs the statement to completion and readies it for the next run.</summary>
    public void Run()
    {
        int rc = raw.sqlite3_step(_statement);
        SqliteException? failure = rc == raw.SQLITE_DONE ? null : Failure(rc);
        raw.sqlite3_reset(_statement);
        if (failure is not null) throw failure;
    }

    /// <summary>Steps through every row and readies the statement again; the first row's first column, or 0 without one.</summary>
    public int RunForFirstColumn()
    {
        int first = 0;
        bool seen = false;
        int rc;
        while ((rc = raw.sqlite3_step(_statement)) == raw.SQLITE_ROW)
        {
            if (!seen) first = raw.sqlite3_column_int(_statement, 0);
            seen = true;
        }
        SqliteException? failure = rc == raw.SQLITE_DONE ? null : Failure(rc);
        raw.sqlite3_reset(_statement);
        if (failure is not null) throw failure;
        return first;
    }

    public void Dispose() => _statement.Dispose();

    private SqliteException Failure(int rc) =>
        new(raw.sqlite3_errmsg(_database).utf8_to_string(), rc, raw.sqlite3_extended_errcode(_database));
}
