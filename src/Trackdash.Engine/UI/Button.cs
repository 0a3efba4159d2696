namespace Trackdash.Engine;

/// <summary>
/// A pressable element: a press and a release over it call <see cref="onClick"/> while it is interactable.
/// Its target graphic (by default the object's own graphic) is tinted for the pressed and disabled looks.
/// </summary>
public class Button : Behaviour
{
    private bool _interactable = true;
    private bool _isPressed;
    private Graphic? _targetGraphic;
    private bool _targetChosen;

    public readonly ButtonClickedEvent onClick = new();

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _isPressed = false;
            ApplyTint();
        }
    }

    /// <summary>Held down under the pointer right now (the renderer's pressed look).</summary>
    public bool isPressed
    {
        get => _isPressed;
        internal set
        {
            if (_isPressed == value) return;
            _isPressed = value;
            ApplyTint();
        }
    }

    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetChosen && !IsDestroyed) { _targetGraphic = gameObject.GetComponent<Graphic>(); _targetChosen = _targetGraphic != null; }
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic != null && _targetGraphic != value) _targetGraphic.tint = Color.white;
            _targetGraphic = value;
            _targetChosen = true;
            ApplyTint();
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The colour multiplier for the current state.</summary>
    public Color currentTint => !_interactable ? disabledColor : _isPressed ? pressedColor : normalColor;

    internal override void OnAttachedToRuntime()
    {
        RectTransform.Of(gameObject);
        ApplyTint();
    }

    protected override void OnDisable() => isPressed = false;

    /// <summary>Re-applies the state's tint, e.g. after changing the colours.</summary>
    public void ApplyTint()
    {
        Graphic? g = targetGraphic;
        if (g != null) g.tint = currentTint;
    }

    protected internal override void OnPointerDown(PointerEventData eventData)
    {
        if (_interactable) isPressed = true;
    }

    protected internal override void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected internal override void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
