using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>The test-mode label over a placed item: its index in the item list and its track distance.</summary>
public sealed class ElementIdentifierController : Component
{
    public WorldText text = null!;
    public WorldText text2 = null!;
}
