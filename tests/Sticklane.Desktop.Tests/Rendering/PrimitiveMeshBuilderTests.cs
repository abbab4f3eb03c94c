/*
 * Checks the geometry that PrimitiveMeshBuilder produces and the level of detail that MeshDetails
 * picks. Two data methods feed mesh kinds and details to the theories on size and winding, while
 * separate facts cover the open box, the facing of flat meshes and the saving in triangles. P and
 * N read a vertex's position and normal from the flat arrays, and Triangles uses them to make
 * meshes comparable.
 */
using System.Numerics;
using Sticklane.Desktop.Rendering;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class PrimitiveMeshBuilderTests
{
    /// <summary>
    /// Expected extents per kind, the same at every detail. The kinds are listed by hand, so a new
    /// one has to be added here to be measured.
    /// </summary>
    public static TheoryData<PrimitiveMesh, MeshDetail, Vector3> Sizes()
    {
        var data = new TheoryData<PrimitiveMesh, MeshDetail, Vector3>();
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            data.Add(PrimitiveMesh.Box, detail, new Vector3(1, 1, 1));
            data.Add(PrimitiveMesh.OpenBox, detail, new Vector3(1, 1, 1));
            data.Add(PrimitiveMesh.Sphere, detail, new Vector3(1, 1, 1));
            // Cylinder and capsule are 2 high and 1 across. The plane has no height and the quad
            // no depth.
            data.Add(PrimitiveMesh.Cylinder, detail, new Vector3(1, 2, 1));
            data.Add(PrimitiveMesh.Capsule, detail, new Vector3(1, 2, 1));
            data.Add(PrimitiveMesh.Plane, detail, new Vector3(10, 0, 10));
            data.Add(PrimitiveMesh.Quad, detail, new Vector3(1, 1, 0));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Meshes_have_their_unit_size_centred_on_the_origin_within_their_bounding_radius(PrimitiveMesh kind, MeshDetail detail, Vector3 size)
    {
        var m = PrimitiveMeshBuilder.Build(kind, detail);
        // Starting from the opposite extremes lets the first vertex set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The radius is asked for by kind alone, so one value has to enclose every detail of that
        // mesh.
        var radius = PrimitiveMeshBuilder.BoundingRadius(kind);
        for (var i = 0; i < m.VertexCount; i++)
        {
            var p = new Vector3(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.True(p.Length() <= radius + 1e-4f, $"{p} lies outside the bounding radius {radius}");
        }
        // The 0.02 tolerance applies to the distance between the two extents taken as vectors, not
        // to each axis.
        Assert.True(Vector3.Distance(size, max - min) < 0.02f, $"size {max - min}, expected {size}");
        // The sum of both corners is twice the centre, so this holds the centre within 0.00005 of
        // the origin.
        Assert.True((max + min).Length() < 1e-4f);
    }

    /// <summary>
    /// Kinds come from the enum, so a new one is checked for winding without an edit here. Only the
    /// High and Low details are covered.
    /// </summary>
    public static TheoryData<PrimitiveMesh, MeshDetail> AllMeshes()
    {
        var data = new TheoryData<PrimitiveMesh, MeshDetail>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            data.Add(kind, MeshDetail.High);
            data.Add(kind, MeshDetail.Low);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_triangle_winds_counter_clockwise_around_its_outward_normal(PrimitiveMesh kind, MeshDetail detail)
    {
        var m = PrimitiveMeshBuilder.Build(kind, detail);
        // An empty mesh would skip the loop and pass without this.
        Assert.NotEmpty(m.Indices);
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = P(m, m.Indices[t]);
            var b = P(m, m.Indices[t + 1]);
            var c = P(m, m.Indices[t + 2]);
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) give (0,0,1).
            var face = Vector3.Cross(b - a, c - a);
            var vertexNormals = N(m, m.Indices[t]) + N(m, m.Indices[t + 1]) + N(m, m.Indices[t + 2]);
            // Summing the three normals gives one direction even where they differ across a curved
            // surface. The strict comparison also rejects a triangle without area, whose cross
            // product is zero.
            Assert.True(Vector3.Dot(face, vertexNormals) > 0, $"triangle {t / 3} faces against its normals");
            // Every primitive is convex (or flat): outward means away from the centre.
            if (kind is not (PrimitiveMesh.Plane or PrimitiveMesh.Quad))
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0, $"triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void The_open_box_is_the_box_without_its_face_toward_minus_z()
    {
        var box = Triangles(PrimitiveMeshBuilder.Build(PrimitiveMesh.Box));
        var open = Triangles(PrimitiveMeshBuilder.Build(PrimitiveMesh.OpenBox));
        // The exact comparison relies on the box's normals being stored as whole unit axes, with
        // no rounding.
        var front = box.Where(t => t.normal == -Vector3.UnitZ).ToList();
        Assert.Equal(2, front.Count);
        // Sorting by text makes the order of triangles irrelevant, but the order of corners within
        // each one still counts, so a changed winding or starting corner fails.
        Assert.Equal(box.Except(front).OrderBy(t => t.ToString()), open.OrderBy(t => t.ToString()));
    }

    /// <summary>
    /// Takes the first corner's normal for the whole triangle, which suits flat faces such as a
    /// box's but not curved ones.
    /// </summary>
    private static List<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)> Triangles(MeshData m)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3)>();
        for (var t = 0; t < m.Indices.Length; t += 3)
            list.Add((P(m, m.Indices[t]), P(m, m.Indices[t + 1]), P(m, m.Indices[t + 2]), N(m, m.Indices[t])));
        return list;
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_z_and_the_plane_faces_up()
    {
        var quad = PrimitiveMeshBuilder.Build(PrimitiveMesh.Quad);
        // The normal points to -z, back toward a camera that looks along +z. Only the first vertex
        // is read, here and for the plane.
        Assert.Equal(new Vector3(0, 0, -1), N(quad, 0));
        var plane = PrimitiveMeshBuilder.Build(PrimitiveMesh.Plane);
        Assert.Equal(Vector3.UnitY, N(plane, 0));
    }

    [Fact]
    public void Each_coarser_detail_of_a_round_mesh_is_lighter_and_low_is_much_lighter_than_high()
    {
        foreach (var kind in new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule })
        {
            var details = Enum.GetValues<MeshDetail>();
            // Each detail is compared with the one before it, so the enum values must run from
            // finest to coarsest.
            for (var d = 1; d < details.Length; d++)
                Assert.True(PrimitiveMeshBuilder.Build(kind, details[d]).Indices.Length < PrimitiveMeshBuilder.Build(kind, details[d - 1]).Indices.Length, $"{kind} {details[d]}");
            // Twice the Low index count must stay below that of the build without a given detail:
            // 300 indices would need more than 600.
            Assert.True(PrimitiveMeshBuilder.Build(kind, MeshDetail.Low).Indices.Length * 2 < PrimitiveMeshBuilder.Build(kind).Indices.Length);
        }
    }

    /// <summary>
    /// Each limit belongs to the finer side: 40 is still High while 39.9 is Medium, and likewise at
    /// 16 and 4. A radius of 0 gives the coarsest level.
    /// </summary>
    [Theory]
    [InlineData(200f, MeshDetail.High)]
    [InlineData(40f, MeshDetail.High)]
    [InlineData(39.9f, MeshDetail.Medium)]
    [InlineData(16f, MeshDetail.Medium)]
    [InlineData(15.9f, MeshDetail.Low)]
    [InlineData(4f, MeshDetail.Low)]
    [InlineData(3.9f, MeshDetail.Tiny)]
    [InlineData(0f, MeshDetail.Tiny)]
    public void The_detail_follows_the_size_on_screen(float pixelRadius, MeshDetail expected) =>
        Assert.Equal(expected, MeshDetails.For(pixelRadius));

    /// <summary>
    /// Positions and normals hold three floats per vertex, so vertex 2 is read from elements 6, 7
    /// and 8. The argument is a vertex number, so an entry of Indices has to be looked up first.
    /// </summary>
    private static Vector3 P(MeshData m, int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
    private static Vector3 N(MeshData m, int i) => new(m.Normals[i * 3], m.Normals[i * 3 + 1], m.Normals[i * 3 + 2]);
}
