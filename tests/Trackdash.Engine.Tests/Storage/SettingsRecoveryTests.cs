/*
 * Prepares damaged, foreign-version or half-written settings files and checks what a SettingsStore
 * opened on them keeps, replaces or refuses. Files are built with the Sql helper and table text of
 * SettingsStoreFailureTests, or by closing a real store and then ruining its file. The results are
 * read back through a second store, or straight from SQLite with Scalar. Timed snapshots are
 * tested with a clock that the test moves by hand.
 */
using Microsoft.Data.Sqlite;

namespace Trackdash.Engine.Tests;

/// <summary>What survives damage: single bad rows, files of other builds, and a ruined file with a snapshot beside it.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string snapshotFile => _folder.settingsFile + ".snapshot";

    [Fact]
    public void A_bad_row_reads_as_its_default_with_one_warning_and_every_other_row_is_kept()
    {
        // The first three rows are good; floats are stored as text, so '0.5' is valid and the
        // plain number 0.25 is not. The others fail on a text for an int, 4294967296 being past
        // the int range, a number for a string, the unknown type bool, and a blob for a string.
        SettingsStoreFailureTests.Sql(_folder.settingsFile, SettingsStoreFailureTests.SettingsTable + """
            INSERT INTO settings VALUES ('coins', 'int', 54321);
            INSERT INTO settings VALUES ('magnetValue', 'float', '0.5');
            INSERT INTO settings VALUES ('issoundon', 'string', 'False');
            INSERT INTO settings VALUES ('highScore', 'int', 'lots');
            INSERT INTO settings VALUES ('playerSelect', 'int', 4294967296);
            INSERT INTO settings VALUES ('Mission0', 'string', 1.5);
            INSERT INTO settings VALUES ('jetValue', 'float', 0.25);
            INSERT INTO settings VALUES ('odd', 'bool', 1);
            INSERT INTO settings VALUES ('blob', 'string', x'00ff');
            """);
        string[] bad = ["highScore", "playerSelect", "Mission0", "jetValue", "odd", "blob"];
        var warnings = new List<string>();

        using (var store = new SettingsStore(_folder.path, warnings.Add))
        {
            Assert.Equal(54321, store.GetInt("coins"));
            Assert.Equal(0.5f, store.GetFloat("magnetValue"));
            Assert.Equal("False", store.GetString("issoundon"));
            foreach (string key in bad) Assert.False(store.HasKey(key), key);
            // A bad row counts as absent, so the caller's default is returned.
            Assert.Equal(-1, store.GetInt("highScore", -1));
            Assert.Equal(bad.Length, warnings.Count);
            foreach (string key in bad) Assert.Single(warnings, w => w.Contains($"'{key}'"));
            // Setting a bad key replaces its row, so the next open reads 900 and warns of five
            // rows instead of six.
            store.SetInt("highScore", 900);
        }

        // Bad rows alone must not get the whole file moved aside.
        Assert.Empty(Directory.GetFiles(_folder.path, "settings.db.corrupt-*"));
        warnings.Clear();
        using var reopened = new SettingsStore(_folder.path, warnings.Add);
        Assert.Equal(900, reopened.GetInt("highScore"));
        Assert.Equal(54321, reopened.GetInt("coins"));
        Assert.DoesNotContain(warnings, w => w.Contains("'highScore'"));
        Assert.Equal(bad.Length - 1, warnings.Count);
    }

    [Fact]
    public void A_file_of_a_newer_build_is_refused_and_left_byte_for_byte()
    {
        // Version 9 is above the 1 that this build stamps. Such a file may hold things this build
        // cannot read, so opening must fail before anything is written, and no -wal file may be
        // left beside it.
        SettingsStoreFailureTests.Sql(_folder.settingsFile, SettingsStoreFailureTests.SettingsTable +
            "INSERT INTO settings VALUES ('coins', 'int', 7); PRAGMA user_version = 9;");
        byte[] before = File.ReadAllBytes(_folder.settingsFile);

        var e = Assert.Throws<SettingsStoreException>(() => new SettingsStore(_folder.path));

        Assert.Contains("newer", e.Message);
        Assert.Contains("version 9", e.Message);
        Assert.Equal(before, File.ReadAllBytes(_folder.settingsFile));
        Assert.False(File.Exists(_folder.settingsFile + "-wal"));
        Assert.Empty(Directory.GetFiles(_folder.path, "settings.db.corrupt-*"));
    }

    [Fact]
    public void A_file_of_an_older_build_keeps_its_values_and_is_stamped_with_the_current_version()
    {
        // What earlier builds wrote: the same table, no version.
        SettingsStoreFailureTests.Sql(_folder.settingsFile, SettingsStoreFailureTests.SettingsTable +
            "INSERT INTO settings VALUES ('coins', 'int', 7);");

        using (var store = new SettingsStore(_folder.path))
            Assert.Equal(7, store.GetInt("coins"));

        // Read once the store has closed. The type is long because SQLite hands integers back as
        // 64-bit values.
        Assert.Equal(1L, UserVersion(_folder.settingsFile));
        using var reopened = new SettingsStore(_folder.path);
        Assert.Equal(7, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_ruined_file_is_moved_aside_and_the_game_starts_from_the_snapshot_of_the_last_close()
    {
        using (var store = new SettingsStore(_folder.path))
        {
            store.SetInt("coins", 1009);
            store.SetString("issoundon", "False");
        }
        // Closing the store is enough to make the snapshot; no interval has to pass.
        Assert.True(File.Exists(snapshotFile));
        Assert.Equal(1L, UserVersion(snapshotFile));
        // A run killed while copying leaves half a copy; it must never be taken for the snapshot.
        File.WriteAllText(snapshotFile + ".tmp", "half a copy");
        // Zero bytes lack the header that every SQLite file starts with, so this cannot be opened
        // as a database. The -wal file goes too, leaving SQLite no earlier pages to recover from.
        File.WriteAllBytes(_folder.settingsFile, new byte[4096]);
        File.Delete(_folder.settingsFile + "-wal");

        var warnings = new List<string>();
        using (var store = new SettingsStore(_folder.path, warnings.Add))
        {
            Assert.Equal(1009, store.GetInt("coins"));
            Assert.Equal("False", store.GetString("issoundon"));
        }

        string warning = Assert.Single(warnings);
        Assert.Contains("moved it aside", warning);
        Assert.Contains("started from the snapshot", warning);
        Assert.Single(Directory.GetFiles(_folder.path, "settings.db.corrupt-*"));
        // The half copy was neither used nor left lying in the folder.
        Assert.False(File.Exists(snapshotFile + ".tmp"));
    }

    [Fact]
    public void A_ruined_file_with_a_ruined_snapshot_starts_empty_and_says_why()
    {
        File.WriteAllText(_folder.settingsFile, "not a database at all, and long enough to be read as one");
        File.WriteAllText(snapshotFile, "not a snapshot either, and long enough to be read as one");
        var warnings = new List<string>();

        using (var store = new SettingsStore(_folder.path, warnings.Add))
            Assert.Empty(store.Entries());

        // Both failures are told in one warning, which names the snapshot as well.
        Assert.Contains("snapshot cannot be used", Assert.Single(warnings));
    }

    [Fact]
    public void During_play_a_snapshot_is_taken_only_once_the_interval_has_passed_with_changes()
    {
        TimeSpan now = TimeSpan.Zero;
        var options = new SettingsStoreOptions { snapshotInterval = TimeSpan.FromMinutes(10), clock = () => now };
        using var store = new SettingsStore(_folder.path, null, options);

        store.SetInt("coins", 1);
        store.EndFrame();
        // At nine of ten minutes the change to coins is still waiting for its snapshot. The
        // background work is waited for before looking, since a copy still being made would
        // otherwise go unnoticed.
        now = TimeSpan.FromMinutes(9);
        store.EndFrame();
        store.WaitForBackground();
        Assert.False(File.Exists(snapshotFile));

        // Exactly ten minutes is enough, and the snapshot includes the change of the very frame
        // that asks for it: it holds 2, not 1.
        now = TimeSpan.FromMinutes(10);
        store.SetInt("coins", 2);
        store.EndFrame();
        store.WaitForBackground();
        Assert.Equal(2L, StoredInt(snapshotFile, "coins"));

        // Nothing changed since: no new copy, however long the wait.
        DateTime taken = File.GetLastWriteTimeUtc(snapshotFile);
        // Twenty more minutes pass, but with no change the existing snapshot keeps its write time.
        now = TimeSpan.FromMinutes(30);
        store.EndFrame();
        store.WaitForBackground();
        Assert.Equal(taken, File.GetLastWriteTimeUtc(snapshotFile));
    }

    [Fact]
    public void A_file_left_in_mid_write_by_a_killed_program_is_rolled_back_and_opened()
    {
        // A rollback-journal file (as an older build or another program leaves it) caught mid-transaction:
        // the copy is what a kill leaves, a hot journal beside a half-written file.
        SettingsStoreFailureTests.Sql(_folder.settingsFile, SettingsStoreFailureTests.SettingsTable +
            "INSERT INTO settings VALUES ('coins', 'int', 54321);");
        using var killed = new TempFolder();
        using (var writer = new SqliteConnection($"Data Source={_folder.settingsFile};Pooling=False"))
        {
            writer.Open();
            using SqliteCommand write = writer.CreateCommand();
            // With a cache of one page SQLite must write changed pages to the file before the
            // commit, so the 300 rows leave it half changed. The journal holds the old pages
            // needed to undo that.
            write.CommandText = "PRAGMA cache_size = 1; BEGIN; " +
                string.Concat(Enumerable.Range(0, 300).Select(i => $"INSERT INTO settings VALUES ('k{i}', 'string', '{new string('x', 200)}');")) +
                "UPDATE settings SET value = 0 WHERE key = 'coins';";
            write.ExecuteNonQuery();
            Assert.True(File.Exists(_folder.settingsFile + "-journal"));
            // Both copies are made while the transaction is open. Disposing the writer would roll
            // it back and remove the journal.
            File.Copy(_folder.settingsFile, killed.settingsFile);
            File.Copy(_folder.settingsFile + "-journal", killed.settingsFile + "-journal");
        }

        var warnings = new List<string>();
        using var store = new SettingsStore(killed.path, warnings.Add);
        // SQLite undoes the transaction when the copy is opened, so coins has its old value
        // instead of 0, the new rows are gone and nothing counts as damage.
        Assert.Equal(54321, store.GetInt("coins"));
        Assert.False(store.HasKey("k0"));
        Assert.Empty(warnings);
    }

    private static long UserVersion(string file) => (long)Scalar(file, "PRAGMA user_version")!;

    private static long StoredInt(string file, string key) => (long)Scalar(file, $"SELECT value FROM settings WHERE key = '{key}'")!;

    private static object? Scalar(string file, string sql)
    {
        // Read-only mode neither creates a missing file nor changes the snapshot, whose write time
        // a test compares.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
