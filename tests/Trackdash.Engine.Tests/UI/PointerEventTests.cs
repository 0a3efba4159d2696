/*
 * Drives simulated presses, moves and releases through the UI and checks which object receives
 * them. A press goes to the top-most raycast target under the pointer and then up its parents to
 * the first handler; a click needs the release to land on the button that was pressed. Points
 * given to Px are in canvas units with the origin at the lower left, so (540, 960) is the middle
 * of the 1080 x 1920 canvas where elements with a zero offset sit. The small Behaviour classes
 * stand in for handlers that count or throw.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class PointerEventTests
{
    private sealed class DownCounter : Behaviour
    {
        /// <summary>
        /// Counts the presses delivered to this object, so a test can tell which level of the
        /// hierarchy handled them.
        /// </summary>
        public int downs;
        protected internal override void OnPointerDown(PointerEventData eventData) => downs++;
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws on every press, to show that an exception in one handler is logged and does not
        /// stop later input.
        /// </summary>
        protected internal override void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("handler failed");
    }

    [Fact]
    public void The_top_most_button_takes_the_click()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas low = f.NewCanvas("High", sortingOrder: 0);
        Canvas menu = f.NewCanvas("Menu", sortingOrder: 5);
        // Made after the menu canvas but with a lower sorting order, so it is under it.
        Canvas late = f.NewCanvas("Late", sortingOrder: 1);
        UiFixture.NewButton("LowButton", low.transform, Vector2.Zero, new Vector2(400, 400), clicks);
        UiFixture.NewButton("LateButton", late.transform, Vector2.Zero, new Vector2(400, 400), clicks);
        UiFixture.NewButton("FirstButton", menu.transform, Vector2.Zero, new Vector2(300, 300), clicks);
        UiFixture.NewButton("SecondButton", menu.transform, new Vector2(100, 0), new Vector2(300, 300), clicks);

        // FirstButton spans x 390 to 690 and SecondButton 490 to 790, so 590 lies in both and 400
        // only in the first. Both end at y 1110, while the 400-unit buttons below reach 1160,
        // which leaves 1130 to LateButton.
        f.Click(f.Px(590, 960));   // both menu buttons here: the later sibling draws on top
        f.Click(f.Px(400, 960));   // only the first menu button
        f.Click(f.Px(540, 1130));  // outside the menu buttons, inside the lower canvases: the later-sorted one
        // Sorting order is read again after a change: at -1 the menu falls below orders 0 and 1,
        // so LateButton is now the top one.
        menu.sortingOrder = -1;
        f.Click(f.Px(540, 960));   // the menu is now under both others
        Assert.Equal(new[] { "SecondButton", "FirstButton", "LateButton", "LateButton" }, clicks);
    }

    [Fact]
    public void A_press_on_a_child_graphic_reaches_the_button_above_it()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas c = f.NewCanvas();
        Button b = UiFixture.NewButton("PlayButton", c.transform, Vector2.Zero, new Vector2(400, 200), clicks);
        var label = new GameObject("Label", b.transform);
        RectTransform.Of(label).Stretch();
        // The stretched label covers the whole button and is hit first. It has no press handler,
        // so the press must climb to the parent button.
        label.AddComponent<Text>().text = "Play";

        f.Press(f.Px(540, 960));
        Assert.True(b.isPressed);
        Assert.Equal(b.gameObject, f.ui.pressedObject);
        f.Release(f.Px(540, 960));
        Assert.False(b.isPressed);
        Assert.Equal(new[] { "PlayButton" }, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_cancels_and_coming_back_clicks()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas c = f.NewCanvas();
        Button b = UiFixture.NewButton("PlayButton", c.transform, Vector2.Zero, new Vector2(400, 200), clicks);
        UiFixture.NewButton("OtherButton", c.transform, new Vector2(0, 500), new Vector2(400, 200), clicks);

        f.Press(f.Px(540, 960));
        // PlayButton spans y 860 to 1060, so 1460 is off it and at the centre of OtherButton.
        f.Move(f.Px(540, 1460));
        Assert.False(b.isPressed);           // dragged off: the pressed look goes
        f.Release(f.Px(540, 1460));          // released over another button: neither clicks
        Assert.Empty(clicks);

        f.Press(f.Px(540, 960));
        f.Move(f.Px(900, 300));
        // The pointer leaves the button and returns before the release. The held press survives
        // the trip, so the pressed look comes back and the click counts.
        f.Move(f.Px(600, 980));
        Assert.True(b.isPressed);
        f.Release(f.Px(600, 980));
        Assert.Equal(new[] { "PlayButton" }, clicks);
    }

    [Fact]
    public void A_disabled_button_does_not_fire_and_still_shields_what_is_below()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas c = f.NewCanvas();
        Button below = UiFixture.NewButton("BelowButton", c.transform, Vector2.Zero, new Vector2(400, 400), clicks);
        Button top = UiFixture.NewButton("TopButton", c.transform, Vector2.Zero, new Vector2(200, 200), clicks);
        top.interactable = false;
        // Setting interactable recolours the target graphic at once, without a frame having to
        // run.
        Assert.Equal(top.disabledColor, top.targetGraphic!.tint);

        f.Press(f.Px(540, 960));
        Assert.False(top.isPressed);
        f.Release(f.Px(540, 960));
        Assert.Empty(clicks);

        top.interactable = true;
        Assert.Equal(Color.white, top.targetGraphic.tint);
        f.Click(f.Px(540, 960));
        // With the button component off its image still catches the press, and nothing above it handles it.
        top.enabled = false;
        // The list is the same after this click as before it: BelowButton lies under the same
        // point but gets nothing, because the top image still blocks the pointer.
        f.Click(f.Px(540, 960));
        Assert.Equal(new[] { "TopButton" }, clicks);
        // Once its graphic is no raycast target the top button stops shielding, and the same point
        // reaches BelowButton.
        top.targetGraphic.raycastTarget = false;
        f.Click(f.Px(540, 960));
        Assert.Equal(new[] { "TopButton", below.name }, clicks);
    }

    /// <summary>
    /// These strings must match the switch labels in the test exactly. A case without a label would
    /// hide nothing, so the second click would hit FrontButton again and the test would fail.
    /// </summary>
    public static TheoryData<string> HiddenCases => new() { "canvas inactive", "canvas disabled", "button object inactive", "graphic disabled", "graphic not a raycast target", "parent inactive" };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void Hidden_or_see_through_ui_is_not_hit(string hide)
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas back = f.NewCanvas("Back", sortingOrder: 0);
        UiFixture.NewButton("BackButton", back.transform, Vector2.Zero, new Vector2(800, 800), clicks);
        Canvas front = f.NewCanvas("Front", sortingOrder: 1);
        var panel = new GameObject("Panel", front.transform);
        RectTransform.Of(panel).Stretch();
        Button b = UiFixture.NewButton("FrontButton", panel.transform, Vector2.Zero, new Vector2(400, 400), clicks);
        // This first click shows that FrontButton is reachable before anything is hidden, so the
        // change of target afterwards is due to the hiding alone.
        f.Click(f.Px(540, 960));

        switch (hide)
        {
            case "canvas inactive": front.gameObject.SetActive(false); break;
            case "canvas disabled": front.enabled = false; break;
            case "button object inactive": b.gameObject.SetActive(false); break;
            case "graphic disabled": b.GetComponent<Image>()!.enabled = false; break;
            case "graphic not a raycast target": b.GetComponent<Image>()!.raycastTarget = false; break;
            case "parent inactive": panel.SetActive(false); break;
        }
        f.Click(f.Px(540, 960));
        Assert.Equal(new[] { "FrontButton", "BackButton" }, clicks);
    }

    [Fact]
    public void Pointer_over_ui_tells_the_game_which_presses_to_ignore()
    {
        var f = new UiFixture();
        Canvas c = f.NewCanvas();
        // An offset of (400, 800) from the middle puts the button's centre at (940, 1760), the
        // first point pressed below.
        UiFixture.NewButton("PauseButton", c.transform, new Vector2(400, 800), new Vector2(200, 200));
        // A decoration-only panel: not a handler, but it still catches the pointer.
        GameObject banner = UiFixture.Element("Banner", c.transform, Anchors.Bottom, new Vector2(0, 100), new Vector2(1080, 200));
        banner.AddComponent<Image>();

        f.Press(f.Px(940, 1760));
        Assert.True(EventSystem.IsPointerOverGameObject());
        Assert.True(f.ui.pressStartedOverUi);
        f.Release(f.Px(940, 1760));

        f.Press(f.Px(540, 960));
        Assert.False(EventSystem.IsPointerOverGameObject());
        Assert.False(f.ui.pressStartedOverUi);
        // Nothing is drawn at the middle of the canvas, so the press belongs to the game and no
        // object is held.
        Assert.Null(f.ui.pressedObject);
        f.Release(f.Px(540, 960));

        // The banner covers y 0 to 200 at full width. The press counts as being over UI, yet
        // pressedObject stays null because nothing there handles it.
        f.Press(f.Px(540, 50));
        Assert.True(EventSystem.IsPointerOverGameObject());
        Assert.Null(f.ui.pressedObject);
    }

    [Fact]
    public void Presses_bubble_to_the_first_handler_and_a_failing_handler_is_logged()
    {
        var f = new UiFixture();
        Canvas c = f.NewCanvas();
        // Outer has a handler but no graphic, and inner has both. The press hits the inner image
        // and stops at the inner counter, so the outer one must stay at 0.
        GameObject outer = UiFixture.Element("Outer", c.transform, Anchors.Center, Vector2.Zero, new Vector2(600, 600));
        DownCounter outerCounter = outer.AddComponent<DownCounter>();
        GameObject inner = UiFixture.Element("Inner", outer.transform, Anchors.Center, Vector2.Zero, new Vector2(300, 300));
        DownCounter innerCounter = inner.AddComponent<DownCounter>();
        inner.AddComponent<Image>();
        GameObject broken = UiFixture.Element("Broken", c.transform, Anchors.Bottom, new Vector2(0, 100), new Vector2(200, 200));
        broken.AddComponent<Image>();
        broken.AddComponent<Thrower>();

        f.Click(f.Px(540, 960));
        Assert.Equal((1, 0), (innerCounter.downs, outerCounter.downs));
        f.Click(f.Px(540, 100));
        Assert.True(f.rt.log.ContainsPart("handler failed"));
        // The earlier exception must leave the event system working: this press still arrives and
        // brings the count to 2.
        f.Click(f.Px(540, 960));
        Assert.Equal(2, innerCounter.downs);
    }

    [Fact]
    public void A_button_made_inactive_while_held_does_not_click()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        Canvas c = f.NewCanvas();
        Button b = UiFixture.NewButton("ResumeButton", c.transform, Vector2.Zero, new Vector2(400, 200), clicks);
        f.Press(f.Px(540, 960));
        b.gameObject.SetActive(false);
        // A frame has to pass while the button is inactive for the press to be dropped. The button
        // is active again before the release, so the missing click comes from the dropped press
        // and not from a hidden target.
        f.Steps(1);
        b.gameObject.SetActive(true);
        f.Release(f.Px(540, 960));
        Assert.Empty(clicks);
        Assert.False(b.isPressed);
    }

    [Fact]
    public void Dragging_the_slider_sets_a_clamped_value_and_moves_fill_and_handle()
    {
        var f = new UiFixture();
        Canvas c = f.NewCanvas();
        GameObject sliderGo = UiFixture.Element("VolumeSlider", c.transform, Anchors.Center, Vector2.Zero, new Vector2(800, 80));
        sliderGo.AddComponent<Image>();
        var fillArea = new GameObject("FillArea", sliderGo.transform);
        // The slider is 800 wide around x 540, so it spans 140 to 940; insets of 40 leave a track
        // of 720 units.
        RectTransform.Of(fillArea).Stretch(left: 40, right: 40);
        var fill = new GameObject("Fill", fillArea.transform);
        RectTransform fillRect = RectTransform.Of(fill).Stretch();
        var handleArea = new GameObject("HandleArea", sliderGo.transform);
        RectTransform.Of(handleArea).Stretch(left: 40, right: 40);   // the track runs from x 180 to 900
        var handle = new GameObject("Handle", handleArea.transform);
        RectTransform handleRect = RectTransform.Of(handle);
        handleRect.sizeDelta = new Vector2(60, 60);
        Slider s = sliderGo.AddComponent<Slider>();
        s.minValue = 0;
        s.maxValue = 10;
        s.wholeNumbers = true;
        s.fillRect = fillRect;
        s.handleRect = handleRect;
        var seen = new List<float>();
        s.onValueChanged.AddListener(seen.Add);

        // (396 - 180) / 720 is 0.3, which on a range of 0 to 10 gives 3.
        f.Press(f.Px(396, 960));               // 30 % along the track
        Assert.Equal(3f, s.value);
        f.Move(f.Px(770, 960));                // 82 %: whole numbers round

        Assert.Equal(8f, s.value);
        // This point is also outside the slider's own rectangle, so the drag must stay with the
        // object that was pressed.
        f.Move(f.Px(1070, 960));               // past the end: clamped
        Assert.Equal(10f, s.value);
        f.Release(f.Px(1070, 960));
        Assert.Equal(new[] { 3f, 8f, 10f }, seen);
        // At the maximum both the right edge of the fill and the centre of the handle reach the
        // end of the track.
        Assert.Equal(900f, fillRect.GetCanvasRect().xMax, 3);
        Assert.Equal(900f, handleRect.GetCanvasRect().center.X, 3);

        // Setting the value from code clamps as well, and the listener receives the clamped 0
        // rather than -4. The fill then shrinks to no width at x 180.
        s.value = -4;
        Assert.Equal(0f, s.value);
        Assert.Equal(180f, fillRect.GetCanvasRect().xMax, 3);
        // The last entry in the list stays 0, which shows that the listener was not told about the
        // 5.
        s.SetValueWithoutNotify(5);
        Assert.Equal(new[] { 3f, 8f, 10f, 0f }, seen);
    }
}
