using System.Numerics;
using Sticklane.Game.Player;
using Sticklane.Game.Track;

namespace Sticklane.Game.Level;

/// <summary>Places the team members waiting on the track and the boosters.</summary>
public static class TeamMemberPlacer
{
    /// <summary>x of each <see cref="CollectibleNpcPosition"/>: Left, LeftCenter, Center, RightCenter, Right.</summary>
    public static readonly float[] LaneX = [-2.25f, -1.125f, 0f, 1.125f, 2.25f];
    public const float BoosterSweepHalfWidth = 1.75f;

    /// <summary>A runner from the game's runner template, waiting in its lane; listed in the level's npcs.</summary>
    public static PlayerController? InstantiateCollectibleNPC(LevelController level, float position, LevelItem item)
    {
        var context = level.RequireContext();
        var lane = (int)item.collectibleNpcPosition;
        if (lane < 0 || lane >= LaneX.Length)
        {
            level.SkipItem($"collectibleNpcPosition {lane} names no lane");
            return null;
        }
        if (level.TrackPointForItem(position, "CollectibleNPC") is not { } pose) return null;
        var runner = context.CreateTeamMember() ?? throw new InvalidOperationException("The game manager has no runner template.");
        runner.Transform.SetParent(level.Transform, worldPositionStays: true);
        runner.Transform.Position = new Vector3(LaneX[lane], pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(runner);
        level.npcs.Add(runner);
        return runner;
    }

    /// <summary>A shield or time booster in its lane, maybe sweeping; a type or lane outside the enumerations places nothing.</summary>
    public static BoosterController? InstantiateBooster(LevelController level, float position, LevelItem item)
    {
        var templates = level.RequireContext().elementTemplates;
        var type = (int)item.boosterType;
        var lane = (int)item.boosterPosition;
        if (TrackElementKinds.Booster(item.boosterType) is not { } kind || templates.Get(kind) is not { } template)
        {
            level.SkipItem($"boosterType {type} selects no booster template");
            return null;
        }
        if (lane < 0 || lane >= LaneX.Length)
        {
            level.SkipItem($"boosterPosition {lane} names no lane");
            return null;
        }
        if (level.TrackPointForItem(position, "Booster") is not { } pose) return null;
        var booster = level.Engine.Instantiate(template, level.Transform);
        booster.Transform.Position = new Vector3(LaneX[lane], pose.position.Y, pose.position.Z);
        level.RecordPlacedObject(booster);
        if (item.enableBoosterMovement)
        {
            var at = booster.Transform.Position;
            // The sweep takes any direction but LeftToRight as RightToLeft.
            booster.StartMovement(new Vector3(-BoosterSweepHalfWidth, at.Y, at.Z), new Vector3(BoosterSweepHalfWidth, at.Y, at.Z),
                item.boosterMoveDirection);
        }
        booster.InitBooster(level);
        return booster;
    }
}
