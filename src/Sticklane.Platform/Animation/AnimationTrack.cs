using System.Numerics;

namespace Sticklane.Platform.Animation;

/// <summary>
/// Keyframed values of one node. Between keys the values follow a Catmull-Rom curve through the keys, so
/// a cycle written with a few keys moves smoothly; a looping clip wraps from the last key back to the first.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;

    public AnimationTrack(string node, TrackKind kind, Keyframe[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(node);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"Track of '{node}' has no keys.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"Keys of '{node}' must be in increasing time order (key {i} at {keys[i].time} s).", nameof(keys));
        }
        Node = node;
        Kind = kind;
        this.keys = (Keyframe[])keys.Clone();
    }

    public string Node { get; }
    public TrackKind Kind { get; }
    public int KeyCount => keys.Length;
    public Keyframe GetKey(int index) => keys[index];

    public static AnimationTrack Rotation(string node, params Keyframe[] keys) => new(node, TrackKind.Rotation, keys);
    public static AnimationTrack Position(string node, params Keyframe[] keys) => new(node, TrackKind.Position, keys);

    /// <summary>The value at <paramref name="time"/> (seconds within the clip, already wrapped or clamped).</summary>
    public Vector3 Evaluate(float time, float length, bool loop) => Evaluate(time, length, loop, null);

    /// <summary>The slope at every key for a clip of <paramref name="length"/>, worked out once by the clip that plays the track.</summary>
    internal Vector3[] Slopes(float length, bool loop)
    {
        var slopes = new Vector3[keys.Length];
        for (var k = 0; k < slopes.Length; k++) slopes[k] = Tangent(k, loop, length);
        return slopes;
    }

    /// <summary>As <see cref="Evaluate(float, float, bool)"/>, with the slopes of <see cref="Slopes"/> for the same length and looping.</summary>
    internal Vector3 Evaluate(float time, float length, bool loop, Vector3[]? slopes)
    {
        var n = keys.Length;
        if (n == 1) return keys[0].value;
        if (!loop)
        {
            if (time <= keys[0].time) return keys[0].value;
            if (time >= keys[n - 1].time) return keys[n - 1].value;
        }

        // Find the segment [i, i + 1] holding the time; in a loop the last segment runs to the first key one period later.
        int i;
        float t0, t1;
        if (loop && (time < keys[0].time || time >= keys[n - 1].time))
        {
            i = n - 1;
            t0 = keys[n - 1].time;
            t1 = keys[0].time + length;
            if (time < keys[0].time) time += length;
        }
        else
        {
            i = 0;
            while (i < n - 2 && time >= keys[i + 1].time) i++;
            t0 = keys[i].time;
            t1 = keys[i + 1].time;
        }

        var p0 = keys[i].value;
        var p1 = keys[(i + 1) % n].value;
        var span = t1 - t0;
        var s = span > 0f ? (time - t0) / span : 0f;
        var next = (i + 1) % n;
        var m0 = (slopes != null ? slopes[i] : Tangent(i, loop, length)) * span;
        var m1 = (slopes != null ? slopes[next] : Tangent(next, loop, length)) * span;
        return Hermite(p0, m0, p1, m1, s);
    }

    // Slope per second at key k: from the neighbour before to the neighbour after (one-sided at the ends of a clip that does not loop).
    private Vector3 Tangent(int k, bool loop, float length)
    {
        var n = keys.Length;
        Keyframe prev, next;
        float prevTime, nextTime;
        if (k > 0) { prev = keys[k - 1]; prevTime = prev.time; }
        else if (loop) { prev = keys[n - 1]; prevTime = prev.time - length; }
        else { prev = keys[k]; prevTime = prev.time; }
        if (k < n - 1) { next = keys[k + 1]; nextTime = next.time; }
        else if (loop) { next = keys[0]; nextTime = next.time + length; }
        else { next = keys[k]; nextTime = next.time; }
        var dt = nextTime - prevTime;
        return dt > 0f ? (next.value - prev.value) / dt : Vector3.Zero;
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * p0 + (s3 - 2f * s2 + s) * m0 + (-2f * s3 + 3f * s2) * p1 + (s3 - s2) * m1;
    }
}
