/*
 * Decodes a PNG into plain pixel bytes and counts its colours. Read walks the chunks, joins the
 * image data, inflates it and passes it to Unfilter, which rebuilds each row from its neighbours
 * with the help of Paeth. DistinctColours then works on the finished pixels. Formats outside the
 * supported few are refused with an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>
/// Just enough PNG reading to count the colours of a screenshot: 8-bit grey, grey+alpha, RGB or
/// RGBA, not interlaced.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public int width { get; private init; }
    public int height { get; private init; }

    /// <summary>Bytes per pixel.</summary>
    public int channels { get; private init; }

    /// <summary>
    /// Rows from top to bottom without filter bytes or padding, width * height * channels bytes in
    /// all.
    /// </summary>
    public byte[] pixels { get; private init; } = Array.Empty<byte>();

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        var data = new MemoryStream();
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A length of 2^31 or more reads as a negative int and is refused here too.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"chunk {type} runs past the end");
            ReadOnlySpan<byte> body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                if (depth != 8 || interlace != 0) throw new InvalidDataException($"unsupported PNG: depth {depth}, interlace {interlace}");
                // Maps the colour type to samples per pixel, which equals bytes per pixel at depth
                // 8. Type 3, a palette image, ends in the exception.
                channels = colour switch
                {
                    0 => 1,
                    2 => 3,
                    4 => 2,
                    6 => 4,
                    _ => throw new InvalidDataException($"unsupported PNG colour type {colour}"),
                };
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // Besides its body a chunk has 12 bytes: 4 of length, 4 of type and 4 of checksum. The
            // checksum is skipped, not verified.
            at += 12 + length;
        }
        // Both sizes are still 0 when no IHDR chunk was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG has no image header");

        // Writing left the position at the end; without the rewind the decompressor would find
        // nothing. The IDAT bodies form one zlib stream, so they are inflated together.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage { width = width, height = height, channels = channels, pixels = Unfilter(inflated.ToArray(), width, height, channels) };
    }

    /// <summary>
    /// Stops as soon as limit colours are found, so the result never exceeds a positive limit and a
    /// large image need not be scanned to its end.
    /// </summary>
    public int DistinctColours(int limit = int.MaxValue)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + channels <= pixels.Length && seen.Count < limit; i += channels)
        {
            int key = 0;
            // Packs up to three bytes into one int: 1, 2, 3 gives 0x010203. The alpha of an RGBA
            // pixel is left out, so pixels differing only there count as one colour.
            for (int c = 0; c < Math.Min(channels, 3); c++) key = (key << 8) | pixels[i + c];
            seen.Add(key);
        }
        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // Each row has one filter byte ahead of its stride bytes: an RGB image 3 pixels wide has a
        // stride of 9 and takes 10 bytes a row.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("PNG image data is short");
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The bytes to the left (a), above (b) and above left (c) come from output, so
                // they are already rebuilt; this is why rows and bytes must be handled in order.
                // Outside the image they count as 0.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[dst + x - stride] : 0;
                int c = x >= bpp && y > 0 ? output[dst + x - stride - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad PNG filter {filter} on row {y}"),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 = 300 becomes 44.
                output[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to a, then b, then c; another
        // order would decode wrongly. For a = 10, b = 20, c = 15 the estimate is 15, the distances
        // are 5, 5 and 0, and c is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
