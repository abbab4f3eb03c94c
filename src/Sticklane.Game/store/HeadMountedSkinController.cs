using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// Root of a head skin's object. The runner creates it on the head ball at local position zero and scale
/// 1.5; the head ball's own frame points its z axis up along the neck, so the pieces hang under
/// <see cref="mount"/>, which turns them back to y up and z forward. In the mount's units the head ball
/// has the radius <see cref="BallRadius"/>.
/// </summary>
public sealed class HeadMountedSkinController : Component
{
    /// <summary>The head ball's radius in the mount's units when worn at the usual scale (ball 0.6 across, worn at 1.5).</summary>
    public const float BallRadius = 1f / 3f;

    public Transform mount = null!;

    /// <summary>Creates the root and its mount; the caller adds the pieces under <see cref="mount"/>.</summary>
    public static HeadMountedSkinController Create(Engine engine, string name)
    {
        var root = engine.CreateObject(name);
        var controller = root.AddComponent<HeadMountedSkinController>();
        controller.mount = engine.CreateObject("mount", root.Transform).Transform;
        controller.mount.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        return controller;
    }

    /// <summary>Adds a piece under the mount, in ball-relative units.</summary>
    public SceneObject AddPiece(string name, PrimitiveMesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 eulerDegrees = default)
    {
        var piece = Engine.CreateObject(name, mount);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.Transform.LocalRotation = MathUtil.Euler(eulerDegrees);
        MeshRenderer.Add(piece, mesh, material);
        return piece;
    }
}
