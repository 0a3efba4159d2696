using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Keeps the canvases and turns the pointer into UI events once a frame, before the game sees input.
/// A press goes to the top-most raycast-target graphic under the pointer (highest sorting order first,
/// then the last drawn), and from there up to the first object with a pointer handler (a Button, a Slider,
/// or any behaviour overriding OnPointerDown/Up/Click). The release tells that object, and clicks it when
/// the pointer is still over it. Layout is in canvas reference units; the screen maps onto each canvas whole.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<Button> _buttons = new();
    private readonly Dictionary<Type, bool> _handlerTypes = new();
    private readonly PointerEventData _event = new();
    private bool _orderDirty;
    private long _sequence;
    private GameObject? _pressed;
    private int _overUiFrame = -1;
    private bool _overUi;

    public override int order => -100;

    /// <summary>Every registered canvas, active or not, in draw order.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get { SortIfNeeded(); return _canvases; }
    }

    /// <summary>The object holding the current press, while the pointer is held.</summary>
    public GameObject? pressedObject => _pressed;

    /// <summary>Whether the current (or last) press began on a UI graphic; gestures use it to leave such presses alone.</summary>
    public bool pressStartedOverUi { get; private set; }

    /// <summary>Whether a raycast-target graphic of an active canvas is under the pointer this frame.</summary>
    public bool pointerOverUi
    {
        get
        {
            int frame = runtime.clock.frameCount;
            if (_overUiFrame != frame)
            {
                _overUi = Raycast(runtime.input.pointerPosition) != null;
                _overUiFrame = frame;
            }
            return _overUi;
        }
    }

    public bool IsPointerOverGameObject() => pointerOverUi;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.sequence = ++_sequence;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (_pressed != null && _pressed.GetComponentInParent<Canvas>() == canvas) _pressed = null;
    }

    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active canvases in draw order, bottom first.</summary>
    public void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].isActiveAndEnabled) into.Add(_canvases[i]);
    }

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _canvases.Sort(CanvasOrder.instance);
        _orderDirty = false;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder instance = new();
        public int Compare(Canvas? a, Canvas? b)
        {
            int c = a!.sortingOrder.CompareTo(b!.sortingOrder);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        }
    }

    // ---- Hit testing ----

    /// <summary>The top-most raycast-target graphic under a screen point (pixels, origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPixels)
    {
        SortIfNeeded();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = _canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            Vector2 p = canvas.ScreenToCanvas(screenPixels, runtime.screenWidth, runtime.screenHeight);
            canvas.CollectGraphics(_graphics);
            for (int i = _graphics.Count - 1; i >= 0; i--)
            {
                Graphic g = _graphics[i];
                if (g.raycastTarget && g.GetCanvasRect().Contains(p)) { _graphics.Clear(); return g; }
            }
        }
        _graphics.Clear();
        return null;
    }

    /// <summary>The object that takes a press at a screen point: from the hit graphic up to its canvas.</summary>
    public GameObject? HandlerAt(Vector2 screenPixels)
    {
        Graphic? hit = Raycast(screenPixels);
        return hit == null ? null : HandlerFrom(hit.gameObject);
    }

    private GameObject? HandlerFrom(GameObject start)
    {
        for (Transform? t = start.transform; t != null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (HasHandler(go)) return go;
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private bool HasHandler(GameObject go)
    {
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled && IsHandlerType(b.GetType())) return true;
        return false;
    }

    private bool IsHandlerType(Type t)
    {
        if (_handlerTypes.TryGetValue(t, out bool yes)) return yes;
        yes = typeof(IDragHandler).IsAssignableFrom(t) || Overrides(t, "OnPointerDown") || Overrides(t, "OnPointerUp") || Overrides(t, "OnPointerClick");
        _handlerTypes[t] = yes;
        return yes;
    }

    private static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return mi != null && mi.DeclaringType != typeof(Behaviour);
    }

    // ---- Pointer events ----

    private enum PointerCall { Down, Up, Click, Drag }

    public override void EarlyFrame()
    {
        InputState input = runtime.input;
        Vector2 pos = input.pointerPosition;
        if (input.pointerDown)
        {
            Graphic? hit = Raycast(pos);
            _overUi = hit != null;
            _overUiFrame = runtime.clock.frameCount;
            pressStartedOverUi = hit != null;
            _pressed = hit == null ? null : HandlerFrom(hit.gameObject);
            _event.position = pos;
            _event.pressPosition = pos;
            _event.delta = Vector2.Zero;
            _event.clickCount = input.touch.tapCount;
            _event.pointerPress = _pressed;
            _event.pointerEnter = hit?.gameObject;
            if (_pressed != null) Send(_pressed, PointerCall.Down);
            return;
        }

        if (_pressed == null) return;
        if (!_pressed.activeInHierarchy)
        {
            // The pressed element went away under the finger: the press ends without a click.
            ReleaseButtons(_pressed);
            _pressed = null;
            return;
        }

        if (input.pointerUp)
        {
            GameObject pressed = _pressed;
            _pressed = null;
            _event.delta = pos - _event.position;
            _event.position = pos;
            GameObject? under = HandlerAt(pos);
            _event.pointerEnter = under;
            Send(pressed, PointerCall.Up);
            if (under == pressed && pressed.activeInHierarchy) Send(pressed, PointerCall.Click);
            return;
        }

        if (input.pointerHeld)
        {
            if (pos != _event.position)
            {
                _event.delta = pos - _event.position;
                _event.position = pos;
                Send(_pressed, PointerCall.Drag);
            }
            if (_pressed == null) return;
            bool over = HandlerAt(pos) == _pressed;
            IReadOnlyList<Component> comps = _pressed.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Button b && b.isActiveAndEnabled && b.interactable) b.isPressed = over;
        }
    }

    private void Send(GameObject target, PointerCall call)
    {
        IReadOnlyList<Component> comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled || !IsHandlerType(b.GetType())) continue;
            try
            {
                switch (call)
                {
                    case PointerCall.Down: b.OnPointerDown(_event); break;
                    case PointerCall.Up: b.OnPointerUp(_event); break;
                    case PointerCall.Click: b.OnPointerClick(_event); break;
                    case PointerCall.Drag: if (b is IDragHandler d) d.OnDrag(_event); break;
                }
            }
            catch (Exception ex) { runtime.log.Exception(ex); }
        }
    }

    private static void ReleaseButtons(GameObject go)
    {
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button b) b.isPressed = false;
    }

    public override void BeforeSceneUnload() => _pressed = null;

    // ---- Automation ----

    /// <summary>
    /// An active, interactable button whose object has this name, on an active canvas; the top-most
    /// canvas wins, then the last drawn. Null when there is none.
    /// </summary>
    public Button? FindButton(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        Button? found = null;
        FindButtons(new ReadOnlySpan<string>(in objectName), new Span<Button?>(ref found));
        return found;
    }

    /// <summary>
    /// For each of <paramref name="objectNames"/>, its button by <see cref="FindButton"/>'s rule, into
    /// <paramref name="found"/> (null where there is none): one look over the canvases' buttons for all the
    /// names, for a caller that tries several in turn.
    /// </summary>
    public void FindButtons(ReadOnlySpan<string> objectNames, Span<Button?> found)
    {
        if (found.Length < objectNames.Length) throw new ArgumentException("room for every name's button is needed", nameof(found));
        foreach (string name in objectNames) ArgumentNullException.ThrowIfNull(name, nameof(objectNames));
        found.Clear();
        SortIfNeeded();
        int missing = objectNames.Length;
        for (int c = _canvases.Count - 1; c >= 0 && missing > 0; c--)
        {
            Canvas canvas = _canvases[c];
            if (!canvas.isActiveAndEnabled) continue;
            canvas.CollectComponents(_buttons);
            for (int n = 0; n < objectNames.Length; n++)
            {
                if (found[n] != null) continue;
                // The last drawn first: the first interactable one of that name wins.
                for (int i = _buttons.Count - 1; i >= 0; i--)
                {
                    Button b = _buttons[i];
                    if (!b.interactable || b.gameObject.name != objectNames[n]) continue;
                    found[n] = b;
                    missing--;
                    break;
                }
            }
        }
        _buttons.Clear();
    }

    /// <summary>The centre of an element in screen pixels (origin bottom-left), where a scripted click presses.</summary>
    public Vector2 ScreenCenterOf(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector2 centre = rect.GetCanvasRect().center;
        Vector2 reference = rect.canvas?.referenceResolution ?? RectTransform.DefaultReferenceResolution;
        return new Vector2(centre.X * runtime.screenWidth / reference.X, centre.Y * runtime.screenHeight / reference.Y);
    }

    /// <summary>Screen pixels of the centre of the named button, or null when <see cref="FindButton"/> finds none.</summary>
    public Vector2? FindButtonCenter(string objectName)
    {
        Button? b = FindButton(objectName);
        return b == null ? null : ScreenCenterOf(b.rectTransform);
    }
}
