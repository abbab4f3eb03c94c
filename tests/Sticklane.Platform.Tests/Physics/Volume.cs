/*
 * Describes a collider as plain data, so that test rows can list volumes before any engine exists,
 * and turns it into a scene object on demand. The factory methods fill in the sizes their kind
 * needs, and Create reads only those. Angles are in degrees.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;

namespace Sticklane.Platform.Tests.Physics;

/// <summary>A volume to place in a test scene: kind, pose and size.</summary>
public sealed record Volume(string Kind, Vector3 Position, Vector3 Euler, Vector3 Size, float Radius = 0.5f, float Height = 2f, int Direction = 1)
{
    public static Volume Box(Vector3 position, Vector3 size, Vector3 euler = default) => new("box", position, euler, size);
    public static Volume Sphere(Vector3 position, float radius) => new("sphere", position, default, Vector3.One, radius);
    /// <summary>
    /// Direction picks the long axis, 0 for x, 1 for y and 2 for z. Height includes both caps, so
    /// radius 0.5 and height 3 leave a segment from -1 to 1.
    /// </summary>
    public static Volume Capsule(Vector3 position, float radius, float height, int direction = 1, Vector3 euler = default) =>
        new("capsule", position, euler, Vector3.One, radius, height, direction);

    public Collider Create(Engine engine, string name, bool trigger = false, string? layer = null)
    {
        var o = engine.CreateObject(name);
        // Without a layer the object keeps the one the engine gave it.
        if (layer != null) o.Layer = layer;
        o.Transform.Position = Position;
        o.Transform.Rotation = MathUtil.Euler(Euler);
        // Any kind other than box or sphere becomes a capsule.
        Collider c = Kind switch
        {
            "box" => o.AddComponent<BoxCollider>(),
            "sphere" => o.AddComponent<SphereCollider>(),
            _ => o.AddComponent<CapsuleCollider>(),
        };
        switch (c)
        {
            case BoxCollider b: b.Size = Size; break;
            case SphereCollider s: s.Radius = Radius; break;
            case CapsuleCollider k: k.Radius = Radius; k.Height = Height; k.Direction = Direction; break;
        }
        c.IsTrigger = trigger;
        return c;
    }

    public override string ToString() => $"{Kind}@{Position}";
}
