using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// Icons painted once per name and colour into a large mipmapped texture and drawn from there scaled down:
/// the downscaling smooths their straight and slanted edges the way multisampling would, and a cached icon
/// costs one textured quad instead of its shapes. Alpha is applied when drawing, so fades reuse the entry.
/// </summary>
internal sealed class IconCache : IDisposable
{
    public const int Size = 256;
    public const int MaxEntries = 32;

    private readonly IconPainter _painter;
    private readonly Dictionary<(string name, int rgb), Entry> _entries = new();
    private int _clock;

    private sealed class Entry
    {
        public RenderTexture2D target;
        public int lastUsed;
    }

    public IconCache(IconPainter painter) => _painter = painter;

    public int count => _entries.Count;

    /// <summary>Draws a known icon centred in <paramref name="box"/>; false for a name no icon has.</summary>
    public bool Draw(string name, Rectangle box, Color c)
    {
        if (!IconPainter.Knows(name)) return false;
        if (c.A == 0) return true;
        var key = (name, c.R << 16 | c.G << 8 | c.B);
        if (!_entries.TryGetValue(key, out Entry? e))
        {
            e = Paint(name, c);
            if (e == null) return _painter.Draw(name, box, c);
            _entries[key] = e;
        }
        e.lastUsed = ++_clock;
        float s = MathF.Min(box.Width, box.Height);
        var dst = new Rectangle(box.X + (box.Width - s) / 2f, box.Y + (box.Height - s) / 2f, s, s);
        // Render textures are stored bottom-up.
        Raylib.DrawTexturePro(e.target.Texture, new Rectangle(0, 0, Size, -Size), dst, Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, c.A));
        return true;
    }

    private Entry? Paint(string name, Color c)
    {
        if (_entries.Count >= MaxEntries) EvictOldest();
        RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
        if (target.Id == 0) return null;
        var opaque = new Color(c.R, c.G, c.B, (byte)255);
        Raylib.BeginTextureMode(target);
        // Cleared to the icon's own colour, see-through, so filtered edges do not darken.
        Raylib.ClearBackground(new Color(c.R, c.G, c.B, (byte)0));
        _painter.Draw(name, new Rectangle(0, 0, Size, Size), opaque);
        Raylib.EndTextureMode();
        Texture2D tex = target.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        target.Texture = tex;
        return new Entry { target = target };
    }

    private void EvictOldest()
    {
        (string, int) oldest = default;
        int best = int.MaxValue;
        foreach (KeyValuePair<(string, int), Entry> kv in _entries)
        {
            if (kv.Value.lastUsed < best) { best = kv.Value.lastUsed; oldest = kv.Key; }
        }
        if (_entries.Remove(oldest, out Entry? e)) Raylib.UnloadRenderTexture(e.target);
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values) Raylib.UnloadRenderTexture(e.target);
        _entries.Clear();
    }
}
