/*
 * Checks the main menu in the real scene: starting a run, the sound toggle, the counters and model
 * shown at start-up, the unicorn run pop-up, the buttons to other screens and the sliding link
 * row. MenuRun seeds the store, builds the scene and steps a frame so that the menu's start-up has
 * run before a test looks at it. Clicks then go through the pointer, except where a handler is
 * called directly to test its own guard. Results are read from the menu's fields, the screen stack
 * and the store.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class MainMenuTests
{
    [Fact]
    public void Play_starts_a_run_with_the_hud_on_top_and_the_score_following_the_runner()
    {
        var run = new MenuRun(s => s.SetInt("playerSelect", 1));
        Assert.Equal(Game.GameState.Start, Game.gameState);
        // First throws when no object has this name, so a renamed object fails the test here.
        Assert.False(run.scene.runtime.AllObjects().First(o => o.name == "Chaser").activeSelf);

        run.ClickOrFail("PlayButton");
        // A panel's start-up runs on the frame after it is shown, so one more frame is stepped
        // before the HUD is examined.
        run.Step();

        Assert.Equal(GameState.HUDController, run.screen);
        Assert.Equal(new[] { GameState.MainMenu, GameState.HUDController }, run.scene.stack);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        var play = GamePlayManager.Instance!;
        Assert.True(play.player!.activeInHierarchy);
        Assert.True(play.aiPlayer!.activeInHierarchy);
        Assert.True(run.runner.players[1]!.activeInHierarchy);
        // The menu keeps its place on the stack beneath the HUD but is no longer shown, so the
        // stack and the shown menu have to be checked separately.
        Assert.Null(run.scene.menus.GetShownMenu(GameState.MainMenu));

        // The score is the runner's Z less 2, cut to a whole number: at Z = 30.7 it is 28. It may
        // trail the current position by 1, because the runner can move on after the score is
        // taken.
        int before = run.gui.score;
        run.StepSeconds(1f);
        Assert.True(run.gui.score > before + 10, $"score {run.gui.score} did not follow the runner");
        // The score reads the position the runner had when the frame began.
        Assert.InRange((int)(run.runner.transform.position.Z - 2f) - run.gui.score, 0, 1);
        Assert.Equal(run.gui.score.ToString(), run.hud.scoreText!.text);

        var dump = new Dictionary<string, object?>();
        GameStateDump.Fill(dump);
        Assert.Equal(run.gui.score, dump["score"]);
        Assert.Equal("Playing", dump["runPhase"]);
        Assert.Equal(HudController.RunFarClip, dump["farClip"]);
        Assert.Empty(run.scene.errors);
    }

    [Fact]
    public void Play_is_ignored_under_a_pop_up_and_while_the_splash_shows()
    {
        var popup = new MenuRun();
        popup.scene.PressBack();
        Assert.Equal(GameState.ExitPopUp, popup.screen);
        // Called directly, the handler must refuse by itself; the click further down tests the
        // separate barrier of the dimmed screen.
        popup.mainMenu.PlayButtonClicked();
        // The pop-up's dimmed screen also takes the press before the button under it sees it.
        popup.Click("PlayButton");
        popup.Step();
        Assert.Equal(GameState.ExitPopUp, popup.screen);
        Assert.NotEqual(Game.GameState.Playing, Game.gameState);

        // With showSplash the "Index" key is not seeded with 1, which is what makes the scene skip
        // its splash in the other tests.
        var splash = new MenuRun(showSplash: true);
        Assert.True(SplashScript.instance!.SplashBG!.activeInHierarchy);
        splash.mainMenu.PlayButtonClicked();
        splash.Step();
        Assert.Equal(GameState.MainMenu, splash.screen);
        Assert.True(splash.mainMenu.mainitmes!.activeSelf);
    }

    /// <summary>
    /// A missing choice counts as sound on. The first row traces as: nothing stored, sound on, a
    /// click stores "False", a second click stores "True".
    /// </summary>
    [Theory]
    [InlineData(null, true, "False")]
    [InlineData("True", true, "False")]
    [InlineData("False", false, "True")]
    public void Sound_toggle_flips_the_stored_choice_the_picture_and_the_channels(string? stored, bool onAtStart, string afterClick)
    {
        var run = new MenuRun(s => { if (stored != null) s.SetString("issoundon", stored); });
        MainMenuScreen menu = run.mainMenu;
        SoundManager sound = SoundManager.Instance!;
        Assert.Equal(onAtStart, menu.soundOn);
        Assert.Same(onAtStart ? UiTheme.soundOn : UiTheme.soundOff, menu._SoundImage!.sprite);
        // Mute is the inverse of the choice, and every channel has to follow it, not just the
        // music.
        Assert.All(sound.channels, c => Assert.Equal(!onAtStart, c.mute));

        run.ClickOrFail("SoundButton");
        Assert.Equal(afterClick, run.store.GetString("issoundon"));
        Assert.Equal(!onAtStart, menu.soundOn);
        Assert.Same(onAtStart ? UiTheme.soundOff : UiTheme.soundOn, menu._SoundImage.sprite);
        Assert.All(sound.channels, c => Assert.Equal(onAtStart, c.mute));

        run.ClickOrFail("SoundButton");
        Assert.Equal(onAtStart ? "True" : "False", run.store.GetString("issoundon"));
        Assert.All(sound.channels, c => Assert.Equal(!onAtStart, c.mute));
    }

    [Fact]
    public void Sound_stored_off_stays_off_in_a_fresh_menu_after_a_reload()
    {
        var run = new MenuRun();
        run.ClickOrFail("SoundButton");
        // The reload builds the menu afresh, so the muted state has to come back from the stored
        // choice.
        run.scene.Reload();
        run.Step();

        Assert.False(run.mainMenu.soundOn);
        Assert.All(SoundManager.Instance!.channels, c => Assert.True(c.mute));
    }

    [Fact]
    public void Start_up_shows_the_stored_counters_and_gives_the_four_unicorn_runs_only_once()
    {
        // Without the "firstTimeDoubleTapPower" key, start-up stores 4 unicorn runs and sets the
        // key to 1.
        var fresh = new MenuRun(s => { s.SetInt("coins", 1234); s.SetInt("highScore", 5678); });
        MainMenuScreen menu = fresh.mainMenu;
        Assert.Equal(4, fresh.store.GetInt("unicornpurchase"));
        Assert.Equal(1, fresh.store.GetInt("firstTimeDoubleTapPower"));
        Assert.Equal("1234", menu.lifeTimecoins[0]!.text);
        // Despite its name, the second entry of lifeTimecoins shows the high score.
        Assert.Equal("5678", menu.lifeTimecoins[1]!.text);
        Assert.Equal("5678", menu.highScoretext!.text);
        Assert.Equal("4", menu.unicornPurchaseNo!.text);

        // Once the key is set, a count of 0 is left as it is, so a player who has used up the runs
        // is not given four more at the next start.
        var spent = new MenuRun(s => { s.SetInt("firstTimeDoubleTapPower", 1); s.SetInt("unicornpurchase", 0); });
        Assert.Equal(0, spent.store.GetInt("unicornpurchase"));
        Assert.Equal("0", spent.mainMenu.unicornPurchaseNo!.text);
    }

    /// <summary>
    /// Stored 0 and 1 map to themselves, 2, 3 and 5 share model 2, and values out of range such as
    /// 9 and -1 fall back to model 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void Start_up_shows_the_menu_model_of_the_selected_character(int stored, int shown)
    {
        var run = new MenuRun(s => s.SetInt("playerSelect", stored));
        GameObject?[] models = run.mainMenu.playerSelect;
        // Checking every index proves that the other models are off, not only that the right one
        // is on.
        for (int i = 0; i < models.Length; i++) Assert.Equal(i == shown, models[i]!.activeSelf);
        Assert.Empty(run.scene.errors);
    }

    [Fact]
    public void Start_up_opens_the_view_wide_and_clears_the_fog_that_a_run_left()
    {
        // RenderSettings is static, so the fog is switched on before the scene is built and
        // start-up has to clear it.
        RenderSettings.fog = true;
        var run = new MenuRun();
        Assert.Equal(MainMenuScreen.MenuFarClip, run.camera.farClipPlane);
        Assert.False(RenderSettings.fog);
    }

    /// <summary>
    /// The limit of 300 is inclusive: with 300 coins the buy button shows, while with 299 the store
    /// button takes its place.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Unicorn_run_pop_up_offers_buying_only_with_enough_coins(int coins, bool canBuy)
    {
        var run = new MenuRun(s => s.SetInt("coins", coins));
        run.ClickOrFail("UnicornRunsButton");
        MainMenuScreen menu = run.mainMenu;
        Assert.True(menu.doulbeTapClick!.activeSelf);
        Assert.Equal(canBuy, menu.doulbeBuyerBtn!.activeSelf);
        Assert.Equal(!canBuy, menu.doubleTapStoreBtn!.activeSelf);

        run.ClickOrFail("UnicornPopUpCloseButton");
        Assert.False(menu.doulbeTapClick.activeSelf);
    }

    [Theory]
    [InlineData("StoreButton", GameState.STORE)]
    [InlineData("CharactersButton", GameState.CharacterSelection)]
    [InlineData("MissionsButton", GameState.MissionsPanel)]
    [InlineData("DailyChallengeButton", GameState.DailyChallengePannel)]
    public void Meta_game_buttons_push_their_screens(string button, GameState state)
    {
        var run = new MenuRun();
        run.ClickOrFail(button);
        Assert.Equal(state, run.screen);
        // The menu must stay beneath the new screen, which is what going back returns to.
        Assert.Equal(new[] { GameState.MainMenu, state }, run.scene.stack);
    }

    [Fact]
    public void Menu_button_slides_the_link_row_out_and_back()
    {
        var run = new MenuRun();
        UIMove[] row = run.mainMenu.btns.Select(m => m!).ToArray();
        Assert.NotEmpty(row);
        // A right edge at or below 0 puts the whole button beyond the left side of the canvas.
        Assert.All(row, m => Assert.True(m.GetComponent<RectTransform>()!.GetCanvasRect().xMax <= 0f, "a link shows before the row slides out"));

        run.ClickOrFail("MenuButton");
        run.StepSeconds(1f);
        // After a second each link must rest exactly at its own end position, and the second press
        // must bring it back exactly to its start.
        Assert.All(row, m => Assert.Equal(m.to, RectTransform.Of(m.gameObject).anchoredPosition));

        run.ClickOrFail("MenuButton");
        run.StepSeconds(1f);
        Assert.All(row, m => Assert.Equal(m.from, RectTransform.Of(m.gameObject).anchoredPosition));
    }
}
