/*
 * Turns keys into an easing function. The constructor copies, checks and sorts them into two
 * parallel arrays; Evaluate finds the segment around t and blends its end values, linearly or by a
 * cubic with tangents from Slope. Evaluate relies on the finite, strictly rising times the
 * constructor enforces.
 */
namespace Sticklane.Platform.Tweening;

/// <summary>
/// A custom easing drawn through keys of (time, value). Before the first key it holds the first value,
/// after the last key the last value. Immutable, so one curve can drive any number of tweens.
/// </summary>
public sealed class EaseCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public EaseCurve(IEnumerable<(float time, float value)> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var list = new List<(float time, float value)>(keys);
        if (list.Count == 0) throw new ArgumentException("An ease curve needs at least one key.", nameof(keys));
        foreach (var (time, value) in list)
        {
            if (!float.IsFinite(time) || !float.IsFinite(value))
                throw new ArgumentException($"Ease curve key ({time}, {value}) is not a finite number.", nameof(keys));
        }
        // Keys may arrive in any order; sorting puts equal times side by side, so the loop below
        // need only compare neighbours. A duplicate would give Evaluate a zero span to divide by.
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i].time == list[i - 1].time)
                throw new ArgumentException($"Ease curve has two keys at time {list[i].time}.", nameof(keys));
        }
        times = new float[list.Count];
        values = new float[list.Count];
        for (var i = 0; i < list.Count; i++) (times[i], values[i]) = list[i];
        Interpolation = interpolation;
    }

    public EaseCurve(CurveInterpolation interpolation, params (float time, float value)[] keys) : this(keys, interpolation)
    {
    }

    public CurveInterpolation Interpolation { get; }
    public int KeyCount => times.Length;

    public float Evaluate(float t)
    {
        var last = times.Length - 1;
        if (t <= times[0]) return values[0];
        if (t >= times[last]) return values[last];

        var i = Array.BinarySearch(times, t);
        if (i >= 0) return values[i];
        // A miss yields the complement of the next larger time's index: with times 0, 1, 3 and t =
        // 2, hi is 2, lo is 1 and u is 0.5.
        var hi = ~i;
        var lo = hi - 1;
        var span = times[hi] - times[lo];
        var u = (t - times[lo]) / span;
        if (Interpolation == CurveInterpolation.Linear) return values[lo] + (values[hi] - values[lo]) * u;

        // Cubic Hermite with Catmull-Rom slopes, scaled to this segment's length.
        var m0 = Slope(lo) * span;
        var m1 = Slope(hi) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * values[lo] + (u3 - 2f * u2 + u) * m0
             + (-2f * u3 + 3f * u2) * values[hi] + (u3 - u2) * m1;
    }

    /// <summary>
    /// An end key stands in for its own missing neighbour, making the slope one-sided. A single key
    /// would divide zero by zero, but Evaluate returns before reaching here.
    /// </summary>
    private float Slope(int i)
    {
        var a = i > 0 ? i - 1 : i;
        var b = i < times.Length - 1 ? i + 1 : i;
        return (values[b] - values[a]) / (times[b] - times[a]);
    }
}
