/*
 * Gives static access to the InputState of the current runtime, whose BeginFrame turns pending
 * events into the answers read here. Mouse button 0 maps to the primary pointer; other buttons
 * read as false.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Keys, the pointer and touches of the current frame. The back key is Escape.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerUp;
    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;
    public static Vector3 mousePosition => new(State.pointerPosition, 0f);

    public static int touchCount => State.touchCount;

    /// <summary>
    /// Index 0 is valid while touchCount is 1, which includes the frame in which the touch ended.
    /// </summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || State.touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return State.touch;
    }
}
