using Sticklane.Platform;

namespace Sticklane.Game.Player;

/// <summary>The figure a skeleton belongs to, as the skeleton needs it: the body's own colours.</summary>
public interface ISkeletonOwner
{
    Color defaultBaseColor { get; }
    Color defaultShadowColor { get; }
}
