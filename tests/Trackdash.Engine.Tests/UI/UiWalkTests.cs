/*
 * Covers two parts of the UI: the walk that lists canvases and graphics for drawing, and the
 * Toggle control. Both build a small canvas tree through UiFixture, whose 540 by 960 screen is
 * half the reference size, and turn reference points into pixels with Px. The first test also
 * measures memory, so it fills the same lists again on each pass; the second sends clicks through
 * the input path, one step for the press and one for the release.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class UiWalkTests
{
    [Fact]
    public void Canvases_and_graphics_come_in_draw_order_without_allocating()
    {
        var f = new UiFixture();
        Canvas hud = f.NewCanvas("Hud", sortingOrder: 2);
        Canvas world = f.NewCanvas("World", sortingOrder: 0);
        world.renderMode = RenderMode.ScreenSpaceCamera;
        // Its order of 9 would put it last, so its absence from the list shows that inactive
        // canvases are skipped.
        Canvas hidden = f.NewCanvas("Hidden", sortingOrder: 9);
        hidden.gameObject.SetActive(false);
        GameObject panel = UiFixture.Element("Panel", hud.transform, Anchors.Center, Vector2.Zero, new Vector2(500, 500));
        panel.AddComponent<Image>();
        // A child of the panel, so it is expected straight after it and before Badge, the panel's
        // later sibling: parents first, then children, then siblings.
        var label = new GameObject("Label", panel.transform);
        label.AddComponent<Text>();
        var off = new GameObject("Off", panel.transform);
        off.AddComponent<Image>().enabled = false;
        var badge = new GameObject("Badge", hud.transform);
        badge.AddComponent<Image>();
        // A canvas inside another draws on its own, by its own order.
        var popupGo = new GameObject("Popup", hud.transform);
        Canvas popup = popupGo.AddComponent<Canvas>();
        popup.sortingOrder = 5;
        // Sits below Hud in the tree but must not appear among Hud's graphics, since the nearer
        // Popup canvas owns it.
        new GameObject("PopupImage", popupGo.transform).AddComponent<Image>();
        UiFixture.NewButton("WorldButton", world.transform, Vector2.Zero, new Vector2(100, 100));

        var canvases = new List<Canvas>();
        var graphics = new List<Graphic>();
        f.ui.CollectCanvases(canvases);
        Assert.Equal(new[] { "World", "Hud", "Popup" }, canvases.Select(c => c.name));
        hud.CollectGraphics(graphics);
        Assert.Equal(new[] { "Panel", "Label", "Badge" }, graphics.Select(g => g.name));

        float sum = 0f;
        void Walk()
        {
            f.ui.CollectCanvases(canvases);
            foreach (Canvas c in canvases)
            {
                c.CollectGraphics(graphics);
                foreach (Graphic g in graphics) sum += g.GetCanvasRect().width + g.drawColor.a;
            }
            // Reference point (540, 960) is the screen centre, pixel (270, 480) here, where the
            // panel lies, so the raycast has something to find.
            sum += f.ui.Raycast(f.Px(540, 960)) == null ? 0f : 1f;
        }
        // The first walk runs uncounted, so that growing the lists and other one-time work stay
        // out of the measurement.
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A walk that visited nothing would also allocate nothing; the sum shows that real
        // graphics were read.
        Assert.True(sum > 0f);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_when_on()
    {
        var f = new UiFixture();
        Canvas c = f.NewCanvas();
        GameObject go = UiFixture.Element("SoundToggle", c.transform, Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        go.AddComponent<Image>();
        Toggle t = go.AddComponent<Toggle>();
        var mark = new GameObject("Mark", go.transform).AddComponent<Image>();
        // Handing over the mark is enough to hide it while the toggle is off; no step runs before
        // the assert.
        t.graphic = mark;
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        Assert.False(mark.enabled);
        f.Click(f.Px(540, 960));
        Assert.True(t.isOn);
        Assert.True(mark.enabled);
        t.interactable = false;
        // Ignored because the toggle is not interactable. Had it flipped, a second value would
        // stand in seen and fail the last assert, while SetIsOnWithoutNotify changes the mark and
        // adds nothing.
        f.Click(f.Px(540, 960));
        t.SetIsOnWithoutNotify(false);
        Assert.False(mark.enabled);
        Assert.Equal(new[] { true }, seen);
    }
}
