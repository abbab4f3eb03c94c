namespace Sticklane.Desktop.Audio;

/// <summary>
/// Loudness shape of one layer: a linear attack, an exponential decay towards the sustain level,
/// and a raised-cosine release that ends the layer exactly at zero so layers never click.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Time constant (seconds) of the fall from full level to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held after the decay, 0..1.</param>
/// <param name="Release">Seconds of fade at the end of the layer.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // Shorter edges than these are audible as clicks.
    private const float MinAttack = 0.001f;
    private const float MinRelease = 0.004f;

    /// <summary>Struck sound: instant attack, decays away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Held sound: fades in, stays, fades out.</summary>
    public static Envelope Hold(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>Level at <paramref name="t"/> seconds into a layer that lasts <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        var attack = MathF.Max(Attack, MinAttack);
        var release = MathF.Min(MathF.Max(Release, MinRelease), duration * 0.5f);
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else
        {
            var decay = MathF.Max(Decay, 1e-4f);
            level = Sustain + (1f - Sustain) * MathF.Exp(-(t - attack) / decay);
        }
        var releaseStart = duration - release;
        if (t > releaseStart)
        {
            var r = MathF.Min((t - releaseStart) / release, 1f);
            level *= 0.5f * (1f + MathF.Cos(MathF.PI * r));
        }
        return level;
    }
}
