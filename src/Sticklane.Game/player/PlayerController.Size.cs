using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The body's two sizes. Height is extra torso length in world units (0 plain, 10 tallest); width is the
/// thickness of every segment (a thin stick at 0.15, up to 1). A figure that becomes too thin dies; a short
/// one only stops shrinking at its minimum.
/// </summary>
public sealed partial class PlayerController
{
    public float currentHeight;
    /// <summary>The runner's own limits and start width, which the upgrades stop at (<see cref="UpgradeLimits"/>).</summary>
    public const float DefaultWidth = 0.15f, MaxWidth = 1f, MaxHeight = 10f;
    public float currentWidth = DefaultWidth;
    /// <summary>Start width without upgrade; also the width after a revive.</summary>
    public float defaultWidth = DefaultWidth;
    /// <summary>Start width when gates and power-ups change height only.</summary>
    public float defaultWidthForHeightOnlyMode = 0.3f;
    public float minHeight = -0.25f;
    public float maxHeight = MaxHeight;
    public float minWidth;
    public float maxWidth = MaxWidth;
    /// <summary>A width at or below this kills the figure.</summary>
    public float minWidthPadded = 0.01f;
    /// <summary>Thickness factor of the main collider at width 1.</summary>
    public float maxXZColliderScale = 1.7f;
    public float heightChangeDuration = 0.25f;
    public Ease heightChangeEase = Ease.InOutQuad;
    public float widthChangeDuration = 0.25f;
    public Ease widthChangeEase = Ease.InOutQuad;
    public float brokenTorsoDropDuration = 0.25f;
    public Ease brokenTorsoDropEase = Ease.InQuad;
    /// <summary>The next height change is the drop after a barrier cut the torso.</summary>
    public bool heightChangedDueToBrokenTorso;
    /// <summary>Size changes on the final steps are quick, so each step reads as one bump.</summary>
    public float endRunChangeDuration = 0.1f;
    public Ease endRunChangeEase = Ease.Linear;
    public Tween heightChangeTween;
    public Tween widthChangeTween;

    /// <summary>The body's own colours, the target of every fade; the body skin replaces them.</summary>
    public Color defaultBaseColor { get; set; } = BoneSegmentTemplate.BaseColor;
    public Color defaultShadowColor { get; set; } = BoneSegmentTemplate.ShadowColor;
    public Color damageBaseColor = new(1f, 0.22f, 0.22f);
    public Color damageShadowColor = new(0.7f, 0.1f, 0.1f);
    public Color powerupBaseColor = new(0.45f, 1f, 0.5f);
    public Color powerupShadowColor = new(0.2f, 0.75f, 0.3f);

    public float bombHeightDamage = 2f;
    public float bombWidthDamage = 0.15f;
    /// <summary>Loss from one hit: final steps, barriers, bots and fights.</summary>
    public float multiStepHitHeightDamage = 0.25f;
    public float multiStepHitWidthDamage = 0.05f;
    /// <summary>Change from a power-up, in hundredths.</summary>
    public float powerUpHitHeightChangeValue = 5f;
    public float powerUpHitWidthChangeValue = 2.5f;

    private Action<float> heightValueAction = null!;
    private Action<float> widthValueAction = null!;
    private Action brokenTorsoDropDone = null!;
    private Action widthDeath = null!;
    private Action heightJumpLanded = null!;
    private Action waterHopLanded = null!;
    private Action waterExitSpeed = null!;

    private void CreateSizeCallbacks()
    {
        heightValueAction = v => skeleton?.UpdateHeight(v);
        widthValueAction = v => skeleton?.UpdateSegmentWidths(v);
        brokenTorsoDropDone = OnBrokenTorsoComplete;
        widthDeath = () => OnPlayerDied(PlayerDiedReason.MinimumWidthReached);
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

    /// <summary>
    /// Grows or shrinks the body to <paramref name="newHeight"/>, clamped to the limits, with a colour flash.
    /// A change that would push past a limit the height already sits at does nothing.
    /// </summary>
    private void ChangeHeight(float newHeight)
    {
        if (newHeight == currentHeight) return;
        if (newHeight < minHeight)
        {
            if (currentHeight == minHeight) return;
            newHeight = minHeight;
        }
        else if (newHeight > maxHeight)
        {
            if (currentHeight == maxHeight) return;
            newHeight = maxHeight;
        }
        Flash(newHeight > currentHeight, heightChangeDuration, heightChangeEase);

        heightChangeTween.Kill();
        var duration = heightChangeDuration;
        var ease = heightChangeEase;
        var brokenTorsoDrop = false;
        if (playerState == PlayerState.EndRun)
        {
            duration = endRunChangeDuration;
            ease = endRunChangeEase;
        }
        else if (heightChangedDueToBrokenTorso)
        {
            heightChangedDueToBrokenTorso = false;
            brokenTorsoDrop = true;
            duration = brokenTorsoDropDuration;
            ease = brokenTorsoDropEase;
        }
        heightChangeTween = Engine.Tweens.Value(currentHeight, newHeight, duration, heightValueAction).SetEase(ease).SetTarget(this);
        if (brokenTorsoDrop) heightChangeTween.OnComplete(brokenTorsoDropDone);
        currentHeight = newHeight;
    }

    /// <summary>
    /// Thickens or thins the body to <paramref name="newWidth"/>, clamped to the limits. Unlike height, a width
    /// at a limit is processed again, so a figure thinned to nothing keeps dying. Too thin a body dies once the
    /// thinning has been seen to its end.
    /// </summary>
    private void ChangeWidth(float newWidth)
    {
        if (newWidth == currentWidth) return;
        newWidth = Math.Clamp(newWidth, minWidth, maxWidth);
        if (!boosterShieldEnabled) Flash(newWidth >= currentWidth, widthChangeDuration, widthChangeEase);

        widthChangeTween.Kill();
        var endRun = playerState == PlayerState.EndRun;
        widthChangeTween = Engine.Tweens.Value(currentWidth, newWidth, endRun ? endRunChangeDuration : widthChangeDuration, widthValueAction)
            .SetEase(endRun ? endRunChangeEase : widthChangeEase).SetTarget(this);
        currentWidth = newWidth;

        // Real time, so that the slow-time booster does not hold the death back.
        if (currentWidth <= minWidthPadded && !isDead)
            Engine.Tweens.DelayedCall(widthChangeDuration + 0.1f, widthDeath, unscaled: true);
        ApplyColliderThickness();
    }

    /// <summary>Sets both sizes at once, without tween, clamp or death check (match opponents).</summary>
    public void SetWidthHeight(float width, float height)
    {
        heightChangeTween.Kill();
        widthChangeTween.Kill();
        currentWidth = width;
        currentHeight = height;
        skeleton?.UpdateSegmentWidths(width);
        skeleton?.UpdateHeight(height);
        ApplyColliderThickness();
    }

    /// <summary>Where the body's total size lies between the smallest and the largest figure, from 0 to 1.</summary>
    public float GetNormalizedHealthLevel() =>
        MathUtil.InverseLerp(minWidth + minHeight, maxWidth + maxHeight, currentWidth + currentHeight);

    /// <summary>
    /// One hit of a step, barrier, bot or fight: height is spent first, down to exactly 0, then width, which
    /// ends in death. The shield makes the live player's hits free.
    /// </summary>
    public void OnEndSequenceMultiStepHit()
    {
        if (!Role.TakesMultiStepHit(this)) return;
        if (currentHeight > 0f)
            ChangeHeight(currentHeight < multiStepHitHeightDamage ? 0f : currentHeight - multiStepHitHeightDamage);
        else if (currentWidth > 0f)
            ChangeWidth(currentWidth < multiStepHitWidthDamage ? 0f : currentWidth - multiStepHitWidthDamage);
    }

    /// <summary>The bomb's blast, called back by the bomb.</summary>
    public void DoBombHitDamage()
    {
        ChangeHeight(currentHeight - bombHeightDamage);
        ChangeWidth(currentWidth - bombWidthDamage);
    }

    /// <summary>The end-size offer: <paramref name="num"/> hundredths wider.</summary>
    public void EndSizePlus(int num) => ChangeWidth(currentWidth + num / 100f);

    /// <summary>The end-size offer: <paramref name="num"/> hundredths taller.</summary>
    public void EndHeightPlus(int num) => ChangeHeight(currentHeight + num / 100f);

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

    /// <summary>
    /// The start size of every level: the height and width upgrades on top of the base width of the control mode,
    /// within the body's limits like every other size (enough upgrades bought would start a runner wider than the widest).
    /// </summary>
    private void ResetPlayerToDefaultSize()
    {
        heightChangeTween.Kill();
        widthChangeTween.Kill();
        // Upgrades never take the start size past the runner's own limits (the height-only mode starts wider).
        currentHeight = Math.Clamp(currentHeightUpgrade, minHeight, maxHeight);
        skeleton?.UpdateHeight(currentHeight);
        var baseWidth = gameManager is { skeletonControlMode: SkeletonControlMode.HeightOnly } ? defaultWidthForHeightOnlyMode : defaultWidth;
        currentWidth = Math.Clamp(baseWidth + currentWidthUpgrade, minWidth, maxWidth);
        skeleton?.UpdateSegmentWidths(currentWidth);
        ApplyColliderThickness();
    }

    /// <summary>The height drop after a torso cut has ended: the body closes again.</summary>
    private void OnBrokenTorsoComplete() => skeleton?.OnBrokenTorsoComplete();

    private void Flash(bool gain, float duration, Ease ease)
    {
        if (gain) TweenBodyColor(powerupBaseColor, defaultBaseColor, powerupShadowColor, defaultShadowColor, duration, ease);
        else TweenBodyColor(damageBaseColor, defaultBaseColor, damageShadowColor, defaultShadowColor, duration, ease);
    }

    /// <summary>The capsule thickens with the body, up to <see cref="maxXZColliderScale"/> at width 1; its length follows the head.</summary>
    private void ApplyColliderThickness()
    {
        if (mainCollider == null) return;
        var xz = MathUtil.Lerp(1f, maxXZColliderScale, currentWidth);
        var s = mainCollider.LocalScale;
        mainCollider.LocalScale = new Vector3(xz, s.Y, xz);
    }
}
