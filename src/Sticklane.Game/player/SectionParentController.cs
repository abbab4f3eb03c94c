using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>Marks one of the two body part nodes of a figure that its segments hang under.</summary>
public sealed class SectionParentController : Component
{
    public bool isLowerBody;
    public bool isUpperBody;
}
