using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// Keeps the camera at its start offset behind the runner: it follows the runner's distance and height
/// fully and its sideways drift by half, so the track stays in view.
/// </summary>
public sealed class FollowCamRig : Component, ICamRig
{
    public const float SidewaysShare = 0.5f;

    public IPlayer? player { get; set; }

    private Vector3 offset;
    private bool hasOffset;

    public void InitCamRig(GameManager gameManager) => TakeOffset();

    /// <summary>The rig was put back at its default position: that is the offset from a runner at the start of the track.</summary>
    public void Reset() => TakeOffset();

    private void TakeOffset()
    {
        offset = Transform.Position;
        hasOffset = true;
    }

    protected override void LateUpdate()
    {
        if (!hasOffset || player == null || player.SceneObject.IsDestroyed) return;
        var p = player.SceneObject.Transform.Position;
        Transform.Position = new Vector3(offset.X + p.X * SidewaysShare, offset.Y + p.Y, offset.Z + p.Z);
    }
}
