/*
 * Covers finding buttons by name and clicking them from a script. A lookup must return a button
 * the player could use: active, interactable and, among equals, on the canvas with the highest
 * sorting order. The batch lookup is checked against the single one, and the centre lookup is fed
 * into a simulated click to show that the point it gives really lands on the button.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class ButtonLookupTests
{
    [Fact]
    public void Find_button_skips_hidden_and_disabled_ones_and_prefers_the_top_canvas()
    {
        var f = new UiFixture();
        Canvas menu = f.NewCanvas("Menu", sortingOrder: 0);
        Canvas popup = f.NewCanvas("Popup", sortingOrder: 3);
        Button under = UiFixture.NewButton("PlayButton", menu.transform, Vector2.Zero, new Vector2(200, 100));
        Button onTop = UiFixture.NewButton("PlayButton", popup.transform, new Vector2(0, 300), new Vector2(200, 100));
        Button off = UiFixture.NewButton("StoreButton", menu.transform, Vector2.Zero, new Vector2(200, 100));
        off.interactable = false;
        Button hidden = UiFixture.NewButton("HomeButton", menu.transform, Vector2.Zero, new Vector2(200, 100));
        hidden.gameObject.SetActive(false);

        Assert.Same(onTop, f.ui.FindButton("PlayButton"));
        Assert.Null(f.ui.FindButton("StoreButton"));
        Assert.Null(f.ui.FindButton("HomeButton"));
        // Names match case exactly, so this lookup finds nothing although a PlayButton is
        // available.
        Assert.Null(f.ui.FindButton("playbutton"));
        popup.gameObject.SetActive(false);
        Assert.Same(under, f.ui.FindButton("PlayButton"));
    }

    [Fact]
    public void Finding_several_names_at_once_gives_each_the_button_finding_it_alone_gives()
    {
        var f = new UiFixture();
        Canvas menu = f.NewCanvas("Menu", sortingOrder: 0);
        Canvas popup = f.NewCanvas("Popup", sortingOrder: 3);
        Canvas shut = f.NewCanvas("Shut", sortingOrder: 5);
        UiFixture.NewButton("PlayButton", menu.transform, Vector2.Zero, new Vector2(200, 100));
        UiFixture.NewButton("PlayButton", popup.transform, new Vector2(0, 300), new Vector2(200, 100));
        UiFixture.NewButton("OkButton", menu.transform, new Vector2(0, -300), new Vector2(200, 100));
        UiFixture.NewButton("OkButton", menu.transform, new Vector2(0, -500), new Vector2(200, 100));
        // The StoreButton on the menu is disabled, so only the popup's can be found; once the
        // popup is inactive the expected result is null.
        UiFixture.NewButton("StoreButton", menu.transform, Vector2.Zero, new Vector2(200, 100)).interactable = false;
        UiFixture.NewButton("StoreButton", popup.transform, Vector2.Zero, new Vector2(200, 100));
        UiFixture.NewButton("OkButton", shut.transform, Vector2.Zero, new Vector2(200, 100));
        shut.gameObject.SetActive(false);
        // The list includes a name with no button and PlayButton twice, so a miss must leave its
        // own slot null and a repeated name must fill both of its slots.
        string[] names = ["OkButton", "NoSuchButton", "PlayButton", "StoreButton", "PlayButton"];

        for (int round = 0; round < 2; round++)
        {
            // The array is one longer than the list of names; the spare last slot must stay null,
            // which shows that nothing is written past the names.
            var found = new Button?[names.Length + 1];
            f.ui.FindButtons(names, found);
            Assert.Equal(names.Select(f.ui.FindButton), found.Take(names.Length));
            Assert.Null(found[^1]);
            // Guards against two all-null results passing as equal. The menu keeps an OkButton in
            // both rounds.
            Assert.NotNull(found[0]);
            // With the top canvases gone the same names come from the one under them.
            popup.gameObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(333, 592)]
    public void A_scripted_click_at_the_button_centre_goes_through_the_pointer_path(int width, int height)
    {
        var f = new UiFixture(width, height);
        var clicks = new List<string>();
        Canvas c = f.NewCanvas();
        GameObject bar = UiFixture.Element("TopBar", c.transform, Anchors.Top, new Vector2(0, -100), new Vector2(1080, 200));
        Button pause = UiFixture.NewButton("PauseButton", bar.transform, new Vector2(420, 0), new Vector2(160, 160), clicks);
        UiFixture.NewButton("ScoreButton", bar.transform, new Vector2(200, 0), new Vector2(160, 160), clicks);

        Vector2 centre = f.ui.ScreenCenterOf(pause.rectTransform);
        // In canvas units the bar's centre is at (540, 1820), and the button sits 420 to its
        // right, at (960, 1820). Scaling to a 540 x 960 screen gives (480, 910).
        Assert.Equal(960f * width / 1080f, centre.X, 2);
        Assert.Equal(1820f * height / 1920f, centre.Y, 2);
        Assert.Equal(centre, f.ui.FindButtonCenter("PauseButton"));
        Assert.Null(f.ui.FindButtonCenter("NoSuchButton"));
        f.Click(centre);
        Assert.Equal(new[] { "PauseButton" }, clicks);
    }
}
