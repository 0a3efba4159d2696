/*
 * Pins how GameStats, DataManager and the static Game settings map to stored entries. Fresh puts a
 * new in-memory store behind the static PlayerPrefs, then the tests use a component's properties
 * and compare them with the raw entries. GameStats stores a default when it reads an absent key,
 * while the DataManager reads tested here store nothing. PlayerPrefs, DataManager.data and the
 * fields of Game are static, so a test calls Fresh before it touches them.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Core;

using Game = Trackdash.Game.Core.Game;

public class StoredDataTests
{
    /// <summary>
    /// The returned store is the one given to PlayerPrefs, so the tests see exactly what the
    /// components write. It is put in place before the host exists, ahead of any component.
    /// </summary>
    private static (EngineRuntime rt, SettingsStore store, GameObject host) Fresh()
    {
        var rt = new EngineRuntime();
        SettingsStore store = SettingsStore.InMemory();
        PlayerPrefs.Use(store);
        return (rt, store, new GameObject("host"));
    }

    [Fact]
    public void Getters_create_absent_keys_with_their_defaults_and_setters_write_at_once()
    {
        var (_, store, host) = Fresh();
        GameStats stats = host.AddComponent<GameStats>();

        Assert.Equal(0, stats.CoinsCount);
        Assert.Equal("True", stats.IsSoundOn);
        // The two reads above have created these entries, so the order matters: before them the
        // keys would be absent.
        Assert.Contains(store.Entries(), e => e.key == "coins" && e.type == "int");
        Assert.Contains(store.Entries(), e => e.key == "issoundon" && (string)e.value == "True");

        stats.CoinsCount = 250;
        stats.IsSoundOn = "False";
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("False", store.GetString("issoundon"));
        Assert.Equal(250, stats.coins);
    }

    [Fact]
    public void Store_bar_fill_starts_as_an_int_entry_reading_zero_until_a_float_is_written()
    {
        var (_, store, host) = Fresh();
        GameStats stats = host.AddComponent<GameStats>();

        // Reading the absent key stores an int 0 and returns 0f. The write below turns the same
        // key into a float entry, so code that looks at entry types must accept both.
        Assert.Equal(0f, stats.Magnet_Value);
        Assert.Contains(store.Entries(), e => e.key == "magnetValue" && e.type == "int");

        stats.Magnet_Value = 0.167f;
        Assert.Equal(0.167f, stats.Magnet_Value);
        Assert.Contains(store.Entries(), e => e.key == "magnetValue" && e.type == "float");
    }

    [Fact]
    public void Keys_that_differ_only_in_case_or_spacing_stay_apart()
    {
        var (_, store, host) = Fresh();
        GameStats stats = host.AddComponent<GameStats>();
        DataManager data = host.AddComponent<DataManager>();

        stats.CoinsCount = 7;
        data.TotalCoins = 900;
        stats.FirstTimeDoubleTapIconShow = 1;

        Assert.Equal(7, store.GetInt("coins"));
        Assert.Equal(900, store.GetInt("TotalCoins"));
        Assert.Equal(1, store.GetInt("firsttimeDoubleTapIconShow"));
        // Only the spelling with a small t in "time" is written. Changing the case of a key would
        // leave players' stored values behind under the old one.
        Assert.False(store.HasKey("firstTimeDoubleTapIconShow"));
    }

    [Fact]
    public void DataManager_reads_its_defaults_without_writing_and_first_play_is_written_once()
    {
        var (_, store, host) = Fresh();
        DataManager data = host.AddComponent<DataManager>();

        Assert.Equal(-1, data.GetTodaysChallengedIndex);
        Assert.Equal(1, data.MusicIsOn);
        Assert.Empty(data.IsAlphabetPicked);
        Assert.False(data.isChallengeComplete);
        // This must come before the assignments below, as it proves that the four reads stored
        // nothing.
        Assert.Empty(store.Entries());

        data.FirstTimePlay = 5;
        // The second assignment is ignored without an error, so 5 stays.
        data.FirstTimePlay = 9;
        Assert.Equal(5, data.FirstTimePlay);

        data.IsAlphabetPicked = [true, false, true];
        Assert.Equal(new[] { true, false, true }, data.IsAlphabetPicked);
    }

    [Fact]
    public void A_second_DataManager_removes_its_own_object()
    {
        var (rt, _, host) = Fresh();
        DataManager first = host.AddComponent<DataManager>();
        var other = new GameObject("other");
        other.AddComponent<DataManager>();

        // The duplicate's removal is checked after a frame has run. The component added first
        // keeps the static reference and its host.
        rt.Step(1 / 60f);

        Assert.Same(first, DataManager.data);
        Assert.True(other.IsDestroyed);
        Assert.False(host.IsDestroyed);
    }

    [Fact]
    public void Legacy_settings_load_with_the_current_values_as_defaults()
    {
        Fresh();
        Game.bestScore = 12;
        Game.boostPowerCount = 3;
        PlayerPrefs.SetInt("Megnet Power", 4);

        // Best Score and Boost Power are absent, so the fields keep 12 and 3, while the stored 4
        // replaces the value of MegnetPowerCount.
        Game.LoadGameSettings();
        Assert.Equal((12, 3, 4), (Game.bestScore, Game.boostPowerCount, Game.MegnetPowerCount));

        Game.Reset();
        Assert.Equal(0, PlayerPrefs.GetInt("Best Score", -1));
        // The test never stored Boost Power itself, so reading 3 shows that the calls on Game
        // wrote it and that Reset left it alone.
        Assert.Equal(3, PlayerPrefs.GetInt("Boost Power"));
    }
}
