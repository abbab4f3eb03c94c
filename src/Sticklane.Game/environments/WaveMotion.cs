using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>Bobs the waves of a water scenery up and down, each a little out of step with its neighbours.</summary>
public sealed class WaveMotion : Component
{
    public float amplitude = 0.25f;
    /// <summary>Radians per second.</summary>
    public float speed = 1.6f;

    private readonly List<Transform> waves = new();
    private readonly List<float> restHeights = new();

    /// <summary>Adds a wave at its resting place.</summary>
    public void Add(Transform wave)
    {
        waves.Add(wave);
        restHeights.Add(wave.LocalPosition.Y);
    }

    public int Count => waves.Count;

    protected override void Update()
    {
        var t = Engine.Time.Time * speed;
        for (var i = 0; i < waves.Count; i++)
        {
            var w = waves[i];
            var p = w.LocalPosition;
            var phase = p.X * 0.13f + p.Z * 0.21f;
            w.LocalPosition = new Vector3(p.X, restHeights[i] + MathF.Sin(t + phase) * amplitude, p.Z);
        }
    }
}
