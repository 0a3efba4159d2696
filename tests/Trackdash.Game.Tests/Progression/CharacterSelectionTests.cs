/*
 * Presses the character selection's own buttons from the main menu and checks the screen, the
 * stored keys and the camera after each path. The chooser opens on character 0 whichever character
 * is stored as selected, so each test pages forward from there. Play then selects an owned
 * character, buys an affordable one or shows a note, and the first two return to the menu.
 * Ownership is stored under one key per character and the choice under playerSelect, which the
 * next run reads to pick its model.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Progression;

public class CharacterSelectionTests
{
    /// <summary>
    /// Reads each model's own active flag in slot order, so the result has one entry per model, not
    /// per character.
    /// </summary>
    private static bool[] ModelsShown(Character_Selection c) => c.playerSelect.Select(m => m!.activeSelf).ToArray();

    [Fact]
    public void Opening_draws_the_previews_through_the_camera_and_the_pager_stops_at_both_ends()
    {
        var run = new MetaRun(s => s.SetInt("coins", 1234));
        run.Open("CharactersButton");
        Character_Selection c = run.chooser;
        Assert.Equal(GameState.CharacterSelection, run.screen);
        // The stored Index is 1 although the view starts on character 0, so it must not be taken
        // for the page on show.
        Assert.Equal(1, run.store.GetInt("Index"));
        Assert.Equal(RenderMode.ScreenSpaceCamera, GamePlayManager.Instance!.mainCanvas!.renderMode);
        // While the chooser is open the camera draws only the interface layer, and both exits have
        // to undo this.
        Assert.Equal(HighScorePanelScript.InterfaceLayerMask, Camera.main!.cullingMask);
        Assert.Equal("1234", c.coinText!.text);

        // (button, index after, models shown, the select look, price shown)
        (string button, int index, bool[] models, bool owned, string? price)[] steps =
        [
            ("CharacterPreviousButton", 0, [true, false, false], true, null),
            ("CharacterNextButton", 1, [false, true, false], false, CharacterSettings.character1Cost.ToString()),
            ("CharacterNextButton", 2, [false, false, true], false, CharacterSettings.character2Cost.ToString()),
            ("CharacterNextButton", 2, [false, false, true], false, CharacterSettings.character2Cost.ToString()),
            ("CharacterPreviousButton", 1, [false, true, false], false, CharacterSettings.character1Cost.ToString()),
            ("CharacterPreviousButton", 0, [true, false, false], true, null),
        ];
        // The view goes 0, 0, 1, 2, 2, 1, 0: the first press tests the lower stop and the fourth
        // tests the upper one.
        foreach ((string button, int index, bool[] models, bool owned, string? price) in steps)
        {
            run.Click(button);
            Assert.Equal(index, run.Dump()["characterOnView"]);
            Assert.Equal(models, ModelsShown(c));
            Assert.Equal(owned, c.selectBtn!.activeSelf);
            Assert.Equal(!owned, c.coinBtn!.activeSelf);
            // Character 0 is free and its row has a null price, so the price label is left
            // unchecked there.
            if (price != null) Assert.Equal(price, c.charcCoinText!.text);
        }
        Assert.Equal(CharacterSettings.characterNames[0], c.nameText!.text);
    }

    [Fact]
    public void Buying_with_exactly_the_price_selects_the_character_goes_home_and_that_character_runs()
    {
        int price = CharacterSettings.character1Cost;
        // A balance equal to the price is the boundary case: the purchase must go through and
        // leave 0, not ask for one coin more.
        var run = new MetaRun(s => s.SetInt("coins", price));
        run.Open("CharactersButton");
        run.Click("CharacterNextButton");
        run.Click("CharacterPlayButton");

        Assert.Equal(0, run.coins);
        // Character 1 uses the bare key Purchase, while later ones add their number, as in
        // Purchase2 and Purchase4.
        Assert.Equal(1, run.store.GetInt("Purchase"));
        Assert.Equal(1, run.store.GetInt("playerSelect"));
        Assert.Equal(GameState.MainMenu, run.screen);
        // Going home adds a second MainMenu entry to the stack; the chooser's entry is not
        // removed.
        Assert.Equal([GameState.MainMenu, GameState.CharacterSelection, GameState.MainMenu], run.stack);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, GamePlayManager.Instance!.mainCanvas!.renderMode);
        // A mask of -1 has every bit set, so the camera draws all layers again. Without this the
        // track would stay hidden in the next run.
        Assert.Equal(-1, Camera.main!.cullingMask);
        Assert.Null(run.Dump()["characterOnView"]);
        // Buying goes home without an interstitial request, unlike the home button, which makes
        // one.
        Assert.Empty(run.InterstitialPlacements());

        run.Step();
        Assert.Equal("0", run.menu.mainMenu.lifeTimecoins[0]!.text);
        Assert.True(run.menu.mainMenu.playerSelect[1]!.activeSelf);
        run.Click("PlayButton");
        run.Step();
        PlayerScript runner = PlayerScript.instance!;
        Assert.Equal(1, runner.counter);
        // This checks the whole parent chain, so the model must really be on show in the run, not
        // just flagged active under a hidden parent.
        Assert.True(runner.players[1]!.activeInHierarchy);
        Assert.False(runner.players[0]!.activeInHierarchy);
    }

    [Fact]
    public void One_coin_short_shows_the_note_for_half_a_second_and_changes_nothing()
    {
        // Character 1 is owned and selected beforehand, so a failed purchase that overwrote either
        // key would show in the snapshot.
        var run = new MetaRun(s => { s.SetInt("coins", CharacterSettings.character2Cost - 1); s.SetInt("Purchase", 1); s.SetInt("playerSelect", 1); });
        run.Open("CharactersButton");
        run.Click("CharacterNextButton");
        run.Click("CharacterNextButton");
        // Taken after the paging, so that only the effect of the Play press is compared.
        Dictionary<string, string> before = run.Snapshot();

        run.Click("CharacterPlayButton");

        Assert.Equal(before, run.Snapshot());
        Assert.False(run.store.HasKey("Purchase2"));
        Assert.Equal(GameState.CharacterSelection, run.screen);
        Assert.Equal("CharacterNotEnoughCoins", run.Dump()["noteShown"]);
        // Just past the half second the note stays up, so a longer display time would fail here.
        run.StepSeconds(0.55f);
        Assert.False(run.chooser.notEnoughCoin!.activeSelf);
        Assert.Equal(2, run.chooser.characterOnView);
    }

    [Theory]
    [InlineData(0, 3, 0)]   // the free character, whoever was selected
    [InlineData(2, 0, 2)]   // owned: never charged again, even with coins to spare
    public void Play_on_an_owned_character_selects_it_without_a_charge(int nexts, int storedSelect, int selected)
    {
        // Both rows own character 2 and hold 50000 coins, so any charge would show in the balance.
        // In the first row the stored 3 must be replaced by 0, which proves that Play writes the
        // choice even when the free character is on view.
        var run = new MetaRun(s => { s.SetInt("coins", 50000); s.SetInt("Purchase2", 1); s.SetInt("playerSelect", storedSelect); });
        run.Open("CharactersButton");
        for (int i = 0; i < nexts; i++) run.Click("CharacterNextButton");
        Assert.True(run.chooser.selectBtn!.activeSelf);

        run.Click("CharacterPlayButton");

        Assert.Equal(50000, run.coins);
        Assert.Equal(selected, run.store.GetInt("playerSelect"));
        Assert.Equal(GameState.MainMenu, run.screen);
    }

    [Fact]
    public void Home_asks_for_an_interstitial_and_goes_back_to_the_menu_while_the_back_key_is_ignored()
    {
        var run = new MetaRun();
        run.Open("CharactersButton");
        run.menu.scene.PressBack();
        Assert.Equal(GameState.CharacterSelection, run.screen);
        Assert.Empty(run.InterstitialPlacements());

        run.Click("CharacterHomeButton");

        Assert.Equal(GameState.MainMenu, run.screen);
        // One request, with placement 1, and it comes from the home button, since the list was
        // still empty after the back key.
        Assert.Equal([1], run.InterstitialPlacements());
        Assert.Equal(-1, Camera.main!.cullingMask);
        Assert.Equal(0, run.store.GetInt("playerSelect"));
    }

    [Fact]
    public void Past_the_third_model_each_character_keeps_its_own_key_and_price()
    {
        int price = CharacterSettings.character4Cost;
        var run = new MetaRun(s => s.SetInt("coins", price));
        run.Open("CharactersButton");
        Character_Selection c = run.chooser;
        // A pager set beyond the last character stops at character 5.
        c.noOfCharacter = 9;
        // Seven presses from character 0 would reach 7 without the stop at 5.
        for (int i = 0; i < 7; i++) run.Click("CharacterNextButton");
        Assert.Equal(5, c.characterOnView);
        run.Click("CharacterPreviousButton");

        Assert.Equal(4, c.characterOnView);
        // There are only three models, so character 4 is shown with the last one and differs by
        // its name, price and key.
        Assert.Equal([false, false, true], ModelsShown(c));
        Assert.Equal(price.ToString(), c.charcCoinText!.text);
        Assert.Equal(CharacterSettings.characterNames[4], c.nameText!.text);
        run.Click("CharacterPlayButton");

        Assert.Equal(1, run.store.GetInt("Purchase4"));
        // Guards against an index slip that would store the purchase under the neighbouring
        // character's key.
        Assert.False(run.store.HasKey("Purchase3"));
        Assert.Equal(4, run.store.GetInt("playerSelect"));
        Assert.Equal(0, run.coins);
    }
}
