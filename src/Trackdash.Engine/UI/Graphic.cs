namespace Trackdash.Engine;

/// <summary>
/// Something the UI draws in its RectTransform's rectangle. The renderer draws <see cref="drawColor"/>:
/// the colour times the tint a button applies and the alpha a fade applies, so neither loses the colour set here.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic (decorations that should let presses through set false).</summary>
    public bool raycastTarget = true;

    /// <summary>Colour multiplier applied by a button's pressed and disabled looks.</summary>
    public Color tint = Color.white;

    /// <summary>Alpha multiplier applied by fade transitions.</summary>
    public float alphaFactor = 1f;

    public Color drawColor => new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a * alphaFactor);

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    public Rect GetCanvasRect() => rectTransform.GetCanvasRect();

    // Every UI element is laid out, so give it its RectTransform now rather than in the middle of a draw.
    internal override void OnAttachedToRuntime() => RectTransform.Of(gameObject);
}
