using System.Numerics;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Builds the geometry of the built-in meshes at the unit sizes the runtime documents: box 1 x 1 x 1;
/// sphere of diameter 1; cylinder and capsule of height 2 and radius 0.5 along y; plane 10 x 10 in x-z
/// facing up; quad 1 x 1 in x-y facing -z; open box: the box without its -z face. All are centred on the origin.
/// </summary>
public static class PrimitiveMeshBuilder
{
    /// <summary>Radius of a sphere around the origin that holds the mesh at unit scale.</summary>
    public static float BoundingRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box or PrimitiveMesh.OpenBox => 0.8661f,
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder => 1.1181f,
        PrimitiveMesh.Capsule => 1f,
        PrimitiveMesh.Plane => 7.0711f,
        _ => 0.7072f,
    };

    public static MeshData Build(PrimitiveMesh mesh, MeshDetail detail = MeshDetail.High)
    {
        var d = Detail.Of(detail);
        return mesh switch
        {
            PrimitiveMesh.Box => Box(open: false),
            PrimitiveMesh.OpenBox => Box(open: true),
            PrimitiveMesh.Sphere => Sphere(d),
            PrimitiveMesh.Cylinder => Cylinder(d),
            PrimitiveMesh.Capsule => Capsule(d),
            PrimitiveMesh.Plane => Flat(new Vector3(0, 1, 0), 10f),
            PrimitiveMesh.Quad => Flat(new Vector3(0, 0, -1), 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "Unknown primitive mesh."),
        };
    }

    /// <summary>Round meshes come in two resolutions; flat ones are the same in both.</summary>
    public static bool HasDetailLevels(PrimitiveMesh mesh) => mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule;

    private readonly record struct Detail(int Segments, int SphereRings, int CapRings)
    {
        // Segments per level keep the silhouette within about a pixel of the circle up to the level's largest
        // on-screen radius: the gap r (1 - cos(pi / segments)) is ~1.2 px at 105 px for 20, 40 px for 12,
        // 16 px for 8 and 4 px for 4. Sphere rings step by about the same angle as the segments, so the profile
        // is as close as the outline. Capsule caps step by a different angle than the sphere's rings: a joint
        // ball on a bone end would otherwise lie on the cap's very triangles and the two would fight for
        // the pixels along their seams. Every level keeps a multiple of four segments, so that the mesh
        // reaches its full extent on both axes.
        public static Detail Of(MeshDetail d) => d switch
        {
            MeshDetail.High => new(20, 12, 5),
            MeshDetail.Medium => new(12, 6, 4),
            MeshDetail.Low => new(8, 4, 3),
            _ => new(4, 2, 2),
        };
    }

    private static MeshData Box(bool open)
    {
        var w = new Writer(1);
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in open ? normals[..^1] : normals) w.Square(n * 0.5f, n, 1f);
        return w.Finish();
    }

    private static MeshData Flat(Vector3 normal, float size)
    {
        var w = new Writer(1);
        w.Square(Vector3.Zero, normal, size);
        return w.Finish();
    }

    private static MeshData Sphere(Detail d)
    {
        var w = new Writer(d.Segments);
        var rings = new (float theta, float yOffset)[d.SphereRings + 1];
        for (var i = 0; i <= d.SphereRings; i++) rings[i] = (MathF.PI * i / d.SphereRings, 0f);
        w.LatheRings(rings, 0.5f);
        return w.Finish();
    }

    private static MeshData Capsule(Detail d)
    {
        var w = new Writer(d.Segments);
        var capRings = d.CapRings;
        var rings = new (float theta, float yOffset)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var t = MathF.PI * 0.5f * i / capRings;
            rings[i] = (t, 0.5f);
            rings[capRings + 1 + i] = (MathF.PI * 0.5f + t, -0.5f);
        }
        w.LatheRings(rings, 0.5f);
        return w.Finish();
    }

    private static MeshData Cylinder(Detail d)
    {
        var w = new Writer(d.Segments);
        w.LatheRings([(MathF.PI * 0.5f, 1f), (MathF.PI * 0.5f, -1f)], 0.5f);
        w.Disc(1f, 0.5f, up: true);
        w.Disc(-1f, 0.5f, up: false);
        return w.Finish();
    }

    private sealed class Writer(int segments)
    {
        private readonly List<float> positions = new();
        private readonly List<float> normals = new();
        private readonly List<float> uvs = new();
        private readonly List<ushort> indices = new();
        private readonly List<Vector3> pos = new();
        private readonly List<Vector3> nrm = new();

        private int Vertex(Vector3 p, Vector3 n, float u, float v)
        {
            positions.Add(p.X); positions.Add(p.Y); positions.Add(p.Z);
            normals.Add(n.X); normals.Add(n.Y); normals.Add(n.Z);
            uvs.Add(u); uvs.Add(v);
            pos.Add(p);
            nrm.Add(n);
            return pos.Count - 1;
        }

        /// <summary>Adds a triangle wound counter-clockwise around the vertex normals; degenerate ones are dropped.</summary>
        private void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            var facing = Vector3.Dot(cross, nrm[a] + nrm[b] + nrm[c]);
            if (facing < 0) (b, c) = (c, b);
            indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        }

        public void Square(Vector3 centre, Vector3 n, float size)
        {
            // u to the viewer's right and v up when looking at the face from outside (left-handed reading).
            var v = MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, -n);
            var h = size * 0.5f;
            var i0 = Vertex(centre - u * h - v * h, n, 0, 0);
            var i1 = Vertex(centre + u * h - v * h, n, 1, 0);
            var i2 = Vertex(centre + u * h + v * h, n, 1, 1);
            var i3 = Vertex(centre - u * h + v * h, n, 0, 1);
            Triangle(i0, i1, i2);
            Triangle(i0, i2, i3);
        }

        /// <summary>Rings of a surface of revolution about y: polar angle from the top, and a vertical offset.</summary>
        public void LatheRings(ReadOnlySpan<(float theta, float yOffset)> rings, float radius)
        {
            var start = pos.Count;
            for (var i = 0; i < rings.Length; i++)
            {
                var (theta, yOffset) = rings[i];
                for (var j = 0; j <= segments; j++)
                {
                    var phi = 2f * MathF.PI * j / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    Vertex(n * radius + new Vector3(0, yOffset, 0), n, (float)j / segments, 1f - (float)i / (rings.Length - 1));
                }
            }
            var stride = segments + 1;
            for (var i = 0; i < rings.Length - 1; i++)
                for (var j = 0; j < segments; j++)
                {
                    var a = start + i * stride + j;
                    var b = a + stride;
                    Triangle(a, b, b + 1);
                    Triangle(a, b + 1, a + 1);
                }
        }

        public void Disc(float y, float radius, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Vertex(new Vector3(0, y, 0), n, 0.5f, 0.5f);
            var first = pos.Count;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var (s, c) = MathF.SinCos(phi);
                Vertex(new Vector3(c * radius, y, s * radius), n, 0.5f + c * 0.5f, 0.5f + s * 0.5f);
            }
            for (var j = 0; j < segments; j++) Triangle(centre, first + j, first + j + 1);
        }

        public MeshData Finish() => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
