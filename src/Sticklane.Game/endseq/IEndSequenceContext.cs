using Sticklane.Game.Cameras;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// What an end sequence needs of the game beyond the track context: the camera rig it swings, the live
/// runner it carries and strikes, the match opponents it makes, the boss-hit flag the payout reads and the
/// bonus count-up that ends the level. A level built without the game (a tool, a small test context) has none.
/// </summary>
public interface IEndSequenceContext
{
    /// <summary>The rig following the runner; none when the scene has no camera rig.</summary>
    ICamRig? camRig { get; }

    /// <summary>The runner the user steers, when it is a figure of the game.</summary>
    PlayerController? livePlayer { get; }

    /// <summary>The team matches or the boss were won: the payout adds the boss bonus.</summary>
    bool playerHitBoss { get; set; }

    /// <summary>A runner template is there, so team matches get opponents.</summary>
    bool canCreateFigures { get; }

    /// <summary>
    /// A runner from the game's runner template named <paramref name="name"/> under <paramref name="parent"/>,
    /// made ready as a match opponent; none without a template.
    /// </summary>
    PlayerController? CreateMatchOpponent(string name, Transform parent);

    /// <summary>The end-of-run count-up that ends in a win.</summary>
    void GiveEndSequnceBonusPoints();
}
