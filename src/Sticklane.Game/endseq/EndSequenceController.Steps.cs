using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>The final steps, the boss at their top and the pinatas above them.</summary>
public sealed partial class EndSequenceController
{
    public ObjectTemplate<FinalMultiStepController>? multiStepTemplate;
    public ObjectTemplate<BossSequenceController>? bossTemplate;
    public ObjectTemplate<PinataController>? pinataTemplate;
    /// <summary>Step colours from the first step (0) to beyond the last (1).</summary>
    public ColorGradient multiStepColorGradient = new();
    /// <summary>Two floor materials; the first step takes the second.</summary>
    public Material[] pathMaterials = [];
    public int numberOfSteps = 40;
    public float stepValueIncrement = 0.2f;
    public readonly List<FinalMultiStepController> steps = new();
    /// <summary>The boss of a regular default end sequence; none elsewhere.</summary>
    public BossSequenceController? bossSequence;
    public int pinataCount = 5;
    public float startingPinataHeight = 1f;
    public float startingPinataScale = 0.5f;
    public float endingPinataHeight = 5f;
    public float endingPinataScale = 1.5f;
    public readonly List<PinataController> pinatas = new();

    /// <summary>
    /// The value of step <paramref name="i"/>: 1, then <see cref="stepValueIncrement"/> more per step. It is
    /// reckoned from the step's number and kept to four decimals, so that step 7 of 0.25 is 2.5 and not a hair
    /// below it, which would cost a gem at the payout.
    /// </summary>
    public float StepValue(int i) => MathF.Round(1f + i * stepValueIncrement, 4);

    /// <summary>The steps, each a multiplier <see cref="stepValueIncrement"/> above the one before, starting at 1.</summary>
    private void CreateSteps()
    {
        if (numberOfSteps <= 0 || multiStepTemplate == null) return;
        for (var i = 0; i < numberOfSteps; i++)
        {
            var material = pathMaterials.Length >= 2 ? pathMaterials[i % 2 == 0 ? 1 : 0] : null;
            var step = Engine.Instantiate(multiStepTemplate, Transform);
            var position = i == 0 ? endPoint.Position : steps[^1].endPoint.Position;
            var color = multiStepColorGradient.Evaluate((float)i / numberOfSteps);
            step.InitStep(this, position, material, color, StepValue(i));
            steps.Add(step);
        }
    }

    /// <summary>
    /// The boss's platform begins where the last step ends, so its trampoline lies past every step's trigger: a
    /// runner takes off only after it has run over the whole staircase, and one that thins out on the last step
    /// falls there and is paid, instead of being flung into a kick it can no longer make.
    /// </summary>
    private void CreateBoss()
    {
        if (bossTemplate == null || level == null) return;
        bossSequence = Engine.Instantiate(bossTemplate, level.Transform);
        var top = steps.Count > 0 ? steps[^1].endPoint : endPoint;
        var position = top.Position + Vector3.Transform(new Vector3(0f, 0f, -BossTemplate.PlatformFront), Transform.Rotation);
        bossSequence.Transform.SetPositionAndRotation(position, Transform.Rotation);
        bossSequence.InitBossSequence(this);
    }

    /// <summary>
    /// Pinatas spread evenly from the start of the steps towards their end, rising and growing by equal
    /// parts of their ranges; the last part is never reached, so the last pinata hangs one part short.
    /// </summary>
    private void CreatePinatas()
    {
        if (pinataTemplate == null || level == null || pinataCount <= 0) return;
        var start = endPoint.Position;
        var z1 = (steps.Count > 0 ? steps[^1].endPoint : endPoint).Position.Z;
        for (var i = 0; i < pinataCount; i++)
        {
            var pinata = Engine.Instantiate(pinataTemplate, level.Transform);
            pinata.Transform.SetPositionAndRotation(PinataPosition(start, z1, i), Transform.Rotation);
            pinata.InitPinata(this, PinataScale(i));
            pinatas.Add(pinata);
        }
    }

    /// <summary>Where pinata <paramref name="i"/> hangs, from the end point at <paramref name="start"/> to the last step's end at <paramref name="z1"/>.</summary>
    public Vector3 PinataPosition(Vector3 start, float z1, int i)
    {
        var n = pinataCount;
        return new Vector3(start.X,
            start.Y + startingPinataHeight + (endingPinataHeight - startingPinataHeight) / n * i,
            start.Z + (z1 - start.Z) / n * i);
    }

    public float PinataScale(int i) => startingPinataScale + (endingPinataScale - startingPinataScale) / pinataCount * i;

    /// <summary>The boss taunts a runner that thinned out on the steps; end sequences without a boss skip it.</summary>
    public void DoTaunt() => bossSequence?.DoTaunt();
}
