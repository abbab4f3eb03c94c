using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// A bar that can bob like a crossbar and also turn about the vertical axis, on game time (the time
/// booster slows it). It stops turning once a shielded runner has broken its bar off.
/// </summary>
public sealed class RotatingBarController : Component, IDumpable
{
    public enum BarrierVerticalSize
    {
        One = 0,
        ThreeQuarters = 1,
        Half = 2,
        OneQuarter = 3,
    }

    public BarrierVerticalSize verticalSize = BarrierVerticalSize.One;
    public SceneObject topTrim = null!;
    public SceneObject[] barriers = [];
    public Transform yPosition = null!;
    public float riseDuration = 1f;
    public float height;
    public bool oscillate;
    public Transform barrierThrowDirection = null!;
    public float barrierThrowVelocity = 15f;
    public SceneObject? activeBarrier;
    public bool barrierIsThrown;
    public LevelController? level;
    /// <summary>Turns about its own up axis and carries the bar.</summary>
    public SceneObject rotator = null!;
    public bool rotating;
    public bool reverseRotation;
    /// <summary>Degrees per game second.</summary>
    public float rotationSpeed = 50f;
    /// <summary>The yaw the bar started at, in degrees.</summary>
    public float startingRotation;
    /// <summary>Draws the throw speed and spin.</summary>
    public Random random { get => randomStream ??= Engine.Random.Stream(RandomStreams.Obstacles); set => randomStream = value; }
    private Random? randomStream;

    public void InitBarrier(LevelController? level, BarrierVerticalSize size, float height, bool oscillate, bool reverse, bool rotating,
        float startingRotation, bool reverseRotation)
    {
        this.oscillate = oscillate;
        this.rotating = rotating;
        this.level = level;
        this.height = height;
        this.reverseRotation = reverseRotation;
        this.startingRotation = startingRotation;
        verticalSize = size;
        activeBarrier = BarMotion.Init(barriers, yPosition, (int)size, height, oscillate, reverse, riseDuration);
        rotator.Transform.Rotation = MathUtil.Euler(0f, startingRotation, 0f);
    }

    protected override void Update()
    {
        if (!rotating || barrierIsThrown) return;
        var step = rotationSpeed * Engine.Time.DeltaTime;
        rotator.Transform.Rotate(Vector3.UnitY, reverseRotation ? -step : step, Space.Self);
    }

    public void BreakBarrier(Transform player)
    {
        if (barrierIsThrown || activeBarrier == null) return;
        barrierIsThrown = true;
        BarMotion.Break(activeBarrier, yPosition, topTrim, barrierThrowDirection, barrierThrowVelocity, random, level?.Transform);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteString("verticalSize", verticalSize.ToString());
        LevelDumpWriter.WriteNumber(w, "barY", yPosition.LocalPosition.Y);
        w.WriteBoolean("oscillate", oscillate);
        w.WriteBoolean("rotating", rotating);
        w.WriteBoolean("reverseRotation", reverseRotation);
        LevelDumpWriter.WriteNumber(w, "startingRotation", startingRotation);
    }
}
