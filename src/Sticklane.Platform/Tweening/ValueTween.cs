/*
 * Plays one value tween by splitting the work into two steps that the base class drives. Capture
 * runs once, turning the current and requested values into a start plus a change (or an axis and
 * angle for the shortest-turn kind). Evaluate then rebuilds the value from those fields for a
 * given loop and loop time, without building on the previously written value. Kind selects the
 * arithmetic and Binding selects where the value is read and written, so the two must suit each
 * other. Evaluate relies on the captured fields, and the base class calls it only once Captured is
 * set.
 */
using System.Numerics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tweening;

/// <summary>
/// A tween of one value. The value lives in a <see cref="Vector4"/> (a float in X, a colour in XYZW) or
/// a quaternion, and is read and written through <see cref="Binding"/>: either caller delegates or a
/// known target such as a transform or material, so that starting a shortcut allocates nothing.
/// </summary>
internal sealed class ValueTween : TweenNode
{
    /// <summary>
    /// Must agree with Binding: a Slerp works only with Quaternion, Rotation or LocalRotation,
    /// because ReadRotation and WriteRotation throw for anything else.
    /// </summary>
    internal ValueKind Kind;
    internal TweenBinding Binding;
    /// <summary>
    /// Held untyped and cast according to Binding, for example to Func&lt;float&gt; for Float and
    /// Func&lt;Color&gt; for ColorAlpha; a delegate of another type fails with an
    /// InvalidCastException on first use.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// Names the material colour to tween; null selects the material's Color property instead.
    /// </summary>
    internal string? Property;

    /// <summary>The end (or with <see cref="TweenNode.IsFrom"/> the start) the caller asked for.</summary>
    internal Vector4 Given;
    /// <summary>
    /// Used in place of Given by the Slerp kind alone; the other kinds ignore it.
    /// </summary>
    internal Quaternion GivenRotation;

    /// <summary>A start given by the caller rather than read from the target.</summary>
    internal bool HasGivenStart;
    /// <summary>
    /// Consulted by the Lerp and Euler kinds only. It makes capture skip Read, which a Setter
    /// binding depends on because it has nothing to read.
    /// </summary>
    internal Vector4 GivenStart;

    /// <summary>
    /// Read once at capture, together with Duration, to work out the swings, so a later change has
    /// no effect until the node is captured again. Elasticity, by contrast, is passed along at each
    /// evaluation.
    /// </summary>
    internal int Vibrato;
    internal float Elasticity;

    /// <summary>
    /// For Lerp and Euler the value at eased progress e is from + change * e. For Punch, change is
    /// the strength that scales the wave, not a distance to an end.
    /// </summary>
    private Vector4 from;
    private Vector4 change;
    private Quaternion fromRotation;
    private Vector3 turnAxis;
    private float turnAngle;
    private int swings;

    // The whole turns of an incremental Euler tween, wrapped, for the loop they were worked out for.
    private int offsetPasses;
    private Vector4 wrappedOffset;

    /// <summary>
    /// Leaves the private captured fields as the last use left them. That is harmless because the
    /// base reset clears Captured, so OnCapture must fill the ones its kind needs before Evaluate
    /// reads them.
    /// </summary>
    internal override void ResetForUse(TweenManager manager, int id, Ease ease)
    {
        base.ResetForUse(manager, id, ease);
        Kind = ValueKind.None;
        Binding = TweenBinding.None;
        Getter = Setter = null;
        Property = null;
        Given = GivenStart = Vector4.Zero;
        GivenRotation = Quaternion.Identity;
        HasGivenStart = false;
        Vibrato = 0;
        Elasticity = 1f;
    }

    /// <summary>
    /// The base call drops Target and the callbacks; the delegates are cleared here because their
    /// closures could otherwise keep caller objects alive while the node sits in the pool.
    /// </summary>
    internal override void Release()
    {
        base.Release();
        Getter = Setter = null;
        Property = null;
    }

    protected override void OnCapture()
    {
        switch (Kind)
        {
            case ValueKind.Lerp:
            case ValueKind.Euler:
            {
                var current = HasGivenStart ? GivenStart : Read();
                // With a current value of 2 and a relative Given of 3, other is 5: a normal tween
                // gets from 2 and change 3, a from-tween gets from 5 and change -3.
                var other = Relative ? current + Given : Given;
                from = IsFrom ? other : current;
                change = (IsFrom ? current : other) - from;
                // Evaluate's pass count is never negative, so -1 forces the wrapped offset to be
                // worked out afresh for the new change.
                offsetPasses = -1;
                break;
            }
            case ValueKind.Slerp:
            {
                var current = ReadRotation();
                // Multiplying on the right applies the given turn about the object's own axes, not
                // the world's.
                var other = Relative ? current * GivenRotation : GivenRotation;
                fromRotation = IsFrom ? other : current;
                var to = IsFrom ? current : other;
                // The turn is kept as axis and angle about the start's own axes, so later loops can add whole turns.
                var delta = Quaternion.Normalize(Quaternion.Inverse(fromRotation) * to);
                // A quaternion and its negation are the same orientation, but a non-negative W
                // keeps the turn within 180 degrees. A 270 degree turn about Y has W near -0.707;
                // negated, it becomes 90 degrees the other way.
                if (delta.W < 0f) delta = Quaternion.Negate(delta);
                var half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                var sin = MathF.Sin(half);
                // With almost no turn the axis is undefined and dividing by sin would blow up, so
                // any unit axis serves with a zero angle.
                if (sin < 1e-6f)
                {
                    turnAxis = Vector3.UnitY;
                    turnAngle = 0f;
                }
                else
                {
                    turnAxis = new Vector3(delta.X, delta.Y, delta.Z) / sin;
                    turnAngle = 2f * half;
                }
                break;
            }
            case ValueKind.Punch:
                from = Read();
                change = Given;
                swings = PunchWave.Swings(Vibrato, Duration);
                break;
        }
    }

    protected override void Evaluate(int loopIndex, float t)
    {
        // A node without a value still gets its timing and callbacks from GoTo; leaving here also
        // means no ease function is called for it.
        if (Kind == ValueKind.None) return;
        // Odd yoyo loops run backwards. Time is flipped before easing, so the way back retraces
        // the same curve.
        var forward = !(LoopType == LoopType.Yoyo && (loopIndex & 1) == 1);
        var e = EaseProgress(forward ? t : 1f - t);
        var passes = LoopType == LoopType.Incremental ? loopIndex : 0;
        switch (Kind)
        {
            case ValueKind.Lerp:
                // An incremental loop starts where the last ended: from 0 with change 10, loop
                // index 2 at e 0.5 gives 25.
                Write(from + change * (e + passes));
                break;
            case ValueKind.Euler:
            {
                // Whole passes only add full turns after wrapping, which keeps endless spins precise. They change
                // once a loop, so the wrapped turns are worked out then.
                if (passes != offsetPasses)
                {
                    var offset = change * passes;
                    wrappedOffset = new Vector4(
                        MathUtil.WrapAngle360(offset.X), MathUtil.WrapAngle360(offset.Y), MathUtil.WrapAngle360(offset.Z), 0f);
                    offsetPasses = passes;
                }
                // Only the completed passes are wrapped. The current pass keeps its full change,
                // so a 720 degree tween still visibly turns twice.
                Write(from + wrappedOffset + change * e);
                break;
            }
            case ValueKind.Slerp:
            {
                var angle = turnAngle * e;
                // Completed passes are reduced in double precision to within half a turn either
                // way, which leaves the orientation unchanged: three passes of 90 degrees make
                // 270, reduced to -90.
                if (passes > 0) angle += (float)Math.IEEERemainder((double)turnAngle * passes, 2d * Math.PI);
                WriteRotation(fromRotation * Quaternion.CreateFromAxisAngle(turnAxis, angle));
                break;
            }
            case ValueKind.Punch:
                // Passes are not added, so an incremental punch shakes around the same start in
                // each loop.
                Write(from + change * PunchWave.Evaluate(e, swings, Elasticity));
                break;
        }
    }

    /// <summary>
    /// These casts hold only when Binding matches the kind of object in Target, so each is used
    /// just in the cases for its own bindings.
    /// </summary>
    private Transform TargetTransform => (Transform)Target!;
    private Material TargetMaterial => (Material)Target!;
    private IHasColor TargetColored => (IHasColor)Target!;

    /// <summary>
    /// Single numbers, including one axis or an alpha, always land in X, and Write takes them from
    /// X again. Rotations come back as Euler angles, for the Euler kind; Slerp goes through
    /// ReadRotation.
    /// </summary>
    private Vector4 Read()
    {
        switch (Binding)
        {
            case TweenBinding.Float: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case TweenBinding.Vector2:
            {
                var v = ((Func<Vector2>)Getter!)();
                return new Vector4(v.X, v.Y, 0f, 0f);
            }
            case TweenBinding.Vector3: return new Vector4(((Func<Vector3>)Getter!)(), 0f);
            case TweenBinding.Quaternion: return new Vector4(MathUtil.ToEuler(((Func<Quaternion>)Getter!)()), 0f);
            case TweenBinding.Color: return ((Func<Color>)Getter!)().ToVector4();
            case TweenBinding.ColorAlpha: return new Vector4(((Func<Color>)Getter!)().a, 0f, 0f, 0f);
            case TweenBinding.HasColor: return TargetColored.Color.ToVector4();
            case TweenBinding.HasColorAlpha: return new Vector4(TargetColored.Color.a, 0f, 0f, 0f);
            case TweenBinding.Position: return new Vector4(TargetTransform.Position, 0f);
            case TweenBinding.PositionX: return new Vector4(TargetTransform.Position.X, 0f, 0f, 0f);
            case TweenBinding.PositionY: return new Vector4(TargetTransform.Position.Y, 0f, 0f, 0f);
            case TweenBinding.PositionZ: return new Vector4(TargetTransform.Position.Z, 0f, 0f, 0f);
            case TweenBinding.LocalPosition: return new Vector4(TargetTransform.LocalPosition, 0f);
            case TweenBinding.LocalPositionX: return new Vector4(TargetTransform.LocalPosition.X, 0f, 0f, 0f);
            case TweenBinding.LocalPositionY: return new Vector4(TargetTransform.LocalPosition.Y, 0f, 0f, 0f);
            case TweenBinding.LocalPositionZ: return new Vector4(TargetTransform.LocalPosition.Z, 0f, 0f, 0f);
            case TweenBinding.Rotation: return new Vector4(MathUtil.ToEuler(TargetTransform.Rotation), 0f);
            case TweenBinding.LocalRotation: return new Vector4(MathUtil.ToEuler(TargetTransform.LocalRotation), 0f);
            case TweenBinding.LocalScale: return new Vector4(TargetTransform.LocalScale, 0f);
            case TweenBinding.MaterialColor: return MaterialColor().ToVector4();
            case TweenBinding.MaterialAlpha: return new Vector4(MaterialColor().a, 0f, 0f, 0f);
            default: throw new InvalidOperationException($"A {Binding} tween has no value to read.");
        }
    }

    private void Write(Vector4 v)
    {
        switch (Binding)
        {
            case TweenBinding.Setter:
            case TweenBinding.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenBinding.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenBinding.Vector3: ((Action<Vector3>)Setter!)(Xyz(v)); break;
            case TweenBinding.Quaternion: ((Action<Quaternion>)Setter!)(MathUtil.Euler(Xyz(v))); break;
            case TweenBinding.Color: ((Action<Color>)Setter!)(ToColor(v)); break;
            // The colour is read again on each write so that only alpha is replaced and changes
            // made elsewhere to the other channels survive. This needs a Getter even when the
            // start was given.
            case TweenBinding.ColorAlpha: ((Action<Color>)Setter!)(((Func<Color>)Getter!)().WithAlpha(v.X)); break;
            case TweenBinding.HasColor: TargetColored.Color = ToColor(v); break;
            case TweenBinding.HasColorAlpha: TargetColored.Color = TargetColored.Color.WithAlpha(v.X); break;
            case TweenBinding.Position: TargetTransform.Position = Xyz(v); break;
            // Starting from the live position lets separate tweens drive different axes of one
            // transform without overwriting each other.
            case TweenBinding.PositionX: TargetTransform.Position = WithAxis(TargetTransform.Position, 0, v.X); break;
            case TweenBinding.PositionY: TargetTransform.Position = WithAxis(TargetTransform.Position, 1, v.X); break;
            case TweenBinding.PositionZ: TargetTransform.Position = WithAxis(TargetTransform.Position, 2, v.X); break;
            case TweenBinding.LocalPosition: TargetTransform.LocalPosition = Xyz(v); break;
            case TweenBinding.LocalPositionX: TargetTransform.LocalPosition = WithAxis(TargetTransform.LocalPosition, 0, v.X); break;
            case TweenBinding.LocalPositionY: TargetTransform.LocalPosition = WithAxis(TargetTransform.LocalPosition, 1, v.X); break;
            case TweenBinding.LocalPositionZ: TargetTransform.LocalPosition = WithAxis(TargetTransform.LocalPosition, 2, v.X); break;
            case TweenBinding.Rotation: TargetTransform.Rotation = MathUtil.Euler(Xyz(v)); break;
            case TweenBinding.LocalRotation: TargetTransform.SetLocalEulerAnglesDeferred(Xyz(v)); break;
            case TweenBinding.LocalScale: TargetTransform.LocalScale = Xyz(v); break;
            case TweenBinding.MaterialColor: SetMaterialColor(ToColor(v)); break;
            case TweenBinding.MaterialAlpha: SetMaterialColor(MaterialColor().WithAlpha(v.X)); break;
            default: throw new InvalidOperationException($"A {Binding} tween has no value to write.");
        }
    }

    private Quaternion ReadRotation() => Binding switch
    {
        TweenBinding.Quaternion => ((Func<Quaternion>)Getter!)(),
        TweenBinding.Rotation => TargetTransform.Rotation,
        TweenBinding.LocalRotation => TargetTransform.LocalRotation,
        _ => throw new InvalidOperationException($"A {Binding} tween has no rotation to read."),
    };

    private void WriteRotation(Quaternion q)
    {
        switch (Binding)
        {
            case TweenBinding.Quaternion: ((Action<Quaternion>)Setter!)(q); break;
            case TweenBinding.Rotation: TargetTransform.Rotation = q; break;
            case TweenBinding.LocalRotation: TargetTransform.LocalRotation = q; break;
            default: throw new InvalidOperationException($"A {Binding} tween has no rotation to write.");
        }
    }

    private Color MaterialColor() => Property is null ? TargetMaterial.Color : TargetMaterial.GetColor(Property);

    private void SetMaterialColor(Color c)
    {
        if (Property is null) TargetMaterial.Color = c;
        else TargetMaterial.SetColor(Property, c);
    }

    /// <summary><paramref name="p"/> with one axis (0 x, 1 y, 2 z) replaced.</summary>
    private static Vector3 WithAxis(Vector3 p, int axis, float value) => axis switch
    {
        0 => new Vector3(value, p.Y, p.Z),
        1 => new Vector3(p.X, value, p.Z),
        _ => new Vector3(p.X, p.Y, value),
    };

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
