using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>
/// What the stick-figure bodies take from the game manager: the pool of loose bone segments that fly off
/// when a barrier cuts a torso, and the notices of body size changes for the camera rig.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Template of the pooled loose segments.</summary>
    public ObjectTemplate<BoneSegmentController> boneSegmentTemplate = BoneSegmentTemplate.Build;
    public readonly List<BoneSegmentController> boneSegmentPool = new();
    public int boneSegmentPoolSize = 20;
    public int currentBoneSegmentIndex;

    /// <summary>A body's height changed while a level exists (the camera rig adapts its framing).</summary>
    public event Action? playerSkeletonHeightChanged;

    /// <summary>A body's width changed (the camera rig adapts its framing).</summary>
    public event Action? playerBoneSegmentWidthChanged;

    /// <summary>Creates the pooled segments once: each with its physics body, hidden.</summary>
    public void InitBoneSegmentPool()
    {
        for (var i = 0; i < boneSegmentPoolSize; i++)
        {
            var segment = Engine.Instantiate(boneSegmentTemplate);
            segment.SetUpRigidbody();
            segment.SceneObject.SetActive(false);
            boneSegmentPool.Add(segment);
        }
        currentBoneSegmentIndex = 0;
    }

    /// <summary>The next pooled segment, shown; the pool goes round in creation order. Null when the pool is empty.</summary>
    public BoneSegmentController? GetNextBoneSegmentFromPool()
    {
        if (boneSegmentPool.Count == 0) return null;
        if (currentBoneSegmentIndex >= boneSegmentPool.Count) currentBoneSegmentIndex = 0;
        var segment = boneSegmentPool[currentBoneSegmentIndex];
        currentBoneSegmentIndex = (currentBoneSegmentIndex + 1) % boneSegmentPool.Count;
        segment.SceneObject.SetActive(true);
        return segment;
    }

    public void OnPlayerSkeletonHeightChanged()
    {
        if (currentLevel != null) playerSkeletonHeightChanged?.Invoke();
    }

    public void OnPlayerBoneSegmentWidthChanged() => playerBoneSegmentWidthChanged?.Invoke();
}
