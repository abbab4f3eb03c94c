using Sticklane.Game.Screens;

namespace Sticklane.Game.Core;

/// <summary>The sliding multiplier bar of the complete screen.</summary>
public interface IWinningsBar
{
    IScreenContext? gameManager { get; set; }

    /// <summary>Gems earned in the level, as given to the last start.</summary>
    int gemsEarnedCount { get; }

    /// <summary>Gems earned times the multiplier of the segment under the arrow.</summary>
    int multipliedGemsEarnedCount { get; }

    void StartSlider(int gemsEarnedCount);

    void StopSlider();
}
