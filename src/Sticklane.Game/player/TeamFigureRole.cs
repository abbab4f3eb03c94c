using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>
/// What team members and match opponents share: they wait facing the oncoming runner, their states only
/// change their animation (their movement has its own rules), and a hit in a fight is felt in the hand.
/// </summary>
internal abstract class TeamFigureRole : PlayerRole
{
    /// <summary>Dresses the figure in the plain look of its role.</summary>
    protected abstract void ApplyMaterial(PlayerController figure);

    public override void Init(PlayerController figure)
    {
        // Waiting figures face the oncoming runner.
        figure.yRotation?.Rotate(System.Numerics.Vector3.UnitY, 180f, Space.Self);
        ApplyMaterial(figure);
        var capsule = figure.mainCollider?.SceneObject.GetComponent<Collider>();
        if (capsule != null) capsule.IsTrigger = true;
    }

    public override void EnterState(PlayerController figure, PlayerState state)
    {
        var animation = state switch
        {
            PlayerState.WaitingToFight => PlayerAnimation.WaitingToFight,
            PlayerState.Fighting => PlayerAnimation.Fighting,
            _ => RunningAnimation(state),
        };
        if (state == PlayerState.SlidingOnIncline) figure.ChangeSpeed(figure.slidingOnInclineSpeed);
        if (animation is { } shown) figure.SetAnimation(shown);
        switch (state)
        {
            case PlayerState.EndFall:
                figure.FallOffEndSequenceAndVanish();
                return;
            case PlayerState.SlidingOnIncline:
                figure.ShowSlideParticles();
                return;
            case PlayerState.PinataLevelComplete:
            case PlayerState.EndSizeTip:
                return;
        }
        figure.HideSlideParticles();
    }

    /// <summary>In a fight the live player's own figure gives a heavy haptic, any other fighter a light one.</summary>
    public override bool TakesMultiStepHit(PlayerController figure)
    {
        if (figure.collectibleState == CollectibleState.Fighting)
        {
            if (figure.IsGameManagersLivePlayer) figure.DoHaptic(HapticKind.HeavyImpact, true);
            else figure.DoHaptic(HapticKind.Selection, false);
        }
        return true;
    }
}
