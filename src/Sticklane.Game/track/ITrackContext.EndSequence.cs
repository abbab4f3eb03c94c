using Sticklane.Game.EndSequence;

namespace Sticklane.Game.Track;

/// <summary>What the end sequence of a level sees of the game; a context without it (a small test context) has none.</summary>
public partial interface ITrackContext
{
    /// <summary>The end sequences' view of the game; none by default.</summary>
    IEndSequenceContext? endSequenceContext => null;
}
