using SQLitePCL;

namespace Trackdash.Engine;

/// <summary>
/// A checked copy of the settings file beside it, made with SQLite's backup. A new copy is written to
/// a temporary name and checked before a rename replaces the old one, so a kill at any moment leaves
/// the previous good copy in place.
/// </summary>
internal static class SettingsSnapshot
{
    public const string Suffix = ".snapshot";

    public static string PathOf(string file) => file + Suffix;

    public static string TempOf(string file) => file + Suffix + ".tmp";

    public static string RestoreTempOf(string file) => file + ".restore.tmp";

    /// <summary>Copies the database open on <paramref name="source"/> and replaces the snapshot when the copy checks out.</summary>
    /// <exception cref="Exception">The copy failed; the previous snapshot is untouched.</exception>
    public static void Write(sqlite3 source, string file)
    {
        string temp = TempOf(file);
        RemoveLeftovers(file);
        try
        {
            using (sqlite3 destination = SqliteCalls.Open(temp, readOnly: false))
            {
                sqlite3_backup backup = raw.sqlite3_backup_init(destination, "main", source, "main")
                    ?? throw SqliteCalls.Failure(destination, raw.sqlite3_errcode(destination));
                int step = raw.sqlite3_backup_step(backup, -1);
                int finish = raw.sqlite3_backup_finish(backup);
                if (step != raw.SQLITE_DONE) throw SqliteCalls.Failure(destination, step);
                if (finish != raw.SQLITE_OK) throw SqliteCalls.Failure(destination, finish);
                // A standalone file: no journal beside it to lose or to leave behind.
                SqliteCalls.Exec(destination, "PRAGMA journal_mode = DELETE");
            }
            SettingsFileContents copy = SettingsFile.Read(temp);
            if (!copy.hasTable) throw new InvalidDataException("the copy has no settings table");
            using (var stream = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) stream.Flush(flushToDisk: true);
            File.Move(temp, PathOf(file), overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Puts a good snapshot in place of the (moved-aside) settings file. Null when there is no
    /// snapshot; otherwise the time it was taken, or throws saying why it cannot be used.
    /// </summary>
    public static DateTime? Restore(string file)
    {
        string snapshot = PathOf(file);
        if (!File.Exists(snapshot)) return null;
        SettingsFileContents contents = SettingsFile.Read(snapshot);
        if (!contents.hasTable) throw new InvalidDataException("it has no settings table");
        DateTime taken = File.GetLastWriteTimeUtc(snapshot);
        string temp = RestoreTempOf(file);
        File.Copy(snapshot, temp, overwrite: true);
        File.Move(temp, file, overwrite: true);
        return taken;
    }

    /// <summary>Removes what a run killed while copying left behind.</summary>
    public static void RemoveLeftovers(string file)
    {
        TryDelete(TempOf(file));
        TryDelete(TempOf(file) + "-journal");
        TryDelete(RestoreTempOf(file));
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
