using Sticklane.Game.Level;

namespace Sticklane.Game.Core;

/// <summary>Assigns an end sequence type to one of the game manager's end sequence templates.</summary>
public sealed class EndSequenceTemplate
{
    public EndSequenceType endSequenceType;
    /// <summary>Index into <see cref="GameManager.endSequenceTemplates"/>.</summary>
    public int templateIndex;
}
