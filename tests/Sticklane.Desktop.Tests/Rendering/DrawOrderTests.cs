/*
 * Pins down the order in which DrawOrder.Sort puts a frame's draw items. Opaque and Glass build
 * items that differ only in what a case needs, and Order sorts them and returns their source
 * numbers, so each expected array reads as a drawing sequence. The cases cover queue first, then
 * opaque groups from the nearest out, then blended items from far to near.
 */
using Sticklane.Desktop.Rendering;
using Sticklane.Platform.Rendering;

namespace Sticklane.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    private static DrawItem Opaque(int source, int queue = Material.QueueGeometry, PrimitiveMesh mesh = PrimitiveMesh.Box,
        ShaderKind shader = ShaderKind.Toony, float depth = 10f) =>
        DrawItem.ForMesh(mesh, MeshDetail.High, shader, queue, depthWrite: true, depth, source);

    private static DrawItem Glass(int source, float depth, int queue = Material.QueueTransparent) =>
        DrawItem.ForMesh(PrimitiveMesh.Box, MeshDetail.High, ShaderKind.Transparent, queue, depthWrite: false, depth, source);

    /// <summary>
    /// Sort works in place on the array. Sources must be unique within a case for the result to
    /// identify the items.
    /// </summary>
    private static int[] Order(params DrawItem[] items)
    {
        DrawOrder.Sort(items);
        return items.Select(i => i.Source).ToArray();
    }

    [Fact]
    public void Queue_1998_draws_before_ordinary_geometry_whatever_the_distance()
    {
        // Item 0 is nearest at depth 1 yet comes last, because the queue outranks distance. Within
        // the early queue the sphere at 2 precedes the box at 50.
        Assert.Equal([2, 1, 0], Order(
            Opaque(0, depth: 1f),
            Opaque(1, Material.QueueBeforeGeometry, depth: 50f),
            Opaque(2, Material.QueueBeforeGeometry, PrimitiveMesh.Sphere, depth: 2f)));
    }

    [Fact]
    public void Equal_opaque_meshes_stay_together_nearest_first_and_the_group_with_the_nearest_mesh_comes_first()
    {
        // The sphere at 0.5 leads, then the boxes follow at 1, 8 and 30.
        Assert.Equal([3, 2, 0, 1], Order(
            Opaque(0, depth: 8f),
            Opaque(1, depth: 30f),
            Opaque(2, depth: 1f),
            Opaque(3, mesh: PrimitiveMesh.Sphere, depth: 0.5f)));
    }

    [Fact]
    public void Blended_items_draw_after_the_opaque_ones_from_far_to_near()
    {
        // The opaque item comes first even at depth 100. The text overlay sorts by depth among the
        // glass: 30, 10, 9.9, 5.
        Assert.Equal([3, 0, 4, 2, 1], Order(
            Glass(0, depth: 30f),
            Glass(1, depth: 5f),
            DrawItem.ForOverlay(DrawKind.Text, Material.QueueTransparent, 9.9f, source: 2),
            Opaque(3, depth: 100f),
            Glass(4, depth: 10f)));
    }

    [Fact]
    public void Opaque_items_are_grouped_by_shader_and_mesh_and_the_groups_drawn_from_their_nearest_item_out()
    {
        var order = Order(
            Opaque(0, mesh: PrimitiveMesh.Sphere, depth: 1f),
            Opaque(1, mesh: PrimitiveMesh.Box, depth: 2f),
            Opaque(2, mesh: PrimitiveMesh.Sphere, depth: 3f),
            Opaque(3, mesh: PrimitiveMesh.Box, shader: ShaderKind.Matcap, depth: 0.5f),
            Opaque(4, mesh: PrimitiveMesh.Box, depth: 4f));
        // Depth alone would give 3, 0, 1, 2, 4. Grouping pulls sphere 2 (depth 3) ahead of box 1
        // (depth 2), since its group's nearest member is at 1.
        Assert.Equal([3, 0, 2, 1, 4], order);
    }

    /// <summary>
    /// Either condition is enough: a transparent shader blends even in an early queue, and an
    /// ordinary shader blends from FirstBlendedQueue on, but not at 2499.
    /// </summary>
    [Theory]
    [InlineData(ShaderKind.Transparent, Material.QueueBeforeGeometry, true)]
    [InlineData(ShaderKind.Toony, 2499, false)]
    [InlineData(ShaderKind.Toony, DrawOrder.FirstBlendedQueue, true)]
    [InlineData(ShaderKind.Unlit, Material.QueueTransparent, true)]
    public void Transparent_shaders_and_late_queues_are_sorted_back_to_front(ShaderKind shader, int queue, bool blended)
    {
        Assert.Equal(blended, DrawOrder.IsBlended(shader, queue));
    }

    [Fact]
    public void A_transparent_material_in_queue_1998_still_comes_before_the_geometry_of_2000()
    {
        // The glass at 3 is nearer than the opaque box at 10, so only its queue can put it first.
        Assert.Equal([1, 0], Order(Opaque(0), Glass(1, depth: 3f, queue: Material.QueueBeforeGeometry)));
    }
}
