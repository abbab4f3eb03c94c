using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Physics;

/// <summary>Where a ray first entered a solid volume.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
