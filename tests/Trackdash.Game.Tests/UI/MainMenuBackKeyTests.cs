/*
 * Checks what Escape and P do on the main menu, over its pop-ups and adverts, and during a run.
 * Key sends a whole key stroke and Open brings up one pop-up by name, after which the tests read
 * the screen stack, the pop-up's visibility, the interstitials asked for and the time scale.
 * PrivacyOverlay and AdMediation are reached through statics, so they are used only after the run
 * has been built.
 */
using Trackdash.Engine;
using Trackdash.Game.Services;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class MainMenuBackKeyTests
{
    /// <summary>
    /// Press and release each get a frame of their own. Without the release the key would stay
    /// held, and a second call with the same key would not be a fresh press.
    /// </summary>
    private static void Key(MenuRun run, KeyCode key)
    {
        run.runtime.input.KeyPressed(key);
        run.Step();
        run.runtime.input.KeyReleased(key);
        run.Step();
    }

    /// <summary>
    /// Returns the object whose visibility the test follows. The settings case waits a second for
    /// the link row to slide out before clicking again, the privacy panel is switched on directly,
    /// and an unknown name throws so that a mistyped row cannot pass.
    /// </summary>
    private static GameObject Open(MenuRun run, string popUp)
    {
        PrivacyOverlay overlay = PrivacyOverlay.Instance!;
        switch (popUp)
        {
            case "unicorn": run.ClickOrFail("UnicornRunsButton"); return run.mainMenu.doulbeTapClick!;
            case "startReward": run.ClickOrFail("StartRewardButton"); return run.mainMenu.startRewardPopUp!;
            case "settings":
                run.ClickOrFail("MenuButton");
                run.StepSeconds(1f);
                run.ClickOrFail("SettingsButton");
                return overlay.settingsPopup!;
            case "privacy": overlay.privacyPopup!.SetActive(true); return overlay.privacyPopup;
            default: throw new ArgumentException(popUp);
        }
    }

    /// <summary>
    /// The array holds the placements expected from closing the pop-up alone: closing the unicorn
    /// one asks for placement 1, the others for none.
    /// </summary>
    [Theory]
    [InlineData("unicorn", new[] { 1 })]
    [InlineData("startReward", new int[0])]
    [InlineData("settings", new int[0])]
    [InlineData("privacy", new int[0])]
    public void Escape_closes_a_pop_up_over_the_menu_as_its_close_would_and_opens_no_exit_pop_up(string popUp, int[] interstitials)
    {
        var run = new MenuAdsRun();
        GameObject shown = Open(run.menu, popUp);
        Assert.True(shown.activeInHierarchy);

        Key(run.menu, KeyCode.Escape);

        Assert.False(shown.activeInHierarchy);
        // A stack holding only the main menu shows that the key was used up by the pop-up and did
        // not push the exit pop-up as well.
        Assert.Equal(new[] { GameState.MainMenu }, run.menu.scene.stack);
        Assert.Equal(interstitials, run.Interstitials());
        Assert.Equal(0, run.store.GetInt("GDRPEnable"));

        // With the menu uncovered (the interstitial, if one showed, closed), the next Escape is the back key again.
        run.menu.StepSeconds(2.5f);
        AdMediation.CloseCard();
        Key(run.menu, KeyCode.Escape);
        Assert.Equal(GameState.ExitPopUp, run.menu.screen);
        // Opening the exit pop-up asks for placement 0, so the unicorn row ends with 1, 0 and the
        // others with 0 alone.
        Assert.Equal(interstitials.Append(0), run.Interstitials());
    }

    [Fact]
    public void Escape_opens_no_exit_pop_up_beneath_the_consent_question_or_an_advert()
    {
        var run = new MenuAdsRun();
        // MenuRun switches this panel off while building the scene, so the test has to bring it
        // back.
        PrivacyOverlay.Instance!.consentPanel!.SetActive(true);
        Key(run.menu, KeyCode.Escape);
        Assert.Equal(new[] { GameState.MainMenu }, run.menu.scene.stack);
        Assert.True(PrivacyOverlay.Instance.consentPanel.activeInHierarchy);
        PrivacyOverlay.Instance.consentPanel.SetActive(false);

        // The video is left open on purpose, so that Escape meets an advert.
        run.menu.ClickOrFail("FreeCoinsButton");
        Key(run.menu, KeyCode.Escape);
        Assert.Equal(new[] { GameState.MainMenu }, run.menu.scene.stack);
        Assert.Empty(run.Interstitials());
    }

    [Fact]
    public void P_pauses_and_resumes_a_run_through_the_hud_and_does_nothing_on_the_menu()
    {
        var run = new MenuRun();
        Key(run, KeyCode.P);
        Assert.Equal(GameState.MainMenu, run.screen);
        Assert.Equal(1f, Time.timeScale);

        run.ClickOrFail("PlayButton");
        Key(run, KeyCode.P);
        Assert.True(run.hud.pausePanel!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        // Pausing stops time but leaves the game state at Playing, so the state alone does not
        // tell whether a run is paused.
        Assert.Equal(Game.GameState.Playing, Game.gameState);

        Key(run, KeyCode.P);
        Assert.False(run.hud.pausePanel.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);

        // The pause's advert card on top keeps the run paused until it is closed.
        AdMediation.Initialize(true);
        // Unpaced, so the pause's card shows in a launch's first run.
        AdMediation.settings.interstitialsWaitForGame = false;
        AdMediation.settings.interstitialMinInterval = 0f;
        run.Step();
        Key(run, KeyCode.P);
        Assert.NotNull(AdMediation.system.openCard);
        Key(run, KeyCode.P);
        Assert.True(run.hud.pausePanel.activeInHierarchy);
        run.StepSeconds(2.5f);
        Assert.True(AdMediation.CloseCard());
        Key(run, KeyCode.P);
        Assert.False(run.hud.pausePanel.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        // The time scale alone would not show that the runner moves again, so its position is
        // compared as well.
        float z = run.runner.transform.position.Z;
        run.StepSeconds(0.5f);
        Assert.True(run.runner.transform.position.Z > z, "the run did not go on after resuming");
    }
}
