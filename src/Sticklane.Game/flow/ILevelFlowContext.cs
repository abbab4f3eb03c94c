using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Environments;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Track;
using Sticklane.Platform;

namespace Sticklane.Game.Flow;

/// <summary>
/// What the level flow (the sequence, the loader, the level sets and test mode's reload) sees of the game
/// beyond the track context its levels are built with: the settings and stored progress that choose the level,
/// the screens and progress bar it dresses for the level, the wallet and upgrade buttons a level starts from,
/// the pregame fly-over, and the state it hands over to.
/// </summary>
public interface ILevelFlowContext : ITrackContext
{
    Engine Engine { get; }
    GameStore Store { get; }
    GameTuning tuning { get; }
    /// <summary>Every bonus position of a level set is a gem-collect level.</summary>
    bool forceBonusLevelsToGems { get; }
    bool ChangeState(GameState to);
    void LogEvent(string eventName);

    HudController hud { get; }
    ILevelProgressBar? levelProgressBar { get; }
    EnvironmentController environment { get; }
    GameWallet wallet { get; }
    IPregameAnimation? pregameAnimation { get; }
    /// <summary>The pregame fly-over has run once on this device.</summary>
    bool pregameAnimationComplete { get; }

    void ResetControls(bool isSpecialLevel);
    void RefreshUpgradeButtons();
    /// <summary>Builds the test level again from <paramref name="definition"/>, the runner back at the start line.</summary>
    void ReplaceTestLevel(LevelDefinition definition, string name);
}
