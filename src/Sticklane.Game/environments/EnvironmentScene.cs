using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>
/// A look at one environment: a plain level laid in it, seen by the game camera from the start.
/// "environments:Space1" shows that environment; "environments" alone shows the first with scenery.
/// The game manager stays asleep, so nothing loads or starts.
/// </summary>
public static class EnvironmentScene
{
    public const string Name = "environments";
    public const Environment DefaultShown = Environment.BlueClouds;

    public static string NameOf(Environment environment) => Name + ":" + environment;

    /// <summary>Registers "environments" and one "environments:NAME" per environment.</summary>
    public static void Register(SceneRegistry scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(Name, e => Build(e, DefaultShown));
        foreach (var environment in Enum.GetValues<Environment>())
            scenes.Register(NameOf(environment), e => Build(e, environment));
    }

    public static GameManager Build(Engine engine, Environment environment)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Build(() =>
        {
            var holder = engine.CreateObject("GameManager");
            holder.SetActive(false);
            var gm = holder.AddComponent<GameManager>();
            gm.camRig = CameraRigTemplate.Build(engine);
            gm.environments = EnvironmentCatalog.Create();
            gm.trackStartPosition = engine.CreateObject("TrackStartPosition").Transform;
            LevelTemplates.AssignDefaults(gm);

            var level = gm.CreateLevel(PreviewLevel(), "Level");
            gm.currentLevel = level;
            level.InitLevel(gm);
            gm.ApplyEnvironment(environment);
            AddRunnerStandIn(engine);
            return gm;
        });
    }

    private static LevelDefinition PreviewLevel() => new()
    {
        levelPlanner = new LevelPlanner { levelLength = 160f, curvePositions = [70f, 100f] },
    };

    /// <summary>A figure-sized mark where the runner starts, to judge the scenery's scale by.</summary>
    private static void AddRunnerStandIn(Engine engine)
    {
        var look = Material.Toony(new Color(1f, 0.6f, 0.25f), new Color(0.85f, 0.35f, 0.2f), "StandIn");
        var body = engine.CreateObject("RunnerStandIn");
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.5f, 0.6f, 0.5f);
        MeshRenderer.Add(body, PrimitiveMesh.Capsule, look);
        var head = engine.CreateObject("Head", body.Transform);
        head.Transform.Position = new Vector3(0f, 1.85f, 0f);
        head.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1.1f);
        MeshRenderer.Add(head, PrimitiveMesh.Sphere, look);
    }
}
