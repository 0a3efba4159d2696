/*
 * Runs SettingsStore frames against a real file and checks two things: odd keys and texts come
 * back exactly, and a warmed-up frame allocates nothing on the calling thread. The allocation
 * tests share one pattern: run frames to get one-time allocations over with, read the thread's
 * byte counter, run more frames and expect a difference of zero.
 */
namespace Trackdash.Engine.Tests;

/// <summary>
/// The frame's commit binds keys and texts straight from the values it holds. Pickups write stored
/// progress mid-run, so a commit that makes garbage would show in every frame that writes.
/// </summary>
public sealed class SettingsFrameWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Empty_and_non_ascii_texts_and_keys_are_stored_as_written()
    {
        using (var store = new SettingsStore(_folder.path))
        {
            store.SetString("", "empty key");
            // An empty text is a stored value, not an absent one: HasKey is true and the default
            // passed on reading is ignored.
            store.SetString("empty", "");
            store.SetString("wörd", "Ünlocked ✓ 🦄");
            store.SetFloat("long float", -1.17549435E-38f);
            store.EndFrame();
        }

        using var reopened = new SettingsStore(_folder.path);
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("Ünlocked ✓ 🦄", reopened.GetString("wörd"));
        Assert.Equal(-1.17549435E-38f, reopened.GetFloat("long float"));
    }

    [Fact]
    public void A_frame_writing_an_int_a_float_and_a_string_allocates_nothing_once_warm()
    {
        using var store = new SettingsStore(_folder.path);
        // The texts are made up front, since building them inside Frame would add the test's own
        // garbage to the count.
        string[] words = ["locked", "Unlocked", ""];
        void Frame(int frame)
        {
            store.SetInt("coins", frame);
            store.SetFloat("jetValue", frame * 0.167f);
            store.SetString("Mission2", words[frame % words.Length]);
            // This key is never set, so each frame also covers deleting something that is not
            // there.
            store.DeleteKey("gone");
            store.EndFrame();
        }

        for (int frame = 0; frame < 200; frame++) Frame(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 200; frame < 2200; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, store.unsavedChanges);
    }

    [Fact]
    public void The_periodic_snapshot_is_asked_for_without_allocating_and_is_made_on_the_stores_own_thread()
    {
        TimeSpan now = TimeSpan.Zero;
        // The clock reads a local variable, so the test can let minutes pass without waiting.
        var options = new SettingsStoreOptions { snapshotInterval = TimeSpan.FromMinutes(10), clock = () => now };
        using var store = new SettingsStore(_folder.path, options: options);
        string snapshot = _folder.settingsFile + ".snapshot";
        void Frame(int frame)
        {
            store.SetInt("coins", frame);
            // Ten minutes of play between frames: every commit asks for a snapshot.
            now += TimeSpan.FromMinutes(10);
            store.EndFrame();
        }

        for (int frame = 0; frame < 50; frame++) Frame(frame);
        // Lets the warm-up's snapshot work finish before counting starts.
        store.WaitForBackground();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 50; frame < 100; frame++) Frame(frame);
        // The counter covers this thread only, so the copying done on the store's own thread does
        // not show up here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        store.WaitForBackground();
        Assert.True(File.Exists(snapshot));
    }
}
