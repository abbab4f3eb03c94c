using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// A bar across the track (or one half of it) at a height, that may bob up and down. A runner too tall
/// to pass under it is cut down to below it; a shielded runner breaks the bar off instead.
/// </summary>
public sealed class CrossbarBarrierController : Component, IDumpable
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
    /// <summary>The bar pieces of the four sizes, in size order.</summary>
    public SceneObject[] barriers = [];
    /// <summary>Vertical anchor of the bar; its local y is the height of the bar's top edge.</summary>
    public Transform yPosition = null!;
    public float riseDuration = 2f;
    public float height;
    public bool oscillate;
    public Transform barrierThrowDirection = null!;
    public float barrierThrowVelocity = 12f;
    public SceneObject? activeBarrier;
    public bool barrierIsThrown;
    public LevelController? level;
    /// <summary>Draws the throw speed and spin.</summary>
    public Random random { get => randomStream ??= Engine.Random.Stream(RandomStreams.Obstacles); set => randomStream = value; }
    private Random? randomStream;

    public void InitBarrier(LevelController? level, BarrierVerticalSize size, float height, bool oscillate, bool reverse)
    {
        this.level = level;
        this.height = height;
        this.oscillate = oscillate;
        verticalSize = size;
        activeBarrier = BarMotion.Init(barriers, yPosition, (int)size, height, oscillate, reverse, riseDuration);
    }

    /// <summary>A shielded runner broke through: the bar piece flies off; later calls change nothing.</summary>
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
    }
}
