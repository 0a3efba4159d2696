/*
 * Puts SettingsStore up against a file it cannot write, because a second SQLite connection holds
 * the write lock or the page limit is reached, and checks that values stay in memory until a later
 * save succeeds. Other tests cover opening a locked file, with and without the lock being released
 * in time, and the size of the write-ahead journal. HoldWriteLock plays the other program;
 * disposing its connection lets the file go.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Trackdash.Engine.Tests;

/// <summary>Another program holding the settings file, at start and during play, and the journal's size under steady writes.</summary>
public sealed class SettingsLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Another program's write transaction on the settings file, held until disposed.</summary>
    private SqliteConnection HoldWriteLock()
    {
        // Without pooling, Dispose really closes the connection and so ends its transaction.
        var other = new SqliteConnection($"Data Source={_folder.settingsFile};Pooling=False");
        other.Open();
        using SqliteCommand begin = other.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would take none until its first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void Writes_refused_during_play_are_kept_retried_and_warned_of_once()
    {
        var warnings = new List<string>();
        using (var store = new SettingsStore(_folder.path, warnings.Add))
        {
            store.SetInt("coins", 1);
            store.EndFrame();

            using (HoldWriteLock())
            {
                for (int frame = 0; frame < 30; frame++)
                {
                    store.SetInt("coins", 2 + frame);
                    store.SetString("frame" + (frame % 3), "x");
                    store.EndFrame();
                }
                Assert.True(store.savingFails);
                // Unsaved changes are counted by key, not by write: coins, frame0, frame1 and
                // frame2 make 4 after 30 frames.
                Assert.Equal(4, store.unsavedChanges);
                Assert.Contains("locked by another program", store.saveError);
                Assert.False(store.SaveNow(TimeSpan.FromMilliseconds(300)));
                // Reads see the newest value even while it is unsaved: the last frame set 2 + 29 =
                // 31.
                Assert.Equal(31, store.GetInt("coins"));
            }
            // All those refused saves add up to two warnings: one that saving fails, one with the
            // number of settings still waiting.
            Assert.Equal(2, warnings.Count);
            Assert.Contains("could not be saved", warnings[0]);
            Assert.Contains("4 settings are not saved yet", warnings[1]);

            // Nothing was set since the lock went, so this frame can only be saving the values
            // kept from before.
            store.EndFrame();
            Assert.False(store.savingFails);
            Assert.Equal(0, store.unsavedChanges);
            Assert.Contains("saved to", warnings[^1]);
        }

        using var reopened = new SettingsStore(_folder.path);
        Assert.Equal(31, reopened.GetInt("coins"));
        Assert.Equal("x", reopened.GetString("frame2"));
    }

    [Fact]
    public void Writes_refused_by_a_full_disk_are_kept_and_saved_once_there_is_room()
    {
        var warnings = new List<string>();
        using (var store = new SettingsStore(_folder.path, warnings.Add))
        {
            store.SetInt("coins", 1);
            store.EndFrame();
            // A small page limit stands for a full disk: the 20 texts below need 40,000
            // characters, more than it leaves room for.
            store.LimitPages(3);

            for (int frame = 0; frame < 20; frame++)
            {
                store.SetString("long" + frame, new string('x', 2000));
                store.SetInt("coins", 2 + frame);
                store.EndFrame();
            }
            Assert.True(store.savingFails);
            Assert.Contains("full", store.saveError);
            Assert.True(store.unsavedChanges > 1);
            Assert.Single(warnings);

            // Raising the limit is the disk getting room again; the next frame then saves the
            // whole backlog, with coins at 2 + 19 = 21.
            store.LimitPages(100_000);
            store.EndFrame();
            Assert.Equal(0, store.unsavedChanges);
        }

        using var reopened = new SettingsStore(_folder.path);
        Assert.Equal(21, reopened.GetInt("coins"));
        Assert.Equal(2000, reopened.GetString("long19").Length);
    }

    [Fact]
    public void SaveNow_gets_the_values_in_once_the_other_program_lets_go()
    {
        using var store = new SettingsStore(_folder.path);
        SqliteConnection other = HoldWriteLock();
        store.SetInt("coins", 5);
        store.EndFrame();
        Assert.Equal(1, store.unsavedChanges);

        // The lock has to be released from another thread, because SaveNow blocks this one while
        // it waits. The 20 seconds are only an upper limit; it should return soon after the 300
        // ms.
        var release = new Thread(() => { Thread.Sleep(300); other.Dispose(); });
        release.Start();
        Assert.True(store.SaveNow(TimeSpan.FromSeconds(20)));
        release.Join();
        Assert.False(store.savingFails);
    }

    [Fact]
    public void A_file_locked_at_start_is_named_at_once_and_waited_for_no_longer_than_asked()
    {
        // Opening and closing a store first creates the file, so that there is a settings database
        // to lock.
        new SettingsStore(_folder.path).Dispose();
        using SqliteConnection other = HoldWriteLock();
        var said = new List<(string text, TimeSpan at)>();
        var clock = Stopwatch.StartNew();

        var e = Assert.Throws<SettingsStoreException>(() => new SettingsStore(_folder.path, w => said.Add((w, clock.Elapsed)),
            new SettingsStoreOptions { lockWait = TimeSpan.FromSeconds(1) }));

        (string text, TimeSpan at) = Assert.Single(said);
        Assert.Contains("is locked by another program; waiting up to 1 s", text);
        // The message must come while the wait is still going on, not with the exception at its
        // end, hence half of the one second asked for.
        Assert.True(at < TimeSpan.FromSeconds(0.5), $"said after {at}");
        Assert.Contains("still locked by another program after 1 s", e.Message);
        // The library's own wait is 30 s; this one gives up when told.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"gave up after {clock.Elapsed}");
    }

    [Fact]
    public void A_file_let_go_of_while_waiting_opens_normally()
    {
        // This store is closed again before the lock is taken, so the value is in the file and
        // nothing else holds it.
        using (var first = new SettingsStore(_folder.path)) first.SetInt("coins", 3);
        SqliteConnection other = HoldWriteLock();
        var release = new Thread(() => { Thread.Sleep(300); other.Dispose(); });
        release.Start();

        using var store = new SettingsStore(_folder.path, null, new SettingsStoreOptions { lockWait = TimeSpan.FromSeconds(20) });
        release.Join();
        Assert.Equal(3, store.GetInt("coins"));
    }

    [Fact]
    public void The_journal_stays_under_one_megabyte_while_every_frame_writes()
    {
        long largest = 0;
        string journal = _folder.settingsFile + "-wal";
        using (var store = new SettingsStore(_folder.path))
        {
            // As fast as a headless run commits: the background fold alone loses this race.
            for (int frame = 0; frame < 20_000; frame++)
            {
                // Neighbouring frames overlap, as frame 0 writes key0 to key9 and frame 1 key7 to
                // key16, and the numbers wrap at 300. The settings therefore stay few while the
                // journal gets new pages every frame.
                for (int i = 0; i < 10; i++) store.SetString("key" + (frame * 7 + i) % 300, "value of frame " + frame);
                store.EndFrame();
                if (frame % 50 == 0 && File.Exists(journal)) largest = Math.Max(largest, new FileInfo(journal).Length);
            }
        }
        // The lower bound of 1 shows that a journal with content was really seen; without it the
        // test would pass if the file never existed. The upper bound is 1,048,576 bytes.
        Assert.InRange(largest, 1, 1 << 20);
    }
}
