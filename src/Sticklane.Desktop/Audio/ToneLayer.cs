namespace Sticklane.Desktop.Audio;

/// <summary>
/// One voice of a clip: an oscillator with an exponential pitch sweep, an envelope, and optional
/// low-pass (sweepable) and high-pass filters. Frequencies are in Hz, times in seconds.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; }
    public float Start { get; init; }
    public float Duration { get; init; }
    public float FromHz { get; init; }
    public float ToHz { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1f);
    public float Gain { get; init; } = 1f;
    /// <summary>Two-pole low-pass cutoff at the start of the layer; 0 leaves the layer unfiltered.</summary>
    public float LowPassFromHz { get; init; }
    /// <summary>Cutoff at the end of the layer; 0 keeps <see cref="LowPassFromHz"/>.</summary>
    public float LowPassToHz { get; init; }
    /// <summary>One-pole high-pass cutoff; 0 leaves the low end alone.</summary>
    public float HighPassHz { get; init; }
    public float VibratoHz { get; init; }
    /// <summary>Vibrato depth as a fraction of the pitch (0.05 = ±5 %).</summary>
    public float VibratoDepth { get; init; }

    public float End => Start + Duration;

    public static ToneLayer Tone(Waveform wave, float fromHz, float toHz, float duration, Envelope envelope,
        float gain = 1f, float start = 0f) =>
        new()
        {
            Wave = wave, FromHz = fromHz, ToHz = toHz, Duration = duration, Envelope = envelope,
            Gain = gain, Start = start,
        };

    public static ToneLayer Noise(float duration, Envelope envelope, float lowPassFromHz, float lowPassToHz,
        float highPassHz = 0f, float gain = 1f, float start = 0f) =>
        new()
        {
            Wave = Waveform.Noise, Duration = duration, Envelope = envelope, LowPassFromHz = lowPassFromHz,
            LowPassToHz = lowPassToHz, HighPassHz = highPassHz, Gain = gain, Start = start,
        };
}
