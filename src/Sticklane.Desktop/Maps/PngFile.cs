/*
 * Encodes raw RGB bytes as a PNG stream: the signature, then the IHDR, IDAT and IEND chunks in the
 * order PNG readers expect. Write checks the size and compresses the rows in memory first, because
 * a chunk's length stands ahead of its data. WriteChunk frames each piece with length, type and
 * checksum, using a CRC table built once for the class. The output stream is left open for the
 * caller.
 */
using System.IO.Compression;

namespace Sticklane.Desktop.Maps;

/// <summary>Writes an RGB picture as a PNG file: one IDAT chunk, filter 0 on every row, zlib through the framework.</summary>
public static class PngFile
{
    private static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="rgb"/> (3 bytes a pixel, rows top to bottom) of the given size to <paramref name="output"/>.</summary>
    public static void Write(Stream output, int width, int height, byte[] rgb)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(rgb);
        // Checked before the first byte goes out, so a refused picture leaves the stream
        // untouched. A 2 x 2 picture needs 12 bytes.
        if (width <= 0 || height <= 0 || rgb.Length != width * height * 3)
            throw new ArgumentException($"A {width} x {height} picture needs {width * height * 3} bytes, not {rgb.Length}.");
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        WriteChunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Must be disposed before ToArray below, since closing it writes the last block and
            // the zlib checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = width * 3;
                for (var y = 0; y < height; y++)
                {
                    z.WriteByte(0);
                    z.Write(rgb, y * stride, stride);
                }
            }
            WriteChunk(output, "IDAT", packed.ToArray());
        }
        WriteChunk(output, "IEND", []);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(data);
        var crc = 0xFFFFFFFFu;
        // The CRC covers type and data but not the length, so it starts at byte 4.
        for (var i = 4; i < 8; i++) crc = crcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        output.Write(tail);
    }

    private static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Entry 128 shifts down to 1 in seven steps, and the eighth turns it into 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
