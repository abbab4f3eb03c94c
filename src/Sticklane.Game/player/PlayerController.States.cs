using System.Numerics;
using Sticklane.Game.Ads;
using Sticklane.Game.Feedback;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>The state machine with the entry actions of every state, speed changes, the level reset and the revive.</summary>
public sealed partial class PlayerController
{
    /// <summary>How far a figure falls off the end sequence before it counts as dead.</summary>
    public const float EndFallDepth = 30f;

    private Action endFallDone = null!;
    private Action collectibleEndFallDone = null!;
    private Action levelCompleteIdle = null!;
    private Action levelCompleteWon = null!;

    /// <summary>Every callback handed to tweens and timers is made once, so that state changes allocate nothing.</summary>
    private void CreateCallbacks()
    {
        endFallDone = () => OnPlayerDied(PlayerDiedReason.FellOffEndSequence);
        collectibleEndFallDone = () => SceneObject.SetActive(false);
        levelCompleteIdle = () => SetAnimation(PlayerAnimation.Idle);
        levelCompleteWon = () =>
        {
            gameManager?.OnPlayerWon();
            PlaySound(GameSound.Celebrate);
        };
        CreateSizeCallbacks();
        CreateTeamCallbacks();
        CreateObstacleCallbacks();
    }

    /// <summary>
    /// Enters <paramref name="newState"/> and has the role run its entry actions, unless the figure is already
    /// in it (a revive re-runs them). The shop figure and <see cref="PlayerMode.NPC"/> figures ignore it entirely.
    /// </summary>
    public void SetPlayerState(PlayerState newState)
    {
        var role = Role;
        if (!role.TakesStates) return;
        if (newState == playerState && !isReviving) return;
        playerState = newState;
        role.EnterState(this, newState);
    }

    /// <summary>The team members following this runner enter <paramref name="state"/> with it.</summary>
    internal void SetFollowersState(PlayerState state) => team.SetMembersState(state);

    /// <summary>Over the edge of the end sequence: the fall ends in death.</summary>
    internal void FallOffEndSequenceToDeath() => FallOffEndSequence(endFallDone);

    /// <summary>Over the edge of the end sequence: a team figure's fall ends with it gone.</summary>
    internal void FallOffEndSequenceAndVanish() => FallOffEndSequence(collectibleEndFallDone);

    private void FallOffEndSequence(Action onFallen) =>
        Transform.TweenMoveY(Transform.Position.Y - EndFallDepth, 2f).SetEase(Ease.InQuad).OnComplete(onFallen);

    /// <summary>The figure dances, turns to face the camera, and the level is won.</summary>
    internal void CelebrateLevelComplete()
    {
        ChangeSpeed(0f);
        SetAnimation(PlayerAnimation.Dance);
        Engine.Tweens.DelayedCall(0.5f, levelCompleteIdle, unscaled: true);
        yRotation?.TweenLocalRotate(MathUtil.Euler(0f, 180f, 0f), 1f).SetEase(Ease.InOutQuad);
        if (gameManager == null) return;
        if (gameManager.enableInterstitialBeforeWin) gameManager.ShowInterstitialBeforeWin(InterstitialBeforeEventType.BonusLevelWon);
        else Engine.Tweens.DelayedCall(2f, levelCompleteWon, unscaled: true);
    }

    internal void HideSlideParticles() => slideParticles?.SetActive(false);

    internal void ShowSlideParticles() => slideParticles?.SetActive(true);

    internal void SetAnimation(PlayerAnimation animation) => skeleton?.SetAnimationState(animation);

    /// <summary>Eases the speed to <paramref name="newSpeed"/> over half a second; a running change is dropped, not completed.</summary>
    internal void ChangeSpeed(float newSpeed) => speed.ChangeTo(newSpeed);

    /// <summary>Puts the figure back at the start of the track, standing, at its default size with the bought upgrades.</summary>
    public void ResetForNewLevel()
    {
        if (IsGameManagersLivePlayer) GetUpgrades();
        playerMode = PlayerMode.LivePlayer;
        collectibleState = CollectibleState.Default;
        initialized = true;
        death.Live();
        // A level can end inside a pool, in the middle of a height jump or under a booster; none of it may
        // carry over into the next level.
        inWater = false;
        disableGroundRaycasting = false;
        boosters.EndForReset();
        mainCollider?.SceneObject.SetActive(true);
        Transform.Position = Vector3.Zero;
        if (yRotation != null) yRotation.Rotation = Quaternion.Identity;
        ResetPlayerToDefaultSize();
        skeleton?.ResetAnimator();
        if (skeleton != null) skeleton.anim.Speed = 1f;
        SetPlayerState(PlayerState.Idle);
        team.Clear();
        fights.Clear();
        mCurEndSequenceController = null;
        transformToFollowInJump = null;
    }

    /// <summary>Brings a dead runner back where it died, at the default width and its previous height, running.</summary>
    public void Revive()
    {
        isReviving = true;
        death.Live();
        mainCollider?.SceneObject.SetActive(true);
        skeleton?.EnableSkeleton();
        size.Revive();
        SetPlayerState(PlayerState.Run);
        isReviving = false;
    }

    /// <summary>The jump pad's carry has ended.</summary>
    public void OnJumpComplete()
    {
        if (playerMode != PlayerMode.LivePlayer) return;
        LandOnTrack();
        SetPlayerState(KeepsRunning() ? PlayerState.Run : PlayerState.Idle);
    }

    public void OnPlayerEnteredIncline() => SetPlayerState(PlayerState.SlidingOnIncline);

    public void OnPlayerExitedIncline() => SetPlayerState(KeepsRunning() ? PlayerState.Run : PlayerState.Idle);

    /// <summary>With stop-on-release the runner only goes on while the finger is on the screen.</summary>
    private bool KeepsRunning() => gameManager == null || !gameManager.enableStopOnRelease || Engine.Input.GamePointerHeld;
}
