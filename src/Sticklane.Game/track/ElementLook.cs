/*
 * Holds the palette that the element templates draw from when they build their objects. The field
 * initialisers create the materials when an instance is constructed, so templates should be passed
 * the same instance; a second one would duplicate them. The fields are readonly but the materials
 * can still be changed, and a change shows on whatever shares them. Plain Color fields serve
 * components that take a colour, such as the label's WorldText.
 */
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>
/// The colours and materials of the track elements, made once per game and shared by every copy, so a
/// level of a hundred pickups draws with a handful of materials.
/// </summary>
public sealed class ElementLook
{
    // Gates: blue for the growing operations, red for the shrinking ones.
    public readonly Color gateGrowPanel = new(0.18f, 0.56f, 1f, 0.42f);
    /// <summary>
    /// Both panels have an alpha of 0.42, so the two kinds of gate are equally see-through; change
    /// the pair together.
    /// </summary>
    public readonly Color gateShrinkPanel = new(1f, 0.24f, 0.30f, 0.42f);
    public readonly Color gateGrowBar = new(0.12f, 0.42f, 0.95f);
    public readonly Color gateShrinkBar = new(0.90f, 0.16f, 0.22f);
    public readonly Color gateText = Color.White;
    public readonly Color gateTextOutline = new(0.05f, 0.08f, 0.20f, 0.85f);
    /// <summary>
    /// Toony takes two tones and a name; throughout this class the second tone is the darker of the
    /// two.
    /// </summary>
    public readonly Material gatePost = Material.Toony(new Color(0.97f, 0.98f, 1f), new Color(0.74f, 0.78f, 0.90f), "GatePost");

    // Power-ups: green and blue for growing, red and purple for shrinking.
    public readonly Material powerUpTaller = Material.Toony(new Color(0.30f, 0.90f, 0.35f), new Color(0.12f, 0.62f, 0.22f), "PowerUpTaller");
    public readonly Material powerUpShorter = Material.Toony(new Color(1f, 0.35f, 0.32f), new Color(0.78f, 0.16f, 0.18f), "PowerUpShorter");
    public readonly Material powerUpWider = Material.Toony(new Color(0.28f, 0.66f, 1f), new Color(0.14f, 0.40f, 0.86f), "PowerUpWider");
    public readonly Material powerUpThinner = Material.Toony(new Color(0.78f, 0.40f, 1f), new Color(0.52f, 0.20f, 0.80f), "PowerUpThinner");
    public readonly Material powerUpGlow = Material.Transparent(new Color(1f, 1f, 1f, 0.22f), "PowerUpGlow");

    /// <summary>
    /// A matcap is shaded by how the surface faces the camera, not by scene lights, so the gem
    /// keeps its gloss wherever it stands.
    /// </summary>
    public readonly Material gem = Material.Matcap(new Color(0.25f, 0.92f, 1f), "Gem");
    public readonly Color gemSparkle = new(0.55f, 1f, 1f);

    // Boosters: a shield bubble and a clock.
    public readonly Material shieldBubble = Material.Transparent(new Color(0.40f, 0.85f, 1f, 0.35f), "ShieldBubble");
    public readonly Material shieldCore = Material.Toony(new Color(0.25f, 0.70f, 1f), new Color(0.12f, 0.45f, 0.85f), "ShieldCore");
    /// <summary>
    /// Also used for the crest and its bar on the badge, not for the rim alone.
    /// </summary>
    public readonly Material shieldRim = Material.Toony(new Color(1f, 0.86f, 0.30f), new Color(0.88f, 0.60f, 0.14f), "ShieldRim");
    public readonly Material clockFace = Material.Toony(new Color(1f, 0.98f, 0.92f), new Color(0.85f, 0.82f, 0.74f), "ClockFace");
    public readonly Material clockRim = Material.Toony(new Color(1f, 0.72f, 0.18f), new Color(0.86f, 0.48f, 0.10f), "ClockRim");
    public readonly Material clockHand = Material.Toony(new Color(0.16f, 0.17f, 0.24f), new Color(0.08f, 0.08f, 0.12f), "ClockHand");

    public readonly Material platformDisc = Material.Toony(new Color(1f, 0.80f, 0.32f), new Color(0.90f, 0.58f, 0.20f), "PlatformDisc");
    public readonly Material platformHub = Material.Toony(new Color(0.98f, 0.98f, 1f), new Color(0.76f, 0.80f, 0.90f), "PlatformHub");

    // Barriers: warning red and white, dark feet, a yellow trim along the bars.
    public readonly Material barrierWhite = Material.Toony(new Color(0.98f, 0.98f, 1f), new Color(0.76f, 0.78f, 0.86f), "BarrierWhite");
    public readonly Material barrierRed = Material.Toony(new Color(1f, 0.30f, 0.22f), new Color(0.78f, 0.14f, 0.14f), "BarrierRed");
    /// <summary>
    /// Shared beyond the barriers: the bomb's cap, the bot's limbs and antenna and every second
    /// stripe at a bot spawner use it, so a new colour here shows on them too.
    /// </summary>
    public readonly Material barrierDark = Material.Toony(new Color(0.22f, 0.24f, 0.30f), new Color(0.12f, 0.12f, 0.18f), "BarrierDark");
    public readonly Material barRed = Material.Toony(new Color(1f, 0.42f, 0.18f), new Color(0.84f, 0.22f, 0.12f), "BarOrange");
    public readonly Material barTrim = Material.Toony(new Color(1f, 0.85f, 0.22f), new Color(0.90f, 0.60f, 0.12f), "BarTrim");
    public readonly Material barPost = Material.Toony(new Color(0.86f, 0.88f, 0.94f), new Color(0.58f, 0.62f, 0.74f), "BarPost");

    // Bombs and bots.
    public readonly Material bombBody = Material.Toony(new Color(0.20f, 0.20f, 0.26f), new Color(0.08f, 0.08f, 0.12f), "BombBody");
    /// <summary>
    /// Unlit, so the painted highlight stays equally bright whatever the light does.
    /// </summary>
    public readonly Material bombShine = Material.Unlit(new Color(0.85f, 0.88f, 1f), "BombShine");
    public readonly Material bombFuse = Material.Toony(new Color(0.86f, 0.70f, 0.46f), new Color(0.62f, 0.46f, 0.28f), "BombFuse");
    /// <summary>
    /// Also used for the tip of the bot's antenna.
    /// </summary>
    public readonly Material bombSpark = Material.Unlit(new Color(1f, 0.82f, 0.25f), "BombSpark");
    public readonly Material botBody = Material.Toony(new Color(0.92f, 0.26f, 0.34f), new Color(0.62f, 0.12f, 0.24f), "BotBody");
    public readonly Material botVisor = Material.Unlit(new Color(0.45f, 1f, 0.95f), "BotVisor");

    // Jump pads: a springy green pad and its landing pad.
    public readonly Material padTop = Material.Toony(new Color(0.36f, 0.95f, 0.46f), new Color(0.16f, 0.66f, 0.32f), "JumpPadTop");
    public readonly Material padBase = Material.Toony(new Color(0.98f, 0.98f, 1f), new Color(0.74f, 0.78f, 0.88f), "JumpPadBase");
    public readonly Material padArrow = Material.Toony(new Color(1f, 0.86f, 0.26f), new Color(0.90f, 0.60f, 0.14f), "JumpPadArrow");

    // Pools: tiled basin, clear water and ripples; the lid writes depth only, which opens the road above.
    public readonly Material poolTile = Material.Toony(new Color(0.70f, 0.92f, 1f), new Color(0.40f, 0.66f, 0.86f), "PoolTile");
    public readonly Material poolFloor = Material.Toony(new Color(0.46f, 0.80f, 0.98f), new Color(0.24f, 0.52f, 0.82f), "PoolFloor");
    /// <summary>
    /// An alpha of 0.55 lets the tiles show through the water.
    /// </summary>
    public readonly Material poolWater = Material.Transparent(new Color(0.20f, 0.62f, 1f, 0.55f), "PoolWater");
    public readonly Material poolRipple = Material.Transparent(new Color(1f, 1f, 1f, 0.35f), "PoolRipple");
    /// <summary>
    /// Made by a static method because a field initialiser cannot call an instance one.
    /// </summary>
    public readonly Material poolDepthMask = DepthMask();

    public readonly Color labelText = new(1f, 0.95f, 0.30f);
    public readonly Color labelOutline = new(0f, 0f, 0f, 0.9f);

    /// <summary>
    /// The default arm serves Thinner and any value without an arm of its own, so a new type would
    /// silently look like Thinner until it gets one.
    /// </summary>
    public Material PowerUpMaterial(Level.PowerUpType type) => type switch
    {
        Level.PowerUpType.Taller => powerUpTaller,
        Level.PowerUpType.Shorter => powerUpShorter,
        Level.PowerUpType.Wider => powerUpWider,
        _ => powerUpThinner,
    };

    private static Material DepthMask()
    {
        var mask = Material.Unlit(Color.White, "PoolDepthMask");
        // With colour writes off, the white passed above never reaches the screen.
        mask.SetFloat(Material.ColorWriteProperty, 0f);
        // A depth mask holds back just what is drawn after it and lies farther away, so this queue
        // must come before the surfaces to be cut out; PoolTemplate owns the number.
        mask.RenderQueue = PoolTemplate.DepthMaskQueue;
        return mask;
    }
}
