/*
 * Stands in for the runner's body wherever a test cares about what the body is told rather than
 * how it looks. Calls are appended to public lists in the order they arrive, and the rest of the
 * interface does nothing or returns null. Nothing is cleared, so a test that wants only later
 * calls has to note the list's length or clear it itself.
 */
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Tests.Player;

/// <summary>A body that only remembers what it was told: the sizes with the real time they arrived, animations and flashes.</summary>
internal sealed class RecordingSkeleton : Component, IPlayerSkeleton
{
    public readonly List<(double time, float value)> heights = new();
    public readonly List<(double time, float value)> widths = new();
    public readonly List<PlayerAnimation> animations = new();
    /// <summary>
    /// Only the base colours of a flash are kept; the two shadow colours passed to
    /// TweenSegmentColor are dropped.
    /// </summary>
    public readonly List<(Color flashBase, Color fadeBackTo, float duration, Ease ease)> flashes = new();
    public int brokenTorsoCompletions;
    public bool disabled;

    public Transform? headTransform => null;
    public Material? FirstSegmentMaterial => null;

    /// <summary>
    /// Reads back the last size received, or 0 when none has arrived yet, so a 0 alone doesn't
    /// prove that a size was sent.
    /// </summary>
    public float Height => heights.Count == 0 ? 0f : heights[^1].value;
    public float Width => widths.Count == 0 ? 0f : widths[^1].value;

    public void InitSkeleton(GameManager gameManager, PlayerController player) { }
    /// <summary>
    /// The stamp is the engine's real time, the clock RunFixture.Sample uses too, so it does not
    /// slow down with the game's time scale. The component must belong to an engine before this is
    /// called.
    /// </summary>
    public void UpdateHeight(float newHeight) => heights.Add((Engine.Time.RealtimeSinceStartup, newHeight));
    public void UpdateSegmentWidths(float width) => widths.Add((Engine.Time.RealtimeSinceStartup, width));
    public void SetAnimationState(PlayerAnimation animation) => animations.Add(animation);
    public void ResetAnimator() { }
    public void SetAnimationSpeed(float speed) { }
    public void TweenSegmentColor(Color newBaseColor, Color fadeBackToBaseColor, Color newShadowColor, Color fadeBackToShadowColor, float duration, Ease ease) =>
        flashes.Add((newBaseColor, fadeBackToBaseColor, duration, ease));
    public void ShowBrokenTorsoObjects() { }
    public void OnBrokenTorsoComplete() => brokenTorsoCompletions++;
    public void EnableSkeleton() => disabled = false;
    public void DisableSkeleton() => disabled = true;
    public Transform? GetHeadSphereTransform() => null;
    public void ReparentAnimationToLevel(LevelController level) { }
    public void DestroyAnimation() { }
}
