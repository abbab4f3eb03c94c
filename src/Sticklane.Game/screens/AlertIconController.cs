using System.Numerics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Screens;

/// <summary>The badge by the shop button: while it shows it hops up every few seconds.</summary>
public sealed class AlertIconController : Component
{
    /// <summary>How far it hops, in badge heights.</summary>
    public float punchDistance = 0.25f;
    public float punchDuration = 0.25f;
    /// <summary>Seconds of rest before each hop.</summary>
    public float delay = 3f;

    private RectTransform? rect;
    private Vector2 rest;
    private bool restKnown;
    private Tween pending;
    private Action? punch;
    private Action? waitAndPunch;

    /// <summary>Hops so far since the badge was last shown.</summary>
    public int PunchCount { get; private set; }

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect == null) return;
        if (!restKnown)
        {
            rest = rect.AnchoredPosition;
            restKnown = true;
        }
        // A hop cut off by a level load would leave the badge off its place.
        rect.AnchoredPosition = rest;
        PunchCount = 0;
        WaitAndPunch();
    }

    protected override void OnDisable()
    {
        pending.Kill();
        if (rect != null)
        {
            Engine.Tweens.Kill(rect);
            if (restKnown) rect.AnchoredPosition = rest;
        }
    }

    private void WaitAndPunch()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        pending = Engine.Tweens.DelayedCall(delay, punch ??= Punch);
    }

    private void Punch()
    {
        if (rect == null || !SceneObject.ActiveInHierarchy) return;
        PunchCount++;
        rect.AnchoredPosition = rest;
        pending = UiPunch.Position(rect, new Vector2(0f, punchDistance * rect.SizeDelta.Y), punchDuration)
            .OnComplete(waitAndPunch ??= WaitAndPunch);
    }
}
