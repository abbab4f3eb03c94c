using System.Numerics;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game;

public sealed partial class GameManager
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 100;

    /// <summary>Safe mode on and room for the tweens a busy end sequence runs at once; finished tweens are always recycled.</summary>
    private void ConfigureTweens()
    {
        Engine.Tweens.SafeMode = true;
        Engine.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
    }

    /// <summary>Stops every running tween without completing it, so nothing of the last level keeps moving.</summary>
    private void KillAllTweens() => Engine.Tweens.KillAll(complete: false);

    /// <summary>The gem counter pops to 1.25 and settles back over 0.25 s.</summary>
    private void PulseGemContainer()
    {
        if (gemContainer == null) return;
        var t = gemContainer.Transform;
        Engine.Tweens.Kill(t);
        t.LocalScale = new Vector3(1.25f);
        t.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad);
    }
}
