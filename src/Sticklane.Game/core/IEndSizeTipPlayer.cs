namespace Sticklane.Game.Core;

/// <summary>A runner that can wait at the end size tip and be sent on from it.</summary>
public interface IEndSizeTipPlayer
{
    void EndSizePlus(int num);

    void EndHeightPlus(int num);

    /// <summary>Turns back to face forward and starts the final jump of the end sequence.</summary>
    void RevertFromEndSizeTip();
}
