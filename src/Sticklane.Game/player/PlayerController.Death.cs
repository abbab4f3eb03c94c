using Sticklane.Game.Feedback;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>The figure's side of its death (kept by <see cref="RunnerDeath"/>) and its feedback to the player.</summary>
public sealed partial class PlayerController
{
    private readonly RunnerDeath death;

    /// <summary>Death was decided; stops all per-frame work.</summary>
    public bool isDead => death.IsDead;

    /// <summary>The body was thinned to its padded minimum and its thinning has been seen to its end.</summary>
    internal void DieOfMinimumWidth() => death.Die(PlayerDiedReason.MinimumWidthReached);

    private void OnPlayerDied(PlayerDiedReason reason) => death.Die(reason);

    /// <summary>A team member that followed this runner died; its follow slot is not given to anyone else.</summary>
    public void OnFollowingNpcDied(PlayerController deadNpc) => team.Remove(deadNpc);

    internal void PlaySound(GameSound sound) => gameManager?.PlaySound(sound);

    internal void DoHaptic(HapticKind kind, bool forced) => gameManager?.DoHaptic(kind, forced);
}
