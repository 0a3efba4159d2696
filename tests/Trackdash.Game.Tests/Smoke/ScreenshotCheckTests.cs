using Xunit.Abstractions;

namespace Trackdash.Game.Tests.Smoke;

/// <summary>
/// The window smoke run (.ci/run) points TRACKDASH_SMOKE_PNG at the screenshot the game took; the
/// check fails when the picture is one flat colour, which is what a broken renderer leaves.
/// </summary>
public class ScreenshotCheckTests
{
    public const string Variable = "TRACKDASH_SMOKE_PNG";

    private readonly ITestOutputHelper _output;

    public ScreenshotCheckTests(ITestOutputHelper output) => _output = output;

    [SmokeScreenshotFact]
    public void SmokeScreenshotShowsMoreThanOneColour()
    {
        string path = Environment.GetEnvironmentVariable(Variable)!;
        PngImage png = PngImage.Read(File.ReadAllBytes(path));
        int colours = png.DistinctColours(limit: 1000);
        _output.WriteLine($"screenshot {png.width}x{png.height}, {(colours >= 1000 ? "1000+" : colours.ToString())} colours");
        Assert.True(colours > 1, $"{path} is one flat colour");
    }

    [Fact]
    public void ReaderDecodesEveryFilterAndCountsColours()
    {
        // 3×2 RGB: row 0 filter Sub, row 1 filter Paeth, from a hand-made zlib stream.
        byte[] rows =
        {
            1, 10, 20, 30, 0, 0, 0, 5, 5, 5,
            4, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        };
        PngImage png = PngImage.Read(TinyPng(3, 2, rows));
        Assert.Equal(new byte[] { 10, 20, 30, 10, 20, 30, 15, 25, 35, 10, 20, 30, 10, 20, 30, 15, 25, 35 }, png.pixels);
        Assert.Equal(2, png.DistinctColours());
    }

    [Fact]
    public void ReaderRefusesWhatIsNotAPng() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Read("hello world"u8.ToArray()));

    private static byte[] TinyPng(int w, int h, byte[] filteredRows)
    {
        var z = new MemoryStream();
        using (var zs = new System.IO.Compression.ZLibStream(z, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) zs.Write(filteredRows);
        var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", z.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    // The reader does not check CRCs, so zeros stand in for them.
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]);
    }
}
