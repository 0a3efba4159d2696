using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// The reference game area scripts are written against: 1080 × 1920, x right and y down from the
/// top-left corner, as people read screen coordinates. The engine's pointer uses pixels with the
/// origin at the bottom left, so converting flips y and scales each axis to the current game area.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 Centre => new(Width / 2f, Height / 2f);

    public static Vector2 ToPixels(Vector2 reference, int screenWidth, int screenHeight) =>
        new(reference.X * screenWidth / Width, (Height - reference.Y) * screenHeight / Height);
}
