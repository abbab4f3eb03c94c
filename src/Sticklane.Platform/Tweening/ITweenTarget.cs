namespace Sticklane.Platform.Tweening;

/// <summary>
/// A tween target that can go away. Tweens on a target that is no longer alive stop quietly on their
/// next update. Transforms, scene objects and components are recognised without this interface.
/// </summary>
public interface ITweenTarget
{
    bool IsTweenTargetAlive { get; }
}
