using Sticklane.Game.Level;
using Sticklane.Game.Store;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The two boosters. The shield makes the runner immune to everything that shrinks it and cycles its
/// colours while it lasts; slow time runs the game (and its physics step) at a fraction of normal speed.
/// </summary>
public sealed partial class PlayerController
{
    public bool boosterShieldEnabled;
    /// <summary>Engine time scale while the time booster runs.</summary>
    public float timeBoosterTimeScale = 0.4f;
    /// <summary>Colours cycled while the shield runs; the two arrays have the same length.</summary>
    public Color[] shieldBoosterColors =
    [
        new(0.3f, 0.85f, 1f), new(0.45f, 0.45f, 1f), new(0.85f, 0.4f, 1f),
    ];
    public Color[] shieldBoosterShadowColors =
    [
        new(0.15f, 0.55f, 0.8f), new(0.25f, 0.25f, 0.75f), new(0.55f, 0.2f, 0.75f),
    ];
    public int currentShieldBoosterColorIndex;
    public float shieldBoosterColorCycleDuration = 0.2f;
    public Ease shieldBoosterColorCycleEase = Ease.InOutQuad;

    /// <summary>Normal physics step, restored when slow time ends.</summary>
    public const float NormalFixedDeltaTime = 0.01666667f;

    private bool timeBoosterActive;
    private bool shieldCycleRunning;
    private Tween shieldCycleTween;
    private Action shieldCycleStep = null!;

    private void CreateBoosterCallbacks() => shieldCycleStep = DoShieldBoosterColorCycle;

    /// <summary>The booster floats above the head.</summary>
    public Transform headPoint => headTransform ?? Transform;

    /// <summary>The booster this runner touched has taken it on (called back by the booster).</summary>
    public void OnPlayerPickedUpBooster(BoosterController booster) => OnPlayerPickedUpBooster(booster.boosterType);

    public void OnBoosterComplete(BoosterController booster) => OnBoosterComplete(booster.boosterType);

    /// <summary>A booster of <paramref name="boosterType"/> was picked up by this runner.</summary>
    public void OnPlayerPickedUpBooster(BoosterType boosterType)
    {
        switch (boosterType)
        {
            case BoosterType.Time:
                timeBoosterActive = true;
                Engine.Time.TimeScale = timeBoosterTimeScale;
                Engine.Time.FixedDeltaTime = timeBoosterTimeScale / 60f;
                break;
            case BoosterType.Shield:
                boosterShieldEnabled = true;
                currentShieldBoosterColorIndex = 0;
                // A second shield while the first still cycles joins the running cycle instead of doubling it.
                if (!shieldCycleRunning) DoShieldBoosterColorCycle();
                break;
        }
    }

    /// <summary>The booster of <paramref name="boosterType"/> ran out.</summary>
    public void OnBoosterComplete(BoosterType boosterType)
    {
        switch (boosterType)
        {
            case BoosterType.Time:
                RestoreTime();
                break;
            case BoosterType.Shield:
                boosterShieldEnabled = false;
                break;
        }
    }

    /// <summary>
    /// One step of the shield's colour cycle: every segment tweens from its colours now to the next shield
    /// colour, and the cycle comes back after one step in real time. The first step that finds the shield
    /// off fades back to the body's own colours and ends the cycle.
    /// </summary>
    private void DoShieldBoosterColorCycle()
    {
        ReadBodyColors(out var currentBase, out var currentShadow);
        if (!boosterShieldEnabled)
        {
            shieldCycleRunning = false;
            TweenBodyColor(currentBase, defaultBaseColor, currentShadow, defaultShadowColor,
                shieldBoosterColorCycleDuration, shieldBoosterColorCycleEase);
            return;
        }
        shieldCycleRunning = true;
        var count = Math.Min(shieldBoosterColors.Length, shieldBoosterShadowColors.Length);
        if (count > 0)
        {
            if (currentShieldBoosterColorIndex >= count) currentShieldBoosterColorIndex = 0;
            TweenBodyColor(currentBase, shieldBoosterColors[currentShieldBoosterColorIndex],
                currentShadow, shieldBoosterShadowColors[currentShieldBoosterColorIndex],
                shieldBoosterColorCycleDuration, shieldBoosterColorCycleEase);
            currentShieldBoosterColorIndex = (currentShieldBoosterColorIndex + 1) % count;
        }
        shieldCycleTween = Engine.Tweens.DelayedCall(shieldBoosterColorCycleDuration, shieldCycleStep, unscaled: true);
    }

    /// <summary>The body's colours as its first mesh shows them now, read by the body skin's colour set; a matcap body has no shadow colour.</summary>
    private void ReadBodyColors(out Color baseColor, out Color shadowColor)
    {
        var material = FirstSegmentMaterial();
        if (material == null)
        {
            baseColor = defaultBaseColor;
            shadowColor = defaultShadowColor;
        }
        else if (currentBodySkin is { shaderColorConfig: ShaderColorConfig.Matcap })
        {
            baseColor = material.GetColor(Material.MainColor);
            shadowColor = Color.Black;
        }
        else
        {
            baseColor = material.GetColor(Material.BaseColor);
            shadowColor = material.GetColor(Material.ShadowColor);
        }
    }

    private void RestoreTime()
    {
        timeBoosterActive = false;
        Engine.Time.TimeScale = 1f;
        Engine.Time.FixedDeltaTime = NormalFixedDeltaTime;
    }

    /// <summary>
    /// Boosters still running when the level goes would never hear that they ended. A shield's colour cycle
    /// stops here before its fade back would have run, so the body takes its own colours at once.
    /// </summary>
    private void EndBoostersForReset()
    {
        if (timeBoosterActive) RestoreTime();
        boosterShieldEnabled = false;
        shieldCycleTween.Kill();
        if (shieldCycleRunning) TweenBodyColor(defaultBaseColor, defaultBaseColor, defaultShadowColor, defaultShadowColor, 0f, shieldBoosterColorCycleEase);
        shieldCycleRunning = false;
    }
}
