using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// A measuring pose relative to a rig node, as a child object of the node would hold it: placed at a world
/// point, turned to look at another, its local values copied onto the body. It works out exactly what such a
/// child would (the same sums in the same order), without a scene object to move and refresh every frame.
/// Like a child, it keeps its last rotation when a look has no direction.
/// </summary>
public sealed class RigMeasure
{
    public RigMeasure(Transform frame) => Frame = frame;

    /// <summary>The node the pose is measured from.</summary>
    public Transform Frame { get; }

    public Vector3 LocalPosition { get; private set; }
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The world position, as a child's <see cref="Transform.Position"/> reads it back.</summary>
    public Vector3 Position => Frame.TransformPoint(LocalPosition);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Quaternion.Normalize(Frame.Rotation * LocalRotation));

    public void PlaceAt(Vector3 worldPosition) => LocalPosition = Frame.InverseTransformPoint(worldPosition);

    public void TurnTo(Quaternion worldRotation) => LocalRotation = Quaternion.Normalize(Quaternion.Inverse(Frame.Rotation) * worldRotation);

    /// <summary>Looks that had no direction and kept the rotation before them, counted from the measure's start.</summary>
    public int KeptRotations { get; private set; }

    /// <summary>Turns the forward axis toward <paramref name="worldPoint"/>, up leaning to +y.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f)
        {
            KeptRotations++;
            return;
        }
        TurnTo(MathUtil.LookRotation(dir, Vector3.UnitY));
    }

    /// <summary>Takes over a pose measured by another figure's measure in the same place.</summary>
    public void Restore(Vector3 localPosition, Quaternion localRotation)
    {
        LocalPosition = localPosition;
        LocalRotation = localRotation;
    }
}
