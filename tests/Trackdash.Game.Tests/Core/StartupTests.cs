/*
 * Starts the whole game through SceneRun and checks what the launch leaves in the settings store,
 * the menu stack and the static Game.gameState. A delegate given to SceneRun fills the store
 * before the scene reads it, which lets a test play a later launch or one with odd stored values.
 * SceneRun also runs the first step unless it gets step: false, so tests can assert right after
 * building it. Seed and Read choose the store's setter and getter by the value's type.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Core;

// Inside Trackdash.*, a bare Game names the Trackdash.Game namespace; this alias must sit inside the namespace.
using Game = Trackdash.Game.Core.Game;

public class StartupTests
{
    [Fact]
    public void First_launch_creates_the_mission_keys_sound_setting_and_unicorn_gift()
    {
        var run = new SceneRun();

        // The fallbacks "absent" and -1 are values that a launch does not write, so a key that was
        // not created fails its check instead of passing by default.
        for (int i = 0; i < 10; i++) Assert.Equal("locked", run.store.GetString("Mission" + i, "absent"));
        Assert.Equal("True", run.store.GetString("issoundon", "absent"));
        Assert.Equal(4, run.store.GetInt("unicornpurchase", -1));
        Assert.Equal(1, run.store.GetInt("firstTimeDoubleTapPower", -1));
        Assert.Equal(new[] { GameState.MainMenu }, run.stack);
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        Assert.Equal(Game.GameState.Start, Game.gameState);
        Assert.NotNull(run.menus.GetShownMenu(GameState.MainMenu));
        Assert.Contains("Creating Menu MainMenu", run.runtime.log.lines);
        Assert.Empty(run.errors);
    }

    [Fact]
    public void Later_launch_keeps_mission_states_and_does_not_repeat_the_gift()
    {
        var run = new SceneRun(s =>
        {
            s.SetString("Mission3", "Completed");
            s.SetString("Mission7", "Unlocked");
            // With this flag at 1 the gift counts as given, so the stock of 0 below must still be
            // 0 after the launch.
            s.SetInt("firstTimeDoubleTapPower", 1);
            s.SetInt("unicornpurchase", 0);
        });

        Assert.Equal("Completed", run.store.GetString("Mission3"));
        Assert.Equal("Unlocked", run.store.GetString("Mission7"));
        Assert.Equal("locked", run.store.GetString("Mission0"));
        Assert.Equal(0, run.store.GetInt("unicornpurchase", -1));
    }

    /// <summary>
    /// Each row sets a single key and leaves the rest absent, so apart from that key the run is a
    /// first launch.
    /// </summary>
    public static TheoryData<string, object> BadStoredValues => new()
    {
        { "playerSelect", 9 },
        { "playerSelect", -1 },
        { "playerSelect", "garbage" },
        { "Mission2", "garbage" },
        { "Mission5", 3 },
        { "issoundon", 1 },
        { "unicornpurchase", -3 },
        { "unicornpurchase", 2.5f },
        { "firstTimeDoubleTapPower", "yes" },
        { "highScore", "lots" },
    };

    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void Stored_values_of_the_wrong_type_or_range_never_crash(string key, object value)
    {
        var run = new SceneRun(s => Seed(s, key, value));
        run.Step(30);
        // The launch alone does not go through the double tap, so it is called here with the odd
        // value still stored. The main menu must stay on top afterwards.
        run.gameManager.UnicornActiveOnDoubleTap();
        run.gameManager.girlsSittingOnUnicornAnim();
        run.Step(2);

        Assert.Empty(run.errors);
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        // Nothing is stored over a mission value, however odd: only absent keys are created.
        if (key.StartsWith("Mission", StringComparison.Ordinal)) Assert.Equal(value, Read(run.store, key, value));
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    [InlineData(5, 5)]
    public void PlayerSelect_out_of_range_reads_as_character_zero_and_the_store_keeps_its_value(int stored, int expected)
    {
        // The range rule applies on reading only: a stored 9 gives PlayerSelect 0 while the store
        // still holds 9, and 5 is in range and comes back as 5.
        var run = new SceneRun(s => s.SetInt("playerSelect", stored));

        Assert.Equal(expected, run.gameManager.gameStats!.PlayerSelect);
        Assert.Equal(stored, run.store.GetInt("playerSelect"));
    }

    [Fact]
    public void The_first_component_start_pushes_the_main_menu_before_the_play_manager_starts()
    {
        // No frame has run yet, so the handler is attached before the first state change. With the
        // default step the push would be over and seen would stay empty.
        var run = new SceneRun(step: false);
        var seen = new List<GameState>();
        run.gameManager.GameStateChanged += seen.Add;
        run.Step();

        Assert.Equal(new[] { GameState.MainMenu }, seen);
        Assert.Equal(Game.GameState.Start, Game.gameState);
    }

    /// <summary>
    /// The run-time type picks the setter, so 2.5f becomes a float entry even under a key that is
    /// otherwise read as an int. A value of another type matches no case and stores nothing.
    /// </summary>
    private static void Seed(SettingsStore s, string key, object value)
    {
        switch (value)
        {
            case int i: s.SetInt(key, i); break;
            case float f: s.SetFloat(key, f); break;
            case string str: s.SetString(key, str); break;
        }
    }

    /// <summary>
    /// Only the type of like matters. The arms share no common type, so each result is boxed as its
    /// own type and an int 3 compares equal to the seeded int 3.
    /// </summary>
    private static object Read(SettingsStore s, string key, object like) => like switch
    {
        int => s.GetInt(key, int.MinValue),
        float => s.GetFloat(key, float.NaN),
        _ => s.GetString(key, "absent"),
    };
}
