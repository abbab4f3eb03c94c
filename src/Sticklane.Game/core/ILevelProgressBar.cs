using Sticklane.Game.Flow;
using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The row of level markers on the start screen, as the game manager drives it.</summary>
public interface ILevelProgressBar
{
    void InitProgressionBar(IScreenContext gameManager);

    void RenderProgressBar(int levelNumber, ActiveLevelSetProperties levelSetProps);

    void SetUiVisibility(bool visible);

    /// <summary>The picture the bonus level prompt shows for a bonus position of <paramref name="levelType"/>; empty for none.</summary>
    string GetBonusLevelPromptImage(LevelType levelType);
}
