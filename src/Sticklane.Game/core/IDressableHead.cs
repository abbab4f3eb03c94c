using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Core;

/// <summary>The dropped head's ball, which the game manager dresses in the body skin.</summary>
public interface IDressableHead
{
    MeshRenderer? headMesh { get; }
}
