namespace Sticklane.Game.Feedback;

/// <summary>Test double that remembers every cue it was asked to play instead of making sound.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    private readonly Dictionary<GameSound, int> counts = new();
    private readonly Dictionary<GameSound, int> variantCounts = new();
    private readonly List<(GameSound Cue, float VolumeScale)> plays = new();
    private readonly List<int> variants = new();

    /// <summary>Every request in order, with the volume factor it came with.</summary>
    public IReadOnlyList<(GameSound Cue, float VolumeScale)> Plays => plays;

    /// <summary>The clip variant of every request, in the order of <see cref="Plays"/>; 0 for plain one-shots.</summary>
    public IReadOnlyList<int> Variants => variants;

    public int TotalCount => plays.Count;

    public void PlayOneShot(GameSound cue, float volumeScale) => PlayOneShot(cue, 0, volumeScale);

    public void PlayOneShot(GameSound cue, int variant, float volumeScale)
    {
        counts[cue] = CountOf(cue) + 1;
        plays.Add((cue, volumeScale));
        variants.Add(variant);
    }

    /// <summary>1 unless set with <see cref="SetVariantCount"/>.</summary>
    public int VariantCount(GameSound cue) => variantCounts.TryGetValue(cue, out var n) ? n : 1;

    public void SetVariantCount(GameSound cue, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        variantCounts[cue] = count;
    }

    public int CountOf(GameSound cue) => counts.TryGetValue(cue, out var n) ? n : 0;

    public void Clear()
    {
        counts.Clear();
        plays.Clear();
        variants.Clear();
    }
}
