/*
 * Builds a small level from a definition written in code, so the elements come from the level
 * builder rather than being modelled here. StandaloneLevel.Build lays out the listed items first;
 * PlaceBooster then needs its result, for the element templates, the level to attach to and the
 * track's positions. The camera comes last and depends on neither.
 */
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>
/// The track elements on a short straight track, as the runner sees them coming, for checking their
/// look: a gate pair, a row of the four power-ups, a gem line, staggered gem stacks and the two boosters.
/// </summary>
public static class ElementsScene
{
    public const string Name = "elements";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build(Engine engine)
    {
        // The items are laid in list order, each followed by its own spacing; the four spacings, 9
        // + 5 + 7 + 19, add up to the level length of 40, so change them together.
        var definition = new LevelDefinition
        {
            levelPlanner = new LevelPlanner
            {
                levelLength = 40f,
                items =
                [
                    new LevelItem
                    {
                        // A double gate takes two entries: here one adds 20 to the height and the
                        // other halves the width.
                        itemType = ItemType.Multiplier, spaceAfer = 9f, multiplierConfig = MultiplierConfig.Double,
                        multipliers =
                        [
                            new MultiplierProperties { multiplierType = MultiplierType.Height, mathOp = MathOperation.Add, value = 20 },
                            new MultiplierProperties { multiplierType = MultiplierType.Width, mathOp = MathOperation.Divide, value = 2 },
                        ],
                    },
                    new LevelItem
                    {
                        itemType = ItemType.PowerUp, spaceAfer = 5f, powerUpPattern = PowerUpPattern.FiveAcross,
                        powerUpAltTypes =
                        [
                            new AlternatingPowerupType { type = PowerUpType.Taller, count = 1 },
                            new AlternatingPowerupType { type = PowerUpType.Shorter, count = 1 },
                            new AlternatingPowerupType { type = PowerUpType.Wider, count = 1 },
                            new AlternatingPowerupType { type = PowerUpType.Thinner, count = 1 },
                        ],
                    },
                    new LevelItem
                    {
                        itemType = ItemType.GemGroup, spaceAfer = 7f, gemGroupType = GemGroupType.StraightCenter,
                        gemCount = 5, gemHeight = 0.6f, stepSpacing = 1f,
                    },
                    new LevelItem
                    {
                        itemType = ItemType.GemGroup, spaceAfer = 19f, gemGroupType = GemGroupType.Stack, stackPattern = PowerUpPattern.ThreeAcross,
                        gemCount = 4, gemHeight = 0.5f, stepHeightChange = 0.55f,
                    },
                ],
            },
        };
        var standalone = StandaloneLevel.Build(engine, definition, enableBoosters: false, heightOnly: false);
        // Both boosters stand at distance 44, side by side, 4 beyond the level length, so the
        // track has to reach further than the planned items.
        PlaceBooster(standalone, BoosterType.Shield, -1.5f, 44f);
        PlaceBooster(standalone, BoosterType.Time, 1.5f, 44f);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6.5f, 3f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 22f));
        camera.FieldOfView = 60f;
    }

    private static void PlaceBooster(StandaloneLevel standalone, BoosterType type, float x, float distance)
    {
        var level = standalone.level;
        // Require looks the template up by the kind name of the booster type, so the type must
        // have one.
        var booster = level.Engine.Instantiate(standalone.gameManager.elementTemplates.Require(TrackElementKinds.Booster(type)!), level.Transform);
        // A distance off the track gives null, and reading its value then throws.
        var track = level.GetTrackPositionFromDistance(distance)!.Value.position;
        // Only height and depth come from the track; x is used as a world position, which suits a
        // straight track centred on x = 0.
        booster.Transform.Position = new Vector3(x, track.Y, track.Z);
        booster.InitBooster(level);
    }
}
