namespace Sticklane.Platform.Tweening;

/// <summary>The shape of a punch: swings that alternate direction, fade out linearly and end at rest.</summary>
internal static class PunchWave
{
    /// <summary>Number of swings (half waves) for a punch of <paramref name="vibrato"/> oscillations a second.</summary>
    internal static int Swings(int vibrato, float duration) =>
        Math.Max(2, (int)MathF.Round(2f * vibrato * duration));

    /// <summary>Offset factor at progress <paramref name="t"/>: 1 is the full punch, negative values swing back.</summary>
    internal static float Evaluate(float t, int swings, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        var s = MathF.Sin(MathF.PI * swings * t);
        if (s < 0f) s *= elasticity;
        return s * (1f - t);
    }
}
