namespace Sticklane.Game.Core;

/// <summary>
/// What the stick-figure bodies take from the game manager besides the pool of loose bone segments
/// (with the other pools): the notices of body size changes for the camera rig.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A body's height changed while a level exists (the camera rig adapts its framing).</summary>
    public event Action? playerSkeletonHeightChanged;

    /// <summary>A body's width changed (the camera rig adapts its framing).</summary>
    public event Action? playerBoneSegmentWidthChanged;

    public void OnPlayerSkeletonHeightChanged()
    {
        if (currentLevel != null) playerSkeletonHeightChanged?.Invoke();
    }

    public void OnPlayerBoneSegmentWidthChanged() => playerBoneSegmentWidthChanged?.Invoke();
}
