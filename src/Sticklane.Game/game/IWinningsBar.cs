namespace Sticklane.Game;

/// <summary>The sliding multiplier bar of the complete screen.</summary>
public interface IWinningsBar
{
    GameManager? gameManager { get; set; }
}
