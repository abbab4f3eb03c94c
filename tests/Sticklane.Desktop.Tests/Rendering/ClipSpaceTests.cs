/*
 * Pins down the conventions of the camera projection: which way x, y and depth run on screen, the
 * sign of w, how triangles wind after projection, and which spheres count as visible. Most tests
 * take the camera from LookingAlongZ and project points with ClipSpace.ToNdc; the winding test
 * sets up a camera of its own and projects whole meshes from PrimitiveMeshBuilder.
 */
using System.Numerics;
using Sticklane.Desktop.Rendering;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class ClipSpaceTests
{
    /// <summary>
    /// Forward and up are turned by the same rotation, so they stay at right angles. The field of
    /// view is 60 degrees in a 9:16 portrait frame, with near and far planes at 0.3 and 100.
    /// </summary>
    private static CameraFrame LookingAlongZ(Quaternion? turn = null)
    {
        var q = turn ?? Quaternion.Identity;
        return new CameraFrame(Vector3.Zero, Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitY, q), 60f, 9f / 16f, 0.3f, 100f);
    }

    [Theory]
    [InlineData(-1f, 0f, 5f, -1, 0)] // negative x is on the left
    [InlineData(1f, 0f, 5f, 1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]
    [InlineData(0f, -1f, 5f, 0, -1)]
    [InlineData(0f, 0f, 5f, 0, 0)]
    public void A_camera_at_the_origin_looking_along_z_sees_x_to_the_right_and_y_up(float x, float y, float z, int side, int height)
    {
        var cam = LookingAlongZ();
        var ndc = ClipSpace.ToNdc(new Vector3(x, y, z), cam.ViewProjection, out var w);
        Assert.True(w > 0, "the point is in front of the camera");
        // Rounding to five places turns a tiny remainder into zero; without it a centred point
        // could give a sign of 1 or -1.
        Assert.Equal(side, Math.Sign(MathF.Round(ndc.X, 5)));
        Assert.Equal(height, Math.Sign(MathF.Round(ndc.Y, 5)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void A_camera_turned_right_looks_along_x_and_has_negative_z_on_its_right()
    {
        // The quarter turn takes the view from +z to +x, which brings -z to the right-hand side of
        // the screen.
        var cam = LookingAlongZ(MathUtil.Euler(0, 90, 0));
        var ahead = ClipSpace.ToNdc(new Vector3(5, 0, 0), cam.ViewProjection, out var w);
        Assert.True(w > 0);
        Assert.Equal(0f, ahead.X, 4);
        Assert.True(ClipSpace.ToNdc(new Vector3(5, 0, -1), cam.ViewProjection, out _).X > 0.1f);
        Assert.True(ClipSpace.ToNdc(new Vector3(5, 0, 1), cam.ViewProjection, out _).X < -0.1f);
    }

    [Fact]
    public void Depth_grows_with_distance_from_near_to_far_and_points_behind_have_negative_w()
    {
        var cam = LookingAlongZ();
        // The near plane at 0.3 maps to -1 and the far plane at 100 to 1, the depth range of
        // OpenGL.
        Assert.Equal(-1f, ClipSpace.ToNdc(new Vector3(0, 0, 0.3f), cam.ViewProjection, out _).Z, 3);
        Assert.Equal(1f, ClipSpace.ToNdc(new Vector3(0, 0, 100f), cam.ViewProjection, out _).Z, 3);
        Assert.True(ClipSpace.ToNdc(new Vector3(0, 0, 5), cam.ViewProjection, out _).Z < ClipSpace.ToNdc(new Vector3(0, 0, 6), cam.ViewProjection, out _).Z);
        ClipSpace.ToNdc(new Vector3(0, 0, -5), cam.ViewProjection, out var behind);
        Assert.True(behind < 0);
    }

    /// <summary>The mirror turns on-screen winding over; the renderer's culling choice must match what the meshes do.</summary>
    [Theory]
    [InlineData(PrimitiveMesh.Box)]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Quad)]
    public void Faces_turned_toward_the_camera_appear_clockwise_as_the_renderer_expects(PrimitiveMesh kind)
    {
        // The camera stands off-centre and slightly tilted, so that several sides of a solid are
        // in view at once.
        var cam = new CameraFrame(new Vector3(0.3f, 1.2f, -4f), new Vector3(-0.05f, -0.25f, 1f), Vector3.UnitY, 60f, 1f, 0.3f, 100f);
        var mesh = PrimitiveMeshBuilder.Build(kind);
        int front = 0, back = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Vertex(mesh, mesh.Indices[t]);
            var b = Vertex(mesh, mesh.Indices[t + 1]);
            var c = Vertex(mesh, mesh.Indices[t + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            var toward = Vector3.Dot(normal, cam.Eye - a);
            // A triangle seen almost edge-on projects to nearly no area, and rounding could then
            // decide its sign. The value also grows with the triangle's size, so very small ones
            // are skipped as well.
            if (MathF.Abs(toward) < 1e-4f) continue;
            var pa = ClipSpace.ToNdc(a, cam.ViewProjection, out _);
            var pb = ClipSpace.ToNdc(b, cam.ViewProjection, out _);
            var pc = ClipSpace.ToNdc(c, cam.ViewProjection, out _);
            // Twice the signed area on screen, with y up: (0,0), (0,1), (1,0) runs clockwise and
            // gives 0 * 0 - 1 * 1 = -1.
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            var clockwise = area < 0;
            // Triangles turned away must wind the opposite way to those turned toward the camera,
            // or culling could not tell them apart.
            Assert.Equal(toward > 0 ? ClipSpace.MirrorsWinding : !ClipSpace.MirrorsWinding, clockwise);
            if (toward > 0) front++; else back++;
        }
        // Guards against a pass in which no triangle facing the camera was checked. Back faces are
        // not demanded, since a flat mesh may show none.
        Assert.True(front > 0);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, 0.1f, 0.1f, false)]   // inside the near plane
    [InlineData(0f, 0f, 150f, 1f, false)]     // beyond the far plane
    [InlineData(20f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(3.5f, 0f, 10f, 1f, true)]     // centre just outside, sphere reaching in
    public void The_view_volume_keeps_spheres_that_reach_into_it(float x, float y, float z, float radius, bool visible)
    {
        // At z = 10 half the view is 10 * tan 30° * 9/16, about 3.25 wide. A centre at 3.5 is
        // therefore outside, but a radius of 1 reaches back in, while a centre at 20 stays out.
        Assert.Equal(visible, LookingAlongZ().IsVisible(new Vector3(x, y, z), radius));
    }

    private static Vector3 Vertex(MeshData m, int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
}
