using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// The UI font: a system TTF rasterised once at a large size with mipmaps, then drawn scaled.
/// The library's built-in bitmap font is the last resort.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int BakeSize = 96;

    public Font font { get; }
    public string source { get; }
    private readonly bool _owned;

    private UiFont(Font font, string source, bool owned)
    {
        this.font = font;
        this.source = source;
        _owned = owned;
    }

    public static UiFont Load()
    {
        int[] codepoints = Codepoints();
        foreach (string path in FontLocator.Candidates())
        {
            Font f = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (f.Texture.Id != 0 && f.GlyphCount > 0 && f.BaseSize > 0)
            {
                Texture2D tex = f.Texture;
                Raylib.GenTextureMipmaps(ref tex);
                // Bilinear within the nearest mipmap: smooth at any UI size, and half the texture reads of trilinear.
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                f.Texture = tex;
                return new UiFont(f, path, true);
            }
            Raylib.UnloadFont(f);
        }
        return new UiFont(Raylib.GetFontDefault(), "built-in", false);
    }

    // Latin-1 plus a few symbols a game UI shows.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192, 0x2191, 0x2193, 0x20AC, 0x2605, 0x2713, 0x00D7 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(font);
    }
}
