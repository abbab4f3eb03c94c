using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Presentation;

/// <summary>A curve-driven effect on the object it sits on; <see cref="Play"/> and <see cref="Stop"/> switch it.</summary>
public abstract class BaseAnim : Component
{
    /// <summary>The effect's value over seconds.</summary>
    public EaseCurve Curve = new(CurveInterpolation.Linear, (0f, 0f), (1f, 1f));
    /// <summary>The effect starts each time the object is shown.</summary>
    public bool PlayOnAwake = true;
    public bool mIsPlaying;

    public virtual void Play() => mIsPlaying = true;

    public void Stop() => mIsPlaying = false;
}
