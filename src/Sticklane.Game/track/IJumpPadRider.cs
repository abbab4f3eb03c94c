namespace Sticklane.Game.Track;

/// <summary>The runner a jump pad carries: told when the carry ends.</summary>
public interface IJumpPadRider
{
    void OnJumpComplete();
}
