using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Screens;

/// <summary>The panel after a rewarded revive: a tap anywhere brings the runner back where it fell.</summary>
public sealed class RevivePanelController
{
    private readonly IScreenContext gm;

    public RevivePanelController(IScreenContext gm) => this.gm = gm;

    public SceneObject? panelRevive;

    public void Reset() => Visibility.Set(panelRevive, false);

    /// <summary>The revive video was watched: the fail screen gives way to this panel.</summary>
    public void Show()
    {
        gm.failPanel.Reset();
        Visibility.Set(panelRevive, true);
    }

    public void OnTapped()
    {
        if (gm.state != GameState.Complete || panelRevive is not { ActiveSelf: true }) return;
        gm.PlaySound(GameSound.UITap);
        Visibility.Set(panelRevive, false);
        gm.run.OnRevived();
        gm.ChangeState(GameState.InPlay);
        gm.droppedHead?.Reset();
        if (gm.player == null) return;
        gm.player.SceneObject.SetActive(true);
        gm.player.Revive();
    }
}
