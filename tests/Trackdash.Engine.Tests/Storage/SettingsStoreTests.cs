/*
 * Checks that a key-value settings store kept on disk gives back what was written, with its type,
 * after closing and reopening. Apart from the kill test, which reads a copy of the files, the
 * tests write through one store, dispose it and open a second on the same folder, so the values
 * asserted come from disk and not from memory. EndFrame commits while the store stays open, and
 * Dispose must also keep changes that had no EndFrame. xUnit builds a new instance for each test
 * case, so each case has its own folder.
 */
namespace Trackdash.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without a list the store gets a null callback; with one, warnings.Add is the callback, so a
    /// test can assert later that the list stayed empty.
    /// </summary>
    private SettingsStore Open(List<string>? warnings = null) =>
        new(_folder.path, warnings is null ? null : warnings.Add);

    [Fact]
    public void Values_survive_a_reopen_even_without_EndFrame()
    {
        using (SettingsStore store = Open())
        {
            store.SetInt("coins", 42);
            store.SetFloat("magnetValue", 0.167f);
            store.SetString("issoundon", "False");
            // A key written as an int and then as a float must hold only the float: after
            // reopening, GetInt falls back to -1 and GetFloat gives 2.5.
            store.SetInt("retyped", 1);
            store.SetFloat("retyped", 2.5f);
            store.SetString("overwritten", "old");
            store.SetString("overwritten", "new");
        }

        using SettingsStore reopened = Open();
        Assert.Equal(42, reopened.GetInt("coins"));
        Assert.Equal(0.167f, reopened.GetFloat("magnetValue"));
        Assert.Equal("False", reopened.GetString("issoundon"));
        Assert.Equal(-1, reopened.GetInt("retyped", -1));
        Assert.Equal(2.5f, reopened.GetFloat("retyped"));
        Assert.Equal("new", reopened.GetString("overwritten"));
    }

    [Fact]
    public void Frames_committed_by_EndFrame_are_on_disk_while_the_writer_still_runs()
    {
        var warnings = new List<string>();
        var store = Open(warnings);
        // Enough frames for the background checkpoint to run in between.
        for (int frame = 0; frame < 300; frame++)
        {
            store.SetInt("frame", frame);
            store.SetString("key" + frame, "v" + frame);
            store.EndFrame();
        }

        // What a kill leaves behind: the files as they are now, without the live process's shared memory.
        // The journal is copied first, so a checkpoint running meanwhile only writes pages it also holds.
        using var copy = new TempFolder();
        string copied = Path.Combine(copy.path, SettingsStore.FileName);
        // The journal can hold commits that have not reached the main file yet, so copying the
        // main file alone could lose recent frames. It may also be absent, hence the check.
        if (File.Exists(_folder.settingsFile + "-wal")) File.Copy(_folder.settingsFile + "-wal", copied + "-wal");
        File.Copy(_folder.settingsFile, copied);

        using (var afterKill = new SettingsStore(copy.path))
        {
            Assert.Equal(299, afterKill.GetInt("frame"));
            for (int frame = 0; frame < 300; frame++)
                Assert.Equal("v" + frame, afterKill.GetString("key" + frame));
        }
        // Closing comes before the check on the list, so warnings raised during shutdown count
        // too.
        store.Dispose();
        Assert.Empty(warnings);
    }

    [Fact]
    public void Deletions_persist_in_the_order_they_were_made()
    {
        using (SettingsStore store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("gone", 3);
            store.EndFrame();

            store.DeleteKey("gone");
            store.EndFrame();

            store.SetInt("beforeWipe", 4);
            // The wipe shares a frame with the writes around it, so their order matters: a, b and
            // beforeWipe go, while afterWipe is set later and stays. Deleting a key that does not
            // exist changes nothing.
            store.DeleteAll();
            store.SetInt("afterWipe", 5);
            store.DeleteKey("neverThere");
            store.EndFrame();
        }

        using SettingsStore reopened = Open();
        Assert.Equal([("afterWipe", "int", (object)5)], reopened.Entries());
    }

    public enum Read { Int, Float, String }

    [Theory]
    [InlineData("anInt", Read.Int, 5)]
    [InlineData("anInt", Read.Float, -1.5f)]
    [InlineData("anInt", Read.String, "default")]
    [InlineData("aFloat", Read.Int, -1)]
    [InlineData("aFloat", Read.Float, 1.25f)]
    [InlineData("aFloat", Read.String, "default")]
    [InlineData("aString", Read.Int, -1)]
    [InlineData("aString", Read.Float, -1.5f)]
    [InlineData("aString", Read.String, "x")]
    [InlineData("absent", Read.Int, -1)]
    [InlineData("absent", Read.Float, -1.5f)]
    [InlineData("absent", Read.String, "default")]
    public void A_read_of_another_type_or_an_absent_key_gives_the_callers_default(string key, Read read, object expected)
    {
        using (SettingsStore store = Open())
        {
            store.SetInt("anInt", 5);
            store.SetFloat("aFloat", 1.25f);
            store.SetString("aString", "x");
        }

        using SettingsStore reopened = Open();
        // The defaults differ from the stored values, so a default cannot be mistaken for a
        // conversion: anInt read as a float must give -1.5, not 5.
        object actual = read switch
        {
            Read.Int => reopened.GetInt(key, -1),
            Read.Float => reopened.GetFloat(key, -1.5f),
            _ => reopened.GetString(key, "default"),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Keys_differing_in_case_or_spacing_stay_apart()
    {
        using (SettingsStore store = Open())
        {
            store.SetFloat(" SMT", 1f);
            store.SetFloat("SMT", 2f);
            store.SetFloat("SMT ", 3f);
            store.SetFloat("smt", 4f);
            store.EndFrame();
            // No EndFrame follows this deletion, so it reaches disk through Dispose. It must
            // remove SMT alone and leave the padded and lower-case keys.
            store.DeleteKey("SMT");
        }

        using SettingsStore reopened = Open();
        Assert.Equal(1f, reopened.GetFloat(" SMT"));
        Assert.False(reopened.HasKey("SMT"));
        Assert.Equal(3f, reopened.GetFloat("SMT "));
        Assert.Equal(4f, reopened.GetFloat("smt"));
    }

    [Fact]
    public void Floats_round_trip_bit_for_bit()
    {
        float[] values =
        [
            0.1f, 1f / 3f, 0.167f, -0f, float.Epsilon, float.MaxValue, float.MinValue,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN, 16777215f, 1e-38f,
        ];
        using (SettingsStore store = Open())
            for (int i = 0; i < values.Length; i++) store.SetFloat("f" + i, values[i]);

        using SettingsStore reopened = Open();
        // Bits are compared because 0f equals -0f as a float, so a lost sign would pass an
        // ordinary equality check.
        for (int i = 0; i < values.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)));
    }

    [Fact]
    public void Entries_are_in_ordinal_key_order_with_their_types()
    {
        using (SettingsStore store = Open())
        {
            store.SetInt("a", 2);
            store.SetString("SMT", "x");
            store.SetInt("B", 1);
            store.SetFloat(" SMT", 0.5f);
        }

        using SettingsStore reopened = Open();
        // Ordinal order goes by character code: space is 32, B is 66, S is 83 and a is 97, so
        // capitals come before a.
        Assert.Equal(
            [(" SMT", "float", (object)0.5f), ("B", "int", 1), ("SMT", "string", "x"), ("a", "int", 2)],
            reopened.Entries());
    }
}
