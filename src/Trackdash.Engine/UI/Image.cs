namespace Trackdash.Engine;

/// <summary>A coloured shape or icon; a filled image shows only <see cref="fillAmount"/> of itself.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left or bottom (or top for radial), 1 right or top.</summary>
    public int fillOrigin;

    /// <summary>Clockwise for radial fills.</summary>
    public bool fillClockwise = true;

    /// <summary>Corner radius in reference units for rounded sprites (and shapeless rounded panels).</summary>
    public float cornerRadius;

    public bool preserveAspect;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
