using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Rendering;

/// <summary>
/// A burst of small particles thrown out from the object's position; showing it (activating the object
/// or calling <see cref="Play"/>) restarts the burst. Particles live in world space once emitted.
/// </summary>
public sealed class ParticleBurst : Component, IRenderListItem
{
    private Particle[] particles = new Particle[24];
    private uint seed = 0x9E3779B9u;

    private int count = 24;

    /// <summary>Particles per burst. Setting it sizes the particle store at once, so that a burst first shown in play does not allocate.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = value;
            var length = Math.Max(0, value);
            if (particles.Length != length) particles = new Particle[length];
        }
    }
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 4f;
    public float SpeedVariation { get; set; } = 0.5f;
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Main direction of emission in local space; particles spread around it by <see cref="Spread"/> (0..1).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 1f;

    /// <summary>Restart the burst whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Follow real time instead of game time (for effects shown during slow motion).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, IsPlaying ? particles.Length : 0);

    int IRenderListItem.RenderListSlot { get; set; } = -1;

    protected override void OnEnable()
    {
        Engine.Render.Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Engine.Render.Particles.Remove(this);
        IsPlaying = false;
    }

    public void Play()
    {
        if (particles.Length != Math.Max(0, count)) particles = new Particle[Math.Max(0, count)];
        var origin = Transform.Position;
        var dir = Direction.LengthSquared() > 0 ? Vector3.Normalize(Transform.TransformDirection(Direction)) : Vector3.UnitY;
        for (var i = 0; i < particles.Length; i++)
        {
            var random = new Vector3(NextSigned(), NextSigned(), NextSigned());
            var v = Vector3.Normalize(dir + random * Spread * 1.5f + new Vector3(0, 0.001f, 0));
            var speed = Speed * (1f + NextSigned() * SpeedVariation);
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = v * speed,
                Age = 0f,
                Lifetime = Lifetime * (0.75f + 0.25f * (NextSigned() + 1f)),
                Size = StartSize,
                Color = StartColor,
            };
        }
        IsPlaying = particles.Length > 0;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying) return;
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        var alive = false;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Age >= p.Lifetime) continue;
            p.Age += dt;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            var t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.LerpUnclamped(StartColor, EndColor, t);
            if (p.Age < p.Lifetime) alive = true;
        }
        IsPlaying = alive;
    }

    // xorshift: deterministic per burst, so tests and screenshots repeat.
    private float NextSigned()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public readonly bool Alive => Age < Lifetime;
    }
}
