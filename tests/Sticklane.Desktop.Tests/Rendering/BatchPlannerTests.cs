/*
 * Checks how BatchPlanner cuts an already sorted list of draw items into runs that each become one
 * draw call. Mesh builds items that are equal unless a field is overridden, and Plan runs the
 * planner and returns the batches it wrote. An expected batch reads as the index of its first item
 * and the number of items.
 */
using Sticklane.Desktop.Rendering;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class BatchPlannerTests
{
    private static DrawItem Mesh(PrimitiveMesh mesh = PrimitiveMesh.Capsule, ShaderKind shader = ShaderKind.Toony,
        int queue = Material.QueueGeometry, bool depthWrite = true, MeshDetail detail = MeshDetail.High, float depth = 0f, bool traced = false) =>
        DrawItem.ForMesh(mesh, detail, shader, queue, depthWrite, depth, 0, traced: traced);

    /// <summary>
    /// One batch per item is the most a plan can need, so the array is that long and the unused
    /// tail is sliced off.
    /// </summary>
    private static DrawBatch[] Plan(DrawItem[] sorted, int max = int.MaxValue)
    {
        var batches = new DrawBatch[sorted.Length];
        var n = BatchPlanner.Plan(sorted, batches, max);
        return batches[..n];
    }

    [Fact]
    public void Equal_neighbours_share_one_call_and_any_difference_starts_a_new_one()
    {
        var sorted = new[]
        {
            Mesh(), Mesh(), Mesh(),
            Mesh(detail: MeshDetail.Low),
            Mesh(mesh: PrimitiveMesh.Sphere),
            Mesh(mesh: PrimitiveMesh.Sphere, traced: true),
            Mesh(mesh: PrimitiveMesh.Sphere, shader: ShaderKind.Matcap),
            Mesh(mesh: PrimitiveMesh.Sphere, shader: ShaderKind.Matcap, depthWrite: false),
            Mesh(mesh: PrimitiveMesh.Sphere, shader: ShaderKind.Matcap, depthWrite: false, queue: 2001),
        };
        // Items 0 to 2 are equal and share a call. Then item 3 changes the detail, 5 the traced
        // flag, 7 the depth write and 8 the queue, and each change alone is enough to split.
        Assert.Equal([new(0, 3), new(3, 1), new(4, 1), new(5, 1), new(6, 1), new(7, 1), new(8, 1)], Plan(sorted));
    }

    [Fact]
    public void Texts_sprites_and_particles_are_drawn_one_by_one_and_split_mesh_runs_to_keep_the_order()
    {
        var glass = Mesh(PrimitiveMesh.Box, ShaderKind.Transparent, Material.QueueTransparent, depthWrite: false);
        var sorted = new[]
        {
            glass, glass,
            DrawItem.ForOverlay(DrawKind.Text, Material.QueueTransparent, 0f, 0),
            DrawItem.ForOverlay(DrawKind.Text, Material.QueueTransparent, 0f, 1),
            glass,
        };
        // The last glass equals the first two, but joining them would draw it before the texts at
        // 2 and 3.
        Assert.Equal([new(0, 2), new(2, 1), new(3, 1), new(4, 1)], Plan(sorted));
    }

    [Fact]
    public void A_cap_of_one_instance_gives_one_call_per_mesh()
    {
        var sorted = new[] { Mesh(), Mesh(), Mesh() };
        Assert.Equal([new(0, 1), new(1, 1), new(2, 1)], Plan(sorted, max: 1));
        // Three equal meshes under a cap of two give a full call and a remainder of one.
        Assert.Equal([new(0, 2), new(2, 1)], Plan(sorted, max: 2));
    }
}
