using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Presentation;

/// <summary>Turns the object about its own up axis, <see cref="rotationSpeed"/> degrees a second.</summary>
public sealed class RotationController : Component
{
    public float rotationSpeed = 50f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, rotationSpeed * Engine.Time.DeltaTime);
}
