/*
 * Reduces 16-bit samples to 36 energy shares, four time slices by nine octave bands, so that two
 * clips can be compared by one number. Of windows and transforms each slice, sums bin power per
 * band and divides by the total, which takes loudness out of the comparison. DistanceTo looks at
 * the shares only; length stays apart in Seconds for the caller to weigh.
 */
using System.Numerics;

namespace Sticklane.Desktop.Tests.Audio;

/// <summary>
/// Coarse picture of how a clip's energy spreads over time and pitch: the clip is cut into equal
/// time slices, and each slice's spectrum is summed into octave-wide bands. Two clips that a
/// listener would take for the same sound have nearly the same fingerprint.
/// </summary>
internal sealed class ClipFingerprint
{
    private const int Slices = 4;
    private static readonly double[] BandEdgesHz = [40, 80, 160, 320, 640, 1280, 2560, 5120, 10240, 20480];

    private readonly double[] shares;

    private ClipFingerprint(double seconds, double[] shares)
    {
        Seconds = seconds;
        this.shares = shares;
    }

    public double Seconds { get; }

    public static ClipFingerprint Of(short[] samples, int sampleRate)
    {
        var bands = BandEdgesHz.Length - 1;
        var energy = new double[Slices * bands];
        // Integer division leaves out up to three samples at the end: 4003 samples make four
        // slices of 1000.
        var sliceLength = samples.Length / Slices;
        for (var s = 0; s < Slices; s++)
        {
            var spectrum = PowerSpectrum(samples.AsSpan(s * sliceLength, sliceLength), out var binHz);
            // Bin 0 is the constant offset, which has no pitch, so it is skipped.
            for (var bin = 1; bin < spectrum.Length; bin++)
            {
                var hz = bin * binHz;
                for (var b = 0; b < bands; b++)
                {
                    // Bands are half-open, so a bin at exactly 80 Hz counts once, in the second
                    // band; below 40 Hz or from 20480 Hz up it counts nowhere.
                    if (hz >= BandEdgesHz[b] && hz < BandEdgesHz[b + 1])
                    {
                        energy[s * bands + b] += spectrum[bin];
                        break;
                    }
                }
            }
        }
        var total = energy.Sum();
        return new ClipFingerprint((double)samples.Length / sampleRate, energy.Select(e => e / total).ToArray());

        double[] PowerSpectrum(ReadOnlySpan<short> slice, out double hzPerBin)
        {
            // Fft needs a power-of-two length, so a slice of 3000 is padded with zeros to 4096.
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)slice.Length);
            var data = new Complex[size];
            for (var i = 0; i < slice.Length; i++)
            {
                // A Hann window fades the slice to zero at both ends; a hard cut would smear
                // energy into other bands.
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (slice.Length - 1));
                data[i] = slice[i] * window;
            }
            Fft(data);
            hzPerBin = (double)sampleRate / size;
            return data.Take(size / 2).Select(c => c.Magnitude * c.Magnitude).ToArray();
        }
    }

    /// <summary>Share of energy that would have to move to turn one fingerprint into the other (0..1).</summary>
    public double DistanceTo(ClipFingerprint other) =>
        0.5 * shares.Zip(other.shares, (a, b) => Math.Abs(a - b)).Sum();

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, with j counting from the top bit down; for n = 8, 1
        // swaps with 4 and 3 with 6. Testing i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
