/*
 * Turns a recipe into samples in three stages: Render sizes a float buffer to the latest layer
 * end, MixLayer adds each layer into it, and ToPcm scales the sum and rounds it to 16 bits. Within
 * a layer, Controls gives pitch, cutoff and level at block edges, and Oscillate makes the raw wave
 * that the filters then shape. Scaling has to come last, because the peak is known only when every
 * layer is in. Buffers and generators belong to one call, so clips do not affect each other.
 */
using Sticklane.Game.Feedback;

namespace Sticklane.Desktop.Audio;

/// <summary>
/// Makes the game's sound clips from their recipes: mono 16-bit PCM at <see cref="SampleRate"/>,
/// peak-normalised, with faded edges. The same cue always gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Headroom under full scale so a clip at level 1 still never clips after rounding.
    private const float FullScale = 0.9f * short.MaxValue;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.006f;
    /// <summary>
    /// Samples between two control points, about 0.73 ms.
    /// </summary>
    private const int ControlBlock = 32;

    /// <summary>
    /// The multiplier is odd and the uint arithmetic wraps, so different cues get different seeds.
    /// </summary>
    public static short[] Generate(GameSound cue) =>
        Render(SoundRecipeBook.For(cue), 0x5171C4u + (uint)cue * 2654435761u);

    public static short[] Render(SoundRecipe recipe, uint seed)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Layers.Count == 0)
        {
            throw new ArgumentException("A recipe needs at least one layer.", nameof(recipe));
        }

        var length = (int)MathF.Ceiling(recipe.Length * SampleRate);
        var mix = new float[length];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            // A generator per layer keeps one noise layer's length from shifting the noise of the
            // next.
            var noise = new NoiseSource(seed + (uint)i * 0x68E31DA4u);
            MixLayer(recipe.Layers[i], mix, ref noise);
        }
        return ToPcm(mix, recipe.Level);
    }

    private static void MixLayer(ToneLayer layer, float[] mix, ref NoiseSource noise)
    {
        if (layer.Duration <= 0f)
        {
            throw new ArgumentException("A layer needs a positive duration.", nameof(layer));
        }

        var first = (int)MathF.Round(layer.Start * SampleRate);
        // Start and duration are rounded separately and can overshoot the buffer: at 1.5 samples
        // each they round to 2 + 2, but the buffer holds 3, so count becomes 1.
        var count = Math.Min((int)MathF.Round(layer.Duration * SampleRate), mix.Length - first);
        const float dt = 1f / SampleRate;

        // The log of the ratio makes the sweep even in musical intervals: 160 to 640 Hz passes 320
        // Hz halfway. A zero at either end gives 0, which holds the starting pitch.
        var pitchLog = layer.FromHz > 0f && layer.ToHz > 0f ? MathF.Log(layer.ToHz / layer.FromHz) : 0f;
        var lowFrom = layer.LowPassFromHz;
        var lowLog = lowFrom > 0f && layer.LowPassToHz > 0f ? MathF.Log(layer.LowPassToHz / lowFrom) : 0f;
        var highCoefficient = layer.HighPassHz > 0f ? OnePoleCoefficient(layer.HighPassHz) : 0f;

        // Pitch, filter cutoff and envelope change slowly, so they are worked out once per block
        // and interpolated in between; that keeps all clips well inside the start-up budget.
        var controls = new Controls(layer, pitchLog, lowLog);
        controls.At(0f, out var hz0, out var low0, out var level0);

        // Phase counts cycles, not radians, and adds up step by step, so a changing pitch bends
        // the wave without a jump.
        double phase = 0;
        float low1 = 0f, low2 = 0f, highState = 0f;
        for (var blockStart = 0; blockStart < count; blockStart += ControlBlock)
        {
            var blockLength = Math.Min(ControlBlock, count - blockStart);
            controls.At(MathF.Min((blockStart + blockLength) * dt, layer.Duration), out var hz1, out var low1Hz, out var level1);
            var a0 = lowFrom > 0f ? OnePoleCoefficient(low0) : 0f;
            var a1 = lowFrom > 0f ? OnePoleCoefficient(low1Hz) : 0f;
            var inverse = 1f / blockLength;
            var target = mix.AsSpan(first + blockStart, blockLength);
            for (var i = 0; i < blockLength; i++)
            {
                var f = i * inverse;
                var step = (hz0 + (hz1 - hz0) * f) * dt;
                phase += step;
                phase -= Math.Floor(phase);

                var x = Oscillate(layer.Wave, (float)phase, step, ref noise);
                if (lowFrom > 0f)
                {
                    var a = a0 + (a1 - a0) * f;
                    // Two equal one-pole stages in a row give the steeper two-pole slope.
                    low1 += a * (x - low1);
                    low2 += a * (low1 - low2);
                    x = low2;
                }
                if (highCoefficient > 0f)
                {
                    // The state follows the low end, and subtracting it leaves the highs.
                    highState += highCoefficient * (x - highState);
                    x -= highState;
                }
                target[i] += layer.Gain * (level0 + (level1 - level0) * f) * x;
            }
            // The next block starts from the values this one ended on, so the controls have no
            // steps at block edges.
            hz0 = hz1;
            low0 = low1Hz;
            level0 = level1;
        }
    }

    /// <summary>The slowly changing values of one layer at a given time.</summary>
    private readonly struct Controls(ToneLayer layer, float pitchLog, float lowLog)
    {
        public void At(float t, out float hz, out float lowPassHz, out float level)
        {
            var u = t / layer.Duration;
            hz = layer.FromHz * MathF.Exp(pitchLog * u);
            if (layer.VibratoDepth != 0f)
            {
                hz *= 1f + layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoHz * t);
            }
            lowPassHz = layer.LowPassFromHz * MathF.Exp(lowLog * u);
            level = layer.Envelope.LevelAt(t, layer.Duration);
        }
    }

    /// <summary>
    /// The cap at 19845 Hz keeps the cutoff below half the sample rate. The result is the share of
    /// the gap to the input closed per sample, about 0.13 at 1000 Hz.
    /// </summary>
    private static float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, SampleRate * 0.45f) / SampleRate);

    private static float Oscillate(Waveform wave, float phase, float step, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
        Waveform.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        Waveform.Noise => noise.NextFloat() * 2f - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    // Smooths the jumps of square and saw waves so high notes do not alias into hiss.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        // Just after a jump the correction runs from -1 to 0, and just before it from 0 to 1, so a
        // square wave passes through 0 at phase 0.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static short[] ToPcm(float[] mix, float level)
    {
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // A silent mix gets gain 0 instead of a division by zero. Level 0.8 puts the peak near
        // 23592.
        var gain = peak > 0f ? Math.Clamp(level, 0f, 1f) * FullScale / peak : 0f;

        var fadeIn = (int)(FadeInSeconds * SampleRate);
        var fadeOut = (int)(FadeOutSeconds * SampleRate);
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            var edge = 1f;
            if (i < fadeIn)
            {
                edge = RaisedCosine((float)i / fadeIn);
            }
            var fromEnd = mix.Length - 1 - i;
            if (fromEnd < fadeOut)
            {
                // The smaller factor wins where both fades overlap in a very short clip. The first
                // and last samples come out as 0.
                edge = MathF.Min(edge, RaisedCosine((float)fromEnd / fadeOut));
            }
            pcm[i] = (short)MathF.Round(mix[i] * gain * edge);
        }
        return pcm;
    }

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
