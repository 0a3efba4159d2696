/*
 * Checks how anchors, pivots, offsets and scale turn into rectangles in canvas units, measured
 * from the lower-left corner. Each test builds a small hierarchy under a canvas and compares
 * GetCanvasRect with numbers worked out by hand. A rectangle depends on its chain of parents, so
 * most of the expected values build on those of the parent.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Compares to three decimals, since the layout arithmetic is done in floats and may be off by
    /// a rounding error.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Theory]
    // anchor, pivot, anchoredPosition, size -> rect in a 1080 x 1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f)]
    [InlineData(0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 1790f)]       // top-left corner, pivot on the corner
    [InlineData(1f, 0f, 0.5f, 0.5f, -100f, 50f, 200f, 100f, 880f, 0f)]    // bottom-right anchor, centred pivot
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, 0f, 1080f, 150f, 0f, 1770f)]      // a top bar
    public void Fixed_size_elements_sit_on_their_anchor(float ax, float ay, float px, float py, float x, float y, float w, float h, float ex, float ey)
    {
        new EngineRuntime();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("e", canvas.transform);
        RectTransform rt = RectTransform.Of(go);
        rt.pivot = new Vector2(px, py);
        // The anchor picks a point on the parent, the position moves it, and the pivot says which
        // point of the element lands there. In the bottom-right case (1080, 0) moves to (980, 50),
        // and half of 200 x 100 off that gives the corner (880, 0).
        rt.SetRect(new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h));
        AssertRect(new Rect(ex, ey, w, h), rt.GetCanvasRect());
    }

    [Fact]
    public void Stretched_children_follow_the_parent_chain_and_insets()
    {
        new EngineRuntime();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // A panel 600 x 800 centred, a header stretched across its top 100 units, an inset body below it.
        GameObject panel = UiFixture.Element("Panel", canvas.transform, Anchors.Center, new Vector2(0, 100), new Vector2(600, 800));
        var header = new GameObject("Header", panel.transform);
        RectTransform h = RectTransform.Of(header);
        h.anchorMin = new Vector2(0, 1);
        h.anchorMax = new Vector2(1, 1);
        h.pivot = new Vector2(0.5f, 1);
        h.anchoredPosition = Vector2.Zero;
        // Along a stretched axis sizeDelta is added to the parent's width, so 0 means exactly as
        // wide; on the fixed axis 100 is the height itself.
        h.sizeDelta = new Vector2(0, 100);
        var body = new GameObject("Body", panel.transform);
        RectTransform b = RectTransform.Of(body).Stretch(left: 10, bottom: 20, right: 30, top: 110);
        // A plain object between body and its label does not take part in layout.
        var holder = new GameObject("Holder", body.transform);
        GameObject label = UiFixture.Element("Label", holder.transform, Anchors.BottomLeft, new Vector2(50, 25), new Vector2(100, 50));

        // The panel's centre is at (540, 1060), so its corner is (240, 660) and its top is at
        // 1460, where the header hangs down to 1360.
        AssertRect(new Rect(240, 660, 600, 800), panel.GetComponent<RectTransform>()!.GetCanvasRect());
        AssertRect(new Rect(240, 1360, 600, 100), h.GetCanvasRect());
        // The insets take 10 + 30 from the width of 600 and 20 + 110 from the height of 800,
        // leaving 560 x 670.
        AssertRect(new Rect(250, 680, 560, 670), b.GetCanvasRect());
        // The label is anchored to the body's lower-left corner, as if the holder were not there:
        // its centre is (300, 705), so its corner coincides with the body's.
        AssertRect(new Rect(250, 680, 100, 50), label.GetComponent<RectTransform>()!.GetCanvasRect());
        Assert.Equal(new Vector2(10, 20), b.offsetMin);
        // The right and top insets appear negated in offsetMax, because offsets are measured from
        // the anchors in the positive direction.
        Assert.Equal(new Vector2(-30, -110), b.offsetMax);
    }

    [Fact]
    public void Scale_is_about_the_pivot_and_carries_to_children()
    {
        new EngineRuntime();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        GameObject parent = UiFixture.Element("P", canvas.transform, Anchors.Center, Vector2.Zero, new Vector2(400, 200));
        RectTransform p = parent.GetComponent<RectTransform>()!;
        p.pivot = new Vector2(0, 0); // scale about the lower-left corner
        GameObject child = UiFixture.Element("C", parent.transform, Anchors.TopRight, new Vector2(-50, -50), new Vector2(100, 100));
        parent.transform.localScale = new Vector3(2, 0.5f, 1);

        // Unscaled the parent spans 540..940 x 960..1160; scaled by (2, 0.5) about (540, 960).
        AssertRect(new Rect(540, 960, 800, 100), p.GetCanvasRect());
        // The child's centre is 50 in from the parent's top-right corner, in the parent's own units.
        AssertRect(new Rect(540 + 300 * 2, 960 + 100 * 0.5f, 200, 50), child.GetComponent<RectTransform>()!.GetCanvasRect());
        // The child spans x 1140 to 1340 and y 1010 to 1060 after scaling, so the hit test must
        // use the scaled rectangle; 1000 falls to its left.
        Assert.True(child.GetComponent<RectTransform>()!.Contains(new Vector2(1240, 1030)));
        Assert.False(child.GetComponent<RectTransform>()!.Contains(new Vector2(1000, 1030)));
    }

    [Fact]
    public void A_canvas_is_its_whole_reference_area_and_nested_canvases_start_again()
    {
        new EngineRuntime();
        var canvasGo = new GameObject("Canvas");
        Canvas c = canvasGo.AddComponent<Canvas>();
        c.referenceResolution = new Vector2(720, 1280);
        RectTransform cr = RectTransform.Of(canvasGo);
        cr.sizeDelta = new Vector2(5, 5); // ignored: a canvas fills its reference area
        GameObject full = new GameObject("Full", canvasGo.transform);
        RectTransform.Of(full).Stretch();
        AssertRect(new Rect(0, 0, 720, 1280), cr.GetCanvasRect());
        AssertRect(new Rect(0, 0, 720, 1280), full.GetComponent<RectTransform>()!.GetCanvasRect());
        Assert.Equal(new Vector2(720, 1280), full.GetComponent<RectTransform>()!.size);
        // A zero width is refused by the setter, and the check after it shows that the earlier
        // resolution is kept.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.referenceResolution = new Vector2(0, 1280));
        Assert.Equal(new Vector2(720, 1280), c.referenceResolution);
    }
}
