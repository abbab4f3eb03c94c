using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>Turns its object steadily about the world's vertical axis.</summary>
public sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() =>
        Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Engine.Time.DeltaTime, Space.World);
}
