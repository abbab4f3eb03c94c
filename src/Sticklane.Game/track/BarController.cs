using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// What a crossbar and a rotating bar share: the bar pieces of the four sizes on a vertical anchor that may
/// bob, and the break that throws the active piece off when a shielded runner goes through.
/// </summary>
public abstract class BarController : Component
{
    public SceneObject topTrim = null!;
    /// <summary>The bar pieces of the four sizes, in size order.</summary>
    public SceneObject[] barriers = [];
    /// <summary>Vertical anchor of the bar; its local y is the height of the bar's top edge.</summary>
    public Transform yPosition = null!;
    public float riseDuration;
    public float height;
    public bool oscillate;
    public Transform barrierThrowDirection = null!;
    public float barrierThrowVelocity;
    public SceneObject? activeBarrier;
    public bool barrierIsThrown;
    public LevelController? level;
    /// <summary>Draws the throw speed and spin.</summary>
    public Random random { get => randomStream ??= Engine.Random.Stream(RandomStreams.Obstacles); set => randomStream = value; }
    private Random? randomStream;

    protected BarController(float riseDuration, float throwVelocity)
    {
        this.riseDuration = riseDuration;
        barrierThrowVelocity = throwVelocity;
    }

    /// <summary>Shows the piece of size <paramref name="sizeIndex"/> at its height and starts its bobbing.</summary>
    protected void InitBar(LevelController? level, int sizeIndex, float height, bool oscillate, bool reverse)
    {
        this.level = level;
        this.height = height;
        this.oscillate = oscillate;
        activeBarrier = BarMotion.Init(barriers, yPosition, sizeIndex, height, oscillate, reverse, riseDuration);
    }

    /// <summary>A shielded runner broke through: the bar piece flies off; later calls change nothing.</summary>
    public void BreakBarrier(Transform player)
    {
        if (barrierIsThrown || activeBarrier == null) return;
        barrierIsThrown = true;
        BarMotion.Break(activeBarrier, yPosition, topTrim, barrierThrowDirection, barrierThrowVelocity, random, level?.Transform);
    }

    protected void WriteBarFields(Utf8JsonWriter w, string verticalSize)
    {
        w.WriteString("verticalSize", verticalSize);
        LevelDumpWriter.WriteNumber(w, "barY", yPosition.LocalPosition.Y);
        w.WriteBoolean("oscillate", oscillate);
    }
}
