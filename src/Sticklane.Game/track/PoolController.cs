using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Level;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>
/// A water basin cut into the track. A runner crossing its entry drops into the water and swims slower
/// until it hops out over the far edge; ripples follow the live runner while it is in the water.
/// </summary>
public sealed class PoolController : Component, IDumpable
{
    public const float RippleHideSeconds = 2f;
    /// <summary>The top and (for pools up to 4 deep) the bottom of the entry and exit volumes, above and below the road.</summary>
    public const float TriggerTop = 4f;
    public const float TriggerBottom = -5f;
    /// <summary>How far the volumes reach below the floor of a deeper pool, so that a runner on it still meets the exit.</summary>
    public const float TriggerBelowFloor = 1f;

    public SceneObject nearEdge = null!;
    public SceneObject farEdge = null!;
    /// <summary>The basin's middle, one unit long along z before stretching, starting at its own origin.</summary>
    public SceneObject centerScalable = null!;
    public Transform centerEndPoint = null!;
    public SceneObject waterMeshTransform = null!;
    public MeshRenderer[] poolInteriorMeshes = [];
    public MeshRenderer waterMesh = null!;
    /// <summary>What cuts the hole into the track's drawing: drawn after the basin and before the track, depth only.</summary>
    public SceneObject[] depthMaskObjects = [];
    public SceneObject waterRippleParticles = null!;
    /// <summary>The basin's floor, solid on the track layer; it stands <see cref="poolDepth"/> below the road.</summary>
    public Transform poolFloor = null!;
    /// <summary>The basin's walls, one unit tall before they are stretched to the depth, their tops at the road.</summary>
    public Transform[] basinWalls = [];
    /// <summary>The entry and exit volumes at the two edges.</summary>
    public PoolTriggerController[] edgeTriggers = [];
    public float frontAndBackPadding = 1f;
    public float waterMeshPadding = 1.5f;
    public float poolDepth = 3f;
    public float poolLength = 10f;
    public bool playerInPool;
    public IPoolSwimmer? player;
    public LevelController? level;

    private static readonly Action<object?> HideRipples = static o =>
    {
        var pool = (PoolController)o!;
        if (!pool.IsDestroyed && !pool.playerInPool) pool.waterRippleParticles.SetActive(false);
    };

    public void InitPool(LevelController? level, float depth, float length)
    {
        this.level = level;
        playerInPool = false;
        waterMesh.SharedMaterial.RenderQueue = Material.QueueBeforeGeometry;
        for (var i = 0; i < poolInteriorMeshes.Length; i++) poolInteriorMeshes[i].SharedMaterial.RenderQueue = Material.QueueBeforeGeometry;
        for (var i = 0; i < depthMaskObjects.Length; i++) depthMaskObjects[i].SetActive(true);
        poolDepth = depth;
        poolLength = length;
        var scale = centerScalable.Transform.LocalScale;
        centerScalable.Transform.LocalScale = scale with { Z = length - frontAndBackPadding };
        farEdge.Transform.Position = centerEndPoint.Position;
        FitBasinToDepth(depth);
        var water = waterMeshTransform.Transform.LocalScale;
        waterMeshTransform.Transform.LocalScale = water with { Z = waterMeshPadding + length };
        waterRippleParticles.SetActive(false);
    }

    /// <summary>The floor stands the depth below the road, where a runner dropping in lands; the walls reach down to it.</summary>
    private void FitBasinToDepth(float depth)
    {
        var floor = poolFloor.LocalPosition;
        poolFloor.LocalPosition = floor with { Y = -depth };
        var wallHeight = MathF.Max(depth, 0.1f) + 0.2f;
        for (var i = 0; i < basinWalls.Length; i++)
        {
            var wall = basinWalls[i];
            wall.LocalPosition = wall.LocalPosition with { Y = -wallHeight * 0.5f - 0.02f };
            wall.LocalScale = wall.LocalScale with { Y = wallHeight };
        }
        // A runner swims on the floor: an exit volume ending above it would leave the runner in the water for ever.
        var bottom = MathF.Min(TriggerBottom, -depth - TriggerBelowFloor);
        for (var i = 0; i < edgeTriggers.Length; i++)
        {
            var box = edgeTriggers[i].collider;
            box.Size = box.Size with { Y = TriggerTop - bottom };
            box.Center = box.Center with { Y = (TriggerTop + bottom) * 0.5f };
        }
    }

    public void OnPlayerEnteredPool(IPoolSwimmer runner)
    {
        if (runner.isLiveRunner)
        {
            player = runner;
            playerInPool = true;
            waterRippleParticles.SetActive(true);
            FollowWithRipples();
        }
        runner.OnPlayerEnteringWater(-poolDepth);
    }

    public void OnPlayerExitingPool(IPoolSwimmer runner)
    {
        if (runner.isLiveRunner)
        {
            playerInPool = false;
            player = null;
            Engine.Tweens.DelayedCall(RippleHideSeconds, HideRipples, this, unscaled: true);
        }
        runner.OnPlayerExitingWater(poolDepth);
    }

    protected override void Update()
    {
        if (playerInPool) FollowWithRipples();
    }

    private void FollowWithRipples()
    {
        if (player == null) return;
        var at = player.Transform.Position;
        var ripples = waterRippleParticles.Transform;
        ripples.Position = new Vector3(at.X, ripples.Position.Y, at.Z);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        LevelDumpWriter.WriteNumber(w, "poolLength", poolLength);
        LevelDumpWriter.WriteNumber(w, "poolDepth", poolDepth);
    }
}
