using Sticklane.Platform.Animation;
using static Sticklane.Game.Player.HumanoidRig;

namespace Sticklane.Game.Player;

/// <summary>The fighting motions of a team match: the stance, punches and kicks, each over the held stance.</summary>
public static partial class RunnerClips
{
    /// <summary>Fight stance: left foot forward, knees soft, fists up at the chin, bouncing.</summary>
    public static readonly AnimationClip WaitingToFight = new("waitingToFight", 1.0f, true,
        Merge(Guard(), P(Hips, (0f, 0, -0.05f, 0), (0.25f, 0, -0.075f, 0), (0.5f, 0, -0.05f, 0), (0.75f, 0, -0.075f, 0))));

    public static readonly AnimationClip Jab = Fight("jab", 0.6f,
        R(LeftUpperArm, (0f, -40, 0, -20), (0.12f, -88, 8, -5), (0.3f, -40, 0, -20), (0.45f, -40, 0, -20)),
        R(LeftForearm, (0f, -115, 0, 0), (0.12f, -5, 0, 0), (0.3f, -115, 0, 0), (0.45f, -115, 0, 0)),
        R(Chest, (0f, 0, 10, 0), (0.12f, 0, 25, 0), (0.3f, 0, 10, 0), (0.45f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.12f, -5, -40, 0), (0.3f, -5, -25, 0), (0.45f, -5, -25, 0)));

    public static readonly AnimationClip Cross = Fight("cross", 0.6f,
        R(RightUpperArm, (0f, -30, 0, 20), (0.14f, -88, -10, 5), (0.32f, -30, 0, 20), (0.46f, -30, 0, 20)),
        R(RightForearm, (0f, -125, 0, 0), (0.14f, -5, 0, 0), (0.32f, -125, 0, 0), (0.46f, -125, 0, 0)),
        R(Hips, (0f, 0, 15, 0), (0.14f, 0, -5, 0), (0.32f, 0, 15, 0), (0.46f, 0, 15, 0)),
        R(Chest, (0f, 0, 10, 0), (0.14f, 0, -25, 0), (0.32f, 0, 10, 0), (0.46f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.14f, -5, 30, 0), (0.32f, -5, -25, 0), (0.46f, -5, -25, 0)),
        R(RightThigh, (0f, 15, 0, 5), (0.14f, 20, 0, 5), (0.32f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0), (0.14f, 45, 0, 0), (0.32f, 30, 0, 0)));

    /// <summary>Left hook: the arm comes up bent at a right angle, held level, and the torso swings it across.</summary>
    public static readonly AnimationClip Hook = Fight("hook", 0.65f,
        R(LeftUpperArm, (0f, -40, 0, -20), (0.1f, -30, 0, -70), (0.22f, 0, 30, -85), (0.4f, -40, 0, -20), (0.52f, -40, 0, -20)),
        R(LeftForearm, (0f, -115, 0, 0), (0.1f, -100, 0, 0), (0.22f, -95, 0, 0), (0.4f, -115, 0, 0), (0.52f, -115, 0, 0)),
        R(Chest, (0f, 0, 10, 0), (0.1f, 0, -5, 0), (0.22f, 0, 40, 0), (0.4f, 0, 10, 0), (0.52f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.1f, -5, -10, 0), (0.22f, -5, -55, 0), (0.4f, -5, -25, 0), (0.52f, -5, -25, 0)));

    /// <summary>
    /// Right uppercut: a dip with the fist dropped to the hip, then the fist drives up past the chin to above the head
    /// as the legs straighten and the body rises and leans back into it; well clear of the guard at its height.
    /// </summary>
    public static readonly AnimationClip Uppercut = Fight("uppercut", 0.65f,
        R(RightUpperArm, (0f, -30, 0, 20), (0.1f, 10, 0, 15), (0.22f, -140, -10, 5), (0.4f, -30, 0, 20), (0.52f, -30, 0, 20)),
        R(RightForearm, (0f, -125, 0, 0), (0.1f, -100, 0, 0), (0.22f, -45, 0, 0), (0.4f, -125, 0, 0), (0.52f, -125, 0, 0)),
        P(Hips, (0f, 0, -0.06f, 0), (0.1f, 0, -0.1f, 0), (0.22f, 0, 0.01f, 0), (0.4f, 0, -0.06f, 0), (0.52f, 0, -0.06f, 0)),
        R(Spine, (0f, 8, 0, 0), (0.1f, 15, 0, 0), (0.22f, -12, 0, 0), (0.4f, 8, 0, 0), (0.52f, 8, 0, 0)),
        R(Chest, (0f, 0, 10, 0), (0.1f, 0, -5, 0), (0.22f, 0, -25, 0), (0.4f, 0, 10, 0), (0.52f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.1f, -10, -10, 0), (0.22f, 5, 15, 0), (0.4f, -5, -25, 0), (0.52f, -5, -25, 0)));

    /// <summary>Front kick with the right leg: knee up, the foot snaps straight out forward, back to the knee, down.</summary>
    public static readonly AnimationClip FrontKick = Fight("frontKick", 0.8f,
        R(RightThigh, (0f, 15, 0, 5), (0.12f, -80, 0, 0), (0.24f, -90, 0, 0), (0.4f, -70, 0, 0), (0.55f, 15, 0, 5), (0.68f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0), (0.12f, 110, 0, 0), (0.24f, 5, 0, 0), (0.4f, 100, 0, 0), (0.55f, 30, 0, 0), (0.68f, 30, 0, 0)),
        R(Hips, (0f, 0, 15, 0), (0.12f, 0, 0, 0), (0.4f, 0, 0, 0), (0.55f, 0, 15, 0), (0.68f, 0, 15, 0)),
        R(Spine, (0f, 8, 0, 0), (0.24f, -10, 0, 0), (0.4f, 0, 0, 0), (0.55f, 8, 0, 0), (0.68f, 8, 0, 0)),
        R(Neck, (0f, -5, -25, 0), (0.24f, 15, -10, 0), (0.4f, 5, -10, 0), (0.55f, -5, -25, 0), (0.68f, -5, -25, 0)),
        R(LeftShin, (0f, 30, 0, 0), (0.24f, 15, 0, 0), (0.55f, 30, 0, 0)));

    /// <summary>Side kick with the lead (left) leg: the body turns side-on and the leg thrusts out level, the torso leaning away.</summary>
    public static readonly AnimationClip SideKick = Fight("sideKick", 0.8f,
        R(Hips, (0f, 0, 15, 0), (0.15f, 0, 70, 0), (0.3f, 0, 80, 0), (0.45f, 0, 70, 0), (0.6f, 0, 15, 0), (0.7f, 0, 15, 0)),
        R(LeftThigh, (0f, -25, 0, -5), (0.15f, -60, 0, -40), (0.3f, 0, 0, -85), (0.45f, -60, 0, -40), (0.6f, -25, 0, -5), (0.7f, -25, 0, -5)),
        R(LeftShin, (0f, 30, 0, 0), (0.15f, 110, 0, 0), (0.3f, 5, 0, 0), (0.45f, 110, 0, 0), (0.6f, 30, 0, 0), (0.7f, 30, 0, 0)),
        R(RightThigh, (0f, 15, 0, 5), (0.3f, 0, 0, 15), (0.6f, 15, 0, 5)),
        R(Chest, (0f, 0, 10, 0), (0.15f, 0, 3, -6), (0.3f, 0, 0, -12), (0.45f, 0, 3, -6), (0.6f, 0, 10, 0), (0.7f, 0, 10, 0)),
        // The neck turns back against the hips and chest so that the head keeps facing the opponent.
        R(Neck, (0f, -5, -25, 0), (0.15f, -2, -74, 9), (0.3f, 5, -81, 10), (0.45f, -2, -74, 9), (0.6f, -5, -25, 0), (0.7f, -5, -25, 0)));

    /// <summary>Roundhouse with the right leg: the hip turns over, the bent leg comes round level and the shin whips through.</summary>
    public static readonly AnimationClip Roundhouse = Fight("roundhouse", 0.8f,
        R(Hips, (0f, 0, 15, 0), (0.15f, 0, -40, 0), (0.28f, 0, -70, 0), (0.45f, 0, -40, 0), (0.6f, 0, 15, 0), (0.7f, 0, 15, 0)),
        R(RightThigh, (0f, 15, 0, 5), (0.15f, -40, 0, 50), (0.28f, -10, 0, 80), (0.45f, -40, 0, 50), (0.6f, 15, 0, 5), (0.7f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0), (0.15f, 110, 0, 0), (0.28f, 10, 0, 0), (0.45f, 100, 0, 0), (0.6f, 30, 0, 0), (0.7f, 30, 0, 0)),
        R(Chest, (0f, 0, 10, 0), (0.15f, 0, 5, 8), (0.28f, 0, 0, 15), (0.45f, 0, 5, 8), (0.6f, 0, 10, 0), (0.7f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.15f, -6, 37, -12), (0.28f, 6, 71, -12), (0.45f, -6, 37, -12), (0.6f, -5, -25, 0), (0.7f, -5, -25, 0)));

    /// <summary>Low kick: the right shin sweeps in at knee height, the hips turning into it.</summary>
    public static readonly AnimationClip LowKick = Fight("lowKick", 0.6f,
        R(Hips, (0f, 0, 15, 0), (0.12f, 0, 25, 0), (0.25f, 0, -35, 0), (0.42f, 0, 15, 0), (0.5f, 0, 15, 0)),
        R(RightThigh, (0f, 15, 0, 5), (0.12f, 20, 0, 20), (0.25f, -40, 0, 15), (0.42f, 15, 0, 5), (0.5f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0), (0.12f, 60, 0, 0), (0.25f, 10, 0, 0), (0.42f, 30, 0, 0), (0.5f, 30, 0, 0)),
        R(Spine, (0f, 8, 0, 0), (0.25f, 15, 0, 0), (0.42f, 8, 0, 0)),
        R(Chest, (0f, 0, 10, 0), (0.25f, 0, 30, 0), (0.42f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0), (0.12f, -5, -35, 0), (0.25f, -10, 5, 0), (0.42f, -5, -25, 0), (0.5f, -5, -25, 0)));

    /// <summary>High kick: the straight right leg swings up past the shoulder, the body leaning back, the left arm up for balance.</summary>
    public static readonly AnimationClip HighKick = Fight("highKick", 0.8f,
        R(RightThigh, (0f, 15, 0, 5), (0.15f, -60, 0, 5), (0.28f, -120, 0, 15), (0.45f, -60, 0, 5), (0.6f, 15, 0, 5), (0.7f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0), (0.15f, 60, 0, 0), (0.28f, 0, 0, 0), (0.45f, 60, 0, 0), (0.6f, 30, 0, 0), (0.7f, 30, 0, 0)),
        R(Hips, (0f, 0, 15, 0), (0.28f, 0, -10, 0), (0.6f, 0, 15, 0)),
        R(Spine, (0f, 8, 0, 0), (0.28f, -20, 0, 0), (0.6f, 8, 0, 0)),
        R(Neck, (0f, -5, -25, 0), (0.28f, 30, -5, 0), (0.6f, -5, -25, 0)),
        R(LeftUpperArm, (0f, -40, 0, -20), (0.28f, -100, 0, -50), (0.6f, -40, 0, -20)),
        R(LeftForearm, (0f, -115, 0, 0), (0.28f, -20, 0, 0), (0.6f, -115, 0, 0)),
        R(LeftShin, (0f, 30, 0, 0), (0.28f, 10, 0, 0), (0.6f, 30, 0, 0)));

    /// <summary>The fight stance, node by node, held still.</summary>
    private static AnimationTrack[] Guard() =>
    [
        P(Hips, (0f, 0, -0.06f, 0)),
        R(Hips, (0f, 0, 15, 0)),
        R(Spine, (0f, 8, 0, 0)),
        R(Chest, (0f, 0, 10, 0)),
        R(Neck, (0f, -5, -25, 0)),
        R(LeftThigh, (0f, -25, 0, -5)),
        R(LeftShin, (0f, 30, 0, 0)),
        R(RightThigh, (0f, 15, 0, 5)),
        R(RightShin, (0f, 30, 0, 0)),
        R(LeftUpperArm, (0f, -40, 0, -20)),
        R(LeftForearm, (0f, -115, 0, 0)),
        R(RightUpperArm, (0f, -30, 0, 20)),
        R(RightForearm, (0f, -125, 0, 0)),
    ];

    /// <summary>A fight move: the given tracks over the stance; a move returns to the stance and repeats while it stays selected.</summary>
    private static AnimationClip Fight(string name, float length, params AnimationTrack[] move) =>
        new(name, length, true, Merge(Guard(), move));

    private static AnimationTrack[] Merge(AnimationTrack[] stance, params AnimationTrack[] over)
    {
        var result = new List<AnimationTrack>(over);
        foreach (var track in stance)
        {
            var replaced = false;
            foreach (var o in over)
                if (o.Node == track.Node && o.Kind == track.Kind) { replaced = true; break; }
            if (!replaced) result.Add(track);
        }
        return result.ToArray();
    }
}
