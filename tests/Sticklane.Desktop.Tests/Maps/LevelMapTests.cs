/*
 * Checks the level map from its pixels to the command that writes it. One test writes a tiny
 * canvas as PNG and takes the bytes apart by offset. The other runs the map command on level files
 * in a temporary folder, then renders the same level in memory to count gate colours without
 * decoding the PNG.
 */
using System.IO.Compression;
using Sticklane.Desktop.Commands;
using Sticklane.Desktop.Maps;
using Sticklane.Platform.Content;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Tests.Maps;

public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// Each test has a folder of its own, which Dispose deletes with everything in it once the test
    /// ends.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-map-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_png_holds_the_pictures_pixels_under_a_valid_header()
    {
        var canvas = new MapCanvas(3, 2, new MapCanvas.Rgb(10, 20, 30));
        canvas.SetPixel(2, 1, new MapCanvas.Rgb(200, 100, 50));
        using var file = new MemoryStream();
        PngFile.Write(file, canvas.Width, canvas.Height, canvas.Pixels);
        var bytes = file.ToArray();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        // Width and height are big-endian four-byte numbers at 16 and 20, so values below 256 show
        // in their last bytes, 19 and 23.
        Assert.Equal(3, bytes[19]);
        Assert.Equal(2, bytes[23]);
        // The signature takes 8 bytes and the IHDR chunk 25 (length 4, type 4, data 13, checksum
        // 4), so the next chunk's length is at 33 and its data at 41. This holds only while one
        // IDAT chunk directly follows the header.
        var idatLength = (bytes[33] << 24) | (bytes[34] << 16) | (bytes[35] << 8) | bytes[36];
        using var z = new ZLibStream(new MemoryStream(bytes, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        // Each row: filter byte 0, then its pixels.
        Assert.Equal(new byte[] { 0, 10, 20, 30, 10, 20, 30, 10, 20, 30, 0, 10, 20, 30, 10, 20, 30, 200, 100, 50 }, raw.ToArray());
    }

    [Fact]
    public void The_map_of_a_level_draws_its_gates_in_their_colours_and_refuses_a_broken_file()
    {
        var level = Path.Combine(folder, "two-gates.json");
        File.WriteAllText(level, """
            {"levelPlanner": {"levelLength": 60, "curvePositions": [30], "items": [
              {"itemType": "Multiplier", "multiplierConfig": "Double", "multipliers": [
                {"multiplierType": "Height", "mathOp": "Add", "value": 20}, {"multiplierType": "Width", "mathOp": "Divide", "value": 2}]}
            ]}}
            """);
        var png = Path.Combine(folder, "map.png");
        var output = new StringWriter();
        Assert.Equal(0, Program.Commands.Run(["level", "map", level, "--out", png], output, TextWriter.Null));
        Assert.True(new FileInfo(png).Length > 1000);

        var generated = Sticklane.Game.Level.StandaloneLevel.Generate(EngineServices.CreateForTests().Services,
            Sticklane.Game.Level.LevelFileLoader.Load(new FileContentSource(), level).level!, false, false);
        var canvas = new LevelMapRenderer(generated.level, "two-gates.json").Render();
        // The gate that adds 20 gives the good colour and the one that divides by 2 the bad one.
        Assert.True(Count(canvas, MapStyle.Good) > 20);
        Assert.True(Count(canvas, MapStyle.Bad) > 20);

        // The broken level reuses the file name, which the error must quote along with the item's
        // index and type. Exit code 1 means the level was refused, while 2 answers the call below
        // that lacks --out.
        File.WriteAllText(level, """{"levelPlanner": {"items": [{"itemType": "Trampoline"}]}}""");
        var errors = new StringWriter();
        Assert.Equal(1, Program.Commands.Run(["level", "map", level, "--out", png], TextWriter.Null, errors));
        Assert.Contains("two-gates.json: item 0 (Trampoline): itemType", errors.ToString());
        Assert.Equal(2, Program.Commands.Run(["level", "map", level], TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// Only exact colour matches count, so a blended edge pixel would not be included.
    /// </summary>
    private static int Count(MapCanvas canvas, MapCanvas.Rgb colour)
    {
        var n = 0;
        for (var y = 0; y < canvas.Height; y++)
            for (var x = 0; x < canvas.Width; x++)
                if (canvas.GetPixel(x, y) == colour) n++;
        return n;
    }
}
