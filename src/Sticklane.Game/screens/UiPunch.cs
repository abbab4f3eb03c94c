using System.Numerics;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>Shakes of screen elements: the element's anchored position is punched and springs back.</summary>
internal static class UiPunch
{
    /// <summary>Punches <paramref name="rect"/> by <paramref name="punch"/> reference units; a shake already running ends first.</summary>
    public static Tween Position(RectTransform rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tweens = rect.Engine.Tweens;
        tweens.Kill(rect, complete: true);
        return tweens.Punch(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, punch, duration, vibrato, elasticity)
            .SetTarget(rect);
    }
}
