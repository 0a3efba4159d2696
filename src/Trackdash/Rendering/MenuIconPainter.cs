/*
 * Turns an icon name into a few overlapping shapes, painted at once through Raylib and the shared
 * shape painter. Draw picks the shapes with a switch and gives their places and sizes as fractions
 * of the box side, measured from the box centre with y growing downwards. P, Box and Tri turn
 * those fractions into screen points. Nothing is kept between calls, and later shapes cover
 * earlier ones, so the order within an icon matters.
 */
using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// The menus' procedural icons (one picture for each thing the main menu offers), drawn by name inside
/// a square box. Shapes leave gaps rather than cut holes, since an icon is painted in one colour.
/// </summary>
internal sealed class MenuIconPainter
{
    private readonly ShapePainter _shapes;

    /// <summary>
    /// Draw does not consult this set, so a new icon needs both an entry here and a case there,
    /// spelled alike including letter case.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "menu", "bag", "hero", "flag", "calendar", "trophy", "horn", "video", "shield", "grid", "kite", "bubbles", "planet",
    };

    public MenuIconPainter(ShapePainter shapes) => _shapes = shapes;

    /// <summary>
    /// Centre o, side s. Returns false, with nothing drawn, for a name that has no case, null
    /// included.
    /// </summary>
    public bool Draw(string name, Vector2 o, float s, Color c)
    {
        // Second tone for details laid over a shape already filled with c, where c itself would
        // not show.
        Color dark = ShapePainter.Tint(c, 0.7f, 1f);
        switch (name)
        {
            case "menu":
                // Tops fall at -0.30, -0.06 and 0.18, so bars 0.12 high leave gaps of 0.12.
                for (int i = -1; i <= 1; i++) Box(o, s, -0.34f, i * 0.24f - 0.06f, 0.68f, 0.12f, c, 0.06f);
                return true;
            case "bag":
                // Angles run clockwise from the right, so 180 to 360 is the upper half; its ends
                // reach 0.02 into the body below.
                Raylib.DrawRing(new Vector2(o.X, o.Y - s * 0.12f), s * 0.12f, s * 0.19f, 180f, 360f, 20, c);
                Box(o, s, -0.36f, -0.14f, 0.72f, 0.54f, c, 0.1f);
                return true;
            case "hero":
                _shapes.Circle(new Vector2(o.X, o.Y - s * 0.2f), s * 0.19f, c);
                Box(o, s, -0.34f, 0.04f, 0.68f, 0.4f, c, 0.2f);
                return true;
            case "flag":
                Box(o, s, -0.32f, -0.42f, 0.09f, 0.84f, c, 0.04f);
                Box(o, s, -0.2f, -0.4f, 0.56f, 0.36f, c, 0.05f);
                return true;
            case "calendar":
                Box(o, s, -0.26f, -0.44f, 0.1f, 0.16f, c, 0.04f);
                Box(o, s, 0.16f, -0.44f, 0.1f, 0.16f, c, 0.04f);
                Box(o, s, -0.4f, -0.34f, 0.8f, 0.2f, c, 0.06f);
                // Columns start at -0.4, -0.12 and 0.16; the last ends at 0.4, flush with the
                // header.
                for (int row = 0; row < 2; row++)
                    for (int col = 0; col < 3; col++)
                        Box(o, s, -0.4f + col * 0.28f, -0.08f + row * 0.26f, 0.24f, 0.22f, c, 0.04f);
                return true;
            case "trophy":
                Raylib.DrawRing(new Vector2(o.X - s * 0.28f, o.Y - s * 0.22f), s * 0.07f, s * 0.13f, 90f, 270f, 16, c);
                Raylib.DrawRing(new Vector2(o.X + s * 0.28f, o.Y - s * 0.22f), s * 0.07f, s * 0.13f, -90f, 90f, 16, c);
                Box(o, s, -0.28f, -0.4f, 0.56f, 0.26f, c, 0f);
                // The lower half disc is as wide as the box above and starts 0.01 inside it, so no
                // seam shows.
                Raylib.DrawCircleSector(new Vector2(o.X, o.Y - s * 0.15f), s * 0.28f, 0f, 180f, 24, c);
                Box(o, s, -0.05f, 0.1f, 0.1f, 0.2f, c, 0f);
                Box(o, s, -0.22f, 0.28f, 0.44f, 0.12f, c, 0.05f);
                return true;
            case "horn":
                // A spiralled horn leaning right: a long cone with darker turns across it.
                Tri(P(o, s, -0.26f, 0.38f), P(o, s, 0.1f, 0.46f), P(o, s, 0.24f, -0.44f), c);
                for (int i = 0; i < 3; i++)
                {
                    // Measured from the tip: 0.22, 0.42, 0.62. The right end lies 0.08 further
                    // along, which slants each turn.
                    float t = 0.22f + i * 0.2f;
                    Vector2 left = Vector2.Lerp(P(o, s, 0.24f, -0.44f), P(o, s, -0.26f, 0.38f), t);
                    Vector2 right = Vector2.Lerp(P(o, s, 0.24f, -0.44f), P(o, s, 0.1f, 0.46f), t + 0.08f);
                    Raylib.DrawLineEx(left, right, s * 0.05f, dark);
                }
                return true;
            case "video":
                Box(o, s, -0.42f, -0.26f, 0.56f, 0.52f, c, 0.1f);
                Tri(P(o, s, 0.12f, 0f), P(o, s, 0.42f, -0.24f), P(o, s, 0.42f, 0.24f), c);
                return true;
            case "shield":
                Box(o, s, -0.32f, -0.4f, 0.64f, 0.42f, c, 0.08f);
                Tri(P(o, s, -0.32f, 0f), P(o, s, 0.32f, 0f), P(o, s, 0f, 0.44f), c);
                Raylib.DrawLineEx(P(o, s, -0.14f, -0.04f), P(o, s, -0.02f, 0.08f), s * 0.07f, dark);
                // Starts 0.02 left of the first stroke's end, so the two square-ended lines
                // overlap at the corner of the tick.
                Raylib.DrawLineEx(P(o, s, -0.04f, 0.08f), P(o, s, 0.17f, -0.16f), s * 0.07f, dark);
                return true;
            case "grid":
                for (int row = 0; row < 2; row++)
                    for (int col = 0; col < 2; col++)
                        Box(o, s, -0.38f + col * 0.42f, -0.38f + row * 0.42f, 0.34f, 0.34f, c, 0.08f);
                return true;
            case "kite":
                Tri(P(o, s, 0f, -0.44f), P(o, s, -0.3f, -0.1f), P(o, s, 0.3f, -0.1f), c);
                Tri(P(o, s, -0.3f, -0.1f), P(o, s, 0.3f, -0.1f), P(o, s, 0f, 0.22f), c);
                Raylib.DrawLineEx(P(o, s, 0f, -0.44f), P(o, s, 0f, 0.22f), s * 0.035f, dark);
                Raylib.DrawLineEx(P(o, s, -0.3f, -0.1f), P(o, s, 0.3f, -0.1f), s * 0.035f, dark);
                Raylib.DrawLineEx(P(o, s, 0f, 0.22f), P(o, s, 0.1f, 0.33f), s * 0.04f, c);
                Raylib.DrawLineEx(P(o, s, 0.1f, 0.33f), P(o, s, 0.02f, 0.44f), s * 0.04f, c);
                Tri(P(o, s, 0.02f, 0.3f), P(o, s, 0.16f, 0.26f), P(o, s, 0.1f, 0.36f), c);
                return true;
            case "bubbles":
                Raylib.DrawRing(P(o, s, -0.1f, 0.1f), s * 0.2f, s * 0.28f, 0f, 360f, 36, c);
                Raylib.DrawRing(P(o, s, 0.24f, -0.22f), s * 0.09f, s * 0.15f, 0f, 360f, 24, c);
                _shapes.Circle(P(o, s, 0.28f, 0.3f), s * 0.08f, c);
                // This dot fits inside the large ring's hollow: 0.113 off centre plus radius 0.06
                // stays under 0.2.
                _shapes.Circle(P(o, s, -0.18f, 0.02f), s * 0.06f, c);
                return true;
            case "planet":
                Raylib.DrawLineEx(P(o, s, -0.46f, 0.18f), P(o, s, 0.46f, -0.18f), s * 0.08f, c);
                _shapes.Circle(o, s * 0.26f, c);
                // Drawn last, over the disc that hid the middle of the band, so the band seems to
                // pass in front.
                Raylib.DrawLineEx(P(o, s, -0.25f, 0.1f), P(o, s, 0.25f, -0.1f), s * 0.05f, dark);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// With o at (100, 100) and s = 50, (0.24, -0.44) gives (112, 78).
    /// </summary>
    private static Vector2 P(Vector2 o, float s, float x, float y) => new(o.X + s * x, o.Y + s * y);

    /// <summary>
    /// Here x and y are the top left corner, so a centred box needs x = -w / 2. The corner radius
    /// scales with s too.
    /// </summary>
    private void Box(Vector2 o, float s, float x, float y, float w, float h, Color c, float radius) =>
        _shapes.Rect(new Rectangle(o.X + s * x, o.Y + s * y, s * w, s * h), c, s * radius);

    // The library fills a triangle only when its corners run counter-clockwise on screen; any order is accepted here.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // With y downwards a positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1,
        // so the last two corners swap. Zero means the corners lie on one line, with no area to
        // fill.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, colour);
    }
}
