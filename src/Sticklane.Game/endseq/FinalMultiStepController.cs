using System.Globalization;
using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// One final step. On a regular level it is a multiplier: it reads "X" and its value, carries a barrier and
/// a column of gems, and touching it throws the barrier, lights its bars and raises the multiplier earned.
/// On a pinata end sequence it is a plain floor.
/// </summary>
public sealed class FinalMultiStepController : Component
{
    public Transform endPoint = null!;
    public Transform barricadePosition = null!;
    public MeshRenderer? pathCube;
    public MeshRenderer[] colorBars = [];
    public WorldText[] texts = [];
    public float value;
    public int gemCount = 5;
    public float gemBasePosition = 2f;
    public RoadBarrierController? barricade;
    /// <summary>Label colour before the runner reaches the step, and once it has.</summary>
    public Color textColor = new(1f, 1f, 1f, 0.55f), textLitColor = new(1f, 0.93f, 0.35f);
    public Color defaultColor;
    public EndSequenceController? endSequence;
    public readonly List<GemController> gems = new();

    public static string Label(float value) => "X" + value.ToString("f1", CultureInfo.InvariantCulture);

    public void InitStep(EndSequenceController endSequence, Vector3 position, Material? pathCubeMaterial, Color colorBarColor, float value)
    {
        this.endSequence = endSequence;
        Transform.Position = position;
        if (pathCube != null && pathCubeMaterial != null) pathCube.SharedMaterial = pathCubeMaterial;
        defaultColor = colorBarColor;
        this.value = value;
        if (endSequence.type == EndSequenceType.Pinata) return;
        for (var i = 0; i < colorBars.Length; i++) colorBars[i].Material.SetColor(Material.BaseColor, colorBarColor);
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i].Text = Label(value);
            texts[i].Color = textColor;
        }
        var level = endSequence.level;
        var context = level?.context;
        if (level == null || context == null) return;
        if (context.elementTemplates.Get(TrackElementKinds.RoadBarrier) is { } barrierTemplate)
        {
            barricade = Engine.Instantiate(barrierTemplate, level.Transform);
            barricade.InitBarrier(level, barricadePosition.Position, endSequenceMode: true);
        }
        if (context.elementTemplates.Get(TrackElementKinds.Gem) is not { } gemTemplate) return;
        for (var k = 0; k < gemCount; k++)
        {
            var gem = Engine.Instantiate(gemTemplate, level.Transform);
            gem.Transform.Position = barricadePosition.Position + new Vector3(0f, gemBasePosition + k, 0f);
            gem.InitGem(level);
            gems.Add(gem);
        }
    }

    /// <summary>The runner reached the step: its bars flash, its barrier flies and the multiplier earned becomes its value.</summary>
    public void TriggerHit()
    {
        if (endSequence == null || endSequence.type == EndSequenceType.Pinata) return;
        for (var i = 0; i < colorBars.Length; i++)
        {
            var material = colorBars[i].Material;
            Engine.Tweens.Kill(material);
            material.SetColor(Material.BaseColor, Color.White);
            Engine.Tweens.TweenColor(material, Material.BaseColor, defaultColor, 1f).SetEase(Ease.OutQuad);
        }
        for (var i = 0; i < texts.Length; i++) texts[i].Color = textLitColor;
        if (barricade != null && endSequence.level?.context?.player is { } player) barricade.Throw(player.SceneObject.Transform);
        endSequence.earnedMultiplierValue = value;
    }
}
