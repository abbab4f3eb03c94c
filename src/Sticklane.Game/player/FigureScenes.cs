using System.Numerics;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// A scene for looking at bodies: figures of three (width, height) sizes side by side, held mid-stride
/// in the run, then two dressed in skins, each labelled. The thin one should read as a stick, the wide
/// one with thick segments and a wide stance, the tall one with a long torso, every head ball alike.
/// </summary>
public static class FigureScenes
{
    public const string Name = "figures";

    /// <summary>Every clip of the runner and the thrown bot, one figure each, held at a telling moment.</summary>
    public const string PosesName = "poses";

    /// <summary>The run cycle's moment shown: the left knee up in front, the right leg pushing off behind.</summary>
    public const float MidStride = 0.9f;

    /// <summary>The skins file beside the executable, where the game's content ships.</summary>
    public static string DefaultSkinsFile => Path.Combine(AppContext.BaseDirectory, "content", SkinFileLoader.FileName);

    private static readonly (float width, float height)[] Sizes = [(0.15f, 0f), (0.4f, 2f), (1f, 6f)];
    private static readonly (string body, string head)[] Dressed = [("skinBody-gold", "skinHead-crown"), ("skinBody-blue", "skinHead-cap")];

    public static void Register(Engine engine, string? skinsFile = null)
    {
        var file = skinsFile ?? DefaultSkinsFile;
        engine.Scenes.Register(Name, e => Build(e, file));
        engine.Scenes.Register(PosesName, e => BuildPoses(e));
    }

    // (state, moment as a fraction of the clip): strikes at their furthest reach, held clips at their end.
    private static readonly (string state, float at)[] Poses =
    [
        ("idle", 0f), ("run", MidStride), ("sprint", 0.8f), ("walk", 0f), ("jump", 1f),
        ("slide", 1f), ("dance", 0f), ("dance", 0.5f), ("sad", 0.5f), ("fall", 0.25f),
        ("flyingKick", 1f), ("waitingToFight", 0f), ("jab", 0.2f), ("cross", 0.233f), ("hook", 0.338f),
        ("uppercut", 0.338f), ("frontKick", 0.3f), ("sideKick", 0.375f), ("roundhouse", 0.35f), ("lowKick", 0.417f),
        ("highKick", 0.35f), ("thrown", 0.25f),
    ];

    /// <summary>Builds the poses scene: four columns of labelled figures, hanging in rows above each other.</summary>
    public static List<SkeletonController> BuildPoses(Engine engine)
    {
        const int columns = 4;
        var rows = (Poses.Length + columns - 1) / columns;
        var figures = new List<SkeletonController>();
        for (var i = 0; i < Poses.Length; i++)
        {
            var (state, at) = Poses[i];
            var figure = engine.Instantiate(StickFigureTemplate.Build);
            figure.SceneObject.Name = state;
            if (state == "thrown") figure.anim.Bind(RunnerAnimations.CreateBotController());
            figure.InitSkeleton(null, null);
            figure.UpdateSegmentWidths(0.15f);
            figure.anim.Play(state, at);
            figure.anim.Speed = 0f;
            figure.anim.Update(0f);
            var column = i % columns;
            var row = i / columns;
            var place = new Vector3((1.5f - column) * 2.2f, (rows - 1 - row) * 2.7f, 0f);
            figure.Transform.SetPositionAndRotation(place, MathUtil.Euler(0f, 70f, 0f));
            Label(engine, state, place + new Vector3(0f, -0.25f, 0.6f));
            figures.Add(figure);
        }
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, (rows - 1) * 1.35f + 0.9f, 19f);
        camera.Transform.LookAt(new Vector3(0f, (rows - 1) * 1.35f + 0.9f, 0f));
        engine.Render.SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, -0.45f));
        return figures;
    }

    /// <summary>Builds the scene; answers the figures from left to right.</summary>
    public static List<SkeletonController> Build(Engine engine, string skinsFile)
    {
        var skins = SkinFileLoader.Load(engine.Services.Content, skinsFile);
        foreach (var error in skins.errors) engine.Log.Error(error.ToString());

        var figures = new List<SkeletonController>();
        // Every body is built at the origin, where its rig stays, and only then moved to its place. The camera
        // looks at the figures' fronts (toward -z), so the row runs from +x on the left of the picture to -x.
        float[] places = [3.4f, 1.7f, -0.4f, -2.6f, -4.0f];
        for (var i = 0; i < places.Length; i++)
        {
            var figure = engine.Instantiate(StickFigureTemplate.Build);
            figure.SceneObject.Name = "figure" + i;
            figure.InitSkeleton(null, null);
            var (width, height) = i < Sizes.Length ? Sizes[i] : (0.3f, 0.5f);
            figure.UpdateSegmentWidths(width);
            figure.UpdateHeight(height);
            figure.anim.Play("run", MidStride);
            figure.anim.Speed = 0f;
            figure.anim.Update(0f);

            var label = i < Sizes.Length ? $"{width:0.##} / {height:0.##}" : "";
            if (i < Sizes.Length)
            {
                if (skins.Find(Skin.DefaultBodySkinName) is { } orange) figure.ApplySkin(orange);
            }
            else
            {
                var (body, head) = Dressed[i - Sizes.Length];
                if (skins.Find(body) is { } bodySkin) figure.ApplySkin(bodySkin);
                if (skins.Find(head) is { headTemplate: { } hat } && figure.headTransform != null)
                {
                    // Worn as the runner wears a head skin: on the head ball, unturned, at one and a half times its size.
                    var worn = engine.Instantiate(hat, figure.headTransform);
                    worn.Transform.LocalScale = new Vector3(1.5f);
                }
                label = body.Replace("skinBody-", "", StringComparison.Ordinal);
            }
            // Turned a little toward the left of the picture, so that the stride shows.
            figure.Transform.SetPositionAndRotation(new Vector3(places[i], 0f, 0f), MathUtil.Euler(0f, 55f, 0f));
            // Standing on the floor in front of the feet: a label centred at floor height would be half sunk.
            Label(engine, label, new Vector3(places[i], 0.25f, 1.2f));
            figures.Add(figure);
        }

        var floor = MeshRenderer.Add(engine.CreateObject("floor"), PrimitiveMesh.Plane,
            Material.Toony(Color.FromHex("#F2F5F9"), Color.FromHex("#B8C4D4")));
        floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.Transform.Position = new Vector3(-2f, 3.6f, 20f);
        camera.Transform.LookAt(new Vector3(-0.3f, 3.9f, 0f));
        // The sun shines from behind the camera, so the fronts show their lit colour.
        engine.Render.SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, -0.45f));
        return figures;
    }

    private static void Label(Engine engine, string text, Vector3 position)
    {
        var label = engine.CreateObject("label").AddComponent<WorldText>();
        label.Text = text;
        label.Size = 0.35f;
        label.Color = Color.FromHex("#203040");
        label.Transform.Position = position;
        label.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
    }
}
