namespace Sticklane.Desktop.Audio;

/// <summary>Basic oscillator shapes the synthesiser mixes its clips from.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise from a seeded generator; the layer's pitch is ignored.</summary>
    Noise,
}
