using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown left to right by stretching
/// <see cref="fillRect"/> and moving <see cref="handleRect"/>; pressing or dragging along the track sets it.
/// </summary>
public sealed class Slider : Behaviour, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public readonly SliderEvent onValueChanged = new();
    public bool interactable = true;

    public float minValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.LerpUnclamped(_minValue, _maxValue, Mathf.Clamp01(value));
    }

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed on the value, along its parent.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value without telling the listeners (for loading a stored setting).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = float.IsNaN(input) ? lo : Mathf.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (_fillRect != null)
        {
            _fillRect.anchorMin = new Vector2(0f, _fillRect.anchorMin.Y);
            _fillRect.anchorMax = new Vector2(n, _fillRect.anchorMax.Y);
        }
        if (_handleRect != null)
        {
            _handleRect.anchorMin = new Vector2(n, _handleRect.anchorMin.Y);
            _handleRect.anchorMax = new Vector2(n, _handleRect.anchorMax.Y);
        }
    }

    protected internal override void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled) return;
        Canvas? c = gameObject.GetComponentInParent<Canvas>();
        if (c == null) return;
        EngineRuntime rt = EngineRuntime.Current;
        Vector2 p = c.ScreenToCanvas(eventData.position, rt.screenWidth, rt.screenHeight);
        Rect track = TrackRect();
        if (track.width <= 0f) return;
        normalizedValue = (p.X - track.xMin) / track.width;
    }

    /// <summary>The span the value runs along: the handle's or fill's parent area, else the slider itself.</summary>
    private Rect TrackRect()
    {
        RectTransform? area = ParentLayout(_handleRect) ?? ParentLayout(_fillRect);
        return (area ?? RectTransform.Of(gameObject)).GetCanvasRect();
    }

    private static RectTransform? ParentLayout(RectTransform? r) => r?.transform.parent?.gameObject.GetComponent<RectTransform>();
}
