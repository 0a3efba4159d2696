namespace Trackdash.Engine;

/// <summary>The outline a sprite fills; the renderer draws it procedurally.</summary>
public enum SpriteShape
{
    Rect,
    Rounded,
    Circle,
}
