using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// 2D shapes the UI is made of, in window pixels (origin top left). Round edges come from the smooth disc
/// texture, so they stay soft without multisampling.
/// </summary>
internal sealed class ShapePainter
{
    private readonly SmoothDisc _disc;

    public ShapePainter(SmoothDisc disc) => _disc = disc;

    public void Rect(Rectangle r, Color c, float cornerRadius)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2f);
        if (radius <= 0.5f) { Solid(r, c); return; }
        float h = SmoothDisc.Size / 2f;
        float innerW = r.Width - 2f * radius, innerH = r.Height - 2f * radius;
        Piece(new Rectangle(0, 0, h, h), new Rectangle(r.X, r.Y, radius, radius), c);
        Piece(new Rectangle(h, 0, h, h), new Rectangle(r.X + r.Width - radius, r.Y, radius, radius), c);
        Piece(new Rectangle(0, h, h, h), new Rectangle(r.X, r.Y + r.Height - radius, radius, radius), c);
        Piece(new Rectangle(h, h, h, h), new Rectangle(r.X + r.Width - radius, r.Y + r.Height - radius, radius, radius), c);
        if (innerW > 0f) Solid(new Rectangle(r.X + radius, r.Y, innerW, r.Height), c);
        if (innerH > 0f)
        {
            Solid(new Rectangle(r.X, r.Y + radius, radius, innerH), c);
            Solid(new Rectangle(r.X + r.Width - radius, r.Y + radius, radius, innerH), c);
        }
    }

    public void Ellipse(Rectangle r, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        Piece(new Rectangle(0, 0, SmoothDisc.Size, SmoothDisc.Size), r, c);
    }

    /// <summary>A circle of <paramref name="radius"/> about <paramref name="centre"/>.</summary>
    public void Circle(Vector2 centre, float radius, Color c) =>
        Ellipse(new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), c);

    /// <summary>
    /// A filled bar: the part <paramref name="amount"/> of the rect from its origin side. Horizontal origin 0 is the
    /// left, 1 the right; vertical 0 the bottom, 1 the top; radial starts at the top (origin 0; 1 right, 2 bottom, 3 left).
    /// </summary>
    public void Filled(Rectangle r, Color c, float cornerRadius, FillKind kind, int origin, float amount, bool clockwise = true)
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
                    if (amount >= 1f) { Ellipse(r, c); break; }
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

    private void Solid(Rectangle dst, Color c) => Piece(_disc.solid, dst, c);

    private void Piece(Rectangle src, Rectangle dst, Color c) => Raylib.DrawTexturePro(_disc.texture, src, dst, Vector2.Zero, 0f, c);

    public static Color Tint(Color c, float factor, float alpha) => new(
        (byte)Math.Clamp((int)(c.R * factor), 0, 255),
        (byte)Math.Clamp((int)(c.G * factor), 0, 255),
        (byte)Math.Clamp((int)(c.B * factor), 0, 255),
        (byte)Math.Clamp((int)(c.A * alpha), 0, 255));
}
