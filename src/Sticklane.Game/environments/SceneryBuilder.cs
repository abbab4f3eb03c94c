using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>
/// Lays the primitives of an environment's scenery under one root. The scatter comes from a fixed
/// seed, so an environment looks the same on every level.
/// </summary>
public sealed class SceneryBuilder
{
    /// <summary>Track distance the scenery covers, from behind the start to past the longest end sequence.</summary>
    public const float NearZ = -60f;
    public const float FarZ = 460f;

    private readonly Random random;

    public SceneryBuilder(Engine engine, string name, int seed, bool dropIfLevelContainsCurves)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(name);
        Controller = root.AddComponent<EnvironmentMeshController>();
        Controller.dropIfLevelContainsCurves = dropIfLevelContainsCurves;
        random = new Random(seed);
    }

    public EnvironmentMeshController Controller { get; }
    public SceneObject Root => Controller.SceneObject;

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public int Range(int min, int maxExclusive) => random.Next(min, maxExclusive);

    /// <summary>-1 or 1, for the side of the track.</summary>
    public float Side() => random.Next(2) == 0 ? -1f : 1f;

    public T Pick<T>(T[] options) => options[random.Next(options.Length)];

    /// <summary>A group node under the root, or under <paramref name="parent"/>.</summary>
    public Transform Group(string name, Vector3 position, Transform? parent = null)
    {
        var group = Root.Engine.CreateObject(name, parent ?? Root.Transform);
        group.Transform.LocalPosition = position;
        return group.Transform;
    }

    public MeshRenderer Add(PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f, Transform? parent = null) =>
        Add(mesh, material, position, scale, new Vector3(0f, yaw, 0f), parent);

    public MeshRenderer Add(PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler, Transform? parent)
    {
        var part = Root.Engine.CreateObject(mesh.ToString(), parent ?? Root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = MathUtil.Euler(euler);
        part.Transform.LocalScale = scale;
        var renderer = MeshRenderer.Add(part, mesh, material);
        // Scenery balls stand alone: nothing meets them, so they may be drawn exactly.
        renderer.ExactBall = mesh == PrimitiveMesh.Sphere;
        return renderer;
    }

    /// <summary>A point beside the track: at least <paramref name="minX"/> and at most <paramref name="maxX"/> to either side.</summary>
    public Vector3 BesideTrack(float minX, float maxX, float y, float nearZ = NearZ, float farZ = FarZ) =>
        new(Side() * Range(minX, maxX), y, Range(nearZ, farZ));
}
