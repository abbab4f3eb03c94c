using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Maps;

/// <summary>How one kind of placed element is drawn on the level map: its shape, colour, size and label.</summary>
public readonly record struct MapStyle(string Legend, MapCanvas.Rgb Colour, MapShape Shape, float HalfWidth, float HalfDepth, string Label)
{
    public static readonly MapCanvas.Rgb Good = new(60, 200, 90);
    public static readonly MapCanvas.Rgb Bad = new(225, 60, 60);
    public static readonly MapCanvas.Rgb Gem = new(40, 210, 235);

    /// <summary>
    /// The style of a placed element. Elements are told apart by their component's name, so a kind added to
    /// the game later is drawn as a labelled grey box until it gets a style of its own here.
    /// </summary>
    public static MapStyle For(Component component)
    {
        switch (component)
        {
            case MultiplierTriggerController gate:
                var good = !MultiplierTriggerController.IsShrinking(gate.mathOp);
                return new MapStyle(good ? "gate (grows)" : "gate (shrinks)", good ? Good : Bad, MapShape.Bar, 1.25f, 0.15f, GateLabel(gate));
            case PowerUpController p:
                var grows = p.powerupType is PowerUpType.Taller or PowerUpType.Wider;
                return new MapStyle(grows ? "power-up (grows)" : "power-up (shrinks)", grows ? new(120, 230, 120) : new(240, 140, 60),
                    MapShape.Letter, 0.3f, 0.3f, p.powerupType switch
                    {
                        PowerUpType.Taller => "T",
                        PowerUpType.Shorter => "S",
                        PowerUpType.Wider => "W",
                        _ => "N",
                    });
            case GemController:
                return new MapStyle("gem", Gem, MapShape.Dot, 0.18f, 0.18f, "");
            case GemStackController:
                return new MapStyle("gem stack", new(20, 140, 170), MapShape.Ring, 0.35f, 0.35f, "");
            case BoosterController b:
                return new MapStyle("booster", new(250, 210, 40), MapShape.Box, 0.4f, 0.4f, b.boosterType == BoosterType.Shield ? "SHIELD" : "TIME");
            case ElementIdentifierController:
                return new MapStyle("", default, MapShape.None, 0, 0, "");
        }
        return ByName(component.GetType().Name);
    }

    private static MapStyle ByName(string name) => name switch
    {
        "RoadBarrierController" => new("road barrier", new(235, 120, 30), MapShape.Box, 0.7f, 0.3f, "BAR"),
        "CrossbarBarrierController" => new("crossbar", new(200, 40, 160), MapShape.Bar, 2.75f, 0.2f, "XBAR"),
        "RotatingBarController" => new("rotating bar", new(170, 60, 220), MapShape.Ring, 1.5f, 1.5f, "ROT"),
        "RotatingPlatformController" => new("turning platform", new(120, 120, 200), MapShape.Ring, 2.5f, 2.5f, "PLAT"),
        "BombController" => new("bomb", new(30, 30, 30), MapShape.Dot, 0.35f, 0.35f, "B"),
        "BotSpawnerController" => new("bot spawner", new(150, 20, 20), MapShape.Box, 2.75f, 0.1f, "BOTS"),
        "BotController" => new("bot", new(200, 30, 30), MapShape.Dot, 0.3f, 0.3f, ""),
        "JumpPadController" => new("jump pad", new(30, 110, 240), MapShape.Box, 0.75f, 0.75f, "PAD"),
        "PoolController" => new("pool", new(40, 90, 200), MapShape.Span, 2.75f, 0f, "POOL"),
        "PlayerController" => new("team member", new(255, 255, 255), MapShape.Dot, 0.3f, 0.3f, "TEAM"),
        _ => new(name.Replace("Controller", "", StringComparison.Ordinal), new(150, 150, 150), MapShape.Box, 0.5f, 0.5f,
            name.Replace("Controller", "", StringComparison.Ordinal).ToUpperInvariant()),
    };

    private static string GateLabel(MultiplierTriggerController gate)
    {
        var op = gate.mathOp switch
        {
            MathOperation.Add => "+",
            MathOperation.Subtract => "-",
            MathOperation.Multiply => "x",
            _ => "/",
        };
        return op + gate.value + (gate.type == MultiplierType.Height ? "H" : "W");
    }
}

/// <summary>The shapes of the level map.</summary>
public enum MapShape
{
    None,
    Dot,
    Ring,
    Box,
    Bar,
    Letter,
    /// <summary>A stretch of road from the element on, as long as the element says (a pool).</summary>
    Span,
}
