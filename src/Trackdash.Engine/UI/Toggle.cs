namespace Trackdash.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, and <see cref="graphic"/> shows only while it is on.</summary>
public sealed class Toggle : Behaviour
{
    private bool _isOn;
    private Graphic? _graphic;

    public readonly ValueChangedEvent<bool> onValueChanged = new();
    public bool interactable = true;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The check mark (or any graphic) shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; UpdateGraphic(); }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        bool changed = value != _isOn;
        _isOn = value;
        UpdateGraphic();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (_graphic != null && !_graphic.IsDestroyed) _graphic.enabled = _isOn;
    }

    internal override void OnAttachedToRuntime() => RectTransform.Of(gameObject);

    protected internal override void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled) isOn = !_isOn;
    }
}
