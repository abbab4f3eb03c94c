using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sticklane.Desktop.Text;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Color = Sticklane.Platform.Color;
using Material = Sticklane.Platform.Rendering.Material;

namespace Sticklane.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderWorld"/> through its main camera: the sky, then every mesh, text, sprite
/// and particle burst in <see cref="DrawOrder"/>, with equal neighbouring meshes instanced into one
/// call. Call between BeginDrawing and EndDrawing; 2D drawing may follow. Allocates nothing per frame
/// once its arrays have grown to the scene.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>The share of a frame's mesh instances after which the commands so far are handed to the GPU.</summary>
    public const float SubmitAfterShare = 1f / 3f;

    private readonly GpuMesh[] meshes;
    private readonly MeshProgram[] programs;
    private readonly MeshProgram?[] tracedPrograms;
    private readonly bool edgesByCoverage;
    private bool tracing;
    private readonly ProceduralTextures textures;
    private readonly SkyPainter sky;
    private readonly WorldTextPainter texts;
    private readonly ParticlePainter particles;
    private readonly InstanceBuffer instances = new();
    private readonly DrawSorter sorter = new();
    private InstanceData[] staged = new InstanceData[256];
    private DrawItem[] items = new DrawItem[256];
    private DrawBatch[] batches = new DrawBatch[256];
    private int[] batchFirstInstance = new int[256];
    private int frame;
    private bool blending;

    public SceneRenderer(GlyphAtlas glyphs, IIconPainter? icons = null)
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new GpuMesh[kinds.Length * MeshDetails.Count];
        foreach (var k in kinds)
        {
            var high = new GpuMesh(PrimitiveMeshBuilder.Build(k, MeshDetail.High));
            for (var d = 0; d < MeshDetails.Count; d++)
                meshes[MeshSlot(k, (MeshDetail)d)] = d == 0 || !PrimitiveMeshBuilder.HasDetailLevels(k) ? high : new GpuMesh(PrimitiveMeshBuilder.Build(k, (MeshDetail)d));
        }
        programs = new MeshProgram[MeshProgram.Count];
        foreach (var s in Enum.GetValues<ShaderKind>())
        {
            programs[MeshProgram.Slot(s, PrimitiveMesh.Sphere)] = new MeshProgram(s, flatFaces: false);
            // Unlit and transparent looks have no light to work out: one program serves every mesh.
            programs[MeshProgram.Slot(s, PrimitiveMesh.Box)] = s is ShaderKind.Toony or ShaderKind.Matcap
                ? new MeshProgram(s, flatFaces: true)
                : programs[MeshProgram.Slot(s, PrimitiveMesh.Sphere)];
        }
        edgesByCoverage = AlphaToCoverage.Usable();
        tracedPrograms = new MeshProgram?[Enum.GetValues<ShaderKind>().Length];
        foreach (var s in Enum.GetValues<ShaderKind>()) tracedPrograms[(int)s] = MeshProgram.TracedBall(s, edgesByCoverage);
        textures = new ProceduralTextures();
        sky = new SkyPainter();
        texts = new WorldTextPainter(glyphs);
        particles = new ParticlePainter(textures);
        Icons = icons ?? new FlatIconPainter(textures);
    }

    /// <summary>Where sprites get their pictures; replaceable so that icons can be drawn elsewhere.</summary>
    public IIconPainter Icons { get; set; }

    /// <summary>Off: every mesh is its own draw call (for measuring what instancing saves).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>
    /// Skip meshes whose bounding sphere lies outside the camera's view or wholly beyond the end of its fog, and fine
    /// parts smaller on screen than they may be seen (<see cref="MeshRenderer.HideBelowPixels"/>).
    /// </summary>
    public bool Culling { get; set; } = true;

    /// <summary>
    /// Spheres marked <see cref="MeshRenderer.ExactBall"/> are drawn as exact balls traced per pixel inside a box, in the
    /// looks that have such a program, unless they are too small on screen for it to pay; off: from triangles, as any sphere.
    /// A box's dozen triangles stand in for the hundreds of a fine sphere, whose setup costs a software rasteriser more
    /// than the tracing.
    /// </summary>
    public bool ExactBalls { get; set; } = true;

    public Color Background { get; set; } = new(0.12f, 0.12f, 0.14f);

    public RenderStats Stats { get; private set; }

    public void Draw(RenderWorld world, int width, int height)
    {
        frame++;
        var stats = new RenderStats();
        var camera = world.MainCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            FrameClear.All(ToRaylib(Background));
            Stats = stats;
            return;
        }
        var view = CameraFrame.Of(camera, (float)width / height);
        Rlgl.DrawRenderBatchActive();
        // The sky is drawn after the opaque meshes, behind them, so only the pixels they leave are shaded; at and
        // below the horizon it is the horizon colour the frame is cleared to, so only the part above is drawn.
        FrameClear.All(ToRaylib(SkyPainter.ClearColor(camera)));

        var prepareStart = Stopwatch.GetTimestamp();
        // Beyond the end of the fog a mesh is all fog colour, the colour of the horizon behind it: it is left out.
        var fogEnd = camera.FogStart > 0f && camera.FogEnd > camera.FogStart ? camera.FogEnd : float.PositiveInfinity;
        var count = Collect(world, view, height, fogEnd, ref stats);
        sorter.Sort(items.AsSpan(0, count));
        var meshCount = StageInstances(count);
        EnsureBatchCapacity(count);
        var batchCount = BatchPlanner.Plan(items.AsSpan(0, count), batches, Batching ? int.MaxValue : 1);
        AssignInstanceOffsets(batchCount);
        instances.Upload();
        stats.PrepareMilliseconds = Stopwatch.GetElapsedTime(prepareStart).TotalMilliseconds;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // raylib's immediate mode multiplies in its own column-vector layout: the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(ClipSpace.MirrorsWinding ? CullFront : CullBack);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        var sun = world.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(world.SunDirection) : -Vector3.UnitY;
        // Opaque meshes write their colour as it is: blending them would only read back every sample to keep none of it.
        blending = true;
        var immediatePending = false;
        var skyDrawn = false;
        MeshProgram? bound = null;
        // A software rasteriser starts on the frame's pixels only when it is handed the commands: handing it the
        // first share of the meshes lets it fill those while the rest are still being set up on this thread.
        var submitAfter = (int)(meshCount * SubmitAfterShare);
        var instancesDrawn = 0;
        for (var b = 0; b < batchCount; b++)
        {
            var batch = batches[b];
            ref readonly var first = ref items[batch.Start];
            if (!skyDrawn && first.Blended)
            {
                SetTracing(false);
                DrawSky(camera, view, width, height, immediatePending);
                immediatePending = false;
                skyDrawn = true;
                bound = null;
            }
            if (first.Kind == DrawKind.Mesh)
            {
                if (immediatePending)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    immediatePending = false;
                    bound = null;
                }
                var program = first.Traced ? tracedPrograms[(int)first.Shader]! : programs[MeshProgram.Slot(first.Shader, first.Mesh)];
                SetTracing(first.Traced);
                if (bound != program)
                {
                    program.Use(frame, view, camera, sun, textures.Matcap);
                    bound = program;
                }
                if (first.DepthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                SetBlending(first.Blended);
                Rlgl.ColorMask(first.ColorWrite, first.ColorWrite, first.ColorWrite, first.ColorWrite);
                var mesh = meshes[first.Traced ? MeshSlot(PrimitiveMesh.Box, MeshDetail.High) : MeshSlot(first.Mesh, first.Detail)];
                mesh.DrawInstances(instances.Id, batchFirstInstance[b], batch.Count);
                if (instancesDrawn < submitAfter && instancesDrawn + batch.Count >= submitAfter) GpuSubmit.Now();
                instancesDrawn += batch.Count;
                stats.DrawCalls++;
                stats.Vertices += mesh.IndexCount * batch.Count;
            }
            else
            {
                if (!immediatePending)
                {
                    SetTracing(false);
                    Rlgl.DisableVertexArray();
                    Rlgl.DisableShader();
                    Rlgl.DisableDepthMask();
                    Rlgl.ColorMask(true, true, true, true);
                    Rlgl.DisableBackfaceCulling();
                    SetBlending(true);
                    immediatePending = true;
                    bound = null;
                }
                stats.Quads += DrawOverlay(world, first, view);
            }
        }
        SetTracing(false);
        if (!skyDrawn) DrawSky(camera, view, width, height, immediatePending);
        Rlgl.DrawRenderBatchActive();
        SetBlending(true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);

        stats.Items = count;
        stats.MeshInstances = meshCount;
        Stats = stats;
    }

    /// <summary>The sky behind everything drawn so far, then the state the meshes expect back.</summary>
    private void DrawSky(Camera camera, in CameraFrame view, int width, int height, bool immediatePending)
    {
        if (immediatePending) Rlgl.DrawRenderBatchActive();
        SetBlending(false);
        sky.Draw(camera, view, width, height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Traced balls are drawn on the far faces of their boxes, which stay on screen while the eye is inside a box, and
    /// with alpha to coverage where the framebuffer is multisampled.
    /// </summary>
    private void SetTracing(bool on)
    {
        if (on == tracing) return;
        var cullNear = ClipSpace.MirrorsWinding ? CullBack : CullFront;
        var cullFar = ClipSpace.MirrorsWinding ? CullFront : CullBack;
        Rlgl.SetCullFace(on ? cullNear : cullFar);
        if (edgesByCoverage) AlphaToCoverage.Set(on);
        tracing = on;
    }

    private void SetBlending(bool on)
    {
        if (on == blending) return;
        if (on) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
        blending = on;
    }

    private static int MeshSlot(PrimitiveMesh mesh, MeshDetail detail) => (int)mesh * MeshDetails.Count + (int)detail;

    private int Collect(RenderWorld world, in CameraFrame view, int viewportHeight, float fogEnd, ref RenderStats stats)
    {
        var count = 0;
        var staging = 0;
        var list = world.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var material = r.DrawMaterial;
            if (material is null || !r.IsActiveAndEnabled) continue;
            var model = r.Transform.LocalToWorldMatrix;
            if (r.MeshOffset != Vector3.Zero) model = Matrix4x4.CreateTranslation(r.MeshOffset) * model;
            var centre = model.Translation;
            var maxScale = MaxScale(model);
            var radius = PrimitiveMeshBuilder.BoundingRadius(r.Mesh) * maxScale;
            if (Culling && (!view.IsVisible(centre, radius) || Vector3.Distance(centre, view.Eye) - radius > fogEnd))
            {
                stats.Culled++;
                continue;
            }
            var depth = view.DepthOf(centre);
            if (Culling && r.HideBelowPixels > 0f && view.PixelRadius(radius, depth, viewportHeight) < r.HideBelowPixels)
            {
                stats.Culled++;
                continue;
            }
            // Flat meshes have one detail; keeping them on High keeps equal ones in one batch. A round mesh's
            // detail follows the radius of its round cross-section, so that a ball and a bone of one thickness,
            // as a figure's joint and limb, are cut alike and meet without a seam.
            var detail = PrimitiveMeshBuilder.HasDetailLevels(r.Mesh)
                ? MeshDetails.For(view.PixelRadius(0.5f * RoundScale(r.Mesh, model, maxScale), depth, viewportHeight))
                : MeshDetail.High;
            var traced = Traces(r, material, detail);
            // All traced balls are one box: one detail keeps them in one batch.
            if (traced) detail = MeshDetail.High;
            if (staging == staged.Length) Array.Resize(ref staged, staged.Length * 2);
            ref var inst = ref staged[staging];
            inst.Model = model;
            material.GetInstanceColors(out inst.ColorA, out inst.ColorB);
            Add(ref count, DrawItem.ForMesh(r.Mesh, detail, material.Shader, material.RenderQueue, material.DepthWrite, depth, staging,
                material.ColorWrite, traced));
            staging++;
        }
        var textList = world.Texts;
        for (var i = 0; i < textList.Count; i++)
        {
            var t = textList[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text)) continue;
            Add(ref count, DrawItem.ForOverlay(DrawKind.Text, Material.QueueTransparent, view.DepthOf(t.Transform.Position), i));
        }
        var spriteList = world.Sprites;
        for (var i = 0; i < spriteList.Count; i++)
        {
            var s = spriteList[i];
            if (!s.IsActiveAndEnabled) continue;
            Add(ref count, DrawItem.ForOverlay(DrawKind.Sprite, s.RenderQueue, view.DepthOf(s.Transform.Position), i));
        }
        var burstList = world.Particles;
        for (var i = 0; i < burstList.Count; i++)
        {
            var p = burstList[i];
            if (!p.IsActiveAndEnabled || !p.IsPlaying) continue;
            Add(ref count, DrawItem.ForOverlay(DrawKind.Particles, Material.QueueTransparent, view.DepthOf(p.Transform.Position), i));
        }
        return count;
    }

    /// <summary>
    /// Whether a mesh is drawn as a traced ball: a sphere marked as an exact ball, opaque, in a look with a traced program,
    /// at least as large on screen as the coarsest sphere's range (below it that sphere has fewer triangles than the box).
    /// </summary>
    private bool Traces(MeshRenderer r, Material material, MeshDetail detail) =>
        ExactBalls && r.ExactBall && r.Mesh == PrimitiveMesh.Sphere && detail != MeshDetail.Tiny
        && tracedPrograms[(int)material.Shader] != null && !DrawOrder.IsBlended(material.Shader, material.RenderQueue);

    /// <summary>The scale of the round cross-section: the largest axis for a sphere, the largest of x and z for a shape around y.</summary>
    private static float RoundScale(PrimitiveMesh mesh, in Matrix4x4 m, float maxScale)
    {
        if (mesh == PrimitiveMesh.Sphere) return maxScale;
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, z));
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private void Add(ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>Copies the instance data into draw order, so that every batch is one contiguous range.</summary>
    private int StageInstances(int count)
    {
        instances.Clear();
        for (var i = 0; i < count; i++)
            if (items[i].Kind == DrawKind.Mesh) instances.Add() = staged[items[i].Source];
        return instances.Count;
    }

    private void AssignInstanceOffsets(int batchCount)
    {
        if (batchFirstInstance.Length < batches.Length) Array.Resize(ref batchFirstInstance, batches.Length);
        var next = 0;
        for (var b = 0; b < batchCount; b++)
        {
            batchFirstInstance[b] = next;
            if (items[batches[b].Start].Kind == DrawKind.Mesh) next += batches[b].Count;
        }
    }

    private int DrawOverlay(RenderWorld world, in DrawItem item, in CameraFrame view)
    {
        switch (item.Kind)
        {
            case DrawKind.Text:
                return texts.Draw(world.Texts[item.Source], view.Eye);
            case DrawKind.Sprite:
                var sprite = world.Sprites[item.Source];
                Icons.Paint(sprite.Sprite, SpriteQuad(sprite, view), sprite.Color);
                return 1;
            case DrawKind.Particles:
                return particles.Draw(world.Particles[item.Source], view.Right, view.Up);
            default:
                return 0;
        }
    }

    private static Matrix4x4 SpriteQuad(SpriteRenderer sprite, in CameraFrame view)
    {
        var size = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1f);
        if (!sprite.Billboard) return size * sprite.Transform.LocalToWorldMatrix;
        // Facing the camera: the quad's x along the camera's right, its y along the camera's up.
        var t = sprite.Transform;
        var s = t.LossyScale;
        var p = t.Position;
        var r = view.Right * s.X;
        var u = view.Up * s.Y;
        var f = view.Forward;
        return size * new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, p.X, p.Y, p.Z, 1);
    }

    private void EnsureBatchCapacity(int count)
    {
        if (batches.Length < count) Array.Resize(ref batches, Math.Max(count, batches.Length * 2));
    }

    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(ImmediateQuads.ToByte(c.r), ImmediateQuads.ToByte(c.g), ImmediateQuads.ToByte(c.b), ImmediateQuads.ToByte(c.a));

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose(); // shared slots dispose once: Dispose is idempotent
        foreach (var p in programs) p.Dispose(); // shared slots dispose once: Dispose is idempotent
        foreach (var p in tracedPrograms) p?.Dispose();
        textures.Dispose();
        sky.Dispose();
        instances.Dispose();
    }
}
