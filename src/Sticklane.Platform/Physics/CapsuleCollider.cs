using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Physics;

/// <summary>
/// A capsule about <see cref="Collider.Center"/> along a local axis (<see cref="Direction"/> 0 = x, 1 = y, 2 = z).
/// <see cref="Height"/> is the full length including both caps; the world scale along the axis stretches the
/// height, the larger of the two other scales widens the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set { radius = value; SettingsChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; SettingsChanged(); }
    }

    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's direction is 0 (x), 1 (y) or 2 (z).");
            direction = value;
            SettingsChanged();
        }
    }

    private protected override ColliderShape ComputeWorldShape(Transform t)
    {
        var c = Vector3.Transform(Center, t.LocalToWorldMatrix);
        var s = AbsScale(t);
        float axisScale, radialScale;
        Quaternion axisTurn;
        switch (direction)
        {
            case 0: axisScale = s.X; radialScale = MathF.Max(s.Y, s.Z); axisTurn = YToX; break;
            case 2: axisScale = s.Z; radialScale = MathF.Max(s.X, s.Y); axisTurn = YToZ; break;
            default: axisScale = s.Y; radialScale = MathF.Max(s.X, s.Z); axisTurn = Quaternion.Identity; break;
        }
        var r = MathF.Abs(radius) * radialScale;
        var half = MathF.Max(MathF.Abs(height) * axisScale * 0.5f - r, 0f);
        return ColliderShape.Capsule(c, t.Rotation * axisTurn, r, half);
    }
}
