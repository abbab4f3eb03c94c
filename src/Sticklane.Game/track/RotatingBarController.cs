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
public sealed class RotatingBarController : BarController, IDumpable
{
    public enum BarrierVerticalSize
    {
        One = 0,
        ThreeQuarters = 1,
        Half = 2,
        OneQuarter = 3,
    }

    public BarrierVerticalSize verticalSize = BarrierVerticalSize.One;
    /// <summary>Turns about its own up axis and carries the bar.</summary>
    public SceneObject rotator = null!;
    public bool rotating;
    public bool reverseRotation;
    /// <summary>Degrees per game second.</summary>
    public float rotationSpeed = 50f;
    /// <summary>The starting rotation the level gave, in degrees.</summary>
    public float startingRotation;
    /// <summary>The mirror image of a bar on the left of the road: it starts at 180 − <see cref="startingRotation"/>.</summary>
    public bool mirrored;

    public RotatingBarController() : base(riseDuration: 1f, throwVelocity: 15f) { }

    /// <summary>
    /// The bar reaches out to the +x side of its pole at yaw 0. <paramref name="mirrored"/> sets up the mirror image
    /// across the road's middle (a one-sided bar on the right, reaching towards the road as one on the left does):
    /// it starts at 180 − <paramref name="startingRotation"/>; its owner also reverses the sense it turns in.
    /// </summary>
    public void InitBarrier(LevelController? level, BarrierVerticalSize size, float height, bool oscillate, bool reverse, bool rotating,
        float startingRotation, bool reverseRotation, bool mirrored = false)
    {
        this.rotating = rotating;
        this.reverseRotation = reverseRotation;
        this.startingRotation = startingRotation;
        this.mirrored = mirrored;
        verticalSize = size;
        InitBar(level, (int)size, height, oscillate, reverse);
        rotator.Transform.Rotation = MathUtil.Euler(0f, mirrored ? 180f - startingRotation : startingRotation, 0f);
    }

    protected override void Update()
    {
        if (!rotating || barrierIsThrown) return;
        var step = rotationSpeed * Engine.Time.DeltaTime;
        rotator.Transform.Rotate(Vector3.UnitY, reverseRotation ? -step : step, Space.Self);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        WriteBarFields(w, verticalSize.ToString());
        w.WriteBoolean("rotating", rotating);
        w.WriteBoolean("reverseRotation", reverseRotation);
        LevelDumpWriter.WriteNumber(w, "startingRotation", startingRotation);
    }
}
