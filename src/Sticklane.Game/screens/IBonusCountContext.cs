using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Screens;

/// <summary>
/// What the end-of-run bonus count sees of the game: the level and end sequence that decide the bonus, the
/// runner whose width sizes the boss bonus, the run that keeps the totals and goes on to the result, the
/// wallet the counted gems go into, and the sound and buzz of every new number.
/// </summary>
public interface IBonusCountContext
{
    Engine Engine { get; }
    LevelController? currentLevel { get; }
    EndSequenceController? currentEndSequence { get; }
    /// <summary>The runner the user steers, when it is a figure of the game.</summary>
    PlayerController? livePlayer { get; }
    RunController run { get; }
    GameWallet wallet { get; }
    void PlaySound(GameSound sound);
    void DoHaptic(HapticKind type, bool force);
}
