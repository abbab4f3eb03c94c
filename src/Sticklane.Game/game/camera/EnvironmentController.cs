using System.Numerics;
using Sticklane.Platform.Rendering;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>The environments: the scenery built under each level and the sky of both cameras.</summary>
public sealed class EnvironmentController
{
    private readonly GameManager gm;

    public EnvironmentController(GameManager gm) => this.gm = gm;

    public Environment defaultEnvironment = Environment.Default;
    public Environment bonusLevelGemCollectEnvironment = Environment.AmberClouds;
    public Environment bonusLevelTeamCollectEnvironment = Environment.Forest1;
    /// <summary>How each environment looks; one entry per environment.</summary>
    public EnvironmentProperties[] environments = CreateEnvironmentEntries();
    /// <summary>The environment applied last (by value, or from the properties).</summary>
    public Environment appliedEnvironment = Environment.Default;

    /// <summary>
    /// The scenery built last, its template and its pose under the level before any drop. When a level
    /// leaves, its scenery is set aside (<see cref="SetSceneryAside"/>); the next level of the same
    /// environment takes it back instead of building the same objects again.
    /// </summary>
    private EnvironmentMeshController? keptScenery;
    private ObjectTemplate<EnvironmentMeshController>? keptTemplate;
    private Vector3 keptLocalPosition;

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
                keptScenery = scenery;
                keptTemplate = props.meshTemplate;
                keptLocalPosition = scenery.Transform.LocalPosition;
            }
            if (level.levelContainsCurves && scenery.dropIfLevelContainsCurves)
                scenery.Transform.Position -= new Vector3(0f, level.curveElevationChange, 0f);
        }
        if (props.skybox != null) ApplySky(props.skybox);
    }

    /// <summary>
    /// Called before <paramref name="level"/> is destroyed: its scenery leaves the level, switched off at the
    /// scene root, for the next level to take back. Scenery of another environment is destroyed when the next
    /// level builds its own.
    /// </summary>
    public void SetSceneryAside(LevelController level)
    {
        if (keptScenery == null || keptScenery.IsDestroyed || keptScenery.Transform.Parent != level.Transform) return;
        keptScenery.SceneObject.SetActive(false);
        keptScenery.Transform.SetParent(null, worldPositionStays: false);
    }

    /// <summary>The scenery set aside, under <paramref name="level"/> at its built pose, when it was built from <paramref name="template"/>.</summary>
    private EnvironmentMeshController? TakeKeptScenery(ObjectTemplate<EnvironmentMeshController> template, LevelController level)
    {
        var kept = keptScenery;
        if (kept == null || kept.IsDestroyed) return null;
        if (template != keptTemplate || kept.Transform.Parent != null)
        {
            // Another environment, or scenery still under a level: it goes with it and the new one is built.
            if (kept.Transform.Parent == null) gm.Engine.Destroy(kept.SceneObject);
            keptScenery = null;
            return null;
        }
        kept.Transform.SetParent(level.Transform, worldPositionStays: false);
        kept.Transform.LocalPosition = keptLocalPosition;
        kept.SceneObject.SetActive(true);
        return kept;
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
