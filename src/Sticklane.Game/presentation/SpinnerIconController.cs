using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Presentation;

/// <summary>The busy spinner: half a turn a second, clockwise on screen.</summary>
public sealed class SpinnerIconController : Component
{
    public const float DegreesPerSecond = -180f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Engine.Time.DeltaTime);
}
