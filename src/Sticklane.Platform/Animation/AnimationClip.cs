using System.Numerics;

namespace Sticklane.Platform.Animation;

/// <summary>
/// A named motion: keyframed tracks of nodes found by name under the animated object. A clip that loops
/// wraps with period <see cref="Length"/> (its keys lie in [0, Length)); one that does not holds its last
/// pose once it has played. Clips are immutable and may be shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationTrack[] tracks;
    private readonly Vector3[][] slopes;

    public AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(tracks);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 s.");
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i] ?? throw new ArgumentException($"Clip '{name}' has a missing track at {i}.", nameof(tracks));
            var last = track.GetKey(track.KeyCount - 1).time;
            if (track.GetKey(0).time < 0f || last > length || (loop && last >= length))
                throw new ArgumentException($"Clip '{name}': keys of '{track.Node}' must lie in [0, {length}{(loop ? ")" : "]")} s.", nameof(tracks));
            for (var j = 0; j < i; j++)
            {
                if (tracks[j].Node == track.Node && tracks[j].Kind == track.Kind)
                    throw new ArgumentException($"Clip '{name}' has two {track.Kind} tracks of '{track.Node}'.", nameof(tracks));
            }
        }
        Name = name;
        Length = length;
        Loop = loop;
        this.tracks = (AnimationTrack[])tracks.Clone();
        slopes = new Vector3[tracks.Length][];
        for (var i = 0; i < tracks.Length; i++) slopes[i] = tracks[i].Slopes(length, loop);
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The value of track <paramref name="index"/> at <paramref name="time"/> (already wrapped or clamped), as the track gives it.</summary>
    public Vector3 Sample(int index, float time) => tracks[index].Evaluate(time, Length, Loop, slopes[index]);
}
