using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Physics;

/// <summary>A sphere about <see cref="Collider.Center"/>; its radius grows with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; SettingsChanged(); }
    }

    private protected override ColliderShape ComputeWorldShape(Transform t)
    {
        var c = Vector3.Transform(Center, t.LocalToWorldMatrix);
        var s = AbsScale(t);
        return ColliderShape.Sphere(c, MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
