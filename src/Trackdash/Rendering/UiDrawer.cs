/*
 * Turns a canvas's graphics into boxes in window pixels and passes them to the shape, icon and
 * text painters. BeginFrame resets the count, Collect gathers the canvases of one render mode, and
 * DrawCanvas then paints one canvas, with graphics listed later landing on top. DrawCanvas looks
 * for a held button before it walks the graphics, because each graphic's box depends on it. The
 * scratch lists and pressed fields are shared between calls, so calls must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Transform = Trackdash.Engine.Transform;
using Trackdash.Engine;
using RColor = Raylib_cs.Color;

namespace Trackdash.Rendering;

/// <summary>
/// Draws UI canvases into the game area: images as rounded panels, circles, filled bars or named icons,
/// and text with the TTF font. A pressed button is drawn slightly smaller (its tint comes from the model).
/// Lists are reused, so a warm frame allocates nothing.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    /// <summary>How much a held button shrinks about its centre.</summary>
    public const float PressedScale = 0.95f;

    private readonly TextDrawer _text;
    private readonly ShapePainter _shapes;
    private readonly IconCache _icons;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<Button> _buttons = new();
    private Button? _pressed;
    /// <summary>
    /// Canvas-space rect of the held button, meaningful only while _pressed is not null.
    /// </summary>
    private Rect _pressedRect;

    public UiDrawer(TextDrawer text, ShapePainter shapes)
    {
        _text = text;
        _shapes = shapes;
        _icons = new IconCache(new IconPainter(shapes));
    }

    /// <summary>
    /// Counts graphics visited since BeginFrame, including those skipped for being transparent.
    /// </summary>
    public int graphicCount { get; private set; }

    /// <summary>Fills the list with the active canvases of one render mode, in draw order.</summary>
    public void Collect(EngineRuntime rt, RenderMode mode, List<Canvas> into)
    {
        into.Clear();
        UiSystem? ui = rt.FindSystem<UiSystem>();
        if (ui == null) return;
        ui.CollectCanvases(_canvases);
        foreach (Canvas c in _canvases)
            if (c.renderMode == mode) into.Add(c);
    }

    public void BeginFrame() => graphicCount = 0;

    public void DrawCanvas(Canvas canvas, (int x, int y, int w, int h) area)
    {
        Vector2 reference = canvas.referenceResolution;
        // Each axis scales on its own: a 1280x720 area with a 1920x1080 reference gives 2/3 on
        // both. The floor of 1 avoids dividing by zero.
        var map = new CanvasMap(area, area.w / Math.Max(1f, reference.X), area.h / Math.Max(1f, reference.Y));

        // A held button (rare) shrinks with everything under it.
        _pressed = null;
        canvas.CollectComponents(_buttons);
        // The first held button found wins; its unshrunk rect gives one fixed centre for
        // everything beneath it.
        foreach (Button b in _buttons)
            if (b.isPressed) { _pressed = b; _pressedRect = b.rectTransform.GetCanvasRect(); break; }
        _buttons.Clear();

        canvas.CollectGraphics(_graphics);
        foreach (Graphic g in _graphics)
        {
            Rect r = g.GetCanvasRect();
            if (_pressed != null && IsUnder(g.transform, _pressed.transform)) r = Shrink(r, _pressedRect.center, PressedScale);
            Rectangle box = map.ToWindow(r);
            if (g is Engine.Image image) DrawImage(image, box, map.scaleY);
            else if (g is Text text) DrawText(text, box, map.scaleY);
            graphicCount++;
        }
        _graphics.Clear();
    }

    /// <summary>
    /// The walk starts at t itself, so a graphic on the button's own transform shrinks too.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Scales position and size together so the centre holds: x 60, width 80 about 100 at 0.95
    /// becomes x 62, width 76.
    /// </summary>
    private static Rect Shrink(Rect r, Vector2 about, float k) =>
        new(about.X + (r.x - about.X) * k, about.Y + (r.y - about.Y) * k, r.width * k, r.height * k);

    private void DrawImage(Engine.Image image, Rectangle box, float scale)
    {
        Sprite? sprite = image.sprite;
        Engine.Color own = image.drawColor;
        if (sprite != null) own = new Engine.Color(own.r * sprite.tint.r, own.g * sprite.tint.g, own.b * sprite.tint.b, own.a * sprite.tint.a);
        RColor c = DeviceMeshBuilder.ToDevice(own);
        if (c.A == 0) return;
        // When the icon cache returns false, drawing falls through to the plain shape.
        if (sprite?.iconName != null && image.type == ImageType.Simple && _icons.Draw(sprite.iconName, box, c)) return;
        SpriteShape shape = sprite?.shape ?? SpriteShape.Rect;
        // A rounded sprite without a radius gets a fifth of the shorter side, already in window
        // pixels (100x40 gives 8); an explicit radius is in canvas units and needs scaling.
        float radius = shape == SpriteShape.Rounded && image.cornerRadius <= 0 ? MathF.Min(box.Width, box.Height) * 0.2f : image.cornerRadius * scale;

        if (image.type == ImageType.Filled)
        {
            FillKind kind = image.fillMethod switch
            {
                FillMethod.Horizontal => FillKind.Horizontal,
                FillMethod.Vertical => FillKind.Vertical,
                _ => FillKind.Radial,
            };
            // ShapePainter caps this radius at half the filled length and ignores it for radial
            // fills. Filled images return here, so they show no glyph.
            _shapes.Filled(box, c, shape == SpriteShape.Circle ? MathF.Min(box.Width, box.Height) / 2 : radius, kind, image.fillOrigin, image.fillAmount, image.fillClockwise);
            return;
        }
        if (shape == SpriteShape.Circle) _shapes.Ellipse(box, c);
        else _shapes.Rect(box, c, radius);
        if (sprite?.glyph is string glyph) DrawGlyph(glyph, sprite.glyphColor, image.drawColor.a, box);
    }

    // A glyph fills most of its tile's height, so a letter reads as part of the picture.
    private void DrawGlyph(string glyph, Engine.Color color, float alpha, Rectangle box)
    {
        RColor g = DeviceMeshBuilder.ToDevice(color with { a = color.a * alpha });
        if (g.A == 0) return;
        _text.Draw(glyph, box, MathF.Min(box.Width, box.Height) * 0.72f, 0, 0, g, wrap: false);
    }

    private void DrawText(Text text, Rectangle box, float scale)
    {
        RColor c = DeviceMeshBuilder.ToDevice(text.drawColor);
        // Returning here drops the outline as well as the fill.
        if (c.A == 0 || text.text.Length == 0) return;
        float size = text.fontSize * scale;
        (int ax, int ay) = Align(text.alignment);
        if (text.outlineColor is Engine.Color oc)
        {
            // The outline takes on the text's alpha, so both fade together.
            RColor o = DeviceMeshBuilder.ToDevice(oc with { a = oc.a * text.drawColor.a });
            float d = MathF.Max(1f, text.outlineWidth * scale);
            // Four diagonal copies read as an outline at UI sizes and cost half of eight.
            for (int i = 0; i < 4; i++)
            {
                float a = MathF.PI / 4f + i * MathF.PI / 2f;
                var shifted = new Rectangle(box.X + MathF.Cos(a) * d, box.Y + MathF.Sin(a) * d, box.Width, box.Height);
                // Same box size and font size as the final draw, so lines wrap alike; the fill
                // must come last to cover these copies.
                _text.Draw(text.text, shifted, size, ax, ay, o, wrap: true);
            }
        }
        _text.Draw(text.text, box, size, ax, ay, c, wrap: true);
    }

    /// <summary>
    /// Signs follow TextDrawer.Draw: -1 is left or top, 1 right or bottom. Anchors not listed fall
    /// to lower right.
    /// </summary>
    private static (int x, int y) Align(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (-1, -1),
        TextAnchor.UpperCenter => (0, -1),
        TextAnchor.UpperRight => (1, -1),
        TextAnchor.MiddleLeft => (-1, 0),
        TextAnchor.MiddleCenter => (0, 0),
        TextAnchor.MiddleRight => (1, 0),
        TextAnchor.LowerLeft => (-1, 1),
        TextAnchor.LowerCenter => (0, 1),
        _ => (1, 1),
    };

    /// <summary>
    /// Only the icon cache is created here; the text drawer and shape painter are passed in and
    /// stay undisposed.
    /// </summary>
    public void Dispose() => _icons.Dispose();
}
