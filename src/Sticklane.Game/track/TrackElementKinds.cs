using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// The table of track element kinds: each entry names a kind, the component its template builds and the
/// game's own template of it. A new kind of element is one entry here (with its template and controller);
/// the registry, the game manager and every track context then hold a template of it, and placers and
/// elements ask the context's <see cref="ITrackContext.elementTemplates"/> for it by the entry.
/// </summary>
public static class TrackElementKinds
{
    // Declared before the entries, which add themselves to it as they are made.
    private static readonly List<TrackElementKind> all = [];

    public static readonly TrackElementKind<MultiplierTriggerController> Gate = Add("gate", MultiplierGateTemplate.Build);
    public static readonly TrackElementKind<PowerUpController> PowerUpTaller =
        Add("taller power-up", (e, look) => PowerUpTemplate.Build(e, look, PowerUpType.Taller));
    public static readonly TrackElementKind<PowerUpController> PowerUpShorter =
        Add("shorter power-up", (e, look) => PowerUpTemplate.Build(e, look, PowerUpType.Shorter));
    public static readonly TrackElementKind<PowerUpController> PowerUpWider =
        Add("wider power-up", (e, look) => PowerUpTemplate.Build(e, look, PowerUpType.Wider));
    public static readonly TrackElementKind<PowerUpController> PowerUpThinner =
        Add("thinner power-up", (e, look) => PowerUpTemplate.Build(e, look, PowerUpType.Thinner));
    public static readonly TrackElementKind<GemController> Gem = Add("gem", GemTemplate.Build);
    public static readonly TrackElementKind<GemStackController> GemStack = Add("gem stack", (e, _) => GemStackTemplate.Build(e));
    public static readonly TrackElementKind<RotatingPlatformController> TurningPlatform =
        Add("turning platform", RotatingPlatformTemplate.Build);
    public static readonly TrackElementKind<BoosterController> ShieldBooster =
        Add("shield booster", (e, look) => BoosterTemplate.Build(e, look, BoosterType.Shield));
    public static readonly TrackElementKind<BoosterController> TimeBooster =
        Add("time booster", (e, look) => BoosterTemplate.Build(e, look, BoosterType.Time));
    public static readonly TrackElementKind<RoadBarrierController> RoadBarrier = Add("road barrier", RoadBarrierTemplate.Build);
    public static readonly TrackElementKind<CrossbarBarrierController> Crossbar =
        Add("crossbar Full", (e, look) => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Full));
    public static readonly TrackElementKind<CrossbarBarrierController> CrossbarLeft =
        Add("crossbar Left", (e, look) => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Left));
    public static readonly TrackElementKind<CrossbarBarrierController> CrossbarRight =
        Add("crossbar Right", (e, look) => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Right));
    public static readonly TrackElementKind<RotatingBarController> RotatingBarFullWidth =
        Add("full-width rotating bar", (e, look) => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.FullWidth));
    public static readonly TrackElementKind<RotatingBarController> RotatingBarHalfWidthCenter =
        Add("half-width rotating bar", (e, look) => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.HalfWidthCentered));
    public static readonly TrackElementKind<RotatingBarController> RotatingBarHalfWidthOneSide =
        Add("one-sided rotating bar", (e, look) => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.HalfWidthOneSide));
    public static readonly TrackElementKind<JumpPadController> JumpPad = Add("jump pad", JumpPadTemplate.Build);
    public static readonly TrackElementKind<BombController> Bomb = Add("bomb", BombTemplate.Build);
    public static readonly TrackElementKind<PoolController> Pool = Add("pool", PoolTemplate.Build);
    public static readonly TrackElementKind<BotSpawnerController> BotSpawner = Add("bot spawner", BotSpawnerTemplate.Build);
    public static readonly TrackElementKind<BotController> Bot = Add("bot", BotTemplate.Build);
    /// <summary>The test-mode label every placed item gets.</summary>
    public static readonly TrackElementKind<ElementIdentifierController> ElementLabel =
        Add("element label", ElementIdentifierTemplate.Build);

    /// <summary>Every kind, in the order of the table.</summary>
    public static IReadOnlyList<TrackElementKind> All => all;

    /// <summary>The power-up kind of <paramref name="type"/>; none for a value outside the four kinds.</summary>
    public static TrackElementKind<PowerUpController>? PowerUp(PowerUpType type) => type switch
    {
        PowerUpType.Taller => PowerUpTaller,
        PowerUpType.Shorter => PowerUpShorter,
        PowerUpType.Wider => PowerUpWider,
        PowerUpType.Thinner => PowerUpThinner,
        _ => null,
    };

    /// <summary>The booster kind of <paramref name="type"/>; none for a value outside the two kinds.</summary>
    public static TrackElementKind<BoosterController>? Booster(BoosterType type) => type switch
    {
        BoosterType.Shield => ShieldBooster,
        BoosterType.Time => TimeBooster,
        _ => null,
    };

    /// <summary>The crossbar kind of <paramref name="type"/>; none for a value outside the three kinds.</summary>
    public static TrackElementKind<CrossbarBarrierController>? CrossbarOf(CrossbarType type) => type switch
    {
        CrossbarType.Full => Crossbar,
        CrossbarType.Left => CrossbarLeft,
        CrossbarType.Right => CrossbarRight,
        _ => null,
    };

    private static TrackElementKind<T> Add<T>(string name, Func<Engine, ElementLook, T> build) where T : Component
    {
        var kind = new TrackElementKind<T>(name, all.Count, build);
        all.Add(kind);
        return kind;
    }
}
