using System.Numerics;

namespace Trackdash.Engine;

/// <summary>What a UI element learns about the pointer that touched it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public int pointerId;
    public int clickCount;

    /// <summary>The object that took the press (the handler found from the hit graphic upwards).</summary>
    public GameObject? pointerPress;

    /// <summary>The top-most graphic's object under the pointer now.</summary>
    public GameObject? pointerEnter;
}
