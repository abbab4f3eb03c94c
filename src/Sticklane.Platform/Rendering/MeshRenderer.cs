using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IRenderListItem
{
    private Material? sharedMaterial;
    private Material? instance;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The material as assigned; shared with every renderer that was given the same one.</summary>
    public Material SharedMaterial
    {
        get => instance ?? sharedMaterial ?? throw new InvalidOperationException($"Renderer on '{Name}' has no material.");
        set { sharedMaterial = value; instance = null; }
    }

    /// <summary>This renderer's own material; made as a copy of the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (instance is null)
            {
                instance = (sharedMaterial ?? throw new InvalidOperationException($"Renderer on '{Name}' has no material.")).Clone();
            }
            return instance;
        }
        set { instance = value; }
    }

    public bool HasMaterial => instance != null || sharedMaterial != null;

    /// <summary>The material drawn this frame.</summary>
    public Material? DrawMaterial => instance ?? sharedMaterial;

    /// <summary>Local offset of the mesh within the object, for meshes that should not sit on the pivot.</summary>
    public Vector3 MeshOffset { get; set; }

    /// <summary>
    /// A fine part that cannot be made out when small: the renderer leaves the mesh out while the radius of its
    /// bounding sphere on screen is below this many pixels. 0 (the default): always drawn.
    /// </summary>
    public float HideBelowPixels { get; set; }

    /// <summary>
    /// A sphere that nothing is built to meet, such as a ball of scenery (a ball that caps a limb, by contrast,
    /// must be cut like the limb): the renderer may draw it as the exact ball, traced per pixel inside a box
    /// around it, instead of from triangles. Ignored for other meshes.
    /// </summary>
    public bool ExactBall { get; set; }

    int IRenderListItem.RenderListSlot { get; set; } = -1;

    protected override void OnEnable() => Engine.Render.Meshes.Add(this);
    protected override void OnDisable() => Engine.Render.Meshes.Remove(this);

    /// <summary>Adds a renderer with the given mesh and material to an object.</summary>
    public static MeshRenderer Add(SceneObject obj, PrimitiveMesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
