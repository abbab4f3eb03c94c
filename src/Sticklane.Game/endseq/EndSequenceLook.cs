/*
 * Holds the palette the end sequence builders draw from. EndSequenceTemplates.Build takes one
 * instance, dresses the run-up with it and captures it in the step, boss and pinata templates, so
 * pieces instantiated later wear the same materials. CreateSteps samples the gradient at i /
 * numberOfSteps: with 40 steps, step 14 falls on the green stop at 0.35 and the last, step 39,
 * gets 0.975, just short of the final red.
 */
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.EndSequence;

/// <summary>The materials and colours of the end sequences, made once per game and shared by every copy.</summary>
public sealed class EndSequenceLook
{
    public readonly Material platform = Material.Toony(new Color(1f, 1f, 1f), new Color(0.80f, 0.82f, 0.88f), "EndPlatform");
    public readonly Material finishDark = Material.Toony(new Color(0.16f, 0.17f, 0.22f), new Color(0.08f, 0.08f, 0.12f), "EndFinishDark");
    public readonly Material kerb = Material.Toony(new Color(1f, 0.52f, 0.42f), new Color(0.82f, 0.36f, 0.32f), "EndKerb");
    public readonly Material trampoline = Material.Toony(new Color(0.25f, 0.85f, 1f), new Color(0.12f, 0.55f, 0.8f), "Trampoline");
    public readonly Material arm = Material.Toony(new Color(0.55f, 0.58f, 0.7f), new Color(0.35f, 0.37f, 0.5f), "JumpArm");
    /// <summary>
    /// Goes with stepTint into pathMaterials as index 0 and 1; CreateSteps gives even steps index
    /// 1, so step 0 is tinted and step 1 light.
    /// </summary>
    public readonly Material stepLight = Material.Toony(new Color(0.96f, 0.97f, 1f), new Color(0.78f, 0.82f, 0.92f), "StepLight");
    public readonly Material stepTint = Material.Toony(new Color(0.80f, 0.86f, 0.98f), new Color(0.62f, 0.70f, 0.88f), "StepTint");
    /// <summary>
    /// InitStep paints the gradient colour over this white on regular steps; on a pinata end
    /// sequence it returns before that, so the bars stay white.
    /// </summary>
    public readonly Material stepBar = Material.Toony(new Color(1f, 1f, 1f), new Color(0.7f, 0.7f, 0.75f), "StepBar");
    public readonly Material boss = Material.Toony(new Color(0.55f, 0.2f, 0.75f), new Color(0.32f, 0.1f, 0.5f), "Boss");
    public readonly Material bossHead = Material.Toony(new Color(0.7f, 0.3f, 0.9f), new Color(0.45f, 0.15f, 0.6f), "BossHead");
    public readonly Material contactSphere = Material.Transparent(new Color(1f, 0.95f, 0.6f, 0.6f), "ContactSphere");
    public readonly Material[] pinataShards =
    [
        Material.Toony(new Color(1f, 0.35f, 0.6f), new Color(0.75f, 0.2f, 0.4f), "PinataPink"),
        Material.Toony(new Color(0.3f, 0.85f, 1f), new Color(0.15f, 0.55f, 0.8f), "PinataBlue"),
        Material.Toony(new Color(1f, 0.85f, 0.25f), new Color(0.85f, 0.6f, 0.1f), "PinataYellow"),
        Material.Toony(new Color(0.45f, 1f, 0.45f), new Color(0.25f, 0.7f, 0.25f), "PinataGreen"),
    ];
    public readonly Material finalPlatform = Material.Toony(new Color(1f, 0.86f, 0.3f), new Color(0.9f, 0.62f, 0.15f), "PinataFinalPlatform");
    public readonly Material matchRing = Material.Toony(new Color(0.95f, 0.35f, 0.35f), new Color(0.7f, 0.2f, 0.2f), "MatchRing");
    public readonly Material waypoint = Material.Transparent(new Color(1f, 1f, 1f, 0.25f), "Waypoint");

    /// <summary>The steps' bars run from cool blue through green and yellow to a hot red at the top.</summary>
    public readonly ColorGradient stepGradient = new(
        (0f, new Color(0.25f, 0.6f, 1f)), (0.35f, new Color(0.3f, 0.9f, 0.5f)),
        (0.65f, new Color(1f, 0.85f, 0.2f)), (1f, new Color(1f, 0.3f, 0.25f)));

    /// <summary>
    /// The number of bursts follows this array, but their offset (i - 1.5) * 1.4 centres exactly
    /// four, at -2.1, -0.7, 0.7 and 2.1; another length would sit off centre.
    /// </summary>
    public static readonly Color[] ConfettiColors =
    [
        new(1f, 0.3f, 0.4f), new(0.3f, 0.8f, 1f), new(1f, 0.9f, 0.3f), new(0.5f, 1f, 0.5f),
    ];
}
