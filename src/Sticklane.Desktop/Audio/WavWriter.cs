/*
 * Builds a complete WAVE image in memory, a 44-byte header followed by the samples in
 * little-endian order. WriteWav stores what Encode returns, so a bad sample rate throws before the
 * target file is created or overwritten.
 */
using System.Buffers.Binary;

namespace Sticklane.Desktop.Audio;

/// <summary>Writes mono 16-bit PCM as a RIFF/WAVE file, to listen to clips outside the game.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void WriteWav(string path, ReadOnlySpan<short> samples, int sampleRate = SoundSynth.SampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate = SoundSynth.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        const int channels = 1, bytesPerSample = 2;
        // An empty span gives 0 here, and the result is then the bare 44-byte header.
        var dataSize = samples.Length * bytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field, 8 bytes together: 100 samples make 200
        // data bytes, so 36 + 200 = 236 is written into a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, which must agree with the rate and block size around it: 22050 Hz
        // gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * bytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        }
        return bytes;
    }
}
