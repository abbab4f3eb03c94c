/*
 * Builds the end sequences' defaults in code and stores them on the game manager, replacing what
 * those fields held. The throw directions are scene objects made by the manager's engine, so that
 * must exist first; an enemy that is hit flies along the forward axis of one picked at random.
 */
using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>What the game manager holds for the end sequences: the team figures' materials, the throw directions and the match camera poses.</summary>
public static class EndSequenceSetup
{
    public static void AssignDefaults(GameManager gm)
    {
        gm.collectibleDefaultMaterial = Material.Toony(new Color(0.62f, 0.64f, 0.7f), new Color(0.42f, 0.44f, 0.5f), "CollectibleDefault");
        gm.collectibleFollowingMaterial = Material.Toony(new Color(0.25f, 0.6f, 1f), new Color(0.15f, 0.38f, 0.8f), "CollectibleFollowing");
        gm.collectibleMatchMaterial = Material.Toony(new Color(1f, 0.3f, 0.3f), new Color(0.72f, 0.15f, 0.15f), "CollectibleMatch");
        gm.npcThrowDirections = ThrowDirections(gm.Engine);
        var poses = new CamDistanceForMatchCount[EndSequence.TeamArenaTemplate.MaxMatches];
        // The pose for n matches sits at index n - 1, each 1.2 further back: one match gives -9
        // and 8, three give -11.4 and 14.
        for (var i = 0; i < poses.Length; i++)
            poses[i] = new CamDistanceForMatchCount { matchCount = i + 1, camDistance = -9f - 1.2f * i, rotation = i == 0 ? 8f : 14f };
        gm.camDistances = poses;
    }

    /// <summary>Directions up and away along the track, fanned out to both sides.</summary>
    private static Transform[] ThrowDirections(Engine engine)
    {
        var parent = engine.CreateObject("NpcThrowDirections").Transform;
        var directions = new Transform[5];
        for (var i = 0; i < directions.Length; i++)
        {
            var d = engine.CreateObject("NpcThrowDirection" + i, parent).Transform;
            // The sideways part runs from -0.8 to 0.8, with 0 in the middle; only the rotation is
            // kept, so the vectors' unequal lengths don't alter a throw's speed.
            d.LocalRotation = MathUtil.LookRotation(new Vector3((i - 2) * 0.4f, 1f, 0.7f), Vector3.UnitZ);
            directions[i] = d;
        }
        return directions;
    }
}
