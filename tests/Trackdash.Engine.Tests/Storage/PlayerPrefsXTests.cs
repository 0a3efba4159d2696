/*
 * Covers the bool and bool array helpers of PlayerPrefsX: round trips, defaults, a damaged length,
 * shrinking and the exact stored keys. Most of it runs against an in-memory store set in the
 * constructor; the layout test uses a real folder and reopens it, because only a second store
 * proves what reached the file.
 */
namespace Trackdash.Engine.Tests;

[Collection(PlayerPrefsCollection.Name)]
public sealed class PlayerPrefsXTests : IDisposable
{
    public PlayerPrefsXTests() => PlayerPrefs.Use(SettingsStore.InMemory());

    /// <summary>
    /// The layout test leaves PlayerPrefs pointing at a store that its own using has closed, so a
    /// usable one is put back here.
    /// </summary>
    public void Dispose() => PlayerPrefs.Use(SettingsStore.InMemory());

    [Fact]
    public void Bools_round_trip_and_fall_back_to_the_default()
    {
        Assert.True(PlayerPrefsX.GetBool("isChallengeCompletePrefs", true));
        // Without a default the answer is false, which also shows that the read above did not
        // store its true.
        Assert.False(PlayerPrefsX.GetBool("isChallengeCompletePrefs"));

        PlayerPrefsX.SetBool("isChallengeCompletePrefs", false);
        Assert.False(PlayerPrefsX.GetBool("isChallengeCompletePrefs", true));
        PlayerPrefsX.SetBool("isChallengeCompletePrefs", true);
        Assert.True(PlayerPrefsX.GetBool("isChallengeCompletePrefs"));
    }

    public static TheoryData<bool[]> Arrays => new()
    {
        Array.Empty<bool>(),
        new[] { true },
        // Past ten items the index takes two digits.
        new[] { false, true, true, false, true, false, false, true, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void Bool_arrays_round_trip(bool[] value)
    {
        PlayerPrefsX.SetBoolArray("IsAlphabetPick", value);
        Assert.Equal(value, PlayerPrefsX.GetBoolArray("IsAlphabetPick"));
        // The default of three trues counts only when nothing is stored. A stored empty array is
        // still a stored one and reads back empty.
        Assert.Equal(value, PlayerPrefsX.GetBoolArray("IsAlphabetPick", true, 3));
    }

    [Fact]
    public void A_damaged_length_reads_as_empty_instead_of_a_huge_array()
    {
        // Only the length key is written, with no items behind it.
        PlayerPrefs.SetInt(PlayerPrefsX.ArrayLengthPrefix + "IsAlphabetPick", int.MaxValue);
        Assert.Empty(PlayerPrefsX.GetBoolArray("IsAlphabetPick"));
    }

    [Fact]
    public void An_absent_array_is_empty_or_the_requested_default()
    {
        Assert.Empty(PlayerPrefsX.GetBoolArray("Owned"));
        Assert.Equal([true, true, true], PlayerPrefsX.GetBoolArray("Owned", true, 3));
        Assert.Empty(PlayerPrefsX.GetBoolArray("Owned", true, 0));
    }

    [Fact]
    public void A_shorter_array_leaves_no_old_items_behind()
    {
        PlayerPrefsX.SetBoolArray("Owned", [true, true, true]);
        PlayerPrefsX.SetBoolArray("Owned", [false]);

        Assert.Equal([false], PlayerPrefsX.GetBoolArray("Owned"));
        // One length key and one item key remain: storing the shorter array deleted items 1 and 2.
        Assert.Equal(2, PlayerPrefs.current.Entries().Count());
    }

    [Fact]
    public void The_stored_layout_keeps_bools_arrays_and_plain_keys_of_one_name_apart()
    {
        using var folder = new TempFolder();
        using (var store = new SettingsStore(folder.path))
        {
            PlayerPrefs.Use(store);
            // Three writes under one name must end as five separate keys, with bools held as the
            // ints 1 and 0.
            PlayerPrefs.SetInt("Owned", 7);
            PlayerPrefsX.SetBool("Owned", true);
            PlayerPrefsX.SetBoolArray("Owned", [true, false]);
        }

        using var reopened = new SettingsStore(folder.path);
        PlayerPrefs.Use(reopened);
        Assert.Equal(7, PlayerPrefs.GetInt("Owned"));
        Assert.True(PlayerPrefsX.GetBool("Owned"));
        Assert.Equal([true, false], PlayerPrefsX.GetBoolArray("Owned"));
        // Saved files depend on these exact keys.
        Assert.Equal(
            [("Owned", "int", (object)7), ("boolArrayItem_Owned0", "int", 1), ("boolArrayItem_Owned1", "int", 0),
             ("boolArrayLength_Owned", "int", 2), ("bool_Owned", "int", 1)],
            reopened.Entries());
    }
}
