using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Presentation;

/// <summary>Turns the object about its own axes by these degrees a second.</summary>
public sealed class Rotate_the_object : Component
{
    public float Rotation_X;
    public float Rotation_Y = 20f;
    public float Rotation_Z;

    protected override void Update() =>
        Transform.Rotate(new Vector3(Rotation_X, Rotation_Y, Rotation_Z) * Engine.Time.DeltaTime);
}
