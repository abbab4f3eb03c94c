using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Track;

/// <summary>
/// A pad that launches the live runner along a half circle over the track to a landing pad
/// <see cref="jumpDistance"/> ahead, past gems or power-ups that hang along the arc. The runner follows
/// <see cref="carrier"/> during the flight; its sideways offset from the pad's line fades out on the way.
/// </summary>
public sealed class JumpPadController : Component, IDumpable
{
    public float jumpDistance = 10f;
    public int gemCount;
    public float gemVerticalOffset = 3f;
    public float jumpDurationMultiplier = 0.15f;
    public float jumpDuration = 3f;
    public Transform startingPoint = null!;
    public Transform landingPoint = null!;
    /// <summary>Centre of the arc; turning it about x carries <see cref="pivotEndPoint"/> over the top.</summary>
    public Transform pivot = null!;
    public Transform pivotEndPoint = null!;
    public Transform carrierParent = null!;
    public Transform carrier = null!;
    public SceneObject jumpPadMesh = null!;
    public SceneObject landingPadMesh = null!;
    public Platform.Physics.Collider collider = null!;
    public float sidePositionOffset = 1.75f;
    public Ease jumpEase = Ease.Linear;
    public LevelController? level;
    public Tween jumpTween;
    public AlternatingPowerupType[] altObjectTypes = [];
    /// <summary>
    /// How far the track at the landing point lies above (positive) or below the arc's end, which is as high
    /// as the take-off: a pad on a bend lands where the track has gone. The flight blends it in and the
    /// landing pad stands on the track.
    /// </summary>
    public float landingHeightChange;

    /// <summary>The track is looked for this far above and below the landing point.</summary>
    public const float LandingProbe = 30f;

    private Action<float> updatePivot = null!;
    private Action jumpComplete = null!;

    protected override void Awake()
    {
        updatePivot = UpdatePivotRotation;
        jumpComplete = OnJumpComplete;
    }

    public void InitJumpPad(LevelController? level, float jumpDistance, int gemCount, float gemVerticalOffset, AlternatingPowerupType[] altObjectTypes)
    {
        this.level = level;
        this.jumpDistance = jumpDistance;
        this.gemCount = gemCount;
        this.gemVerticalOffset = gemVerticalOffset;
        this.altObjectTypes = altObjectTypes;
        landingPoint.Position += landingPoint.Forward * jumpDistance;
        pivot.Position += pivot.Forward * (jumpDistance * 0.5f);
        pivotEndPoint.Position = startingPoint.Position;
        carrierParent.Position = startingPoint.Position;
        jumpPadMesh.Transform.Position = startingPoint.Position;
        landingHeightChange = TrackHeightChangeAt(landingPoint.Position);
        landingPadMesh.Transform.Position = landingPoint.Position + new Vector3(0f, landingHeightChange, 0f);
        jumpDuration = jumpDurationMultiplier * jumpDistance;
        if (gemCount > 0 && level != null) PlaceArcObjects(level);
    }

    /// <summary>The objects at equal angles strictly between take-off and landing: gems above the arc, or power-ups on it.</summary>
    private void PlaceArcObjects(LevelController level)
    {
        var kinds = altObjectTypes.Length > 0 ? new PowerUpKindCycle(PowerUpType.Taller, altObjectTypes) : null;
        var gemTemplate = level.context?.elementTemplates.Get(TrackElementKinds.Gem);
        for (var j = 1; j <= gemCount; j++)
        {
            var point = ArcPoint(180f * j / (gemCount + 1));
            if (kinds != null)
            {
                level.InstantiatePowerUp(point, kinds.Next(), false);
                continue;
            }
            if (gemTemplate == null) continue;
            var gem = Engine.Instantiate(gemTemplate, level.Transform);
            gem.Transform.Position = point + new Vector3(0f, gemVerticalOffset, 0f);
            level.RecordPlacedObject(gem);
            gem.InitGem(level);
        }
        pivot.Rotation = Quaternion.Identity;
    }

    private float TrackHeightChangeAt(Vector3 point)
    {
        var origin = point + new Vector3(0f, LandingProbe, 0f);
        return Engine.Physics.Raycast(origin, -Vector3.UnitY, LandingProbe * 2f, GameLayers.Track, out var hit) ? hit.Point.Y - point.Y : 0f;
    }

    /// <summary>Where the arc is after <paramref name="degrees"/> of the flight (0 take-off, 180 landing).</summary>
    public Vector3 ArcPoint(float degrees)
    {
        pivot.Rotation = MathUtil.Euler(degrees, 0f, 0f);
        return pivotEndPoint.Position;
    }

    /// <summary>The live runner stepped on the pad at <paramref name="playerPosition"/>; a flight under way starts over.</summary>
    public JumpPadController StartJumpMovement(Vector3 playerPosition)
    {
        jumpTween.Kill();
        Engine.Tweens.Kill(carrier);
        UpdatePivotRotation(0f);
        carrier.Position = playerPosition;
        jumpTween = Engine.Tweens.Value(0f, 180f, jumpDuration, updatePivot).SetEase(jumpEase).SetTarget(this).OnComplete(jumpComplete);
        carrier.TweenLocalMove(new Vector3(0f, landingHeightChange, 0f), jumpDuration).SetEase(Ease.Linear);
        var gm = level?.context;
        gm?.DoElementHaptic(HapticKind.HeavyImpact, true);
        gm?.PlayElementSound(GameSound.JumpPadStart);
        return this;
    }

    public void UpdatePivotRotation(float value)
    {
        pivot.Rotation = MathUtil.Euler(value, 0f, 0f);
        carrierParent.Position = pivotEndPoint.Position;
    }

    public void OnJumpComplete()
    {
        var gm = level?.context;
        (gm?.player as IJumpPadRider)?.OnJumpComplete();
        gm?.DoElementHaptic(HapticKind.MediumImpact, true);
        gm?.PlayElementSound(GameSound.JumpPadEnd);
    }

    public void WriteDumpFields(Utf8JsonWriter w)
    {
        LevelDumpWriter.WriteNumber(w, "jumpDistance", jumpDistance);
        LevelDumpWriter.WriteNumber(w, "jumpDuration", jumpDuration);
    }
}
