using System.Numerics;
using Raylib_cs;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Material = Raylib_cs.Material;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// The yardstick the renderer is measured against: the same scene drawn the plain way, every mesh with
/// its own raylib <c>DrawMesh</c> call at full detail in raylib's default material, no culling, no
/// instancing, no sorting, and a full-screen gradient for the sky. Only for the benchmark.
/// </summary>
internal sealed unsafe class NaiveSceneDrawer : IDisposable
{
    private readonly Mesh[] meshes;
    private Material material;
    private bool loaded;

    public NaiveSceneDrawer()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length];
        foreach (var k in kinds) meshes[(int)k] = Upload(PrimitiveMeshBuilder.Build(k, MeshDetail.High));
        material = Raylib.LoadMaterialDefault();
        loaded = true;
    }

    public int DrawCalls { get; private set; }
    public int Vertices { get; private set; }

    public void Draw(RenderWorld world, int width, int height)
    {
        DrawCalls = 0;
        Vertices = 0;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = world.MainCamera;
        if (camera is null || width <= 0 || height <= 0) return;
        Raylib.DrawRectangleGradientV(0, 0, width, height, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();

        var view = CameraFrame.Of(camera, (float)width / height);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(ClipSpace.MirrorsWinding ? 0 : 1);
        var list = world.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var m = r.DrawMaterial;
            if (m is null || !r.IsActiveAndEnabled) continue;
            var model = r.Transform.LocalToWorldMatrix;
            if (r.MeshOffset != Vector3.Zero) model = Matrix4x4.CreateTranslation(r.MeshOffset) * model;
            m.GetInstanceColors(out var colour, out _);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
                ImmediateQuads.ToByte(colour.X), ImmediateQuads.ToByte(colour.Y), ImmediateQuads.ToByte(colour.Z), ImmediateQuads.ToByte(colour.W));
            var mesh = meshes[(int)r.Mesh];
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
            DrawCalls++;
            Vertices += mesh.TriangleCount * 3;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.Indices.Length / 3,
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
            TexCoords = Copy(data.TexCoords),
        };
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>raylib frees a mesh's arrays itself on unload, so they live in its heap.</summary>
    private static float* Copy(float[] values)
    {
        var p = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        for (var i = 0; i < values.Length; i++) p[i] = values[i];
        return p;
    }

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        // The default material's shader and texture are raylib's own; only the map array is ours to free.
        Raylib.MemFree(material.Maps);
    }
}
