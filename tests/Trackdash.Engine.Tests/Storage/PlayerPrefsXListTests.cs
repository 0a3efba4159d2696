/*
 * Checks the PlayerPrefsX forms that work on a caller's List<bool>: one stores the list, the other
 * adds the stored flags to a list and returns whether there were any stored. The constructor
 * points the static PlayerPrefs at a fresh in-memory store before each test, and Dispose swaps in
 * another, so no keys pass between tests.
 */
namespace Trackdash.Engine.Tests;

/// <summary>The daily word's flags are stored from and read into a list at every letter picked up.</summary>
[Collection(PlayerPrefsCollection.Name)]
public sealed class PlayerPrefsXListTests : IDisposable
{
    public PlayerPrefsXListTests() => PlayerPrefs.Use(SettingsStore.InMemory());

    public void Dispose() => PlayerPrefs.Use(SettingsStore.InMemory());

    [Fact]
    public void A_list_is_stored_and_read_as_the_array_forms_are_past_the_kept_keys_too()
    {
        var flags = new List<bool>();
        for (int i = 0; i < 70; i++) flags.Add(i % 3 == 0);
        PlayerPrefsX.SetBoolArray("IsAlphabetPick", flags);
        Assert.Equal(flags, PlayerPrefsX.GetBoolArray("IsAlphabetPick"));

        PlayerPrefsX.SetBoolArray("IsAlphabetPick", flags.GetRange(0, 5));
        var read = new List<bool> { true };
        Assert.True(PlayerPrefsX.GetBoolArray("IsAlphabetPick", read));
        // Reading adds to the list without clearing it: the true already there stays first,
        // followed by the five flags for i = 0 to 4.
        Assert.Equal([true, true, false, false, true, false], read);
        Assert.False(PlayerPrefs.HasKey(PlayerPrefsX.ArrayItemPrefix + "IsAlphabetPick" + "5"));
        Assert.False(PlayerPrefs.HasKey(PlayerPrefsX.ArrayItemPrefix + "IsAlphabetPick" + "69"));

        // An absent name returns false and leaves the list alone, so it still holds its six items.
        Assert.False(PlayerPrefsX.GetBoolArray("never stored", read));
        Assert.Equal(6, read.Count);
    }

    [Fact]
    public void Storing_and_reading_a_word_again_allocates_nothing()
    {
        var flags = new List<bool> { false, true, false, false, true, false };
        var read = new List<bool>(flags.Count);
        void Pickup(int letter)
        {
            flags[letter % flags.Count] = !flags[letter % flags.Count];
            PlayerPrefsX.SetBoolArray("IsAlphabetPick", flags);
            read.Clear();
            PlayerPrefsX.GetBoolArray("IsAlphabetPick", read);
        }

        // The first pickup creates the keys, so the 49 counted ones only overwrite.
        Pickup(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int letter = 1; letter < 50; letter++) Pickup(letter);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(flags, read);
    }
}
