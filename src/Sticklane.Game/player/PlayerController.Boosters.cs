using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>The runner's side of the two boosters; <see cref="RunnerBoosters"/> keeps them.</summary>
public sealed partial class PlayerController
{
    private readonly RunnerBoosters boosters;

    /// <summary>The shield booster is up.</summary>
    public bool boosterShieldEnabled => boosters.ShieldEnabled;
    /// <summary>Colours cycled while the shield runs.</summary>
    public IReadOnlyList<Color> shieldBoosterColors => boosters.ShieldColors;

    public float timeBoosterTimeScale => boosters.TimeBoosterTimeScale;
    public IReadOnlyList<Color> shieldBoosterShadowColors => boosters.ShieldBoosterShadowColors;
    public int currentShieldBoosterColorIndex => boosters.CurrentShieldBoosterColorIndex;
    public float shieldBoosterColorCycleDuration => boosters.ShieldBoosterColorCycleDuration;
    public Ease shieldBoosterColorCycleEase => boosters.ShieldBoosterColorCycleEase;

    /// <summary>The booster floats above the head.</summary>
    public Transform headPoint => headTransform ?? Transform;

    /// <summary>The booster this runner touched has taken it on (called back by the booster).</summary>
    public void OnPlayerPickedUpBooster(BoosterController booster) => boosters.PickUp(booster.boosterType);

    public void OnBoosterComplete(BoosterController booster) => boosters.Complete(booster.boosterType);

    /// <summary>A booster of <paramref name="boosterType"/> was picked up by this runner.</summary>
    public void OnPlayerPickedUpBooster(BoosterType boosterType) => boosters.PickUp(boosterType);

    /// <summary>The booster of <paramref name="boosterType"/> ran out.</summary>
    public void OnBoosterComplete(BoosterType boosterType) => boosters.Complete(boosterType);
}
