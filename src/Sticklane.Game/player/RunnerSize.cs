using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The body's two sizes and everything that changes them. Height is extra torso length in world units (0 plain,
/// 10 tallest); width is the thickness of every segment (a thin stick at 0.15, up to 1). Every change is clamped
/// to the limits, flashes the body and tweens the skeleton; a figure that becomes too thin dies, a short one only
/// stops shrinking at its minimum. The figure asks for changes; only this part writes the sizes.
/// </summary>
internal sealed class RunnerSize
{
    private readonly PlayerController figure;

    private float currentHeight;
    private float currentWidth = PlayerController.DefaultWidth;
    /// <summary>The next height change is the drop after a barrier cut the torso.</summary>
    private bool heightChangedDueToBrokenTorso;
    private Tween heightChangeTween;
    private Tween widthChangeTween;

    /// <summary>Start width without upgrade; also the width after a revive.</summary>
    private readonly float defaultWidth = PlayerController.DefaultWidth;
    /// <summary>Start width when gates and power-ups change height only.</summary>
    private readonly float defaultWidthForHeightOnlyMode = 0.3f;
    private readonly float minHeight = -0.25f;
    private readonly float maxHeight = PlayerController.MaxHeight;
    private readonly float minWidth = 0f;
    private readonly float maxWidth = PlayerController.MaxWidth;
    /// <summary>A width at or below this kills the figure.</summary>
    private readonly float minWidthPadded = 0.01f;
    /// <summary>Thickness factor of the main collider at width 1.</summary>
    private readonly float maxXZColliderScale = 1.7f;
    private readonly float heightChangeDuration = 0.25f;
    private readonly Ease heightChangeEase = Ease.InOutQuad;
    private readonly float widthChangeDuration = 0.25f;
    private readonly Ease widthChangeEase = Ease.InOutQuad;
    private readonly float brokenTorsoDropDuration = 0.25f;
    private readonly Ease brokenTorsoDropEase = Ease.InQuad;
    /// <summary>Size changes on the final steps are quick, so each step reads as one bump.</summary>
    private readonly float endRunChangeDuration = 0.1f;
    private readonly Ease endRunChangeEase = Ease.Linear;

    private readonly float bombHeightDamage = 2f;
    private readonly float bombWidthDamage = 0.15f;
    /// <summary>Loss from one hit: final steps, barriers, bots and fights.</summary>
    private readonly float multiStepHitHeightDamage = 0.25f;
    private readonly float multiStepHitWidthDamage = 0.05f;
    /// <summary>Change from a power-up, in hundredths.</summary>
    private readonly float powerUpHitHeightChangeValue = 5f;
    private readonly float powerUpHitWidthChangeValue = 2.5f;

    private readonly Color damageBaseColor = new(1f, 0.22f, 0.22f);
    private readonly Color damageShadowColor = new(0.7f, 0.1f, 0.1f);
    private readonly Color powerupBaseColor = new(0.45f, 1f, 0.5f);
    private readonly Color powerupShadowColor = new(0.2f, 0.75f, 0.3f);

    private readonly Action<float> heightValueAction;
    private readonly Action<float> widthValueAction;
    private readonly Action brokenTorsoDropDone;
    private readonly Action widthDeath;

    public RunnerSize(PlayerController figure)
    {
        this.figure = figure;
        heightValueAction = v => figure.skeleton?.UpdateHeight(v);
        widthValueAction = v => figure.skeleton?.UpdateSegmentWidths(v);
        brokenTorsoDropDone = () => figure.skeleton?.OnBrokenTorsoComplete();
        widthDeath = figure.DieOfMinimumWidth;
    }

    // Tuning and tween handles, read through the figure under its names.
    public float DefaultWidthForHeightOnlyMode => defaultWidthForHeightOnlyMode;
    public float MaxXZColliderScale => maxXZColliderScale;
    public float HeightChangeDuration => heightChangeDuration;
    public Ease HeightChangeEase => heightChangeEase;
    public float WidthChangeDuration => widthChangeDuration;
    public Ease WidthChangeEase => widthChangeEase;
    public float BrokenTorsoDropDuration => brokenTorsoDropDuration;
    public Ease BrokenTorsoDropEase => brokenTorsoDropEase;
    public float EndRunChangeDuration => endRunChangeDuration;
    public Ease EndRunChangeEase => endRunChangeEase;
    public Tween HeightChangeTween => heightChangeTween;
    public Tween WidthChangeTween => widthChangeTween;
    public float BombHeightDamage => bombHeightDamage;
    public float MultiStepHitHeightDamage => multiStepHitHeightDamage;
    public float MultiStepHitWidthDamage => multiStepHitWidthDamage;
    public float PowerUpHitHeightChangeValue => powerUpHitHeightChangeValue;
    public Color DamageShadowColor => damageShadowColor;
    public Color PowerupShadowColor => powerupShadowColor;

    public float Height => currentHeight;
    public float Width => currentWidth;
    public float DefaultWidth => defaultWidth;
    public float MinHeight => minHeight;
    public float MaxHeight => maxHeight;
    public float MinWidth => minWidth;
    public float MaxWidth => maxWidth;
    public float MinWidthPadded => minWidthPadded;
    public float BombWidthDamage => bombWidthDamage;
    public float PowerUpHitWidthChangeValue => powerUpHitWidthChangeValue;
    public Color DamageBaseColor => damageBaseColor;
    public Color PowerupBaseColor => powerupBaseColor;

    /// <summary>The next height change is the drop after a torso cut (its own timing, and the body closes at its end).</summary>
    public bool BrokenTorsoDropPending
    {
        get => heightChangedDueToBrokenTorso;
        set => heightChangedDueToBrokenTorso = value;
    }

    /// <summary>The width at which the figure is due to die (or already has): thinned to the padded minimum.</summary>
    public bool IsThinnedOut => currentWidth <= minWidthPadded;

    /// <summary>
    /// Grows or shrinks the body to <paramref name="newHeight"/>, clamped to the limits, with a colour flash.
    /// A change that would push past a limit the height already sits at does nothing.
    /// </summary>
    public void ChangeHeight(float newHeight)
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
        if (figure.playerState == PlayerState.EndRun)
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
        heightChangeTween = figure.Engine.Tweens.Value(currentHeight, newHeight, duration, heightValueAction).SetEase(ease).SetTarget(figure);
        if (brokenTorsoDrop) heightChangeTween.OnComplete(brokenTorsoDropDone);
        currentHeight = newHeight;
    }

    /// <summary>
    /// Thickens or thins the body to <paramref name="newWidth"/>, clamped to the limits. Unlike height, a width
    /// at a limit is processed again, so a figure thinned to nothing keeps dying. Too thin a body dies once the
    /// thinning has been seen to its end. Under the shield a width change does not flash.
    /// </summary>
    public void ChangeWidth(float newWidth)
    {
        if (newWidth == currentWidth) return;
        newWidth = Math.Clamp(newWidth, minWidth, maxWidth);
        if (!figure.boosterShieldEnabled) Flash(newWidth >= currentWidth, widthChangeDuration, widthChangeEase);

        widthChangeTween.Kill();
        var endRun = figure.playerState == PlayerState.EndRun;
        widthChangeTween = figure.Engine.Tweens.Value(currentWidth, newWidth, endRun ? endRunChangeDuration : widthChangeDuration, widthValueAction)
            .SetEase(endRun ? endRunChangeEase : widthChangeEase).SetTarget(figure);
        currentWidth = newWidth;

        // Real time, so that the slow-time booster does not hold the death back.
        if (currentWidth <= minWidthPadded && !figure.isDead)
            figure.Engine.Tweens.DelayedCall(widthChangeDuration + 0.1f, widthDeath, unscaled: true);
        ApplyColliderThickness();
    }

    /// <summary>A power-up's fixed step up or down on height or width.</summary>
    public void ApplyPowerUpStep(bool height, bool growing)
    {
        var step = (height ? powerUpHitHeightChangeValue : powerUpHitWidthChangeValue) / 100f;
        if (height) ChangeHeight(growing ? currentHeight + step : currentHeight - step);
        else ChangeWidth(growing ? currentWidth + step : currentWidth - step);
    }

    /// <summary>Sets both sizes at once, without tween, clamp or death check (match opponents).</summary>
    public void SetWidthHeight(float width, float height)
    {
        heightChangeTween.Kill();
        widthChangeTween.Kill();
        currentWidth = width;
        currentHeight = height;
        figure.skeleton?.UpdateSegmentWidths(width);
        figure.skeleton?.UpdateHeight(height);
        ApplyColliderThickness();
    }

    /// <summary>Where the body's total size lies between the smallest and the largest figure, from 0 to 1.</summary>
    public float NormalizedHealthLevel =>
        MathUtil.InverseLerp(minWidth + minHeight, maxWidth + maxHeight, currentWidth + currentHeight);

    /// <summary>The loss of one hit: height is spent first, down to exactly 0, then width, which ends in death.</summary>
    public void TakeHit()
    {
        if (currentHeight > 0f)
            ChangeHeight(currentHeight < multiStepHitHeightDamage ? 0f : currentHeight - multiStepHitHeightDamage);
        else if (currentWidth > 0f)
            ChangeWidth(currentWidth < multiStepHitWidthDamage ? 0f : currentWidth - multiStepHitWidthDamage);
        // Nothing left to take (an opponent made with no body at all): the hit fells it, as reaching the thinnest does.
        else if (!figure.isDead)
            figure.Engine.Tweens.DelayedCall(widthChangeDuration + 0.1f, widthDeath, unscaled: true);
    }

    /// <summary>The bomb's blast: height, then width.</summary>
    public void TakeBombHit()
    {
        ChangeHeight(currentHeight - bombHeightDamage);
        ChangeWidth(currentWidth - bombWidthDamage);
    }

    /// <summary>
    /// The start size of every level: <paramref name="heightBonus"/> and <paramref name="widthBonus"/> (the
    /// upgrades) on top of the base width of the control mode, set at once without tween or flash, within the
    /// body's limits like every other size (enough upgrades bought would start a runner wider than the widest).
    /// </summary>
    public void ResetToDefault(float heightBonus, float widthBonus, bool heightOnly)
    {
        heightChangeTween.Kill();
        widthChangeTween.Kill();
        // Upgrades never take the start size past the runner's own limits (the height-only mode starts wider).
        currentHeight = Math.Clamp(heightBonus, minHeight, maxHeight);
        figure.skeleton?.UpdateHeight(currentHeight);
        var baseWidth = heightOnly ? defaultWidthForHeightOnlyMode : defaultWidth;
        currentWidth = Math.Clamp(baseWidth + widthBonus, minWidth, maxWidth);
        figure.skeleton?.UpdateSegmentWidths(currentWidth);
        ApplyColliderThickness();
    }

    /// <summary>A revive: the default width back, the height kept (made 0 if it was negative).</summary>
    public void Revive()
    {
        if (currentHeight < 0f) currentHeight = 0f;
        ChangeWidth(defaultWidth);
        ChangeHeight(currentHeight);
    }

    private void Flash(bool gain, float duration, Ease ease)
    {
        if (gain) figure.Look.Flash(powerupBaseColor, powerupShadowColor, duration, ease);
        else figure.Look.Flash(damageBaseColor, damageShadowColor, duration, ease);
    }

    /// <summary>The capsule thickens with the body, up to <see cref="maxXZColliderScale"/> at width 1; its length follows the head.</summary>
    private void ApplyColliderThickness()
    {
        var collider = figure.mainCollider;
        if (collider == null) return;
        var xz = MathUtil.Lerp(1f, maxXZColliderScale, currentWidth);
        var s = collider.LocalScale;
        collider.LocalScale = new Vector3(xz, s.Y, xz);
    }
}
