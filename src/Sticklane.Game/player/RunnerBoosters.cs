using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The two boosters a runner can carry. The shield makes it immune to everything that shrinks it and cycles
/// its colours while it lasts; slow time runs the game (and its physics step) at a fraction of normal speed.
/// </summary>
internal sealed class RunnerBoosters
{
    /// <summary>Normal physics step, restored when slow time ends.</summary>
    public const float NormalFixedDeltaTime = 0.01666667f;

    private readonly PlayerController figure;

    private bool boosterShieldEnabled;
    private bool timeBoosterActive;
    private bool shieldCycleRunning;
    private Tween shieldCycleTween;
    /// <summary>The next colour of the shield's cycle.</summary>
    private int currentShieldBoosterColorIndex;

    /// <summary>Engine time scale while the time booster runs.</summary>
    private readonly float timeBoosterTimeScale = 0.4f;
    /// <summary>Colours cycled while the shield runs; the two arrays have the same length.</summary>
    private readonly Color[] shieldBoosterColors =
    [
        new(0.3f, 0.85f, 1f), new(0.45f, 0.45f, 1f), new(0.85f, 0.4f, 1f),
    ];
    private readonly Color[] shieldBoosterShadowColors =
    [
        new(0.15f, 0.55f, 0.8f), new(0.25f, 0.25f, 0.75f), new(0.55f, 0.2f, 0.75f),
    ];
    private readonly float shieldBoosterColorCycleDuration = 0.2f;
    private readonly Ease shieldBoosterColorCycleEase = Ease.InOutQuad;

    private readonly Action shieldCycleStep;

    public RunnerBoosters(PlayerController figure)
    {
        this.figure = figure;
        shieldCycleStep = DoShieldBoosterColorCycle;
    }

    // Tuning and tween handles, read through the figure under its names.
    public float TimeBoosterTimeScale => timeBoosterTimeScale;
    public IReadOnlyList<Color> ShieldBoosterShadowColors => shieldBoosterShadowColors;
    public int CurrentShieldBoosterColorIndex => currentShieldBoosterColorIndex;
    public float ShieldBoosterColorCycleDuration => shieldBoosterColorCycleDuration;
    public Ease ShieldBoosterColorCycleEase => shieldBoosterColorCycleEase;

    /// <summary>The shield is up: shrinking contacts fizzle, hits cost nothing, width changes do not flash.</summary>
    public bool ShieldEnabled => boosterShieldEnabled;

    /// <summary>The colours the shield cycles through (read only by those who show them).</summary>
    public IReadOnlyList<Color> ShieldColors => shieldBoosterColors;

    /// <summary>A booster of <paramref name="boosterType"/> was picked up.</summary>
    public void PickUp(BoosterType boosterType)
    {
        var engine = figure.Engine;
        switch (boosterType)
        {
            case BoosterType.Time:
                timeBoosterActive = true;
                engine.Time.TimeScale = timeBoosterTimeScale;
                engine.Time.FixedDeltaTime = timeBoosterTimeScale / 60f;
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
    public void Complete(BoosterType boosterType)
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
    /// Boosters still running when the level goes would never hear that they ended. A shield's colour cycle
    /// stops here before its fade back would have run, so the body takes its own colours at once.
    /// </summary>
    public void EndForReset()
    {
        if (timeBoosterActive) RestoreTime();
        boosterShieldEnabled = false;
        shieldCycleTween.Kill();
        if (shieldCycleRunning)
            figure.Look.ShowOwnColors(shieldBoosterColorCycleEase);
        shieldCycleRunning = false;
    }

    /// <summary>
    /// One step of the shield's colour cycle: every segment tweens from its colours now to the next shield
    /// colour, and the cycle comes back after one step in real time. The first step that finds the shield
    /// off fades back to the body's own colours and ends the cycle.
    /// </summary>
    private void DoShieldBoosterColorCycle()
    {
        var look = figure.Look;
        look.ReadBodyColors(out var currentBase, out var currentShadow);
        if (!boosterShieldEnabled)
        {
            shieldCycleRunning = false;
            look.FadeBackFrom(currentBase, currentShadow, shieldBoosterColorCycleDuration, shieldBoosterColorCycleEase);
            return;
        }
        shieldCycleRunning = true;
        var count = Math.Min(shieldBoosterColors.Length, shieldBoosterShadowColors.Length);
        if (count > 0)
        {
            if (currentShieldBoosterColorIndex >= count) currentShieldBoosterColorIndex = 0;
            look.TweenBodyColor(currentBase, shieldBoosterColors[currentShieldBoosterColorIndex],
                currentShadow, shieldBoosterShadowColors[currentShieldBoosterColorIndex],
                shieldBoosterColorCycleDuration, shieldBoosterColorCycleEase);
            currentShieldBoosterColorIndex = (currentShieldBoosterColorIndex + 1) % count;
        }
        shieldCycleTween = figure.Engine.Tweens.DelayedCall(shieldBoosterColorCycleDuration, shieldCycleStep, unscaled: true);
    }

    private void RestoreTime()
    {
        timeBoosterActive = false;
        figure.Engine.Time.TimeScale = 1f;
        figure.Engine.Time.FixedDeltaTime = NormalFixedDeltaTime;
    }
}
