using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>Sits on the figure's main collider, two levels below the figure, and hands its trigger contacts to the figure.</summary>
public sealed class PlayerContactRelay : Component, ITriggerListener
{
    public PlayerController? player;

    public void OnTriggerEnter(Collider other)
    {
        if (player != null && player.IsActiveAndEnabled) player.OnTriggerEnter(other);
    }
}
