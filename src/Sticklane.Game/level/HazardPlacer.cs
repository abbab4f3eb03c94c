using System.Globalization;
using System.Numerics;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>Places bot spawners with their bots, jump pads, bomb groups and pools.</summary>
public static class HazardPlacer
{
    /// <summary>
    /// Matches the outer x values in BombLayouts, so a moving bomb sweeps from one outer lane to
    /// the other.
    /// </summary>
    public const float BombSweepHalfWidth = 1.5f;

    /// <summary>Bombs of each arrangement in creation order: x and the forward offset in item units, all from one track point.</summary>
    private static readonly (float x, float o)[][] BombLayouts =
    [
        [(-1.5f, 0f)],
        [(0f, 0f)],
        [(1.5f, 0f)],
        [(-1.5f, 0f), (0f, 0f)],
        [(1.5f, 0f), (0f, 0f)],
        [(-1.5f, 0f), (1.5f, 5f), (-1.5f, 10f), (1.5f, 15f)],
        [(1.5f, 0f), (-1.5f, 5f), (1.5f, 10f), (-1.5f, 15f)],
        [(-1.5f, 0f), (0f, 0f), (1.5f, 7.5f), (0f, 7.5f), (-1.5f, 15f), (0f, 15f), (1.5f, 22.5f), (0f, 22.5f)],
        [(1.5f, 0f), (0f, 0f), (-1.5f, 7.5f), (0f, 7.5f), (1.5f, 15f), (0f, 15f), (-1.5f, 22.5f), (0f, 22.5f)],
    ];

    /// <summary>
    /// These two are upper limits for the platform's first and second anchor sets.
    /// LevelBoundsCheck.ObjectsOf counts with them too, so changing one also changes the object
    /// total computed for a level.
    /// </summary>
    public const int Rotating1BombCount = 10;
    public const int Rotating2BombCount = 5;

    public static BotSpawnerController? InstantiateBotSpawner(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.BotSpawner);
        if (level.TrackPointForItem(position, "BotSpawner") is not { } pose) return null;
        var spawner = level.Engine.Instantiate(template, level.Transform);
        spawner.Transform.Position = new Vector3(0f, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(spawner);
        spawner.InitSpawner(level);
        level.RequireContext().elementTemplates.Require(TrackElementKinds.Bot);
        for (var i = 0; i < item.coordinates.Length; i++)
            if (spawner.AddBot(item.coordinates[i], zPosConversion) is { } bot) level.RecordPlacedObject(bot);
        return spawner;
    }

    /// <summary>Road left between a jump's landing and the end of the road; the shortest jump a pad makes when it stands close to the end.</summary>
    public const float JumpClearance = 2f;
    public const float MinJump = 1f;

    public static JumpPadController? InstantiateJumpPad(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.JumpPad);
        if (level.TrackPointForItem(position, "JumpPad") is not { } pose) return null;
        var pad = level.Engine.Instantiate(template, level.Transform);
        var x = item.padPosition switch
        {
            JumpPadPosition.Left => -pad.sidePositionOffset,
            JumpPadPosition.Right => pad.sidePositionOffset,
            _ => 0f,
        };
        pad.Transform.Position = new Vector3(x, pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(pad);
        // A jump lands on the road: one that would carry the runner past its end, over the end sequence and into
        // the void, comes down short of the end instead.
        // The pad carries the runner straight ahead, so the room is measured in world z, which a slope shortens.
        var distance = item.jumpDistance * zPosConversion;
        var room = Math.Max(MinJump, level.RoadEndZ() - pose.position.Z - JumpClearance);
        if (distance > room)
        {
            level.WarnItem(string.Create(CultureInfo.InvariantCulture,
                $"JumpPad at track distance {position} jumps {distance} but the road ends after {room + JumpClearance}; the jump is shortened to {room}"));
            distance = room;
        }
        pad.InitJumpPad(level, distance, item.jumpGemCount, item.gemVerticalOffset, item.jumpAltObjectTypes);
        return pad;
    }

    public static void InstantiateBomb(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.Bomb);
        var type = item.bombType;
        if (type is BombType.Rotating1 or BombType.Rotating2)
        {
            InstantiateBombPlatform(level, position, type == BombType.Rotating1);
            return;
        }
        if ((int)type < 0 || (int)type >= BombLayouts.Length)
        {
            level.SkipItem($"bombType {(int)type} names no bomb arrangement");
            return;
        }
        if (level.TrackPointForItem(position, "Bomb") is not { } pose) return;
        var layout = BombLayouts[(int)type];
        var bombs = new BombController[layout.Length];
        for (var i = 0; i < layout.Length; i++)
        {
            var bomb = level.Engine.Instantiate(template, level.Transform);
            bomb.Transform.Position = new Vector3(layout[i].x, pose.position.Y, pose.position.Z + layout[i].o * zPosConversion);
            level.RecordPlacedObject(bomb);
            bombs[i] = bomb;
        }
        var single = type is BombType.Left or BombType.Center or BombType.Right;
        if (single && item.enableBombMovement && item.bombMoveDirection is MovementDirection.LeftToRight or MovementDirection.RightToLeft)
        {
            var at = bombs[0].Transform.Position;
            bombs[0].StartMovement(new Vector3(-BombSweepHalfWidth, at.Y, at.Z), new Vector3(BombSweepHalfWidth, at.Y, at.Z), item.bombMoveDirection);
        }
        for (var i = 0; i < bombs.Length; i++) bombs[i].InitBomb(level);
    }

    private static void InstantiateBombPlatform(LevelController level, float position, bool first)
    {
        if (BarrierPlacer.InstantiatePlatform(level, position, "Bomb") is not { } platform) return;
        var anchors = first ? platform.bombPositions1 : platform.bombPositions2;
        var count = Math.Min(first ? Rotating1BombCount : Rotating2BombCount, anchors.Length);
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.Bomb);
        var bombs = new BombController[count];
        for (var k = 0; k < count; k++)
        {
            var bomb = level.Engine.Instantiate(template, level.Transform);
            bomb.Transform.Position = anchors[k].Position;
            bomb.Transform.SetParent(platform.rotator.Transform, worldPositionStays: true);
            level.RecordPlacedObject(bomb);
            bombs[k] = bomb;
        }
        for (var k = 0; k < count; k++) bombs[k].InitBomb(level);
    }

    /// <summary>Road kept clear between a pool's far end and the end of the road.</summary>
    public const float PoolClearance = 1f;

    public static PoolController? InstantiatePool(LevelController level, float position, LevelItem item, float zPosConversion)
    {
        var template = level.RequireContext().elementTemplates.Require(TrackElementKinds.Pool);
        if (level.TrackPointForItem(position, "Pool") is not { } pose) return null;
        // A pool reaching past the end of the road would lie across the end sequence, its floor under the finish;
        // one reaching into a bend would run on straight beside the turning road, its far end off the road. A
        // pool lies on one straight stretch of road: it ends before the road bends or ends.
        var length = item.poolLength * zPosConversion;
        var straightEnd = level.StraightRoadEnd(position);
        var bends = straightEnd < level.RoadEnd();
        var room = straightEnd - position - PoolClearance;
        if (length > room)
        {
            if (room < LevelLimits.MinPoolTrackLength)
            {
                level.SkipItem(string.Create(CultureInfo.InvariantCulture,
                    $"Pool at track distance {position} starts where the road {(bends ? "bends" : "ends")}"));
                return null;
            }
            level.WarnItem(string.Create(CultureInfo.InvariantCulture,
                $"Pool at track distance {position} is {length} long but the road {(bends ? "bends" : "ends")} after {room + PoolClearance}; it is shortened to {room}"));
            length = room;
        }
        var pool = level.Engine.Instantiate(template, level.Transform);
        pool.Transform.Position = new Vector3(0f, pose.position.Y, pose.position.Z);
        // It leans with a slope, so that its floor and its far end follow the road.
        pool.Transform.Rotation = pose.rotation;
        level.RecordPlacedObject(pool);
        pool.InitPool(level, item.poolDepth, length);
        return pool;
    }
}
