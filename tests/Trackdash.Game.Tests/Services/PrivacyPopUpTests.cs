/*
 * Covers the privacy pop-up that follows the consent question: its Accept and OK steps, the
 * once-a-launch offer, the way back through the settings pop-up, and the separate
 * GDPR_InitializeOnGameStart component. The confirmation is stored under GDRPEnable, apart from
 * the answer under ConsentValue, and 1 means confirmed. Most tests go through Answered, which
 * starts a launch with consent already given; the last one builds the component by hand on a bare
 * runtime.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.Services;

public class PrivacyPopUpTests
{
    /// <summary>
    /// Stores consent as accepted so that the consent panel does not cover the pop-up. The caller's
    /// own values are written afterwards and so win for the same key.
    /// </summary>
    private static ConsentRun Answered(Action<SettingsStore>? stored = null) => new(s =>
    {
        s.SetInt("ConsentValue", 2);
        stored?.Invoke(s);
    });

    [Fact]
    public void Accept_then_OK_stores_the_confirmation_starts_the_ad_layer_and_leaves_the_consent_answer()
    {
        using var run = Answered();
        Assert.True(run.popupShown);
        // The default of -1 would show a missing key, so 0 here means that the launch itself has
        // written "not confirmed".
        Assert.Equal(0, run.scene.store.GetInt("GDRPEnable", -1));

        run.Click(PrivacyPopUpPanel.AcceptButton);
        // Accept only swaps the look: the done mark and the second OK replace Accept and the first
        // OK.
        Assert.True(run.overlay.acceptedDone!.activeSelf);
        Assert.True(run.overlay.afterOkButton!.activeSelf);
        Assert.False(run.overlay.acceptButton!.activeSelf);
        Assert.False(run.overlay.okButton!.activeSelf);

        run.Click(PrivacyPopUpPanel.OkButton);

        Assert.False(run.popupShown);
        Assert.Equal(1, run.scene.store.GetInt("GDRPEnable", 0));
        Assert.Equal(2, run.scene.store.GetInt("ConsentValue", 0));
        // The first entry comes from the launch with its stored consent, the second from OK, which
        // initialises the layer again with the same answer.
        Assert.Equal(["initialise consent=true", "initialise consent=true"], run.initialisations);
    }

    [Fact]
    public void The_main_menu_offers_the_pop_up_once_a_launch_until_it_is_confirmed()
    {
        using (var run = Answered())
        {
            Assert.True(run.popupShown);
            run.Click(PrivacyPopUpPanel.AcceptButton);
            // Hides the pop-up without OK, so nothing is confirmed and only the once-a-launch rule
            // can keep it away after the reload.
            run.overlay.privacyPopup!.SetActive(false);
            run.Reload();
            Assert.False(run.popupShown);
        }

        // A new run counts as a new launch, so here it is the stored 1 that suppresses the offer.
        using (var confirmed = Answered(s => s.SetInt("GDRPEnable", 1)))
            Assert.False(confirmed.popupShown);
    }

    [Fact]
    public void The_privacy_link_opens_the_settings_pop_up_whose_yes_brings_the_pop_up_back_in_its_first_look()
    {
        // Already confirmed, so the pop-up does not open by itself and a later showing must come
        // from Yes.
        using var run = Answered(s => s.SetInt("GDRPEnable", 1));
        run.Click("MenuButton");
        run.scene.StepSeconds(1f);

        run.Click("SettingsButton");
        Assert.True(run.overlay.settingsPopup!.activeInHierarchy);
        run.Click(PrivacyPopUpPanel.SettingsNoButton);
        Assert.False(run.overlay.settingsPopup.activeInHierarchy);
        Assert.False(run.popupShown);

        run.Click("SettingsButton");
        run.Click(PrivacyPopUpPanel.SettingsYesButton);
        Assert.False(run.overlay.settingsPopup.activeInHierarchy);
        Assert.True(run.popupShown);
        // Yes must also undo what an earlier Accept did to the buttons, or the pop-up would reopen
        // in its accepted look.
        Assert.True(run.overlay.acceptButton!.activeSelf);
        Assert.True(run.overlay.okButton!.activeSelf);
        Assert.False(run.overlay.acceptedDone!.activeSelf);
        Assert.False(run.overlay.afterOkButton!.activeSelf);

        run.Click(PrivacyPopUpPanel.PolicyButton);
        Assert.Equal([PrivacySettings.URL_PrivacyPolicy], run.opened.opened);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_start_up_offer_shows_the_pop_up_until_confirmed_and_its_settings_handlers_reset_it(int stored, bool shown)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("GDRPEnable", stored);
        PlayerPrefs.Use(store);
        // The empty recipe gives a scene with nothing in it, so only the objects built below take
        // part.
        var runtime = new EngineRuntime { sceneRecipe = () => { } };
        runtime.LoadFirstScene();
        GDPR_InitializeOnGameStart start = null!;
        GameObject popup = null!, settings = null!, accept = null!, done = null!, ok = null!, afterOk = null!;
        runtime.Build(() =>
        {
            popup = new GameObject("Popup");
            settings = new GameObject("Settings");
            accept = new GameObject("Accept");
            done = new GameObject("Done");
            ok = new GameObject("Ok");
            afterOk = new GameObject("AfterOk");
            settings.SetActive(false);
            start = new GameObject("Start").AddComponent<GDPR_InitializeOnGameStart>();
            (start.GDPRPopup, start.GDRPSettingPopup, start.IAccetptedButton, start.IAcceptedDone, start.OkButton, start.AfterOkButton) =
                (popup, settings, accept, done, ok, afterOk);
        });
        runtime.Step(1f / 60f);
        // The pop-up object was created active, so a stored 1 has to hide it and a stored 0 has to
        // leave it shown.
        Assert.Equal(shown, popup.activeSelf);

        start.OnGDRPClicked();
        Assert.True(settings.activeSelf);
        // Accept off and AfterOk on is the reverse of the first look, so the check below can see
        // that Yes resets them.
        accept.SetActive(false);
        afterOk.SetActive(true);
        start.OnGDRPSettingsYesClicked();

        Assert.False(settings.activeSelf);
        Assert.True(popup.activeSelf);
        Assert.Equal([true, false, true, false], new[] { accept.activeSelf, done.activeSelf, ok.activeSelf, afterOk.activeSelf });
        start.OnGDRPClicked();
        start.OnGDRPSettingsNoClicked();
        Assert.False(settings.activeSelf);
    }
}
