using Sticklane.Game.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The object that closes a level, placed at the end of the last straight section. For now it is
/// the finish platform and its arch; the steps, the boss, the pinatas and the team matches build on it.
/// </summary>
public sealed class EndSequenceController : Component
{
    public EndSequenceType type = EndSequenceType.Default;
    /// <summary>Where the first step goes: the far end of the finish platform.</summary>
    public Transform endPoint = null!;
    public int numberOfSteps = 40;
    public float stepValueIncrement = 0.2f;
    public LevelController? level;
    /// <summary>Opponents created for team matches; their rigs leave with the level.</summary>
    public readonly List<ILevelNpc> collectibleMatches = new();
    /// <summary>Points the pregame camera fly-over passes, in order.</summary>
    public Transform[] cameraAnimationWaypoints = [];
    /// <summary>The boss of a regular default end sequence; none elsewhere.</summary>
    public BossSequenceController? bossSequence;

    public void InitEndSequence(LevelController level)
    {
        this.level = level;
    }

    public void DestroyNpcs()
    {
        for (var i = 0; i < collectibleMatches.Count; i++) collectibleMatches[i].CleanupForDestroy();
    }
}
