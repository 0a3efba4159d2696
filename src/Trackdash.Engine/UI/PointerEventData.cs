using System.Numerics;

namespace Trackdash.Engine;

/// <summary>What a UI element learns about the pointer that touched it.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public int pointerId;
    public int clickCount;
    public GameObject? pointerPress;
}
