using Sticklane.Game.Level;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The body's two sizes. Height is extra torso length in world units (0 plain, 10 tallest); width is the
/// thickness of every segment (a thin stick at 0.15, up to 1). A figure that becomes too thin dies; a short
/// one only stops shrinking at its minimum.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The runner's own limits and start width, which the upgrades stop at (<see cref="UpgradeLimits"/>).</summary>
    public const float DefaultWidth = 0.15f, MaxWidth = 1f, MaxHeight = 10f;

    private readonly RunnerSize size;

    /// <summary>The height now (the logical value; the body follows through a tween).</summary>
    public float currentHeight => size.Height;
    public float currentWidth => size.Width;
    /// <summary>Start width without upgrade; also the width after a revive.</summary>
    public float defaultWidth => size.DefaultWidth;
    public float minHeight => size.MinHeight;
    public float maxHeight => size.MaxHeight;
    public float minWidth => size.MinWidth;
    public float maxWidth => size.MaxWidth;
    /// <summary>A width at or below this kills the figure.</summary>
    public float minWidthPadded => size.MinWidthPadded;
    public float bombWidthDamage => size.BombWidthDamage;
    /// <summary>Width change from a power-up, in hundredths.</summary>
    public float powerUpHitWidthChangeValue => size.PowerUpHitWidthChangeValue;
    /// <summary>Flash colour of a loss.</summary>
    public Color damageBaseColor => size.DamageBaseColor;
    /// <summary>Flash colour of a gain.</summary>
    public Color powerupBaseColor => size.PowerupBaseColor;
    public float defaultWidthForHeightOnlyMode => size.DefaultWidthForHeightOnlyMode;
    public float maxXZColliderScale => size.MaxXZColliderScale;
    public float heightChangeDuration => size.HeightChangeDuration;
    public Ease heightChangeEase => size.HeightChangeEase;
    public float widthChangeDuration => size.WidthChangeDuration;
    public Ease widthChangeEase => size.WidthChangeEase;
    public float brokenTorsoDropDuration => size.BrokenTorsoDropDuration;
    public Ease brokenTorsoDropEase => size.BrokenTorsoDropEase;
    public float endRunChangeDuration => size.EndRunChangeDuration;
    public Ease endRunChangeEase => size.EndRunChangeEase;
    public Tween heightChangeTween => size.HeightChangeTween;
    public Tween widthChangeTween => size.WidthChangeTween;
    public float bombHeightDamage => size.BombHeightDamage;
    public float multiStepHitHeightDamage => size.MultiStepHitHeightDamage;
    public float multiStepHitWidthDamage => size.MultiStepHitWidthDamage;
    public float powerUpHitHeightChangeValue => size.PowerUpHitHeightChangeValue;
    public Color damageShadowColor => size.DamageShadowColor;
    public Color powerupShadowColor => size.PowerupShadowColor;

    /// <summary>The next height change is the drop after a barrier cut the torso.</summary>
    public bool heightChangedDueToBrokenTorso
    {
        get => size.BrokenTorsoDropPending;
        internal set => size.BrokenTorsoDropPending = value;
    }

    private Action heightJumpLanded = null!;
    private Action waterHopLanded = null!;
    private Action waterExitSpeed = null!;

    private void CreateSizeCallbacks()
    {
        heightJumpLanded = () =>
        {
            SetAnimation(PlayerAnimation.Run);
            disableGroundRaycasting = false;
        };
        waterHopLanded = () =>
        {
            heightJumpLanded();
            LandOnTrack();
        };
        // Only a runner still running at its own pace is sped up: one that slid onto the incline, took a jump pad
        // or dropped into the next pool in the meantime keeps the speed of that.
        waterExitSpeed = () =>
        {
            if (!inWater && playerState == PlayerState.Run) ChangeSpeed(runSpeed);
        };
    }

    /// <summary>Sets both sizes at once, without tween, clamp or death check (match opponents).</summary>
    public void SetWidthHeight(float width, float height) => size.SetWidthHeight(width, height);

    /// <summary>Where the body's total size lies between the smallest and the largest figure, from 0 to 1.</summary>
    public float GetNormalizedHealthLevel() => size.NormalizedHealthLevel;

    /// <summary>
    /// One hit of a step, barrier, bot or fight: height is spent first, down to exactly 0, then width, which
    /// ends in death. The shield makes the live player's hits free.
    /// </summary>
    public void OnEndSequenceMultiStepHit()
    {
        if (!Role.TakesMultiStepHit(this)) return;
        size.TakeHit();
    }

    /// <summary>The bomb's blast, called back by the bomb.</summary>
    public void DoBombHitDamage() => size.TakeBombHit();

    /// <summary>The end-size offer: <paramref name="num"/> hundredths wider.</summary>
    public void EndSizePlus(int num) => size.ChangeWidth(currentWidth + num / 100f);

    /// <summary>The end-size offer: <paramref name="num"/> hundredths taller.</summary>
    public void EndHeightPlus(int num) => size.ChangeHeight(currentHeight + num / 100f);

    /// <summary>
    /// Moves the figure up or down by <paramref name="height"/> with a hop, independent of the track: up over
    /// the target by 1 and back down, or straight down. The ground ray rests meanwhile.
    /// </summary>
    public void JumpToHeight(float height) => HopToHeight(height, heightJumpLanded);

    /// <summary>The hop of <see cref="JumpToHeight"/>, ending in <paramref name="landed"/>.</summary>
    private void HopToHeight(float height, Action landed)
    {
        var start = Transform.Position.Y;
        var end = start + height;
        Engine.Tweens.Kill(Transform);
        SetAnimation(PlayerAnimation.Fall);
        disableGroundRaycasting = true;
        var hop = Engine.Tweens.CreateSequence().SetTarget(Transform);
        if (end > start)
        {
            hop.Append(Transform.TweenMoveY(end + 1f, 0.5f).SetEase(Ease.OutQuad));
            hop.Append(Transform.TweenMoveY(end, 0.25f).SetEase(Ease.InQuad));
        }
        else if (end < start)
        {
            hop.Append(Transform.TweenMoveY(end, 0.75f).SetEase(Ease.InQuad));
        }
        hop.AppendCallback(landed);
    }

    /// <summary>The figure drops into a pool <paramref name="depth"/> deep (negative: down).</summary>
    public void OnPlayerEnteringWater(float depth)
    {
        inWater = true;
        // Into and out of the water the hop ends on the pool's floor or the road, which a slope may have moved.
        HopToHeight(depth, waterHopLanded);
        ChangeSpeed(waterSpeed);
    }

    /// <summary>The figure hops out of a pool <paramref name="poolDepth"/> deep and speeds up to running pace.</summary>
    public void OnPlayerExitingWater(float poolDepth)
    {
        inWater = false;
        HopToHeight(poolDepth, waterHopLanded);
        Engine.Tweens.DelayedCall(0.75f, waterExitSpeed, unscaled: true);
    }

    /// <summary>The start size of every level: the height and width upgrades on top of the base width of the control mode, within the limits.</summary>
    private void ResetPlayerToDefaultSize() =>
        size.ResetToDefault(currentHeightUpgrade, currentWidthUpgrade, gameManager is { skeletonControlMode: SkeletonControlMode.HeightOnly });
}
