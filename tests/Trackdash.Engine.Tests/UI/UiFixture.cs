using System.Numerics;

namespace Trackdash.Engine.Tests.UI;

/// <summary>A runtime with a half-size screen (540 × 960) and helpers to build UI and press through the real input path.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;
    public readonly EngineRuntime rt;

    public UiFixture(int width = 540, int height = 960)
    {
        rt = new EngineRuntime { screenWidth = width, screenHeight = height };
    }

    public UiSystem ui => rt.GetSystem<UiSystem>();

    public Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = 5 };
        Canvas c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).SetRect(anchor, position, size);
        return go;
    }

    /// <summary>A button with an image at a position of the canvas (reference units, centre anchor), counting its clicks.</summary>
    public static Button NewButton(string name, Transform parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        GameObject go = Element(name, parent, Anchors.Center, position, size);
        go.AddComponent<Image>();
        Button b = go.AddComponent<Button>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Screen pixels of a reference point (y up), at this fixture's screen size.</summary>
    public Vector2 Px(float x, float y) => new(x * rt.screenWidth / 1080f, y * rt.screenHeight / 1920f);

    public void Press(Vector2 px) { rt.input.PointerPressed(px); rt.Step(Frame); }
    public void Move(Vector2 px) { rt.input.PointerMoved(px); rt.Step(Frame); }
    public void Release(Vector2 px) { rt.input.PointerReleased(px); rt.Step(Frame); }

    public void Click(Vector2 px) { Press(px); Release(px); }

    public void Steps(int n) { for (int i = 0; i < n; i++) rt.Step(Frame); }
}
