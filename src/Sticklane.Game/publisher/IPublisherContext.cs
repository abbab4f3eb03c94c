using Sticklane.Game.Core;
using Sticklane.Platform;

namespace Sticklane.Game.Publisher;

/// <summary>
/// What the publisher objects, which outlive the game scene, see of the game: the debug log the analytics
/// lines go to and the few steps the testers' panel takes (a skipped level, a reload, gems given). The game
/// manager is the one the game runs with; the publisher objects find it on their engine.
/// </summary>
public interface IPublisherContext
{
    /// <summary>The game is in <paramref name="engine"/> and not destroyed.</summary>
    bool IsLiveIn(Engine engine);

    /// <summary>A line in the on-screen debug text, when it is shown.</summary>
    void WriteToDebugText(string message);

    /// <summary>Banks the level's gems.</summary>
    void SaveCurrentGemCount();

    /// <summary>Moves the stored progress on to the next level; <paramref name="incrementSequenceOnly"/> keeps the track position.</summary>
    void AdvanceSavedLevelProgress(bool incrementSequenceOnly);

    /// <summary>Loads the level the stored progress names.</summary>
    void LoadLevel();

    /// <summary>Gives gems through the wallet.</summary>
    void AddMoreGems(int amountToAdd, GemReason reason);
}
