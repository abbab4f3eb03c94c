using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (local units) about <see cref="Collider.Center"/>, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; SettingsChanged(); }
    }

    private protected override ColliderShape ComputeWorldShape(Transform t)
    {
        var c = Vector3.Transform(Center, t.LocalToWorldMatrix);
        var half = Vector3.Abs(size) * AbsScale(t) * 0.5f;
        return ColliderShape.Box(c, t.Rotation, half);
    }
}
