using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>
/// The full-screen start panel starts the run on the press itself, not on the release a button waits
/// for, so that the finger that lands on it goes straight on steering.
/// </summary>
public sealed class StartTapListener : Component
{
    public IScreenContext? gameManager;
    public Button? button;

    protected override void Update()
    {
        if (gameManager == null || button == null) return;
        if (Engine.Input.PointerPressed && Engine.Ui.PressedElement == button) gameManager.OnPlayerTappedStart();
    }
}
