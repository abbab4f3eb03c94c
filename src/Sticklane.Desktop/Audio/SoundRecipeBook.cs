/*
 * Describes each game cue as data: For picks a recipe by cue, and the recipe lists the tone and
 * noise layers that are summed into one clip. SoundSynth.Generate asks for it, renders the layers
 * in list order and scales the sum to the recipe's level. Arpeggio, Bubbles, Sparkles and Crackle
 * write out runs of similar layers; the last three place them in time with Scatter and draw from a
 * NoiseSource with a fixed seed. No state is kept between calls, so the same cue gives equal layer
 * values again.
 */
using Sticklane.Game.Feedback;
using static Sticklane.Desktop.Audio.ToneLayer;

namespace Sticklane.Desktop.Audio;

/// <summary>
/// The recipe of every cue. Interface cues are soft and short, rewards are bright and rising,
/// hits and losses are low, noisy or falling, so a player can tell them apart without looking.
/// </summary>
public static class SoundRecipeBook
{
    /// <summary>
    /// Pitches in Hz, tuned to A4 = 440. Doubling a value goes up an octave and halving goes down
    /// one, which is how recipes reach notes without a constant: D5 * 2f is 1174.66 Hz.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    private const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;

    private const Waveform Sine = Waveform.Sine;
    private const Waveform Triangle = Waveform.Triangle;
    private const Waveform Square = Waveform.Square;
    private const Waveform Saw = Waveform.Saw;

    /// <summary>
    /// After the envelope, Tone takes gain and start, while Noise takes two low-pass cutoffs,
    /// high-pass cutoff, gain and start. Layers overlap when one starts before another ends: in
    /// UIOpen the second tone starts at 0.07 s, the first lasts until 0.09 s, and the clip ends at
    /// 0.07 + 0.1 = 0.17 s. A layer's position picks its noise seed in SoundSynth, so inserting a
    /// layer ahead of a noise layer changes that noise. SoundPlayer's constructor renders the cues
    /// once it has a device, so a GameSound value without an arm makes it throw.
    /// </summary>
    public static SoundRecipe For(GameSound cue) => cue switch
    {
        GameSound.UITap => Make(0.55f,
            Tone(Sine, 1300f, 650f, 0.06f, Envelope.Pluck(0.018f)),
            Noise(0.012f, Envelope.Pluck(0.003f), 5000f, 5000f, 1500f, 0.25f)),
        GameSound.UIOpen => Make(0.55f,
            Tone(Triangle, 500f, 760f, 0.09f, Envelope.Hold(0.004f, 0.03f)),
            Tone(Triangle, 760f, 1010f, 0.1f, Envelope.Pluck(0.05f), 0.8f, 0.07f)),
        GameSound.UIClose => Make(0.55f,
            Tone(Triangle, 1010f, 760f, 0.09f, Envelope.Hold(0.004f, 0.03f)),
            Tone(Triangle, 700f, 470f, 0.1f, Envelope.Pluck(0.05f), 0.8f, 0.07f)),
        GameSound.UITick => Make(0.45f,
            Tone(Square, 2400f, 2100f, 0.05f, Envelope.Pluck(0.008f)) with { LowPassFromHz = 4000f }),
        GameSound.UIActionCompletePositive => Make(0.8f, [
            .. Arpeggio(Triangle, [C5, E5, G5, C6], 0.09f, 0.22f, 0.12f),
            Tone(Sine, C7, C7, 0.3f, Envelope.Pluck(0.1f), 0.25f, 0.27f)]),
        GameSound.GemHit => Make(0.7f,
            Tone(Sine, G6, G6, 0.3f, Envelope.Pluck(0.09f)),
            Tone(Sine, G6 * 1.5f, G6 * 1.5f, 0.25f, Envelope.Pluck(0.06f), 0.5f, 0.03f),
            Tone(Sine, G6 * 2.76f, G6 * 2.76f, 0.1f, Envelope.Pluck(0.02f), 0.2f)),
        GameSound.MultiplierHit => Make(0.8f,
            Noise(0.4f, Envelope.Hold(0.12f, 0.2f), 400f, 4000f, 300f, 0.8f),
            Tone(Square, 300f, 900f, 0.35f, Envelope.Hold(0.05f, 0.15f), 0.35f) with { LowPassFromHz = 2500f }),
        GameSound.MultiplierGrowUp => Make(0.55f,
            Tone(Saw, 220f, 880f, 0.35f, Envelope.Hold(0.02f, 0.08f)) with { LowPassFromHz = 2200f }),
        GameSound.MultiplierGrowOut => Make(0.4f,
            Tone(Square, 150f, 450f, 0.42f, Envelope.Hold(0.02f, 0.1f)) with
            {
                LowPassFromHz = 500f, LowPassToHz = 4000f, VibratoHz = 9f, VibratoDepth = 0.03f,
            }),
        GameSound.MultiplierShrinkDown => Make(0.55f,
            Tone(Saw, 880f, 220f, 0.35f, Envelope.Hold(0.01f, 0.08f)) with { LowPassFromHz = 2200f }),
        GameSound.MultiplierShrinkIn => Make(0.4f,
            Tone(Square, 450f, 150f, 0.42f, Envelope.Hold(0.01f, 0.1f)) with
            {
                LowPassFromHz = 4000f, LowPassToHz = 500f, VibratoHz = 9f, VibratoDepth = 0.03f,
            }),
        GameSound.PickupHitPositive => Make(0.7f,
            Tone(Square, E5, E5, 0.08f, Envelope.Pluck(0.05f), 0.6f) with { LowPassFromHz = 3500f },
            Tone(Square, B5, B5, 0.16f, Envelope.Pluck(0.08f), 0.6f, 0.07f) with { LowPassFromHz = 3500f },
            Tone(Sine, E6 * 2f, E6 * 2f, 0.12f, Envelope.Pluck(0.04f), 0.2f, 0.1f)),
        GameSound.PickupHitNegative => Make(0.7f,
            Tone(Square, 330f, 300f, 0.12f, Envelope.Pluck(0.08f)) with { LowPassFromHz = 1400f },
            Tone(Square, 220f, 180f, 0.2f, Envelope.Pluck(0.12f), 1f, 0.11f) with { LowPassFromHz = 1200f },
            Tone(Saw, 223f, 183f, 0.2f, Envelope.Pluck(0.12f), 0.5f, 0.11f) with { LowPassFromHz = 900f }),
        GameSound.Bomb => Make(1f,
            Noise(0.9f, new Envelope(0.002f, 0.22f, 0f, 0.1f), 3500f, 150f),
            Tone(Sine, 110f, 38f, 0.6f, new Envelope(0.002f, 0.2f, 0f, 0.1f), 1.2f),
            Noise(0.05f, Envelope.Pluck(0.015f), 8000f, 8000f, 2000f, 0.5f)),
        GameSound.BarrierHitRoad => Make(0.85f,
            Tone(Sine, 170f, 55f, 0.22f, Envelope.Pluck(0.07f), 1.2f),
            Noise(0.15f, Envelope.Pluck(0.04f), 900f, 300f)),
        GameSound.BarrierHitBar => Make(0.8f,
            Tone(Square, 440f, 436f, 0.45f, Envelope.Pluck(0.12f), 0.35f) with { LowPassFromHz = 3000f },
            Tone(Sine, 1170f, 1170f, 0.45f, Envelope.Pluck(0.15f), 0.5f),
            Tone(Sine, 1623f, 1623f, 0.4f, Envelope.Pluck(0.1f), 0.35f),
            Noise(0.03f, Envelope.Pluck(0.008f), 6000f, 6000f, 1000f, 0.4f)),
        GameSound.BarrierHitCut => Make(0.8f,
            Noise(0.18f, new Envelope(0.02f, 0.06f, 0f, 0.05f), 3000f, 9000f, 2000f),
            Tone(Sine, 1800f, 500f, 0.15f, Envelope.Pluck(0.05f), 0.5f)),
        GameSound.EnterWater => Make(0.8f, [
            Noise(0.5f, new Envelope(0.003f, 0.15f, 0f, 0.12f), 4500f, 400f),
            .. Bubbles(0.08f, 0.4f, 6, 500f, 900f, 7u)]),
        GameSound.ExitWater => Make(0.75f,
            Noise(0.32f, new Envelope(0.06f, 0.12f, 0f, 0.1f), 500f, 3500f, 200f),
            Tone(Sine, 450f, 1500f, 0.1f, Envelope.Hold(0.005f, 0.04f), 0.45f, 0.22f)),
        GameSound.BotActivate => Make(0.7f,
            [.. Arpeggio(Square, [440f, 660f, 880f, 660f, 880f, 1320f], 0.05f, 0.06f, 0.03f, 2600f)]),
        GameSound.BotHit => Make(0.75f,
            Tone(Square, 900f, 280f, 0.18f, Envelope.Pluck(0.06f)) with { LowPassFromHz = 2500f },
            Noise(0.06f, Envelope.Pluck(0.02f), 5000f, 2000f, 800f, 0.5f)),
        GameSound.JumpPadStart => Make(0.6f,
            Tone(Sine, 160f, 640f, 0.42f, Envelope.Hold(0.005f, 0.15f)) with { VibratoHz = 22f, VibratoDepth = 0.06f },
            Tone(Triangle, 160f, 640f, 0.3f, Envelope.Pluck(0.1f), 0.3f)),
        GameSound.JumpPadEnd => Make(0.8f,
            Tone(Sine, 190f, 65f, 0.18f, Envelope.Pluck(0.06f), 1.2f),
            Noise(0.09f, Envelope.Pluck(0.025f), 1400f, 600f, 0f, 0.6f)),
        GameSound.BossTrampolineJump => Make(0.85f,
            Tone(Triangle, 90f, 420f, 0.62f, Envelope.Hold(0.005f, 0.25f)) with { VibratoHz = 11f, VibratoDepth = 0.12f },
            Tone(Sine, 180f, 840f, 0.5f, Envelope.Pluck(0.2f), 0.35f)),
        GameSound.BossHitWindUp => Make(0.75f,
            Noise(0.5f, new Envelope(0.35f, 1f, 1f, 0.06f), 300f, 5000f, 250f),
            Tone(Saw, 180f, 900f, 0.5f, new Envelope(0.3f, 1f, 1f, 0.06f), 0.3f) with { LowPassFromHz = 1800f }),
        GameSound.BossHit => Make(1f,
            Tone(Sine, 105f, 42f, 0.42f, new Envelope(0.002f, 0.12f, 0f, 0.08f), 1.3f),
            Noise(0.12f, Envelope.Pluck(0.035f), 2600f, 700f, 0f, 0.9f),
            Tone(Square, 75f, 55f, 0.2f, Envelope.Pluck(0.06f), 0.35f) with { LowPassFromHz = 600f }),
        GameSound.DiedNoWidth => Make(0.75f,
            Tone(Saw, 520f, 80f, 0.8f, new Envelope(0.01f, 0.5f, 0.4f, 0.2f)) with
            {
                LowPassFromHz = 2500f, LowPassToHz = 400f, VibratoHz = 7f, VibratoDepth = 0.04f,
            }),
        GameSound.DiedFall => Make(0.5f,
            Tone(Sine, 1500f, 190f, 0.9f, new Envelope(0.02f, 1f, 1f, 0.25f)) with { VibratoHz = 5f, VibratoDepth = 0.015f }),
        GameSound.ConfettiShot => Make(0.8f, [
            Noise(0.08f, Envelope.Pluck(0.02f), 7000f, 2500f, 700f),
            Tone(Sine, 220f, 90f, 0.07f, Envelope.Pluck(0.02f), 0.7f),
            .. Sparkles(0.06f, 0.5f, 10, 2800f, 5200f, 28u, 0.6f)]),
        GameSound.Celebrate => Make(0.85f, [
            .. Arpeggio(Square, [C5, E5, G5], 0.11f, 0.12f, 0.06f, 3000f),
            Tone(Square, C6, C6, 0.67f, new Envelope(0.005f, 0.3f, 0.45f, 0.25f), 0.5f, 0.33f) with { LowPassFromHz = 3000f },
            Tone(Triangle, G5, G5, 0.67f, new Envelope(0.005f, 0.3f, 0.45f, 0.25f), 0.5f, 0.33f),
            Tone(Triangle, E5, E5, 0.67f, new Envelope(0.005f, 0.3f, 0.45f, 0.25f), 0.5f, 0.33f),
            Tone(Sine, C5 / 2f, C5 / 2f, 0.67f, new Envelope(0.005f, 0.3f, 0.45f, 0.25f), 0.6f, 0.33f)]),
        GameSound.BonusAward => Make(0.6f,
            Tone(Square, B5, B5, 0.04f, Envelope.Hold(0.001f, 0.006f), 0.7f) with { LowPassFromHz = 5000f },
            Tone(Square, E6, E6, 0.08f, Envelope.Pluck(0.03f), 0.7f, 0.035f) with { LowPassFromHz = 5000f }),
        GameSound.TeamMemberCollected => Make(0.7f,
            Tone(Triangle, 660f, 990f, 0.12f, Envelope.Hold(0.004f, 0.04f)),
            Tone(Sine, 1320f, 1320f, 0.12f, Envelope.Pluck(0.05f), 0.5f, 0.09f)),
        GameSound.RandomPunch => Make(0.8f,
            Noise(0.1f, Envelope.Pluck(0.025f), 1600f, 500f, 0f, 0.9f),
            Tone(Sine, 230f, 80f, 0.15f, Envelope.Pluck(0.045f))),
        GameSound.MiniGameDing => Make(0.7f,
            Tone(Sine, A5 * 2f, A5 * 2f, 0.6f, Envelope.Pluck(0.22f)),
            Tone(Sine, A5 * 2f * 2.76f, A5 * 2f * 2.76f, 0.3f, Envelope.Pluck(0.06f), 0.3f),
            Tone(Sine, A5, A5, 0.5f, Envelope.Pluck(0.2f), 0.25f)),
        GameSound.GemPurchase => Make(0.75f, [
            Tone(Square, D5 * 2f, D5 * 2f, 0.07f, Envelope.Pluck(0.04f), 0.5f) with { LowPassFromHz = 5000f },
            Tone(Square, G6, G6, 0.12f, Envelope.Pluck(0.06f), 0.5f, 0.06f) with { LowPassFromHz = 5000f },
            Noise(0.05f, Envelope.Pluck(0.015f), 10000f, 10000f, 5000f, 0.5f, 0.06f),
            .. Sparkles(0.12f, 0.22f, 5, 4000f, 6000f, 34u, 0.3f)]),
        GameSound.Fizzle => Make(0.7f, [
            Noise(0.45f, new Envelope(0.005f, 0.15f, 0f, 0.1f), 6000f, 700f, 400f),
            .. Crackle(0.02f, 0.35f, 14, 35u, 0.3f),
            Tone(Sine, 420f, 140f, 0.3f, Envelope.Pluck(0.1f), 0.3f)]),
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "No sound recipe for this cue."),
    };

    /// <summary>
    /// Level sets the peak of the finished mix, so layer gains only set the balance between layers:
    /// the 1.2 in Bomb cannot push the clip past full scale. Spreading a helper into the argument
    /// runs its iterator to the end, so the recipe holds a finished array, and its Length and the
    /// renderer see the same layers.
    /// </summary>
    private static SoundRecipe Make(float level, params ToneLayer[] layers) => new(level, layers);

    /// <summary>Notes one after another, each ringing on a little past the next one's start.</summary>
    private static IEnumerable<ToneLayer> Arpeggio(Waveform wave, float[] notes, float step, float noteLength,
        float decay, float lowPassHz = 0f)
    {
        // Note i starts at i * step, so a chord that follows must have its start kept in line by
        // hand: Celebrate plays three notes 0.11 s apart and starts its chord at 3 * 0.11 = 0.33
        // s.
        for (var i = 0; i < notes.Length; i++)
        {
            // A noteLength above step makes neighbours overlap: with 0.22 and 0.09 in
            // UIActionCompletePositive, the first note still sounds when the third begins at 0.18
            // s. A lowPassHz of 0 leaves the notes unfiltered; a positive one stays fixed, since
            // LowPassToHz is not set.
            yield return Tone(wave, notes[i], notes[i], noteLength, Envelope.Pluck(decay), 0.7f, i * step) with
            {
                LowPassFromHz = lowPassHz,
            };
        }
    }

    /// <summary>Short upward chirps, the way air bubbles sound.</summary>
    private static IEnumerable<ToneLayer> Bubbles(float from, float to, int count, float lowHz, float highHz, uint seed)
    {
        // The generator is a local of the iterator, so enumerating the result again starts from
        // the seed and yields the same bubbles.
        var random = new NoiseSource(seed);
        // Each pass takes three draws in a set order: pitch, gain, start time. Adding, dropping or
        // reordering a draw changes the bubbles after it.
        for (var i = 0; i < count; i++)
        {
            var hz = random.Range(lowHz, highHz);
            // Scatter cuts the stretch into count equal slots and starts this bubble within the
            // first 80 % of slot i. For EnterWater (0.08 to 0.4 s, 6 bubbles) a slot is about
            // 0.053 s, so bubble 0 starts between 0.08 and 0.123 s and bubble 1 between 0.133 and
            // 0.176 s. The generator goes by ref because NoiseSource is a struct: otherwise a copy
            // would advance, and the next pitch would reuse the draw spent on the time.
            yield return Tone(Sine, hz, hz * 1.8f, 0.04f, Envelope.Hold(0.004f, 0.015f), random.Range(0.2f, 0.4f),
                Scatter(ref random, from, to, i, count));
        }
    }

    /// <summary>High glints spread over a stretch of time.</summary>
    private static IEnumerable<ToneLayer> Sparkles(float from, float to, int count, float lowHz, float highHz, uint seed,
        float gain)
    {
        var random = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            var hz = random.Range(lowHz, highHz);
            // The stretch bounds the starts, not the ends, so a glint may ring on past it. In
            // ConfettiShot (0.06 to 0.5 s, 10 glints) the last one starts between 0.456 and 0.491
            // s, and its end sets the length of the whole clip. Gain there lies between 0.36 and
            // 0.6.
            yield return Tone(Sine, hz, hz, 0.09f, Envelope.Pluck(0.025f), gain * random.Range(0.6f, 1f),
                Scatter(ref random, from, to, i, count));
        }
    }

    /// <summary>Tiny noise pops, like something shorting out.</summary>
    private static IEnumerable<ToneLayer> Crackle(float from, float to, int count, uint seed, float gain)
    {
        var random = new NoiseSource(seed);
        // Two draws per pop, gain and then time. The noise itself comes from SoundSynth, which
        // seeds each layer by its position in the recipe, so the pops differ in more than
        // loudness.
        for (var i = 0; i < count; i++)
        {
            // In Fizzle 14 pops share 0.33 s, a slot of about 0.024 s. Two starts can come as
            // close as a fifth of a slot, about 0.005 s, so pops of 0.012 s may overlap and add
            // up.
            yield return Noise(0.012f, Envelope.Pluck(0.003f), 8000f, 8000f, 1500f, gain * random.Range(0.5f, 1f),
                Scatter(ref random, from, to, i, count));
        }
    }

    // Even spacing with jitter: random enough to sound natural, without gaps or clumps.
    private static float Scatter(ref NoiseSource random, float from, float to, int index, int count) =>
        from + (to - from) * (index + random.Range(0f, 0.8f)) / count;
}
