using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>2D shapes the UI is made of, in window pixels (origin top left).</summary>
internal static class ShapePainter
{
    private const int CornerSegments = 8;

    public static void Rect(Rectangle r, Color c, float cornerRadius)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float min = MathF.Min(r.Width, r.Height);
        if (cornerRadius <= 0.5f || min <= 1f) { Raylib.DrawRectangleRec(r, c); return; }
        float roundness = MathF.Min(1f, 2f * cornerRadius / min);
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments, c);
    }

    public static void Ellipse(Rectangle r, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Raylib.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, c);
    }

    /// <summary>
    /// A filled bar: the part <paramref name="amount"/> of the rect from its origin side. Horizontal origin 0 is the
    /// left, 1 the right; vertical 0 the bottom, 1 the top; radial starts at the top (origin 0; 1 right, 2 bottom, 3 left).
    /// </summary>
    public static void Filled(Rectangle r, Color c, float cornerRadius, FillKind kind, int origin, float amount, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (kind)
        {
            case FillKind.Horizontal:
            {
                float w = r.Width * amount;
                float x = origin == 1 ? r.X + r.Width - w : r.X;
                Rect(new Rectangle(x, r.Y, w, r.Height), c, MathF.Min(cornerRadius, w / 2f));
                break;
            }
            case FillKind.Vertical:
            {
                float h = r.Height * amount;
                float y = origin == 1 ? r.Y : r.Y + r.Height - h;
                Rect(new Rectangle(r.X, y, r.Width, h), c, MathF.Min(cornerRadius, h / 2f));
                break;
            }
            default:
            {
                var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                float radius = MathF.Min(r.Width, r.Height) / 2f;
                // The library measures angles from +x, clockwise on screen; the top is -90.
                float start = -90f + origin * 90f;
                int segments = Math.Max(8, (int)(48 * amount));
                float sweep = 360f * amount * (clockwise ? 1f : -1f);
                Raylib.DrawCircleSector(centre, radius, MathF.Min(start, start + sweep), MathF.Max(start, start + sweep), segments, c);
                break;
            }
        }
    }

    public static Color Tint(Color c, float factor, float alpha) => new(
        (byte)Math.Clamp((int)(c.R * factor), 0, 255),
        (byte)Math.Clamp((int)(c.G * factor), 0, 255),
        (byte)Math.Clamp((int)(c.B * factor), 0, 255),
        (byte)Math.Clamp((int)(c.A * alpha), 0, 255));
}
