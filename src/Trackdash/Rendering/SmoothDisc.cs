using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// A white disc with a soft one-texel rim, mipmapped, that round UI shapes are cut from: circles draw it whole,
/// rounded corners draw a quarter of it. Drawn scaled, it gives smooth edges without multisampling, and every
/// piece of every shape shares one texture, so the library keeps them in one batch.
/// </summary>
internal sealed class SmoothDisc : IDisposable
{
    public const int Size = 256;

    public Texture2D texture { get; }

    /// <summary>A patch inside the disc that is fully opaque at every mipmap level a UI shape uses.</summary>
    public Rectangle solid => new(Size / 2f - 8f, Size / 2f - 8f, 16f, 16f);

    public SmoothDisc()
    {
        Image image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        float centre = Size / 2f, radius = Size / 2f - 1f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(coverage * 255f)));
            }
        }
        Texture2D tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        texture = tex;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
