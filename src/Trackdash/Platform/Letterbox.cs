using System.Numerics;

namespace Trackdash.Platform;

/// <summary>
/// The game area is always the portrait shape the interface is laid out for; a window of another shape
/// gets bars on two sides, so round buttons stay round at any window size and after any resize.
/// </summary>
public static class Letterbox
{
    /// <summary>The shape of the game area: the interface's reference canvas.</summary>
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The game area inside a window (or a headless screen) of the given size.</summary>
    public static (int x, int y, int w, int h) GameArea(int windowWidth, int windowHeight) =>
        Fit(windowWidth, windowHeight, AspectWidth, AspectHeight);

    /// <summary>The largest rectangle of the given aspect centred in the window, in whole pixels.</summary>
    public static (int x, int y, int w, int h) Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || aspectWidth <= 0 || aspectHeight <= 0) return (0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        // Compare in integers so an exact fit has no one-pixel bar.
        long wide = (long)windowWidth * aspectHeight;
        long tall = (long)windowHeight * aspectWidth;
        int w, h;
        if (wide > tall)
        {
            h = windowHeight;
            w = (int)Math.Round((double)windowHeight * aspectWidth / aspectHeight);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round((double)windowWidth * aspectHeight / aspectWidth);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window position (origin top left) as game-area pixels with the origin at the bottom left.</summary>
    public static Vector2 ToGamePixels(Vector2 window, (int x, int y, int w, int h) area) =>
        new(window.X - area.x, area.h - (window.Y - area.y));

    public static bool Contains((int x, int y, int w, int h) area, Vector2 window) =>
        window.X >= area.x && window.X < area.x + area.w && window.Y >= area.y && window.Y < area.y + area.h;
}
