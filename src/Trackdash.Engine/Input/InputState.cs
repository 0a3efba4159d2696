using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The input of one frame, filled by the host. The primary pointer doubles as the single touch:
/// a press within <see cref="MultiTapSeconds"/> and <see cref="MultiTapPixels"/> of the last release
/// counts as the next tap of a multi-tap. Positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    public const float MultiTapSeconds = 0.3f;
    public const float MultiTapPixels = 40f;

    private readonly bool[] _held = new bool[(int)KeyCode.Count];
    private readonly bool[] _down = new bool[(int)KeyCode.Count];
    private readonly bool[] _up = new bool[(int)KeyCode.Count];
    private readonly bool[] _pendingDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _pendingUp = new bool[(int)KeyCode.Count];

    private bool _pointerHeld;
    private bool _pendingPress;
    private bool _pendingRelease;
    private Vector2 _pendingPosition;
    private Vector2 _lastPosition;
    private float _lastReleaseTime = float.NegativeInfinity;
    private Vector2 _lastReleasePosition;
    private int _tapCount;
    private Touch _touch;
    private bool _touchActive;

    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool pointerHeld => _pointerHeld;
    public int touchCount => _touchActive ? 1 : 0;
    public Touch touch => _touch;

    // ---- Host side: events arrive between frames and take effect at the next BeginFrame ----

    public void KeyPressed(KeyCode key) => _pendingDown[(int)key] = true;
    public void KeyReleased(KeyCode key) => _pendingUp[(int)key] = true;

    public void PointerMoved(Vector2 position) => _pendingPosition = position;

    public void PointerPressed(Vector2 position)
    {
        _pendingPosition = position;
        _pendingPress = true;
    }

    public void PointerReleased(Vector2 position)
    {
        _pendingPosition = position;
        _pendingRelease = true;
    }

    /// <summary>Applies the pending events as this frame's input.</summary>
    public void BeginFrame(float unscaledTime)
    {
        for (int i = 0; i < _held.Length; i++)
        {
            _down[i] = _pendingDown[i] && !_held[i];
            _up[i] = false;
            if (_pendingDown[i]) _held[i] = true;
            if (_pendingUp[i])
            {
                // A press and release within one frame still counts as a press this frame; the release lands next frame.
                if (_pendingDown[i]) { _pendingDown[i] = false; continue; }
                _up[i] = _held[i];
                _held[i] = false;
                _pendingUp[i] = false;
            }
            _pendingDown[i] = false;
        }

        pointerPosition = _pendingPosition;
        pointerDown = false;
        pointerUp = false;

        if (_touchActive && (_touch.phase == TouchPhase.Ended || _touch.phase == TouchPhase.Canceled))
            _touchActive = false;

        if (_pendingPress && !_pointerHeld)
        {
            _pendingPress = false;
            _pointerHeld = true;
            pointerDown = true;
            bool again = unscaledTime - _lastReleaseTime <= MultiTapSeconds && Vector2.Distance(pointerPosition, _lastReleasePosition) <= MultiTapPixels;
            _tapCount = again ? _tapCount + 1 : 1;
            _touch = new Touch { fingerId = 0, position = pointerPosition, deltaPosition = Vector2.Zero, phase = TouchPhase.Began, tapCount = _tapCount };
            _touchActive = true;
            _lastPosition = pointerPosition;
            return;
        }

        if (_pointerHeld && _pendingRelease)
        {
            _pendingRelease = false;
            _pointerHeld = false;
            pointerUp = true;
            _lastReleaseTime = unscaledTime;
            _lastReleasePosition = pointerPosition;
            _touch.deltaPosition = pointerPosition - _lastPosition;
            _touch.position = pointerPosition;
            _touch.phase = TouchPhase.Ended;
            _lastPosition = pointerPosition;
            return;
        }
        _pendingRelease = false;

        if (_pointerHeld)
        {
            Vector2 delta = pointerPosition - _lastPosition;
            _touch.deltaPosition = delta;
            _touch.position = pointerPosition;
            _touch.phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _lastPosition = pointerPosition;
        }
    }

    // ---- Game side ----

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    /// <summary>Takes this frame's press of <paramref name="key"/> for the caller: true when it went down, and nobody later in the frame sees it.</summary>
    public bool ConsumeKeyDown(KeyCode key)
    {
        if (!_down[(int)key]) return false;
        _down[(int)key] = false;
        return true;
    }
}
