namespace Sticklane.Game.Core;

/// <summary>The head that drops off a dead figure.</summary>
public interface IDroppedHead
{
    /// <summary>Takes the head back and hides it; called at every level reset.</summary>
    void Reset();
}
