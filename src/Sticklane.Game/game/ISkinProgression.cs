namespace Sticklane.Game;

/// <summary>The skin that fills up over several wins, as the game manager starts it.</summary>
public interface ISkinProgression
{
    void InitSkinProgression(GameManager gameManager);
}
