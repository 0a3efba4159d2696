/*
 * Plays the full game through a GameOverRun to see when a requested interstitial really opens a
 * card. Asking and showing are separate: requests are always added to the history here, while the
 * card depends on which run it is and how recently one was shown. The tests therefore check both
 * the placements asked for and AdMediation.system.openCard.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Tests.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Services;

/// <summary>Full-window adverts in the real game: none in a first run, one in the interval after it, music down under it.</summary>
public class AdvertPacingTests
{
    /// <summary>
    /// Press and release each get their own frame, so the press is seen once and the key is up
    /// again before the next call.
    /// </summary>
    private static void Escape(GameOverRun run)
    {
        run.runtime.input.KeyPressed(KeyCode.Escape);
        run.Step();
        run.runtime.input.KeyReleased(KeyCode.Escape);
        run.Step();
    }

    [Fact]
    public void A_pause_in_the_first_run_gets_no_card_the_next_run_gets_one_and_a_quick_second_pause_none()
    {
        var run = new GameOverRun();
        run.ClickOrFail("PauseButton");
        // The request was made even though no card opens: the first run holds back the card, not
        // the request.
        Assert.Contains(3, run.InterstitialPlacements());
        Assert.Null(AdMediation.system.openCard);

        run.ClickOrFail("RestartButton");
        run.Step(3);
        Assert.Equal(GameState.HUDController, run.screen);
        run.Ghost();
        run.StepSeconds(1f);
        run.ClickOrFail("PauseButton");
        Assert.Equal(AdCardKind.Interstitial, AdMediation.system.openCard?.kind);
        AudioSource music = SoundManager.Instance!.BGM!;
        run.Step();
        // The music level follows the card one step later, hence the frame before this check.
        Assert.Equal(MusicDuck.Ducked, music.duck);

        // Escape is refused for the card's first two seconds, then closes it, and the pause panel stays.
        Escape(run);
        Assert.NotNull(AdMediation.system.openCard);
        run.StepSeconds(AdMediation.settings.interstitialCloseDelay);
        Escape(run);
        Assert.Null(AdMediation.system.openCard);
        Assert.True(run.menu.hud.pausePanel!.activeSelf);
        Assert.Equal(1f, music.duck);

        run.ClickOrFail("ResumeButton");
        run.StepSeconds(5f);
        run.ClickOrFail("PauseButton");
        // Each of the three pauses made a request, but the last came too soon after the previous
        // card to open one.
        Assert.Equal(3, run.InterstitialPlacements().Length);
        Assert.Null(AdMediation.system.openCard);
    }

    [Fact]
    public void Escape_on_a_main_menu_card_closes_the_card_and_leaves_the_exit_pop_up_where_it_is()
    {
        var run = new GameOverRun();
        run.ClickOrFail("PauseButton");
        run.ClickOrFail("HomeButton");
        run.Step(3);
        Assert.Equal(GameState.MainMenu, run.screen);

        // This press moves the menu to the exit pop-up while a card is open; the next one, after
        // the close delay, must reach the card alone.
        Escape(run);
        Assert.Equal(GameState.ExitPopUp, run.screen);
        Assert.NotNull(AdMediation.system.openCard);
        run.StepSeconds(AdMediation.settings.interstitialCloseDelay);
        Escape(run);

        Assert.Null(AdMediation.system.openCard);
        Assert.Equal(GameState.ExitPopUp, run.screen);
        // A single request for placement 0 shows that closing the card did not trigger another.
        Assert.Equal(1, run.InterstitialPlacements().Count(p => p == 0));
    }
}
