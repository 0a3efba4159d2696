/*
 * Turns an icon name into a few filled shapes, sized as fractions of the box's shorter side and
 * placed from its centre, so one set of numbers serves every size. Draw picks the shapes by name
 * and reports whether it had any; Knows answers that without drawing, from a separate list that
 * must agree with Draw's cases. Discs and rectangles go through the given ShapePainter, while
 * triangles, thick lines and rings go straight to raylib.
 */
using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>Procedural icons drawn by name inside a square box; unknown names draw nothing.</summary>
internal sealed class IconPainter
{
    private readonly ShapePainter _shapes;

    /// <summary>
    /// IconCache.Draw turns away names absent from here before painting, so a new icon needs an
    /// entry here as well as a case in Draw. The match is case-sensitive.
    /// </summary>
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal)
    {
        "coin", "pause", "play", "close", "star", "heart", "magnet", "sound-on", "sound-off", "tick",
    };

    public IconPainter(ShapePainter shapes) => _shapes = shapes;

    public static bool Knows(string name) => Names.Contains(name);

    public bool Draw(string name, Rectangle box, Color c)
    {
        // A 200 by 100 box gives s = 100, centred 100 across and 50 down, so the icon keeps its
        // proportions.
        float s = MathF.Min(box.Width, box.Height);
        var o = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Color dark = ShapePainter.Tint(c, 0.7f, 1f);
        switch (name)
        {
            case "coin":
                // The rim is a dark disc under a smaller coin-coloured one: smooth edges, no ring polygons.
                _shapes.Circle(o, s * 0.45f, c);
                // In a box of 100 the radii are 45, 36 and 28; painting the largest first leaves
                // an outer band of 9 and a dark ring of 8.
                _shapes.Circle(o, s * 0.36f, dark);
                _shapes.Circle(o, s * 0.28f, c);
                return true;
            case "pause":
                _shapes.Rect(new Rectangle(o.X - s * 0.28f, o.Y - s * 0.32f, s * 0.18f, s * 0.64f), c, s * 0.05f);
                _shapes.Rect(new Rectangle(o.X + s * 0.10f, o.Y - s * 0.32f, s * 0.18f, s * 0.64f), c, s * 0.05f);
                return true;
            case "play":
                // Raylib culls clockwise triangles, so the corners run counter-clockwise on
                // screen: top left, bottom left, right.
                Raylib.DrawTriangle(new Vector2(o.X - s * 0.25f, o.Y - s * 0.32f), new Vector2(o.X - s * 0.25f, o.Y + s * 0.32f), new Vector2(o.X + s * 0.32f, o.Y), c);
                return true;
            case "close":
                Raylib.DrawLineEx(new Vector2(o.X - s * 0.3f, o.Y - s * 0.3f), new Vector2(o.X + s * 0.3f, o.Y + s * 0.3f), s * 0.14f, c);
                Raylib.DrawLineEx(new Vector2(o.X - s * 0.3f, o.Y + s * 0.3f), new Vector2(o.X + s * 0.3f, o.Y - s * 0.3f), s * 0.14f, c);
                return true;
            case "tick":
                Raylib.DrawLineEx(new Vector2(o.X - s * 0.32f, o.Y + s * 0.02f), new Vector2(o.X - s * 0.08f, o.Y + s * 0.28f), s * 0.15f, c);
                // Starts 0.05 s left of where the short stroke ends, so the two overlap at the
                // corner.
                Raylib.DrawLineEx(new Vector2(o.X - s * 0.13f, o.Y + s * 0.28f), new Vector2(o.X + s * 0.34f, o.Y - s * 0.28f), s * 0.15f, c);
                return true;
            case "star":
                Star(o, s * 0.48f, s * 0.2f, c);
                return true;
            case "heart":
                _shapes.Circle(new Vector2(o.X - s * 0.18f, o.Y - s * 0.1f), s * 0.22f, c);
                _shapes.Circle(new Vector2(o.X + s * 0.18f, o.Y - s * 0.1f), s * 0.22f, c);
                Raylib.DrawTriangle(new Vector2(o.X - s * 0.39f, o.Y - s * 0.02f), new Vector2(o.X, o.Y + s * 0.4f), new Vector2(o.X + s * 0.39f, o.Y - s * 0.02f), c);
                return true;
            case "magnet":
                // Y grows downwards, so 0 to 180 degrees is the lower half; the ring's width, 0.36
                // - 0.16 = 0.2, matches the legs above it.
                Raylib.DrawRing(new Vector2(o.X, o.Y), s * 0.16f, s * 0.36f, 0, 180, 20, c);
                _shapes.Rect(new Rectangle(o.X - s * 0.36f, o.Y - s * 0.34f, s * 0.2f, s * 0.34f), c, 0);
                _shapes.Rect(new Rectangle(o.X + s * 0.16f, o.Y - s * 0.34f, s * 0.2f, s * 0.34f), c, 0);
                _shapes.Rect(new Rectangle(o.X - s * 0.36f, o.Y - s * 0.4f, s * 0.2f, s * 0.1f), Color.White, 0);
                _shapes.Rect(new Rectangle(o.X + s * 0.16f, o.Y - s * 0.4f, s * 0.2f, s * 0.1f), Color.White, 0);
                return true;
            case "sound-on":
            case "sound-off":
                _shapes.Rect(new Rectangle(o.X - s * 0.36f, o.Y - s * 0.12f, s * 0.16f, s * 0.24f), c, 0);
                // The cone is a four-sided shape split along its diagonal into two triangles; it
                // begins 0.02 s inside the rectangle, leaving no gap.
                Raylib.DrawTriangle(new Vector2(o.X - s * 0.22f, o.Y - s * 0.12f), new Vector2(o.X - s * 0.22f, o.Y + s * 0.12f), new Vector2(o.X + s * 0.02f, o.Y + s * 0.32f), c);
                Raylib.DrawTriangle(new Vector2(o.X - s * 0.22f, o.Y - s * 0.12f), new Vector2(o.X + s * 0.02f, o.Y + s * 0.32f), new Vector2(o.X + s * 0.02f, o.Y - s * 0.32f), c);
                if (name == "sound-on")
                {
                    Raylib.DrawRing(o, s * 0.2f, s * 0.26f, -50, 50, 12, c);
                    Raylib.DrawRing(o, s * 0.34f, s * 0.40f, -50, 50, 12, c);
                }
                else
                {
                    Raylib.DrawLineEx(new Vector2(o.X + s * 0.12f, o.Y - s * 0.14f), new Vector2(o.X + s * 0.40f, o.Y + s * 0.14f), s * 0.08f, c);
                    Raylib.DrawLineEx(new Vector2(o.X + s * 0.12f, o.Y + s * 0.14f), new Vector2(o.X + s * 0.40f, o.Y - s * 0.14f), s * 0.08f, c);
                }
                return true;
            default:
                return false;
        }
    }

    private static void Star(Vector2 o, float outer, float inner, Color c)
    {
        // Ten triangles from the centre; each pair of rim points is clockwise on screen.
        for (int i = 0; i < 10; i++)
        {
            // -90 degrees points up; steps of 36 alternate outer and inner points, and the last
            // ends at 270, back at the first.
            float a0 = (-90f + i * 36f) * MathF.PI / 180f;
            float a1 = (-90f + (i + 1) * 36f) * MathF.PI / 180f;
            float r0 = i % 2 == 0 ? outer : inner;
            float r1 = i % 2 == 0 ? inner : outer;
            var p0 = new Vector2(o.X + MathF.Cos(a0) * r0, o.Y + MathF.Sin(a0) * r0);
            var p1 = new Vector2(o.X + MathF.Cos(a1) * r1, o.Y + MathF.Sin(a1) * r1);
            // p1 goes before p0 to turn the clockwise pair counter-clockwise, or raylib would cull
            // the triangle.
            Raylib.DrawTriangle(o, p1, p0, c);
        }
    }
}
