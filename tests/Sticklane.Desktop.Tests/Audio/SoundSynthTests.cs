/*
 * Generates sound clips in memory and judges the raw 16-bit samples, without playing them. AllCues
 * feeds the enum's values to the two theories on clip shape and repeatability, while the pairwise
 * test reduces each clip to a fingerprint and compares those. The last two tests pin down which
 * exception a bad cue or an empty recipe raises.
 */
using Sticklane.Desktop.Audio;
using Sticklane.Game.Feedback;

namespace Sticklane.Desktop.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Read from the enum, so a newly added cue is tested without editing this class.
    /// </summary>
    public static TheoryData<GameSound> AllCues => new(Enum.GetValues<GameSound>());

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Clip_is_short_normalised_unclipped_and_faded_at_both_ends(GameSound cue)
    {
        var clip = SoundSynth.Generate(cue);

        var seconds = (double)clip.Length / SoundSynth.SampleRate;
        Assert.InRange(seconds, 0.05, 1.0);

        // Widened to int first because Math.Abs throws on -32768 as a short. The bounds below come
        // to 9830 and 31128.
        var peak = clip.Max(s => Math.Abs((int)s));
        // Normalised: clearly audible, but with headroom so nothing sits at full scale.
        Assert.InRange(peak, (int)(0.3 * short.MaxValue), (int)(0.95 * short.MaxValue));

        // A non-zero first or last sample is heard as a click when the clip starts or stops.
        const int nearZero = 100;
        Assert.InRange(Math.Abs((int)clip[0]), 0, nearZero);
        Assert.InRange(Math.Abs((int)clip[^1]), 0, nearZero);
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Same_cue_always_gives_the_same_samples(GameSound cue)
    {
        Assert.Equal(SoundSynth.Generate(cue), SoundSynth.Generate(cue));
    }

    [Fact]
    public void Every_cue_sounds_different_from_every_other()
    {
        var cues = Enum.GetValues<GameSound>();
        var prints = cues.Select(c => ClipFingerprint.Of(SoundSynth.Generate(c), SoundSynth.SampleRate)).ToArray();

        var alike = new List<string>();
        for (var i = 0; i < cues.Length; i++)
        {
            for (var j = i + 1; j < cues.Length; j++)
            {
                var a = prints[i];
                var b = prints[j];
                // Relative to the longer clip: 0.3 s against 0.4 s gives 0.25, enough to tell the
                // two apart whatever their distance.
                var lengthGap = Math.Abs(a.Seconds - b.Seconds) / Math.Max(a.Seconds, b.Seconds);
                var distance = a.DistanceTo(b);
                if (lengthGap < 0.15 && distance < 0.15)
                {
                    // Pairs are gathered rather than asserted one by one, so a failure lists all
                    // the cues that need changing.
                    alike.Add($"{cues[i]} ~ {cues[j]} (length gap {lengthGap:0.00}, distance {distance:0.000})");
                }
            }
        }
        Assert.Empty(alike);
    }

    [Fact]
    public void Unknown_cue_is_rejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Generate((GameSound)36));
    }

    [Fact]
    public void Recipe_without_layers_is_rejected()
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Render(new SoundRecipe(1f, []), 1u));
    }
}
