/*
 * Checks the row of store links that slides out on the main menu: the address each button opens,
 * its place among the other buttons, and the names and icons of the promoted games. Each test
 * swaps the application's URL opener for one that records addresses, and Dispose puts the former
 * one back. xUnit builds a new instance for each test case, so the recorded list starts empty
 * every time.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

public sealed class MainMenuLinkRowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// swap. The property is static, and without restoring it the recorder would stay in place for
    /// later tests.
    /// </summary>
    private readonly IUrlOpener _savedOpener = Application.urlOpener;
    private readonly HeadlessUrlOpener _opened = new();

    public MainMenuLinkRowTests() => Application.urlOpener = _opened;

    public void Dispose() => Application.urlOpener = _savedOpener;

    /// <summary>
    /// The buttons start beyond the left edge of the canvas, and a click aims at a button's centre,
    /// so the slide must finish before any link is pressed.
    /// </summary>
    private static MenuRun RowOut()
    {
        var run = new MenuRun();
        run.ClickOrFail("MenuButton");
        run.StepSeconds(1f);
        return run;
    }

    public static TheoryData<string, string> Links() => new()
    {
        { "LikeButton", LinkSettings.storeHost + "/store/apps/details?id=" + GameSettings.packageIdentifier },
        { "MoreGamesButton", LinkSettings.storeHost + "/store/apps/developer?id=Trackdash%20Team" },
        { "OtherGameOneButton", StoreLinks.DetailsPage(LinkSettings.otherGames[0].packageIdentifier) },
        { "OtherGameTwoButton", StoreLinks.DetailsPage(LinkSettings.otherGames[1].packageIdentifier) },
        { "OtherGameThreeButton", StoreLinks.DetailsPage(LinkSettings.otherGames[2].packageIdentifier) },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_store_page(string button, string url)
    {
        var run = RowOut();
        run.ClickOrFail(button);
        // Single fails on no address as well as on two, so a click that opens its page twice is
        // caught.
        Assert.Equal(url, Assert.Single(_opened.opened));
        Assert.Equal(GameState.MainMenu, run.screen);
    }

    [Fact]
    public void A_promoted_identifier_cannot_add_to_the_address()
    {
        // The characters &, = and # become %26, %3D and %23, which keeps the whole text inside the
        // id parameter.
        Assert.Equal(LinkSettings.storeHost + "/store/apps/details?id=a%26referrer%3Dx%23y", StoreLinks.DetailsPage("a&referrer=x#y"));
    }

    [Fact]
    public void With_the_row_out_no_link_lies_over_another_button_and_the_buttons_under_it_still_answer()
    {
        var run = RowOut();
        var links = run.mainMenu.btns.Select(m => m!.gameObject).ToHashSet();
        var others = run.mainMenu.mainitmes!.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && !links.Contains(b.gameObject)).ToArray();
        // With no other buttons the loop below would check nothing and still pass.
        Assert.NotEmpty(others);
        foreach (GameObject link in links)
        {
            Rect r = RectTransform.Of(link).GetCanvasRect();
            foreach (Button b in others)
                Assert.False(Overlap(r, RectTransform.Of(b.gameObject).GetCanvasRect()), $"{link.name} lies over {b.gameObject.name}");
        }

        run.ClickOrFail("CharactersButton");
        Assert.Equal(GameState.CharacterSelection, run.screen);
        Assert.Empty(_opened.opened);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at x
    /// = 100 and one starting there give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Fact]
    public void The_promoted_games_show_their_names_and_own_icons()
    {
        var run = RowOut();
        for (int i = 0; i < 3; i++)
        {
            // The promoted games sit at indexes 3 to 5 of the row, in the same order as otherGames
            // 0 to 2.
            GameObject button = run.mainMenu.btns[3 + i]!.gameObject;
            Assert.Equal(LinkSettings.otherGames[i].name, button.GetComponentsInChildren<Text>()[0].text);
            Assert.Contains(button.GetComponentsInChildren<Image>(), img => img.sprite?.name == LinkSettings.otherGames[i].icon);
        }
    }
}
