/*
 * Starts the real game as a child process on a data folder that has been seeded, locked, damaged
 * or made read-only, and judges it by exit code, stderr and what a separate SQLite connection
 * reads back. Seed and Sql prepare the database, StoredInt and TryStoredInt read it, and
 * HoldWriteLock plays the other program that has it locked. Each test makes its own HostRun, so no
 * folder is shared between tests. Calls to run.Headless name no data folder, and the tests count
 * on it using the "data" path of that same HostRun.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Trackdash.Engine;
using Trackdash.Hosting;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>Stored progress under faults, through the real program: its process, its files and its exit code.</summary>
[Collection(HostRunCollection.Name)]
public class StoredProgressTests
{
    /// <summary>
    /// The limit for waits on a child game. The coins test passes --seconds 1200 and still waits
    /// under these 60 s, so it counts on headless play running faster than real time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Writes through the game's own SettingsStore, so the file has the schema the game expects.
    /// The store is disposed on return, before a child game opens the folder.
    /// </summary>
    private static void Seed(string data, int coins)
    {
        using var store = new SettingsStore(data);
        store.SetInt("coins", coins);
    }

    private static void Sql(string file, string sql)
    {
        // Without Pooling=False, disposing would only return the connection to the pool, and the
        // file could stay open while the game or a byte comparison uses it.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // Runs all statements in the text, so a caller may pass several separated by semicolons.
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when the key has no 'int' row or when its value is not held as an integer, such
    /// as the text 'lots'. A missing file or table throws SqliteException instead.
    /// </summary>
    private static long? StoredInt(string data, string key)
    {
        // ReadOnly keeps a check from creating an empty database where the game left none.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SettingsStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key AND type = 'int'";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as long?;
    }

    /// <summary>
    /// The caller owns the returned connection. The lock lasts until it is disposed, which rolls
    /// back the open transaction.
    /// </summary>
    private static SqliteConnection HoldWriteLock(string data)
    {
        var other = new SqliteConnection($"Data Source={Path.Combine(data, SettingsStore.FileName)};Pooling=False");
        other.Open();
        using SqliteCommand begin = other.CreateCommand();
        // IMMEDIATE takes the write lock right here; a plain BEGIN would wait for the first write
        // and block nobody yet.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_2_naming_the_first_and_a_killed_copy_never_blocks()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        string log = run.PathOf("first.log");
        using (var first = ChildGame.Start(["--headless", "--data-dir", data, "--log", log]))
        {
            string lockFile = Path.Combine(data, DataFolderLock.FileName);
            // The pid in the lock file shows that the first copy owns the folder, and the log must
            // exist before its length can be taken. Starting the second copy earlier would make
            // the outcome a race.
            Assert.True(first.WaitUntil(() => File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == first.pid.ToString() && File.Exists(log),
                Patience), first.stderr);
            long logBefore = new FileInfo(log).Length;

            // The second copy gets the same log path, so opening the log before checking the lock
            // would show up as a shorter file.
            var (code, _, stderr) = run.Run("--headless", "--frames", "5", "--data-dir", data, "--log", log);

            Assert.Equal(ExitCode.BadArguments, code);
            Assert.Equal($"trackdash: data folder {data} is in use by another Trackdash (pid {first.pid})", stderr.Trim());
            Assert.True(new FileInfo(log).Length >= logBefore, "the second copy truncated the first one's log");

            // KILL leaves the process no chance to clean up, so the run below has to start even if
            // the lock file is still there.
            first.Signal("KILL");
            first.WaitForExit(Patience);
        }

        var after = run.Run("--headless", "--frames", "5", "--data-dir", data);
        Assert.True(after.code == ExitCode.Normal, after.stderr);
    }

    /// <summary>
    /// Pairs an option with the file it is aimed at. The --script row is different: its target
    /// holds a script command and a file name, split at the space by the test.
    /// </summary>
    public static TheoryData<string, string> OwnFileOutputs => new()
    {
        { "--log", "settings.db" },
        { "--dump", "settings.db-wal" },
        { "--screenshot", "settings.db-shm" },
        { "--log", "settings.db.snapshot" },
        { "--dump", "trackdash.lock" },
        { "--log", "link-to-settings" },
        { "--script", "dump settings.db" },
    };

    [Theory]
    [MemberData(nameof(OwnFileOutputs))]
    public void An_output_onto_one_of_the_data_folders_own_files_is_refused_and_every_value_kept(string option, string target)
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 54321);
        // The link sits outside the data folder, so comparing folder paths as text would not show
        // that it leads to the settings file.
        File.CreateSymbolicLink(run.PathOf("link-to-settings"), Path.Combine(data, SettingsStore.FileName));
        string path = target == "link-to-settings" ? run.PathOf(target) : Path.Combine(data, target);
        // For "dump settings.db" the script line becomes "0.1 dump <data>/settings.db", so the
        // output is named inside the script and not on the command line.
        string[] extra = option == "--script"
            ? ["--script", run.Script($"0.1 {target.Split(' ')[0]} {Path.Combine(data, target.Split(' ')[1])}\n")]
            : [option, path];

        var (code, _, stderr) = run.Headless(["--frames", "5", .. extra]);

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Contains("the data folder's own file", stderr);
        // The exit code alone would not show whether the file was overwritten before the refusal.
        Assert.Equal(54321, StoredInt(data, "coins"));
    }

    [Fact]
    public void Other_files_in_the_data_folder_may_still_be_written()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 54321);

        // The counterpart of the refusal test: it fails if the guard covers the whole folder and
        // not just the game's own files.
        var (code, _, stderr) = run.Headless("--frames", "5", "--dump", Path.Combine(data, "state.json"), "--log", Path.Combine(data, "run.log"));

        Assert.Equal(ExitCode.Normal, code);
        Assert.True(File.Exists(Path.Combine(data, "state.json")), stderr);
    }

    [Fact]
    public void Runs_killed_at_any_moment_leave_a_good_snapshot_and_a_folder_the_next_run_starts_from()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 54321);
        string snapshot = Path.Combine(data, SettingsStore.FileName + ".snapshot");
        // A fixed seed repeats the same delays in each test run, though where a kill lands still
        // depends on the machine's speed.
        var random = new Random(11);
        // The trials share one data folder, so each starts from whatever the previous kill left
        // behind.
        for (int trial = 0; trial < 6; trial++)
        {
            // Short runs, so some kills land in the snapshot taken at exit.
            using var game = ChildGame.Start(["--headless", "--autopilot", "--seed", trial.ToString(), "--frames", "400", "--data-dir", data]);
            Thread.Sleep(random.Next(200, 1200));
            game.Signal("KILL");
            game.WaitForExit(Patience);

            Assert.True(File.Exists(snapshot));
            using (var connection = new SqliteConnection($"Data Source={snapshot};Mode=ReadOnly;Pooling=False"))
            {
                connection.Open();
                using SqliteCommand check = connection.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                // SQLite answers with the single row "ok" for a sound database and with
                // descriptions of the damage otherwise.
                Assert.Equal("ok", check.ExecuteScalar());
            }
        }

        var (code, _, stderr) = run.Headless("--frames", "5");
        Assert.Equal(ExitCode.Normal, code);
        // This text would mean that the settings file itself had been damaged and replaced, which
        // a kill must not cause.
        Assert.DoesNotContain("moved it aside", stderr);
        // A snapshot cut short may leave its temporary file, and a following run has to clear it
        // away.
        Assert.False(File.Exists(snapshot + ".tmp"));
    }

    [Fact]
    public void Coins_that_cannot_be_stored_are_kept_shown_and_counted_and_the_run_exits_1()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        string dump = run.PathOf("end.json");
        using var game = ChildGame.Start(["--headless", "--autopilot", "--seed", "3", "--seconds", "1200", "--data-dir", data, "--dump", dump]);
        // Once the game has stored its first coins balance, another program takes the file and keeps it past the game's exit.
        Assert.True(game.WaitUntil(() => File.Exists(Path.Combine(data, "settings.db")) && TryStoredInt(data, "coins") is not null, Patience), game.stderr);
        SqliteConnection other = HoldWriteLock(data);
        long storedCoins;
        (int code, string stderr) result;
        // The lock is held until the game has exited, so no late retry can succeed. The finally
        // releases it even when the wait throws.
        try
        {
            var (code, _, stderr) = game.WaitForExit(Patience);
            result = (code, stderr);
        }
        finally
        {
            other.Dispose();
        }
        // Read only after the game is gone, so this is the last balance that reached the file; a
        // missing row counts as 0.
        storedCoins = StoredInt(data, "coins") ?? 0;

        Assert.Equal(ExitCode.OutputFailed, result.code);
        Assert.Contains("Settings could not be saved", result.stderr);
        Assert.Matches(@"\d+ settings could not be saved to '.*settings\.db' \(the file is locked by another program\)", result.stderr);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.True(doc.RootElement.GetProperty("unsavedChanges").GetInt32() > 0);
        Assert.True(doc.RootElement.GetProperty("state").GetProperty("saveFailureNoticeShown").GetBoolean());
        int dumpedCoins = doc.RootElement.GetProperty("settings").GetProperty("coins").GetProperty("value").GetInt32();
        // Guards the test itself: equal balances would mean that nothing was earned after the
        // lock, so no loss was put to the test.
        Assert.True(dumpedCoins > storedCoins, $"the run earned no coins to lose ({dumpedCoins} vs {storedCoins})");
    }

    /// <summary>
    /// For polling while the game is still setting up its database: a table not there yet or a busy
    /// file reads as null, meaning "try again". Other exceptions still get through.
    /// </summary>
    private static long? TryStoredInt(string data, string key)
    {
        try { return StoredInt(data, key); }
        catch (SqliteException) { return null; }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_settings_file_that_cannot_be_written_at_start_is_an_unusable_data_folder()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 54321);
        string file = Path.Combine(data, SettingsStore.FileName);
        // Nobody may enter the folder and write in it, but not write the settings file itself.
        File.SetUnixFileMode(run.folder, (UnixFileMode)0b111_101_101);
        // The bits are read, write and execute for owner, group and others: the run folder gets
        // 755, the data folder 777 and the settings file 444. Only the file itself is then in the
        // way.
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(file, (UnixFileMode)0b100_100_100);

        // Root may write to a file whatever its mode, so the game has to run unprivileged for the
        // 444 to count.
        using var game = ChildGame.Start(["--headless", "--frames", "5", "--data-dir", data], unprivileged: true, home: data);
        var (code, _, stderr) = game.WaitForExit(Patience);

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Contains($"cannot use data folder {data}", stderr);
        Assert.Contains("cannot be written (it is read-only)", stderr);
        Assert.Equal(54321, StoredInt(data, "coins"));
    }

    [Fact]
    public void A_settings_file_locked_at_start_is_named_at_once_and_given_up_on_after_5_s()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 1);
        using SqliteConnection other = HoldWriteLock(data);
        // The clock also covers process start-up, which is why the limit below is 20 s and not
        // close to 5.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var (code, _, stderr) = run.Headless("--frames", "5");

        Assert.Equal(ExitCode.BadArguments, code);
        string[] lines = stderr.Trim().Split('\n');
        // The notice has to be the first line and the giving up the last, so the user learns the
        // reason before the wait ends.
        Assert.Contains("is locked by another program; waiting up to 5 s", lines[0]);
        Assert.Contains("still locked by another program after 5 s", lines[^1]);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"gave up after {clock.Elapsed}");
    }

    [Fact]
    public void A_bad_row_costs_only_its_own_key()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 54321);
        // The row says 'int' but holds text, so this one value is unreadable while the database
        // stays sound.
        Sql(Path.Combine(data, SettingsStore.FileName), "INSERT INTO settings VALUES ('highScore', 'int', 'lots')");

        var (code, _, stderr) = run.Headless("--frames", "5", "--dump", run.PathOf("d.json"));

        Assert.Equal(ExitCode.Normal, code);
        Assert.Single(stderr.Split('\n'), l => l.Contains("'highScore'"));
        Assert.Equal(54321, StoredInt(data, "coins"));
        // No file was moved aside, so the bad row was not taken for a ruined database.
        Assert.Empty(Directory.GetFiles(data, "settings.db.corrupt-*"));
    }

    [Fact]
    public void A_ruined_settings_file_is_moved_aside_and_the_run_starts_from_the_snapshot()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 1009);
        // A clean run comes first so that a snapshot holding the 1009 coins is there to fall back
        // on.
        Assert.Equal(ExitCode.Normal, run.Headless("--frames", "5").code);
        string file = Path.Combine(data, SettingsStore.FileName);
        // 8192 zero bytes lack the SQLite header, so the file no longer opens as a database.
        File.WriteAllBytes(file, new byte[8192]);
        // A leftover write-ahead log could let SQLite bring old pages back. Delete does nothing if
        // the file is absent.
        File.Delete(file + "-wal");

        var (code, _, stderr) = run.Headless("--frames", "5", "--dump", run.PathOf("d.json"));

        Assert.Equal(ExitCode.Normal, code);
        Assert.Contains("started from the snapshot", stderr);
        Assert.Single(Directory.GetFiles(data, "settings.db.corrupt-*"));
        Assert.Equal(1009, StoredInt(data, "coins"));
    }

    [Fact]
    public void A_settings_file_of_a_newer_build_is_refused_and_never_rewritten()
    {
        using var run = new HostRun();
        string data = run.PathOf("data");
        Seed(data, 7);
        string file = Path.Combine(data, SettingsStore.FileName);
        // Version 2 is what the game must take as newer. Journal mode DELETE leaves no write-ahead
        // log, so the bytes read next are the whole database.
        Sql(file, "PRAGMA user_version = 2; PRAGMA journal_mode = DELETE;");
        byte[] before = File.ReadAllBytes(file);

        var (code, _, stderr) = run.Headless("--frames", "5");

        Assert.Equal(ExitCode.BadArguments, code);
        Assert.Contains("was written by a newer Trackdash", stderr);
        // Comparing bytes also catches a write that changes no setting, such as a lowered version
        // or another journal mode.
        Assert.Equal(before, File.ReadAllBytes(file));
    }
}
