using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. It sits beside the object's Transform,
/// which still holds the hierarchy and the scale (x, y of transform.localScale scale the element about
/// its pivot, children included). Rectangles are in canvas reference units: x right, y up, origin at
/// the canvas's bottom-left. Rotation is not part of UI layout.
/// </summary>
public sealed class RectTransform : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The nearest canvas up the hierarchy, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Adds a RectTransform to the object, or returns the one it has.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>A fixed-size element whose pivot sits <paramref name="position"/> away from one anchor point.</summary>
    public RectTransform SetRect(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Like <see cref="SetRect"/> with the pivot on the anchor, so the element hugs that edge or corner.</summary>
    public RectTransform SetRectPivoted(Vector2 anchor, Vector2 position, Vector2 size)
    {
        pivot = anchor;
        return SetRect(anchor, position, size);
    }

    /// <summary>Size in the element's own units (before any scale).</summary>
    public Vector2 size
    {
        get
        {
            Resolve(out Vector2 s, out _, out _);
            return s;
        }
    }

    /// <summary>The element's rectangle in canvas reference units, through the parent chain and its scales.</summary>
    public Rect GetCanvasRect()
    {
        Resolve(out Vector2 s, out Vector2 scale, out Vector2 pivotAt);
        Vector2 a = pivotAt - scale * (pivot * s);
        Vector2 b = pivotAt + scale * ((Vector2.One - pivot) * s);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public bool Contains(Vector2 canvasPoint) => GetCanvasRect().Contains(canvasPoint);

    /// <summary>
    /// Own size, the scale from own units to canvas units, and where the pivot lands on the canvas.
    /// An object carrying a Canvas is the whole reference area.
    /// </summary>
    internal void Resolve(out Vector2 ownSize, out Vector2 scaleToCanvas, out Vector2 pivotOnCanvas)
    {
        Canvas? own = gameObject.GetComponent<Canvas>();
        if (own != null)
        {
            ownSize = own.referenceResolution;
            scaleToCanvas = Vector2.One;
            pivotOnCanvas = pivot * ownSize;
            return;
        }

        Vector2 parentSize, parentMin, parentScale, parentOrigin;
        RectTransform? parentRect = FindParentLayout(out Vector2 reference);
        if (parentRect == null)
        {
            parentSize = reference;
            parentMin = Vector2.Zero;
            parentScale = Vector2.One;
            parentOrigin = Vector2.Zero;
        }
        else
        {
            parentRect.Resolve(out parentSize, out parentScale, out parentOrigin);
            parentMin = -parentRect.pivot * parentSize;
        }

        ownSize = (anchorMax - anchorMin) * parentSize + sizeDelta;
        Vector2 anchorPoint = parentMin + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        pivotOnCanvas = parentOrigin + parentScale * (anchorPoint + anchoredPosition);
        Vector3 ls = transform.localScale;
        scaleToCanvas = parentScale * new Vector2(ls.X, ls.Y);
    }

    /// <summary>
    /// The nearest ancestor that lays this element out. Objects without a RectTransform in between are
    /// passed through; a Canvas (or the top of the hierarchy) ends the chain with the canvas area.
    /// </summary>
    private RectTransform? FindParentLayout(out Vector2 reference)
    {
        reference = DefaultReferenceResolution;
        for (Transform? t = transform.parent; t != null; t = t.parent)
        {
            GameObject go = t.gameObject;
            Canvas? c = go.GetComponent<Canvas>();
            RectTransform? r = go.GetComponent<RectTransform>();
            if (c != null)
            {
                reference = c.referenceResolution;
                return r;
            }
            if (r != null) return r;
        }
        return null;
    }
}
