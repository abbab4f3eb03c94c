using System.Numerics;

namespace Sticklane.Platform.Animation;

/// <summary>
/// The values of a clip's tracks at one moment, kept for the animators of an engine that play the same clip
/// at the same time in the same frame (a row of characters waiting in step): the first one samples the keys and
/// turns the angles into rotations, the others take the same numbers. A sample depends on nothing but the
/// clip and the time, so a kept one is exact; the last few are kept and the oldest makes room.
/// </summary>
internal sealed class ClipSamples
{
    /// <summary>How many clip-and-time pairs are kept.</summary>
    public const int Capacity = 8;

    private readonly Sample[] samples = new Sample[Capacity];
    private int next;

    public ClipSamples()
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = new Sample();
    }

    /// <summary>
    /// The value of every track of <paramref name="clip"/> at <paramref name="time"/>, and for a rotation track
    /// its rotation (<see cref="MathUtil.Euler(Vector3)"/> of the value). Valid until the next call.
    /// </summary>
    public (Vector3[] values, Quaternion[] rotations) At(AnimationClip clip, float time)
    {
        var bits = BitConverter.SingleToInt32Bits(time);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (ReferenceEquals(s.Clip, clip) && s.TimeBits == bits) return (s.Values, s.Rotations);
        }
        var sample = samples[next];
        next = (next + 1) % samples.Length;
        sample.Fill(clip, time, bits);
        return (sample.Values, sample.Rotations);
    }

    private sealed class Sample
    {
        public AnimationClip? Clip;
        public int TimeBits;
        public Vector3[] Values = [];
        public Quaternion[] Rotations = [];

        public void Fill(AnimationClip clip, float time, int bits)
        {
            Clip = null;
            var tracks = clip.Tracks;
            if (Values.Length < tracks.Count)
            {
                Values = new Vector3[tracks.Count];
                Rotations = new Quaternion[tracks.Count];
            }
            for (var i = 0; i < tracks.Count; i++)
            {
                var value = clip.Sample(i, time);
                Values[i] = value;
                if (tracks[i].Kind == TrackKind.Rotation) Rotations[i] = MathUtil.Euler(value);
            }
            Clip = clip;
            TimeBits = bits;
        }
    }
}
