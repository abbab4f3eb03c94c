using Sticklane.Game.Store;

namespace Sticklane.Game.Core;

/// <summary>A runner that puts on a newly chosen skin: its body and its head object.</summary>
public interface ISkinWearer
{
    void ApplySkin(Skin skin);
}
