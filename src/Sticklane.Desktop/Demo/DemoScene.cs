/*
 * Lays out a fixed showcase scene in code and reports how many mesh renderers it made. Build
 * creates one short-lived instance that holds the engine, the shared materials and a running mesh
 * count; BuildBase then sets the light, camera, track, figure, gates, gems and particles. With a
 * budget above zero FillCrowd tops the scene up to that count, otherwise BuildPanel adds the
 * canvas. Each mesh must be made through the Mesh helper, because FillCrowd decides from its count
 * when to stop. The base has to be built before the crowd, so that its meshes are already part of
 * the budget.
 */
using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>
/// A stand-in scene until the game draws its own: a bright tiled track under a sky gradient, a toon
/// stick figure, a translucent gate pair ("+20" on the left half, "×2" on the right half), matcap
/// gems, a burst of particles and a blob shadow. With a primitive budget, a crowd of figures fills
/// the track ahead until the scene holds that many meshes (for benchmarks).
/// </summary>
public sealed class DemoScene
{
    public const string Name = "demo";
    public const string CrowdName = "demo-crowd";
    public const int CrowdPrimitives = 1500;
    /// <summary>
    /// Half the tiles' width, so the walkable surface runs from x = -3 to 3; curbs, gate panels and
    /// posts are all placed from it.
    /// </summary>
    public const float TrackHalfWidth = 3f;
    public const float TileLength = 2f;

    private static readonly Color TileLight = Color.FromHex("#F7F9FC");
    private static readonly Color TileAlt = Color.FromHex("#DDE8F4");
    private static readonly Color TileShadow = Color.FromHex("#AFC0D6");
    private static readonly Color Curb = Color.FromHex("#6F9BD8");
    private static readonly Color CurbShadow = Color.FromHex("#41679E");
    private static readonly Color Body = Color.FromHex("#FF9D3D");
    private static readonly Color BodyShadow = Color.FromHex("#C8541E");
    private static readonly Color Post = Color.FromHex("#FFFFFF");
    private static readonly Color PostShadow = Color.FromHex("#B9C7DA");

    private readonly Engine engine;
    private readonly Material tileLight, tileAlt, curb, body, post;
    /// <summary>
    /// Raised only in Mesh; sprites, world labels, particles and canvas items are not counted.
    /// </summary>
    private int meshes;

    private DemoScene(Engine engine)
    {
        this.engine = engine;
        tileLight = Material.Toony(TileLight, TileShadow, "tile");
        tileAlt = Material.Toony(TileAlt, TileShadow, "tile-alt");
        curb = Material.Toony(Curb, CurbShadow, "curb");
        body = Material.Toony(Body, BodyShadow, "body");
        post = Material.Toony(Post, PostShadow, "post");
    }

    public static void Register(SceneRegistry scenes)
    {
        // The lambdas drop the returned count and supply the budget, which a plain method
        // reference could not do.
        scenes.Register(Name, e => Build(e));
        scenes.Register(CrowdName, e => Build(e, CrowdPrimitives));
    }

    /// <summary>Builds the scene; returns the number of mesh renderers in it.</summary>
    public static int Build(Engine engine, int primitiveBudget = 0)
    {
        var scene = new DemoScene(engine);
        // The crowd gets a longer track: 60 tiles end at z = 116, 45 tiles at z = 86.
        scene.BuildBase(primitiveBudget > 0 ? 60 : 45);
        if (primitiveBudget > 0) scene.FillCrowd(primitiveBudget);
        else BuildPanel(engine);
        return scene.meshes;
    }

    /// <summary>The level caption on a rounded card at the top, and a continue button at the bottom.</summary>
    private static void BuildPanel(Engine engine)
    {
        var canvas = Ui.CreateCanvas(engine, "Demo Canvas").RectTransform;
        var card = Ui.CreateImage(canvas, "Caption Card", Vector2.Zero, new Vector2(520, 150), new Color(1f, 1f, 1f, 0.92f), UiSprites.Rounded);
        // Equal minimum and maximum anchors pin the card to one point, the middle of the top edge,
        // so it keeps its size on any screen; the negative y then moves it down.
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        card.RectTransform.AnchoredPosition = new Vector2(0, -140);
        card.CornerRadius = 40f;
        Ui.CreateText(card.RectTransform, "Caption", "第1关", 84f, Color.FromHex("#27324A")).Bold = true;

        var button = Ui.CreateButton(canvas, "Continue", "继续", null, new Vector2(480, 150));
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        button.RectTransform.AnchoredPosition = new Vector2(0, 170);
        ((Image)button.TargetGraphic!).Color = Color.FromHex("#33A356");
        // The label is found by the child name "Label"; if the button's child were named
        // otherwise, this would fail with a null reference.
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Sticklane.Platform.UI.Text>()!;
        label.Color = Color.White;
        label.Bold = true;
    }

    private void BuildBase(int tiles)
    {
        // A low sun from the right puts the left third of every limb in the shadow colour.
        engine.Render.SunDirection = Vector3.Normalize(new Vector3(-0.7f, -0.6f, 0.35f));

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6.2f, -7.5f);
        camera.Transform.LookAt(new Vector3(0, 0.4f, 8.5f));
        camera.FieldOfView = 60f;
        // Fog starts well down the track, so the near gates stay clear while the far end fades.
        camera.FogStart = 45f;
        camera.FogEnd = 120f;

        var track = engine.CreateObject("Track");
        for (var i = 0; i < tiles; i++)
        {
            var tile = Mesh(track.Transform, "tile", PrimitiveMesh.Box, i % 2 == 0 ? tileLight : tileAlt);
            // Box positions are centres: half a tile is added so that tile 0 spans z = -4 to -2,
            // and a centre 0.25 below zero puts the top of the 0.5 thick tile at y = 0, where the
            // figures' feet stand.
            tile.Transform.LocalPosition = new Vector3(0, -0.25f, -4f + i * TileLength + TileLength * 0.5f);
            tile.Transform.LocalScale = new Vector3(TrackHalfWidth * 2f, 0.5f, TileLength);
            tile.SceneObject.Layer = GameLayers.Track;
        }
        var length = tiles * TileLength;
        foreach (var side in new[] { -1f, 1f })
        {
            var c = Mesh(track.Transform, "curb", PrimitiveMesh.Box, curb);
            // One long box per side, centred on the track's length. The 0.12 offset is half the
            // curb's 0.24 width, so its inner face meets the tile edge at x = 3; it reaches from y
            // = -0.5, level with the tiles' underside, up to 0.3.
            c.Transform.LocalPosition = new Vector3(side * (TrackHalfWidth + 0.12f), -0.1f, -4f + length * 0.5f);
            c.Transform.LocalScale = new Vector3(0.24f, 0.8f, length);
        }

        var figure = Figure(new Vector3(0, 0, 0.5f), 1f, body);
        var shadow = engine.CreateObject("shadow", figure).AddComponent<SpriteRenderer>();
        shadow.Sprite = "circle";
        shadow.Color = new Color(0.1f, 0.15f, 0.3f, 0.28f);
        shadow.Size = new Vector2(1.3f, 1.0f);
        // Lifted a hair above the tiles so that the two surfaces don't flicker through each other;
        // the 90 degree turn below lays the upright sprite flat.
        shadow.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        shadow.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        GatePair(10f, "+20", Color.FromHex("#38A8FF").WithAlpha(0.5f), "\u00D72", Color.FromHex("#2FD18B").WithAlpha(0.5f));
        GatePair(30f, "-5", Color.FromHex("#FF4F6A").WithAlpha(0.5f), "\u00D73", Color.FromHex("#38A8FF").WithAlpha(0.5f));

        for (var i = 0; i < 3; i++)
        {
            var gem = Mesh(null, "gem", PrimitiveMesh.Box, Material.Matcap(Color.FromHex("#B46BFF")));
            gem.Transform.Position = new Vector3(1.6f, 0.75f, 3.5f + i * 1.8f);
            gem.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            // Each gem starts 30 degrees further round than the one before, and as the spinners
            // share one speed, the gems stay out of step.
            gem.Transform.Rotation = MathUtil.Euler(45, 30 * i, 45);
            gem.SceneObject.AddComponent<DemoSpinner>();
        }

        var burst = engine.CreateObject("burst").AddComponent<ParticleBurst>();
        burst.Transform.Position = new Vector3(-1.6f, 0.8f, 4f);
        burst.Count = 28;
        burst.Lifetime = 1.6f;
        burst.Speed = 3.2f;
        burst.Gravity = 4f;
        burst.StartSize = 0.22f;
        burst.EndSize = 0.05f;
        burst.StartColor = Color.FromHex("#FFD23F");
        // The end colour has zero alpha, so particles fade out instead of vanishing at the end of
        // their life.
        burst.EndColor = Color.FromHex("#FF7A3F").WithAlpha(0f);
        burst.Spread = 0.6f;
    }

    /// <summary>Figures in rows along the track ahead until the budget of meshes is used up.</summary>
    private void FillCrowd(int budget)
    {
        var crowdBody = Material.Toony(Color.FromHex("#5DB7FF"), Color.FromHex("#2F6FC0"), "crowd");
        var row = 0;
        // Goes on only while a whole figure still fits. For 1500 the base holds 81 meshes (60
        // tiles, 2 curbs, 6 in the figure, 10 in the gates, 3 gems); 236 figures bring that to
        // 1497. A budget below 81 adds nothing, and the count stays at 81.
        while (meshes + FigureMeshes <= budget)
        {
            // The budget is tested again for each column because it can run out in the middle of a
            // row: 236 figures make 47 full rows and one figure more.
            for (var col = 0; col < 5 && meshes + FigureMeshes <= budget; col++)
                Figure(new Vector3(-2.4f + col * 1.2f, 0, 3f + row * 1.4f), 0.6f, crowdBody);
            row++;
        }
        // Fewer than six meshes are left here, too few for a figure, so single spheres beside the
        // curb make the count exact.
        while (meshes < budget)
        {
            var pebble = Mesh(null, "pebble", PrimitiveMesh.Sphere, crowdBody);
            // Mesh has already raised the count, so the three pebbles of the 1500 budget have
            // counts 1498, 1499 and 1500 and land at z = 98, 99 and 0.
            pebble.Transform.Position = new Vector3(TrackHalfWidth + 1f, 0.2f, meshes % 100);
            pebble.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        }
    }

    /// <summary>
    /// Must equal the meshes Figure makes: torso, head and four limbs. Set too low, the crowd could
    /// overshoot the budget; set too high, more pebbles would fill the gap.
    /// </summary>
    private const int FigureMeshes = 6;

    /// <summary>A running stick figure facing +z: capsule torso and limbs, a ball for the head.</summary>
    private SceneObject Figure(Vector3 feet, float scale, Material material)
    {
        var root = engine.CreateObject("figure");
        // The root sits at the feet, so the heights below are measured from the ground and a
        // smaller scale still leaves the figure standing on it.
        root.Transform.Position = feet;
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        var t = root.Transform;

        var torso = Mesh(t, "torso", PrimitiveMesh.Capsule, material);
        torso.Transform.LocalPosition = new Vector3(0, 1.42f, 0);
        torso.Transform.LocalScale = new Vector3(0.44f, 0.42f, 0.4f);
        torso.Transform.LocalEulerAngles = new Vector3(8, 0, 0);

        var head = Mesh(t, "head", PrimitiveMesh.Sphere, material);
        head.Transform.LocalPosition = new Vector3(0, 2.16f, 0.06f);
        head.Transform.LocalScale = new Vector3(0.54f, 0.54f, 0.54f);

        // Each arm swings against the leg on its own side, as in a stride; the z angles are
        // mirrored so that left and right limbs both splay outwards.
        Limb(t, "leg-l", new Vector3(-0.14f, 1.02f, 0), new Vector3(-30, 0, -6), 1.0f, 0.24f, material);
        Limb(t, "leg-r", new Vector3(0.14f, 1.02f, 0), new Vector3(26, 0, 6), 1.0f, 0.24f, material);
        Limb(t, "arm-l", new Vector3(-0.28f, 1.74f, 0), new Vector3(34, 0, -24), 0.82f, 0.2f, material);
        Limb(t, "arm-r", new Vector3(0.28f, 1.74f, 0), new Vector3(-34, 0, 24), 0.82f, 0.2f, material);
        return root;
    }

    /// <summary>A capsule hanging from a joint, turned about the joint by the given Euler angles.</summary>
    private void Limb(Transform parent, string name, Vector3 joint, Vector3 euler, float length, float thickness, Material material)
    {
        // The turn goes on an empty pivot at the joint; turning the capsule itself would spin it
        // about its middle and pull it off the body.
        var pivot = engine.CreateObject(name, parent);
        pivot.Transform.LocalPosition = joint;
        pivot.Transform.LocalEulerAngles = euler;
        var limb = Mesh(pivot.Transform, name, PrimitiveMesh.Capsule, material);
        limb.Transform.LocalPosition = new Vector3(0, -length * 0.5f, 0);
        // The capsule mesh is two units tall, hence half the length as scale; with the half-length
        // drop above, its top end stays at the joint.
        limb.Transform.LocalScale = new Vector3(thickness, length * 0.5f, thickness);
    }

    private void GatePair(float z, string left, Color leftColor, string right, Color rightColor)
    {
        var gate = engine.CreateObject("gate");
        gate.Transform.Position = new Vector3(0, 0, z);
        // Each panel is centred on its half of the track, at x = -1.5 and 1.5.
        Panel(gate.Transform, -TrackHalfWidth * 0.5f, left, leftColor);
        Panel(gate.Transform, TrackHalfWidth * 0.5f, right, rightColor);
        foreach (var x in new[] { -TrackHalfWidth, 0f, TrackHalfWidth })
        {
            var p = Mesh(gate.Transform, "post", PrimitiveMesh.Cylinder, post);
            p.Transform.LocalPosition = new Vector3(x, 1.3f, 0);
            p.Transform.LocalScale = new Vector3(0.22f, 1.3f, 0.22f);
        }
    }

    private void Panel(Transform gate, float x, string label, Color color)
    {
        var panel = Mesh(gate, "panel", PrimitiveMesh.Box, Material.Transparent(color));
        panel.Transform.LocalPosition = new Vector3(x, 1.3f, 0);
        // At 2.8 wide, a panel covers 0.1 to 2.9 of its half, so its edges just tuck into the
        // posts, which are 0.11 in radius.
        panel.Transform.LocalScale = new Vector3(TrackHalfWidth - 0.2f, 2.3f, 0.06f);

        var text = engine.CreateObject("label", gate).AddComponent<WorldText>();
        text.Text = label;
        text.Size = 1.1f;
        text.Color = Color.White;
        // The panel's own colour at 45 percent brightness keeps the white label readable on its
        // tint.
        text.OutlineColor = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f);
        // The camera looks along +z, so a negative z brings the label in front of the panel, whose
        // face is at -0.03.
        text.Transform.LocalPosition = new Vector3(x, 1.45f, -0.08f);
    }

    private MeshRenderer Mesh(Transform? parent, string name, PrimitiveMesh mesh, Material material)
    {
        meshes++;
        return MeshRenderer.Add(engine.CreateObject(name, parent), mesh, material);
    }
}
