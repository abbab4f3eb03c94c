using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The revive offer after a fall; the result path does not open it, so a new level only hides it.</summary>
public sealed class RevivePanelController
{
    public SceneObject? panelRevive;

    public void Reset() => Visibility.Set(panelRevive, false);
}
