using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// A gate over one half of the track showing an operation and a number. The runner that passes it
/// applies the operation to its height or width; the gate bursts, and its partner of a pair shrinks
/// away so that only one of the two can be taken.
/// </summary>
public sealed class MultiplierTriggerController : Component, IDumpable
{
    public enum SpriteType
    {
        Taller = 0,
        Shorter = 1,
        Wider = 2,
        Thinner = 3,
    }

    public const float SweepLeftX = -1.5f;
    public const float SweepRightX = 1.5f;
    public const float PartnerShrinkSeconds = 0.1f;

    public MultiplierType type = MultiplierType.Width;
    public MathOperation mathOp = MathOperation.Add;
    public int value;

    public SceneObject scaler = null!;
    public Transform textPosition = null!;
    public WorldText[] numberTexts = [];
    public SpriteRenderer sprite = null!;
    public BoxCollider collider = null!;
    public SceneObject topBarContainer = null!;
    public Transform topBarPosition = null!;
    public SpriteRenderer topBarSprite = null!;
    public SceneObject hitParticles = null!;
    public SpriteRenderer[] tallerSprites = [], shorterSprites = [], widerSprites = [], thinnerSprites = [];
    /// <summary>Entry 0 for the growing operations (add, multiply), entry 1 for the shrinking ones.</summary>
    public Color[] spriteColors = [], topBarSpriteColors = [];

    public MultiplierTriggerController? pairedMultiplier;
    public float leftSideCenter = -1.5f;
    public float rightSideCenter = 1.5f;
    public float movementDuration = 2f;
    public Ease movementEase = Ease.InOutQuad;

    public LevelController? level;
    /// <summary>The live runner, taken from the game manager.</summary>
    public IPlayer? player;

    /// <summary>A sweep was started on this gate.</summary>
    public bool moving { get; private set; }

    private Action? deactivateAfterShrink;

    public void InitMultiplier(LevelController level)
    {
        this.level = level;
        player = level.context?.player;
        // Made with the gate, so that taking its partner in play allocates nothing.
        deactivateAfterShrink ??= HideGate;
        hitParticles.SetActive(false);
        collider.Enabled = true;

        if (level.skeletonControlMode == SkeletonControlMode.HeightOnly && type == MultiplierType.Width)
            type = MultiplierType.Height;

        var shrinking = IsShrinking(mathOp);
        var colorIndex = shrinking ? 1 : 0;
        sprite.Color = spriteColors[colorIndex];
        topBarSprite.Color = topBarSpriteColors[colorIndex];
        var text = FormatOperation(mathOp, value);
        for (var i = 0; i < numberTexts.Length; i++) numberTexts[i].Text = text;
        var arrows = type == MultiplierType.Height
            ? shrinking ? SpriteType.Shorter : SpriteType.Taller
            : shrinking ? SpriteType.Thinner : SpriteType.Wider;
        SetActiveSprites(arrows);

        if (pairedMultiplier != null && pairedMultiplier.pairedMultiplier == null)
            pairedMultiplier.pairedMultiplier = this;
    }

    /// <summary>The runner's trigger volume touched the gate; called before the runner applies the operation.</summary>
    public void OnHit()
    {
        var context = level?.context;
        context?.PlayElementSound(GameSound.MultiplierHit);

        collider.Enabled = false;
        scaler.SetActive(false);
        topBarContainer.SetActive(false);
        for (var i = 0; i < numberTexts.Length; i++) numberTexts[i].SceneObject.SetActive(false);
        hitParticles.SetActive(true);
        context?.DoElementHaptic(HapticKind.SoftImpact, true);

        pairedMultiplier?.ShrinkAway();
    }

    /// <summary>The partner was taken: this gate can no longer be, and flattens out of sight.</summary>
    private void ShrinkAway()
    {
        collider.Enabled = false;
        var scale = Transform.LocalScale;
        deactivateAfterShrink ??= HideGate;
        Transform.TweenScale(new Vector3(scale.X, 0f, scale.Z), PartnerShrinkSeconds)
            .SetEase(Ease.InQuad)
            .OnComplete(deactivateAfterShrink);
    }

    private void HideGate() => SceneObject.SetActive(false);

    public void StartMoveCycleLeftToRight() => StartMoveCycle(SweepLeftX, SweepRightX);

    public void StartMoveCycleRightToLeft() => StartMoveCycle(SweepRightX, SweepLeftX);

    private void StartMoveCycle(float fromX, float toX)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(fromX, p.Y, p.Z);
        Engine.Tweens.Kill(Transform);
        Transform.TweenMoveX(toX, movementDuration).SetEase(movementEase).SetLoops(-1, LoopType.Yoyo);
        moving = true;
    }

    /// <summary>Hides every arrow picture, then shows the set of <paramref name="spriteType"/>.</summary>
    public void SetActiveSprites(SpriteType spriteType)
    {
        ClearArrowSprites();
        var set = spriteType switch
        {
            SpriteType.Taller => tallerSprites,
            SpriteType.Shorter => shorterSprites,
            SpriteType.Wider => widerSprites,
            _ => thinnerSprites,
        };
        for (var i = 0; i < set.Length; i++) set[i].SceneObject.SetActive(true);
    }

    public void ClearArrowSprites()
    {
        Hide(tallerSprites);
        Hide(shorterSprites);
        Hide(widerSprites);
        Hide(thinnerSprites);
    }

    private static void Hide(SpriteRenderer[] sprites)
    {
        for (var i = 0; i < sprites.Length; i++) sprites[i].SceneObject.SetActive(false);
    }

    public static bool IsShrinking(MathOperation op) => op is MathOperation.Subtract or MathOperation.Divide;

    /// <summary>The sign of the operation followed by the value as a plain decimal integer: "+20", "-15", "×3", "÷2".</summary>
    public static string FormatOperation(MathOperation op, int value)
    {
        var sign = op switch
        {
            MathOperation.Add => "+",
            MathOperation.Subtract => "-",
            MathOperation.Multiply => "\u00D7",
            MathOperation.Divide => "\u00F7",
            _ => "?",
        };
        return sign + value.ToString(CultureInfo.InvariantCulture);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteString("type", type.ToString());
        w.WriteString("mathOp", mathOp.ToString());
        w.WriteNumber("value", value);
        w.WriteString("text", numberTexts.Length > 0 ? numberTexts[0].Text : "");
        w.WritePropertyName("pairedWith");
        var index = pairedMultiplier != null && level != null ? level.IndexOfPlacedObject(pairedMultiplier) : -1;
        if (index >= 0) w.WriteNumberValue(index); else w.WriteNullValue();
        w.WriteBoolean("moving", moving);
    }
}
