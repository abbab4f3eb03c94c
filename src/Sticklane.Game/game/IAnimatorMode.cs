namespace Sticklane.Game;

/// <summary>A figure whose animator picks its animation by the integer parameter "mode".</summary>
public interface IAnimatorMode
{
    void SetAnimatorMode(int mode);
}
