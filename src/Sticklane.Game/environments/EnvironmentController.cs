using System.Numerics;
using Sticklane.Platform.Rendering;
using Sticklane.Game.Level;
using Sticklane.Game.Core;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>The environments: the scenery built under each level and the sky of both cameras.</summary>
public sealed class EnvironmentController
{
    private readonly IEnvironmentContext gm;

    public EnvironmentController(IEnvironmentContext gm) => this.gm = gm;

    public Environment defaultEnvironment = Environment.Default;
    public Environment bonusLevelGemCollectEnvironment = Environment.AmberClouds;
    public Environment bonusLevelTeamCollectEnvironment = Environment.Forest1;
    /// <summary>How each environment looks; one entry per environment.</summary>
    public EnvironmentProperties[] environments = CreateEnvironmentEntries();
    /// <summary>The environment applied last (by value, or from the properties).</summary>
    public Environment appliedEnvironment = Environment.Default;

    /// <summary>
    /// The scenery built so far, one per environment (by its template), with its pose under the level before
    /// any drop. When a level leaves, its scenery is set aside (<see cref="SetSceneryAside"/>), switched off at
    /// the scene root; a later level of the same environment takes it back instead of building the same
    /// objects again, also after levels of other environments in between (the bonus levels of every set).
    /// </summary>
    private readonly List<KeptScenery> kept = new();

    private sealed class KeptScenery(ObjectTemplate<EnvironmentMeshController> template, EnvironmentMeshController scenery)
    {
        public readonly ObjectTemplate<EnvironmentMeshController> template = template;
        public EnvironmentMeshController scenery = scenery;
        public Vector3 localPosition = scenery.Transform.LocalPosition;
    }

    /// <summary>The first entry of <see cref="environments"/> for <paramref name="environment"/>, or none.</summary>
    public EnvironmentProperties? GetEnvironmentProperties(Environment environment)
    {
        for (var i = 0; i < environments.Length; i++)
            if (environments[i].environment == environment) return environments[i];
        return null;
    }

    /// <summary>Environment properties of the level set at <paramref name="index"/>; none outside the sets.</summary>
    public EnvironmentProperties? GetLevelSetEnvironmentProperties(int index)
    {
        var sets = gm.levelSets;
        if (index < 0 || index >= sets.Length) return null;
        return GetEnvironmentProperties(sets[index].environment);
    }

    /// <summary>
    /// Builds the environment's scenery under the current level, so it leaves with the level, lowered
    /// by the level's drop when the level has bends and the scenery asks for it; then shows its sky.
    /// </summary>
    public void ApplyEnvironment(EnvironmentProperties? props)
    {
        if (props == null) return;
        appliedEnvironment = props.environment;
        var level = gm.currentLevel;
        if (props.meshTemplate != null && level != null)
        {
            var scenery = TakeKeptScenery(props.meshTemplate, level);
            if (scenery == null)
            {
                scenery = gm.Engine.Instantiate(props.meshTemplate, level.Transform);
                Keep(props.meshTemplate, scenery);
            }
            if (level.levelContainsCurves && scenery.dropIfLevelContainsCurves)
                scenery.Transform.Position -= new Vector3(0f, level.curveElevationChange, 0f);
        }
        if (props.skybox != null) ApplySky(props.skybox);
    }

    /// <summary>
    /// Called before <paramref name="level"/> is destroyed: its scenery leaves the level, switched off at the
    /// scene root, for a later level of its environment to take back.
    /// </summary>
    public void SetSceneryAside(LevelController level)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var scenery = kept[i].scenery;
            if (scenery.IsDestroyed || scenery.Transform.Parent != level.Transform) continue;
            scenery.SceneObject.SetActive(false);
            scenery.Transform.SetParent(null, worldPositionStays: false);
        }
    }

    /// <summary>The scenery set aside that was built from <paramref name="template"/>, under <paramref name="level"/> at its built pose; none when there is none.</summary>
    private EnvironmentMeshController? TakeKeptScenery(ObjectTemplate<EnvironmentMeshController> template, LevelController level)
    {
        var entry = Find(template);
        // Scenery still under a level goes with that level; destroyed scenery is built again.
        if (entry == null || entry.scenery.IsDestroyed || entry.scenery.Transform.Parent != null) return null;
        var kept = entry.scenery;
        kept.Transform.SetParent(level.Transform, worldPositionStays: false);
        kept.Transform.LocalPosition = entry.localPosition;
        kept.SceneObject.SetActive(true);
        return kept;
    }

    private void Keep(ObjectTemplate<EnvironmentMeshController> template, EnvironmentMeshController scenery)
    {
        var entry = Find(template);
        if (entry == null) kept.Add(new KeptScenery(template, scenery));
        else
        {
            entry.scenery = scenery;
            entry.localPosition = scenery.Transform.LocalPosition;
        }
    }

    private KeptScenery? Find(ObjectTemplate<EnvironmentMeshController> template)
    {
        for (var i = 0; i < kept.Count; i++)
            if (kept[i].template == template) return kept[i];
        return null;
    }

    /// <summary>Gives the game camera and the fly-over camera <paramref name="sky"/>, and the scene its sun.</summary>
    public void ApplySky(SkyGradient sky)
    {
        ArgumentNullException.ThrowIfNull(sky);
        if (gm.camRig?.camera?.SceneObject.GetComponent<Camera>() is { } gameCamera) sky.ApplyTo(gameCamera);
        if (gm.animationCamera?.GetComponent<Camera>() is { } flyOverCamera) sky.ApplyTo(flyOverCamera);
        if (sky.sunDirection != Vector3.Zero) gm.Engine.Render.SunDirection = Vector3.Normalize(sky.sunDirection);
    }

    private static EnvironmentProperties[] CreateEnvironmentEntries()
    {
        var values = System.Enum.GetValues<Environment>();
        var entries = new EnvironmentProperties[values.Length];
        for (var i = 0; i < values.Length; i++) entries[i] = new EnvironmentProperties { environment = values[i] };
        return entries;
    }
}
