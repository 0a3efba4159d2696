/*
 * Checks that a pointer press reaches the scene object under it through OnMouseDown, unless it
 * misses or a UI button lies over the object. Scene builds the fixture, the main camera and the
 * target and switches scene pointer events on; the test then drives the pointer through the
 * fixture and reads the counter.
 */
using System.Numerics;
using Trackdash.Engine.Tests.UI;

namespace Trackdash.Engine.Tests.Physics;

public class ScenePointerEventsTests
{
    private sealed class PressCounter : Behaviour
    {
        public int presses;
        protected internal override void OnMouseDown() => presses++;
    }

    /// <summary>A camera at the origin looking down +z, and a touchable box 20 ahead, in the middle of the screen.</summary>
    private static (UiFixture f, PressCounter target) Scene()
    {
        var f = new UiFixture();
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var box = new GameObject("Target");
        box.transform.position = new Vector3(0f, 0f, 20f);
        box.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 4f);
        PressCounter target = box.AddComponent<PressCounter>();
        ScenePointerEvents.Enable();
        return (f, target);
    }

    [Fact]
    public void A_press_on_the_object_reaches_it_once_and_a_press_beside_it_or_on_a_button_over_it_does_not()
    {
        (UiFixture f, PressCounter target) = Scene();
        Vector2 centre = f.Px(540f, 960f);
        f.Press(centre);
        // Holding the pointer down over several frames must still count as one press.
        f.Steps(3);
        f.Release(centre);
        Assert.Equal(1, target.presses);

        f.Click(f.Px(60f, 960f));
        Assert.Equal(1, target.presses);

        Canvas canvas = f.NewCanvas();
        // The button is centred on the canvas and so covers the point that worked before; the
        // count staying at 1 shows that the UI takes the press.
        UiFixture.NewButton("Over", canvas.transform, Vector2.Zero, new Vector2(400f, 400f));
        f.Click(centre);
        Assert.Equal(1, target.presses);
    }
}
