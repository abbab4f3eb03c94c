namespace Sticklane.Game;

/// <summary>The row of level markers on the start screen, as the game manager drives it.</summary>
public interface ILevelProgressBar
{
    void InitProgressionBar(GameManager gameManager);

    void RenderProgressBar(int levelNumber, ActiveLevelSetProperties levelSetProps);

    void SetUiVisibility(bool visible);
}
