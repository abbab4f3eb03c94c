using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The body of a figure as the figure drives it: built once, then told the height, the width, the
/// animation and the colour flashes. It sits on the same scene object as the <see cref="PlayerController"/>.
/// </summary>
public interface IPlayerSkeleton
{
    /// <summary>The head node; none until the body is built, or when the body has no head.</summary>
    Transform? headTransform { get; }

    void InitSkeleton(GameManager gameManager, PlayerController player);

    /// <summary>Extra torso length in world units.</summary>
    void UpdateHeight(float newHeight);

    /// <summary>Thickness of every segment and the sideways spread of the limbs.</summary>
    void UpdateSegmentWidths(float width);

    void SetAnimationState(PlayerAnimation animation);

    /// <summary>Back to the default pose and state of the animation.</summary>
    void ResetAnimator();

    /// <summary>Playback speed of the reference rig's animation.</summary>
    void SetAnimationSpeed(float speed);

    /// <summary>A flash on every segment: the colours jump to the new ones and fade back over <paramref name="duration"/>.</summary>
    void TweenSegmentColor(Color newBaseColor, Color fadeBackToBaseColor, Color newShadowColor, Color fadeBackToShadowColor, float duration, Ease ease);

    /// <summary>The material of the first mesh of the first segment; the body's colours are read from it.</summary>
    Material? FirstSegmentMaterial { get; }

    /// <summary>Activates the scene objects of the two broken-torso pieces; their meshes stay hidden until a cut.</summary>
    void ShowBrokenTorsoObjects();

    void OnBrokenTorsoComplete();

    void EnableSkeleton();

    void DisableSkeleton();

    /// <summary>The head ball's node; none without a head.</summary>
    Transform? GetHeadSphereTransform();

    /// <summary>Hands the detached reference rig to the level, so that it goes with the level.</summary>
    void ReparentAnimationToLevel(LevelController level);

    /// <summary>Destroys the detached reference rig.</summary>
    void DestroyAnimation();
}
