using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// Makes each native call the settings store uses once, on databases in memory. The runtime builds a
/// call's marshalling code the first time it is made, on the thread that makes it; done on a worker at
/// start, the store's opening, its first frame's commit and its closing find them built. No file is touched.
/// </summary>
internal static class SqliteWarmup
{
    public static void Run()
    {
        using sqlite3 db = SqliteCalls.Open(":memory:", readOnly: false);
        raw.sqlite3_db_readonly(db, "main");
        raw.sqlite3_db_config(db, 1006, 1, out _);
        SqliteCalls.Text(db, "PRAGMA journal_mode");
        SqliteCalls.Exec(db, "PRAGMA synchronous = NORMAL");
        SqliteCalls.Exec(db, SettingsFile.CreateTable);
        SqliteCalls.Integer(db, "PRAGMA user_version");
        SqliteCalls.Query(db, "PRAGMA table_info(settings)", s => raw.sqlite3_column_int64(s, 5));
        SqliteCalls.Query(db, "SELECT 1.5, x'00', NULL", s =>
        {
            SqliteCalls.ColumnValue(s, 0);
            SqliteCalls.ColumnValue(s, 1);
            SqliteCalls.ColumnValue(s, 2);
        });
        using (var upsert = new PreparedStatement(db, """INSERT INTO settings ("key", "type", "value") VALUES (?1, ?2, ?3)"""))
        {
            upsert.Bind(1, "k").Bind(2, "").Bind(3, 1).Run();
        }
        using (var count = new PreparedStatement(db, "SELECT count(*) FROM settings")) count.RunForFirstColumn();
        raw.sqlite3_db_status(db, 9, out _, out _, 1);
        raw.sqlite3_wal_checkpoint_v2(db, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _);
        raw.sqlite3_errcode(db);
        SqliteCalls.Failure(db, raw.SQLITE_ERROR);

        using sqlite3 copy = SqliteCalls.Open(":memory:", readOnly: false);
        sqlite3_backup? backup = raw.sqlite3_backup_init(copy, "main", db, "main");
        if (backup is null) return;
        raw.sqlite3_backup_step(backup, -1);
        raw.sqlite3_backup_finish(backup);
    }
}
