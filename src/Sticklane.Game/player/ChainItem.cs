using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>One rig node of a chain, with the roles of the segment that starts at it.</summary>
public sealed class ChainItem
{
    public Transform transform = null!;

    /// <summary>The last item of a chain that ends in the head.</summary>
    public bool isHead;

    /// <summary>The segment starting here is the root of the upper body: the point the torso reaches to.</summary>
    public bool isUpperBodyRoot;

    /// <summary>The far end of the segment starting here is the foot the boss kick uses.</summary>
    public bool isKickingFoot;
}
