using Sticklane.Game.EndSequence;
using Sticklane.Game.Store;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// The figure's side of team matches (kept by <see cref="RunnerFights"/>), the plain materials that mark team
/// figures, and the runner sinking onto the boss after its kick.
/// </summary>
public sealed partial class PlayerController
{
    private readonly RunnerFights fights;

    /// <summary>The match the figure stands in or walks to.</summary>
    public Match? match => fights.Match;
    /// <summary>The waypoint walked to after the fights.</summary>
    public WaypointController? currentWaypoint => fights.Waypoint;

    /// <summary>The figure's part in the team matches, for the roles that move it and for its death.</summary>
    internal RunnerFights Fights => fights;

    private Action bossSinkDone = null!;

    private void CreateTeamCallbacks()
    {
        bossSinkDone = () => gameManager?.GiveEndSequnceBonusPoints();
    }

    /// <summary>After the kick the runner sinks to the boss's height, and the bonus is counted.</summary>
    internal void SinkOntoBoss()
    {
        var boss = gameManager?.currentEndSequence?.bossSequence;
        var y = boss != null ? boss.Transform.Position.Y : Transform.Position.Y;
        Transform.TweenMoveY(y, 4f).SetEase(Ease.InQuad).SetDelay(1f).OnComplete(bossSinkDone);
    }

    /// <summary>The plain look of a team member: following, or waiting to be collected.</summary>
    public void ApplyCollectibleMaterial(CollectibleState state) =>
        ApplyPlainBody(state == CollectibleState.Following ? gameManager?.collectibleFollowingMaterial : gameManager?.collectibleDefaultMaterial);

    public void ApplyCollectibleMatchMaterial() => ApplyPlainBody(gameManager?.collectibleMatchMaterial);

    private void ApplyPlainBody(Material? material)
    {
        if (material == null) return;
        ApplySkin(new Skin
        {
            name = material.Name,
            skinType = SkinType.Body,
            shaderColorConfig = ShaderColorConfig.Toony,
            usesMaterial = true,
            usesMaterialColor = false,
            material = material,
        });
    }

    /// <summary>Walks to <paramref name="newMatch"/>, leaving the match it had; the live player becomes a team figure from here on.</summary>
    public void AssignPlayerToMatch(Match newMatch) => fights.AssignTo(newMatch);

    public void RemoveFromMatch(Match removedMatch) => fights.RemoveFrom(removedMatch);

    /// <summary>An opponent waits in <paramref name="standing"/>, the match that placed it.</summary>
    public void WaitInMatch(Match standing) => fights.WaitIn(standing);

    /// <summary>Arrived at its place: the figure steps onto it, faces its opponent and waits for the fight.</summary>
    internal void PrepareToFight() => fights.PrepareToFight();

    public void StartFighting() => fights.StartFighting();

    /// <summary>Won its fight: it stands ready, and the end sequence decides where it goes next.</summary>
    public void OnPlayerWonFight() => fights.WonFight();

    public void GotoWaypoint(WaypointController waypoint) => fights.GotoWaypoint(waypoint);

    public void StopWaypoints() => fights.StopWaypoints();

    internal void SetAnimatorMode(int mode) => skeleton?.anim.SetInteger(RunnerAnimations.ModeParameter, mode);

    internal void SetAnimatorSpeed(float speed)
    {
        if (skeleton != null) skeleton.anim.Speed = speed;
    }
}
