/*
 * Writes five samples through WavWriter to a temporary file and reads the bytes back at fixed
 * offsets, so the header fields and the sample data are checked without a decoder; a second test
 * checks that a blank path throws.
 */
using System.Buffers.Binary;
using System.Text;
using Sticklane.Desktop.Audio;

namespace Sticklane.Desktop.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_mono_16_bit_wave_file_holding_the_samples()
    {
        // Both ends of the short range are among the samples, so clipping or a wrong byte order
        // would show in the final comparison.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var path = Path.Combine(Path.GetTempPath(), $"sticklane-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteWav(path, samples, 22050);
            var bytes = File.ReadAllBytes(path);

            Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
            // The RIFF size leaves out the four-byte tag and the field itself: five samples give
            // 44 + 10 = 54 bytes, so the field holds 46.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
            Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            var read = Enumerable.Range(0, samples.Length)
                .Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
            Assert.Equal(samples, read);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_path_is_rejected(string path)
    {
        Assert.Throws<ArgumentException>(() => WavWriter.WriteWav(path, new short[] { 1 }));
    }
}
