using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Core;

/// <summary>
/// What the run sees of the game: the states it moves through, the runner it starts, the level number it
/// reports, the wallet the gems go into, the progress it saves when a level is won, the start panel it hides
/// and the result screens it opens, and the feedback of a taken gem.
/// </summary>
public interface IRunContext
{
    Engine Engine { get; }
    GameStateMachine states { get; }
    GameState state { get; }
    bool ChangeState(GameState to);
    GameTuning tuning { get; }
    bool enableInterstitialBeforeWin { get; }

    /// <summary>The runner the user steers.</summary>
    IPlayer? player { get; }
    GameWallet wallet { get; }
    int currentUserFacingLevelNumber { get; }
    bool mIsSpecialLevel1 { get; }
    bool mIsSpecialLevel2 { get; }
    void AdvanceSavedLevelProgress(bool incrementSequenceOnly);

    StartPanelController startPanel { get; }
    ILevelProgressBar? levelProgressBar { get; }
    CompletePanelController completePanel { get; }
    FailPanelController failPanel { get; }

    void EnableGemParticlesAtPosition(Vector3 position);
    void PlaySound(GameSound sound);
    void DoHaptic(HapticKind type, bool force);
    void WriteToDebugText(string message);
}
