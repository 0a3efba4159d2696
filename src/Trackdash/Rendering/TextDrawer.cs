using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// Lays out and draws text glyph by glyph from the baked font, so no string is marshalled or allocated
/// per frame whatever the text. Lines break at '\n' and, when a width is given, at spaces.
/// </summary>
internal sealed unsafe class TextDrawer
{
    private const int MaxLines = 64;
    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly (int start, int end, float width)[] _lines = new (int, int, float)[MaxLines];

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public TextDrawer(Font font)
    {
        _font = font;
        _advance = new float[Math.Max(font.GlyphCount, 1)];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            _glyphIndex[g.Value] = i;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        _fallback = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    private int IndexOf(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int i) ? i : _fallback;

    /// <summary>Width of one line of text at the given size, in pixels.</summary>
    public float MeasureLine(string text, int start, int end, float size)
    {
        float scale = size / _font.BaseSize;
        float w = 0;
        for (int i = start; i < end; i++) w += _advance[IndexOf(text[i])] * scale;
        return w;
    }

    /// <summary>
    /// Draws text inside a box with horizontal (-1 left, 0 centre, 1 right) and vertical (-1 top, 0 middle, 1 bottom) alignment.
    /// </summary>
    public void Draw(string text, Rectangle box, float size, int alignX, int alignY, Color color, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A == 0) return;
        int count = Layout(text, size, wrap ? box.Width : float.PositiveInfinity);
        float lineHeight = size * LineSpacing;
        float total = count * lineHeight - (lineHeight - size);
        float y = alignY switch
        {
            < 0 => box.Y,
            > 0 => box.Y + box.Height - total,
            _ => box.Y + (box.Height - total) / 2f,
        };
        float scale = size / _font.BaseSize;
        for (int l = 0; l < count; l++)
        {
            (int start, int end, float width) = _lines[l];
            float x = alignX switch
            {
                < 0 => box.X,
                > 0 => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                int gi = IndexOf(c);
                if (c != ' ') Raylib.DrawTextCodepoint(_font, _font.Glyphs[gi].Value, new Vector2(x, y), size, color);
                x += _advance[gi] * scale;
            }
            y += lineHeight;
        }
    }

    private int Layout(string text, float size, float maxWidth)
    {
        float scale = size / _font.BaseSize;
        int count = 0;
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        for (int i = 0; i <= text.Length && count < MaxLines; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                _lines[count++] = (lineStart, i, width);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            char c = text[i];
            float adv = _advance[IndexOf(c)] * scale;
            if (c == ' ') { lastSpace = i; widthAtSpace = width; }
            if (width + adv > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space; the word carried over keeps its width.
                _lines[count++] = (lineStart, lastSpace, widthAtSpace);
                width -= widthAtSpace + _advance[IndexOf(' ')] * scale;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += adv;
        }
        return count;
    }
}
