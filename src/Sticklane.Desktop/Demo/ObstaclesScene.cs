using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>
/// Barriers, hazards and movers for checking their look: "obstacles" lays one of each on a short track,
/// seen from above and to the side; "torso-cut" shows a runner at the moment a low bar cuts its torso,
/// from the side, with the cut-out piece falling away (a few frames in: the gap closes after a quarter second).
/// </summary>
public static class ObstaclesScene
{
    public const string Name = "obstacles";
    public const string TorsoCutName = "torso-cut";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Name, Build);
        scenes.Register(TorsoCutName, BuildTorsoCut);
    }

    private static LevelItem Item(ItemType type, float space, Action<LevelItem> set)
    {
        var item = new LevelItem { itemType = type, spaceAfer = space };
        set(item);
        return item;
    }

    public static void Build(Engine engine)
    {
        var definition = new LevelDefinition
        {
            levelPlanner = new LevelPlanner
            {
                levelLength = 60f,
                items =
                [
                    Item(ItemType.Barrier, 6f, i => i.barrierType = BarrierType.RoadBarriersBothSides),
                    Item(ItemType.Bomb, 6f, i => i.bombType = BombType.Center),
                    Item(ItemType.Barrier, 7f, i => { i.barrierType = BarrierType.Crossbar; i.barrierVerticalSize = BarrierVerticalSize.Half; }),
                    Item(ItemType.BotSpawner, 7f, i => i.coordinates = [new Vector2(-1.5f, 2f), new Vector2(0f, 3f), new Vector2(1.5f, 2f)]),
                    Item(ItemType.Barrier, 8f, i => { i.barrierType = BarrierType.RotatingBarFullWidth; i.startingRotation = 30f; i.rotating = true; }),
                    Item(ItemType.JumpPad, 14f, i => { i.padPosition = JumpPadPosition.Left; i.jumpDistance = 10f; i.jumpGemCount = 5; i.gemVerticalOffset = 0.5f; }),
                    Item(ItemType.Pool, 12f, i => { i.poolLength = 8f; i.poolDepth = 3f; }),
                ],
            },
        };
        StandaloneLevel.Build(engine, definition, enableBoosters: false, heightOnly: false);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-9f, 12f, -1f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 33f));
        camera.FieldOfView = 55f;
    }

    public static void BuildTorsoCut(Engine engine)
    {
        var definition = new LevelDefinition
        {
            levelPlanner = new LevelPlanner
            {
                levelLength = 20f,
                items = [Item(ItemType.Barrier, 20f, i => { i.barrierType = BarrierType.Crossbar; i.barrierVerticalSize = BarrierVerticalSize.Half; })],
            },
        };
        var standalone = StandaloneLevel.Build(engine, definition, enableBoosters: false, heightOnly: false);
        var bar = standalone.level.placedObjects[0].component.GetComponent<CrossbarBarrierController>()!;
        var cut = engine.CreateObject("TorsoCut").AddComponent<TorsoCutAtFrame>();
        cut.gameManager = standalone.gameManager;
        cut.bar = bar.activeBarrier!.GetComponent<Collider>()!;
        // Just past the bar, as a runner is in the quarter second the gap shows; seen from ahead, where the bar does not hide it.
        cut.runnerPosition = bar.Transform.Position + new Vector3(0f, 0f, 0.45f);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        var at = bar.Transform.Position;
        camera.Transform.Position = at + new Vector3(3.5f, 3f, 6.5f);
        camera.Transform.LookAt(at + new Vector3(0f, 2.2f, 0.45f));
        camera.FieldOfView = 50f;
    }
}
