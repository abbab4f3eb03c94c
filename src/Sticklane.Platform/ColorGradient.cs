/*
 * Checks the key order once at construction, so that Evaluate can find the pair around a position
 * by one forward scan.
 */
namespace Sticklane.Platform;

/// <summary>Colours at positions from 0 to 1, blended linearly between neighbours and held beyond the ends.</summary>
public sealed class ColorGradient
{
    private readonly (float time, Color color)[] keys;

    public ColorGradient(params (float time, Color color)[] keys)
    {
        // Equal times pass and make a hard step: at that time the earlier colour holds, just past
        // it the later.
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException("Gradient keys must be in rising order.", nameof(keys));
        this.keys = keys;
    }

    public Color Evaluate(float t)
    {
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            // With keys at 0.2 and 0.6, t = 0.3 blends a quarter of the way.
            return t1 > t0 ? Color.Lerp(c0, c1, (t - t0) / (t1 - t0)) : c1;
        }
        return keys[^1].color;
    }
}
