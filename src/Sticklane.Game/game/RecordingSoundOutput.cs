namespace Sticklane.Game;

/// <summary>Test double that remembers every cue it was asked to play instead of making sound.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    private readonly Dictionary<GameSound, int> counts = new();
    private readonly List<(GameSound Cue, float VolumeScale)> plays = new();

    /// <summary>Every request in order, with the volume factor it came with.</summary>
    public IReadOnlyList<(GameSound Cue, float VolumeScale)> Plays => plays;

    public int TotalCount => plays.Count;

    public void PlayOneShot(GameSound cue, float volumeScale)
    {
        counts[cue] = CountOf(cue) + 1;
        plays.Add((cue, volumeScale));
    }

    public int CountOf(GameSound cue) => counts.TryGetValue(cue, out var n) ? n : 0;

    public void Clear()
    {
        counts.Clear();
        plays.Clear();
    }
}
