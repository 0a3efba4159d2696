using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The root of a UI surface laid out in reference units (1080 × 1920 by default) and scaled to the screen.
/// Higher sorting orders draw on top; within a canvas, later siblings and children draw on top.
/// A canvas further down the hierarchy starts a surface of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    internal long sequence;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    private Vector2 _referenceResolution = RectTransform.DefaultReferenceResolution;

    /// <summary>The camera a camera-space canvas is drawn through (a Camera component).</summary>
    public Component? worldCamera;

    /// <summary>Distance of a camera-space canvas's plane from its camera, in world units.</summary>
    public float planeDistance = 100f;

    /// <summary>The canvas's size in its own units; the screen maps onto it whole.</summary>
    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas's reference resolution must be positive and finite");
            _referenceResolution = value;
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            (IsDestroyed ? null : gameObject.runtime.FindSystem<UiSystem>())?.MarkCanvasOrderDirty();
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    internal override void OnAttachedToRuntime()
    {
        RectTransform.Of(gameObject);
        gameObject.runtime.GetSystem<UiSystem>().Register(this);
    }

    internal override void OnComponentDestroyed() => gameObject.runtime.FindSystem<UiSystem>()?.Unregister(this);

    /// <summary>
    /// Appends the canvas's active graphics in draw order (parents before children, siblings in order),
    /// leaving out nested canvases. The list is cleared first; it is the caller's, so nothing is allocated.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(gameObject, into, true);
    }

    /// <summary>Appends the active, enabled components of type T under the canvas in draw order.</summary>
    public void CollectComponents<T>(List<T> into) where T : Behaviour
    {
        into.Clear();
        Collect(gameObject, into, true);
    }

    private static void Collect<T>(GameObject go, List<T> into, bool isRoot) where T : Behaviour
    {
        if (!go.activeInHierarchy) return;
        if (!isRoot && go.GetComponent<Canvas>() != null) return;
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && t.isActiveAndEnabled) into.Add(t);
        Transform tr = go.transform;
        for (int i = 0; i < tr.childCount; i++)
            Collect(tr.GetChild(i).gameObject, into, false);
    }

    /// <summary>Screen pixels (origin bottom-left) to this canvas's reference units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels, int screenWidth, int screenHeight) =>
        new(pixels.X * referenceResolution.X / Math.Max(1, screenWidth), pixels.Y * referenceResolution.Y / Math.Max(1, screenHeight));

    public Vector2 CanvasToScreen(Vector2 point, int screenWidth, int screenHeight) =>
        new(point.X * screenWidth / referenceResolution.X, point.Y * screenHeight / referenceResolution.Y);
}
