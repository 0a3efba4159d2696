/*
 * Plays whole launches through ConsentRun and checks the consent question: which text the panel
 * shows, what an answer stores, and when the ad layer is initialised. The stored answer and the
 * network's reply go into the constructor, so the launch has already happened when it returns; the
 * tests then click buttons by name and read the panel, the store and run.initialisations. A stored
 * 2 means accepted and keeps the panel away at later starts, while a stored 1 means declined and
 * brings the question back. Reload starts the scene again within the same launch, so counts of
 * requests and initialisations run on across it.
 */
using System.Net;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Content;
using Trackdash.Game.Services;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Services;

public class ConsentTests
{
    [Theory]
    // A plain notice is shown as it came, markup characters and all: it is data, never interpreted.
    [InlineData(HttpStatusCode.OK, "We keep your scores <b>private</b>.", true, false)]
    // Any of the page words, even inside a word, marks a web page: the built-in text stands.
    [InlineData(HttpStatusCode.OK, "An individual notice.", false, false)]
    [InlineData(HttpStatusCode.OK, "<html><head></head></html>", false, false)]
    [InlineData(HttpStatusCode.OK, "The Script is here.", true, false)]
    [InlineData(HttpStatusCode.NotFound, "Not here", false, true)]
    public void A_first_launch_downloads_the_notice_and_shows_it_only_when_it_is_plain_text(
        HttpStatusCode status, string notice, bool shownAsDownloaded, bool logsError)
    {
        using var run = new ConsentRun(status: status, notice: notice);

        Assert.Equal(1, run.network.requests);
        Assert.True(run.panelShown);
        Assert.True(run.buttonsShown);
        Assert.Equal(Consent.HeadingText, run.consent.Heading!.text);
        // The reply picks one of two texts: the notice itself if it passes as plain, otherwise the
        // built-in one, so the player has something to read after a failed download too.
        Assert.Equal(shownAsDownloaded ? notice : Consent.BuiltInText, run.shownText);
        // A refused web page and a 404 end in the same built-in text; the log tells them apart,
        // because only the failed request writes an error.
        Assert.Equal(logsError, run.Has("There was"));
        // Showing the question must not start the ad layer; that waits for the answer.
        Assert.Empty(run.initialisations);
    }

    [Fact]
    public void Offline_the_built_in_text_shows_at_once_without_a_request()
    {
        using var run = new ConsentRun(online: false);

        // Zero requests shows that the connection is checked before the download begins, not that
        // a failed download was covered up.
        Assert.Equal(0, run.network.requests);
        Assert.Equal(Consent.BuiltInText, run.shownText);
        Assert.True(run.buttonsShown);
    }

    [Fact]
    public void On_a_slow_network_the_built_in_text_and_the_buttons_show_while_the_notice_is_on_its_way()
    {
        // The 300 ms delay keeps the reply pending when the constructor returns, which makes the
        // state in between visible. Without it the notice could already have replaced the built-in
        // text.
        using var run = new ConsentRun(notice: "The notice.", networkDelay: TimeSpan.FromMilliseconds(300));

        Assert.True(run.consent.downloading);
        Assert.Equal(Consent.BuiltInText, run.shownText);
        Assert.True(run.buttonsShown);

        // Settle lets the delayed reply arrive; the notice then replaces the text on the panel
        // that is already open.
        run.Settle();
        Assert.Equal("The notice.", run.shownText);
    }

    [Fact]
    public void A_long_notice_is_cut_for_the_card()
    {
        string notice = new('x', PrivacySettings.maxShownChars + 500);
        using var run = new ConsentRun(notice: notice);

        // PolicyText keeps the notice whole; the cut applies only to what the card shows.
        Assert.Equal(notice, run.consent.PolicyText);
        // The three extra characters come on top of maxShownChars, so a layout that relies on the
        // limit must leave room for limit + 3.
        Assert.Equal(PrivacySettings.maxShownChars + 3, run.shownText.Length);
    }

    [Theory]
    [InlineData(ConsentPanel.AcceptButton, 2, "initialise consent=true", "Consent Accepted.", "Status is True")]
    [InlineData(ConsentPanel.DeclineButton, 1, "initialise consent=false", "Consent Declined.", "Status is False")]
    public void An_answer_is_stored_closes_the_panel_and_starts_the_ad_layer_with_it(
        string button, int stored, string initialise, string answerLine, string statusLine)
    {
        using var run = new ConsentRun();

        run.Click(button);

        // The default of 0 is neither answer, so a click that stored nothing fails in both rows.
        Assert.Equal(stored, run.scene.store.GetInt(Consent.ConsentKey, 0));
        Assert.False(run.panelShown);
        Assert.Equal([initialise], run.initialisations);
        Assert.True(AdMediation.isInitialized);
        // Once started, the layer is asked for the first rewarded video.
        Assert.Contains(AdMediation.history, e => e.action == "rewarded load" && e.placement == AdsUtility.RewardedPlacement);
        string[] expected = ["Consent Set to Status.", "InitEveryThingAfterConsent", statusLine, "Init with Value: " + stored, answerLine];
        // Keeps the prefixed lines, cuts the prefix off and drops what is not expected. Other log
        // lines therefore do no harm, but a repeated line or a changed order does: for Accept the
        // five must end with "Status is True", "Init with Value: 2", "Consent Accepted."
        string[] said = run.runtime.log.lines.Where(l => l.StartsWith(AdsUtility.LogPrefix))
            .Select(l => l[AdsUtility.LogPrefix.Length..]).Where(expected.Contains).ToArray();
        Assert.Equal(expected, said);
    }

    [Fact]
    public void A_player_who_accepted_never_sees_the_panel_and_the_ad_layer_starts_with_consent()
    {
        using var run = new ConsentRun(s => s.SetInt("ConsentValue", 2));

        // The launch's first start still fetches the notice; its arrival must not bring the panel back.
        Assert.False(run.panelShown);
        // The stored 2 alone starts the layer, once and with consent, without a click.
        Assert.Equal(["initialise consent=true"], run.initialisations);
        Assert.True(run.Has("Consent Value is 2"));
    }

    [Fact]
    public void A_player_who_declined_is_asked_again_at_each_scene_start_with_a_fresh_notice()
    {
        using var run = new ConsentRun(s => s.SetInt("ConsentValue", 1));
        Assert.True(run.panelShown);
        // A stored 1 does not start the layer at launch, unlike a stored 2: the player is asked
        // first.
        Assert.Empty(run.initialisations);

        run.Click(ConsentPanel.DeclineButton);
        run.Reload();

        Assert.True(run.panelShown);
        Assert.True(run.buttonsShown);
        // One request for the launch and one for the reload, as the question was open at both
        // starts.
        Assert.Equal(2, run.network.requests);
        // The layer started once, with the answer; the new question starts nothing until answered.
        Assert.Equal(["initialise consent=false"], run.initialisations);

        run.Click(ConsentPanel.AcceptButton);
        run.Reload();
        Assert.False(run.panelShown);
        // With 2 now stored the reload asks nothing and fetches nothing, so the count stays at 2.
        Assert.Equal(2, run.network.requests);
    }

    [Fact]
    public void A_restart_straight_into_a_run_does_not_put_the_question_over_the_runner()
    {
        using var run = new ConsentRun(s => s.SetInt("ConsentValue", 1));
        // This flag sends the next scene start straight into a run instead of to the main menu.
        run.scene.keepAlive.checkFromGameOver = true;

        run.Reload();

        Assert.Equal(GameState.HUDController, run.scene.gameManager.currentState);
        Assert.False(run.panelShown);

        // The flag works for one start only: the test does not clear it, yet this reload lands on
        // the main menu, where the unanswered question returns.
        run.scene.Reload();
        run.Settle();
        Assert.Equal(GameState.MainMenu, run.scene.gameManager.currentState);
        Assert.True(run.panelShown);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("9")]
    public void A_stored_answer_of_the_wrong_type_counts_as_not_asked(string value)
    {
        // SetString leaves the key present but holding text, so this covers a value that cannot be
        // used, not a missing one.
        using var run = new ConsentRun(s => s.SetString("ConsentValue", value));

        Assert.True(run.panelShown);
        Assert.Empty(run.initialisations);
    }

    [Fact]
    public void The_policy_button_opens_the_page_and_the_panel_stays()
    {
        using var run = new ConsentRun();

        run.Click(ConsentPanel.PolicyButton);

        Assert.Equal([PrivacySettings.privacyLink], run.opened.opened);
        Assert.True(run.panelShown);
    }

    [Fact]
    public void The_panel_covers_the_main_menu_until_answered()
    {
        using var run = new ConsentRun();
        run.Click("PlayButton");
        // The panel lies over the menu, so the click on PlayButton must leave the state as it was.
        Assert.Equal(GameState.MainMenu, run.scene.gameManager.currentState);
        var dumped = new Dictionary<string, object?>();
        ConsentStateDump.Fill(dumped);
        var consent = Assert.IsType<Dictionary<string, object?>>(dumped["consent"]);
        // In order: the consent panel is up, the privacy pop-up is already active as well, and its
        // settings pop-up is not.
        Assert.Equal([true, true, false], new[] { consent["consentPanel"], consent["privacyPopUp"], consent["privacySettingsPopUp"] });

        // Both layers have to go before the menu can be used: first the consent panel, then the
        // pop-up with its Accept and OK. Only then does the same PlayButton click start the run.
        run.Click(ConsentPanel.AcceptButton);
        run.Click(PrivacyPopUpPanel.AcceptButton);
        run.Click(PrivacyPopUpPanel.OkButton);
        run.Click("PlayButton");

        Assert.Equal(GameState.HUDController, run.scene.gameManager.currentState);
    }
}
