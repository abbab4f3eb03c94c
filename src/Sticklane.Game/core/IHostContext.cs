using Sticklane.Game.Ads;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Persistence;
using Sticklane.Game.Player;
using Sticklane.Game.Store;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>
/// What a host sees of the running game: the window's recorder, `sim`, the bot, the monkey, the soak
/// checks and the benchmarks. It reads the state, the level, the runner, the gems, the result panels and
/// the run's counts, listens to the state's changes, and may load a level. The game manager is the one the
/// game runs with; a host finds it on its engine (<see cref="Find"/>).
/// </summary>
public interface IHostContext
{
    /// <summary>The game of <paramref name="engine"/>'s scene, active or not; none when no game scene is loaded.</summary>
    static IHostContext? Find(Platform.Engine engine) => engine.FindObjectOfType<IHostContext>(includeInactive: true);

    /// <summary>The game was destroyed with its scene.</summary>
    bool IsDestroyed { get; }

    GameState state { get; }
    /// <summary>The state's owner: its changes and refusals are events.</summary>
    GameStateMachine states { get; }
    /// <summary>The run: the result decided for the level, its reports.</summary>
    RunController run { get; }

    int currentGemCount { get; }
    /// <summary>The one owner of the gems, which the soak checks watch.</summary>
    GameWallet wallet { get; }
    GameStore Store { get; }
    int currentUserFacingLevelNumber { get; }
    LevelController? currentLevel { get; }
    EndSequenceController? currentEndSequence { get; }
    /// <summary>The runner the user steers, when it is a figure of the game.</summary>
    PlayerController? livePlayer { get; }

    SceneObject? panelStart { get; }
    SceneObject? panelComplete { get; }
    SceneObject? panelFail { get; }

    IAdManager? adManager { get; }
    IEventLog? eventLog { get; }

    /// <summary>The end of the run: the bonus gems hit, the bonus and the boss bonus paid, the boss hit.</summary>
    int bonusGemHitCount { get; }
    int earnedBonusTotal { get; }
    int earnedBossHitTotal { get; }
    bool playerHitBoss { get; }

    ISkinProgression? skinProgression { get; }
    ZULWheel? wheel { get; }
    IWinningsBar? miniGame { get; }

    /// <summary>A level was played since the game started (the first load shows the fly-over).</summary>
    bool aLevelHasBeenPlayed { get; set; }
    void AdvanceSavedLevelProgress(bool incrementSequenceOnly);
    void LoadLevel();
}
