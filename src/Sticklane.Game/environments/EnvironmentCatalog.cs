/*
 * Holds the colours, seeds, skies and sun directions that tell the environments apart. Create
 * constructs the scenery objects, then pairs each one's Build method with a sky through Entry; no
 * scenery is laid out until that method runs as a template. EnvironmentController recognises
 * scenery it has kept by comparing templates, and those from two Create calls differ because their
 * target objects differ. Calling Create again for the same game therefore means that kept scenery
 * is not matched and gets built anew.
 */
using System.Numerics;
using Sticklane.Platform;

namespace Sticklane.Game.Environments;

/// <summary>The game's twelve environments: a sky for each, scenery built from primitives for all but the default.</summary>
public static class EnvironmentCatalog
{
    /// <summary>Name of the progress bar sprite of <paramref name="environment"/>.</summary>
    public static string IconName(Environment environment) => "environment-" + environment.ToString().ToLowerInvariant();

    /// <summary>One entry per environment, in the order of their values. Every call makes fresh materials.</summary>
    public static EnvironmentProperties[] Create()
    {
        // Only the direction of these vectors counts, as ApplySky normalises them and skips a zero
        // one. This one slopes about 60 degrees from the horizontal, lowSun about 33.
        var day = new Vector3(-0.35f, -1f, 0.45f);
        var lowSun = new Vector3(-0.6f, -0.55f, 0.6f);
        // Light across the track, so the round dunes show a lit and a shaded flank.
        var sideSun = new Vector3(-0.85f, -0.5f, 0.2f);

        // Every scenery has its own seed, so two of the same class, such as these clouds and the
        // amber ones, differ in layout as well as in colour. Changing a seed rearranges the whole
        // scene.
        var blueClouds = new CloudScenery(Color.White, C(0.70f, 0.80f, 0.96f), C(0.93f, 0.96f, 1f), C(0.72f, 0.82f, 0.97f), seed: 11);
        var amberClouds = new CloudScenery(C(1f, 0.93f, 0.85f), C(0.95f, 0.62f, 0.55f), C(1f, 0.82f, 0.66f), C(0.93f, 0.56f, 0.5f), seed: 14);
        // After the wall colours come wall shadow, roof, ground and skyline. They share one type,
        // so a swapped pair still compiles and shows only on screen.
        var blueCity = new CityScenery(
            [C(0.86f, 0.92f, 1f), C(0.62f, 0.78f, 0.98f), C(0.75f, 0.88f, 0.95f), C(0.95f, 0.97f, 1f)],
            C(0.30f, 0.40f, 0.70f), C(0.45f, 0.60f, 0.92f), C(0.50f, 0.62f, 0.85f), C(0.70f, 0.80f, 0.96f), seed: 12);
        var amberCity = new CityScenery(
            [C(1f, 0.86f, 0.66f), C(0.96f, 0.66f, 0.45f), C(1f, 0.94f, 0.82f), C(0.90f, 0.55f, 0.42f)],
            C(0.55f, 0.28f, 0.30f), C(0.80f, 0.40f, 0.32f), C(0.75f, 0.48f, 0.38f), C(0.98f, 0.72f, 0.55f), seed: 15);
        // The order is sand, dune, shadow, rock and cactus; the shadow tints the shaded side of
        // everything but the cacti, which darken towards black.
        var dunes = new DuneScenery(C(0.98f, 0.78f, 0.48f), C(1f, 0.84f, 0.55f), C(0.80f, 0.48f, 0.32f),
            C(0.88f, 0.52f, 0.34f), C(0.42f, 0.66f, 0.36f), seed: 13);
        var space1 = new SpaceScenery(C(1f, 0.97f, 0.88f),
            [(C(1f, 0.55f, 0.35f), C(0.55f, 0.18f, 0.32f)), (C(0.95f, 0.82f, 0.55f), C(0.55f, 0.35f, 0.40f)),
             (C(0.55f, 0.75f, 1f), C(0.25f, 0.25f, 0.60f)), (C(0.85f, 0.60f, 1f), C(0.40f, 0.22f, 0.55f))],
            C(1f, 0.88f, 0.62f, 0.55f), C(0.62f, 0.56f, 0.70f), asteroidCount: 18, seed: 16);
        var space2 = new SpaceScenery(C(0.80f, 1f, 0.98f),
            [(C(0.30f, 0.85f, 0.80f), C(0.08f, 0.30f, 0.42f)), (C(1f, 0.45f, 0.70f), C(0.45f, 0.12f, 0.40f)),
             (C(0.98f, 0.95f, 0.70f), C(0.45f, 0.45f, 0.40f)), (C(0.50f, 0.60f, 1f), C(0.18f, 0.20f, 0.50f))],
            C(0.55f, 1f, 0.95f, 0.5f), C(0.55f, 0.62f, 0.66f), asteroidCount: 70, seed: 17);
        var water1 = new WaterScenery(C(0.22f, 0.56f, 0.92f), C(0.12f, 0.34f, 0.70f), C(0.80f, 0.93f, 1f), islandCount: 0, boatCount: 14, seed: 18);
        var water2 = new WaterScenery(C(0.18f, 0.82f, 0.80f), C(0.08f, 0.52f, 0.62f), C(0.85f, 1f, 0.97f), islandCount: 14, boatCount: 3, seed: 19);
        // Each tree or bush picks one crown colour with equal chance, so listing a colour twice
        // would double its share.
        var forest1 = new ForestScenery(C(0.50f, 0.82f, 0.36f), C(0.40f, 0.72f, 0.34f), C(0.10f, 0.35f, 0.30f),
            [C(0.30f, 0.72f, 0.30f), C(0.42f, 0.80f, 0.32f), C(0.22f, 0.60f, 0.32f)], pines: false, seed: 20);
        var forest2 = new ForestScenery(C(0.72f, 0.74f, 0.36f), C(0.62f, 0.55f, 0.34f), C(0.35f, 0.20f, 0.25f),
            [C(0.95f, 0.55f, 0.20f), C(0.92f, 0.30f, 0.20f), C(1f, 0.80f, 0.30f), C(0.30f, 0.55f, 0.35f)], pines: true, seed: 21);

        // The controller finds an entry by its environment value and takes the first match, so a
        // duplicate further down would never be shown. The null scenery of the default leaves only
        // its sky to apply.
        return
        [
            Entry(Environment.Default, Sky(C(0.45f, 0.66f, 0.96f), C(0.86f, 0.92f, 1f), 0f, day), null),
            Entry(Environment.BlueClouds, Sky(C(0.30f, 0.56f, 0.98f), C(0.82f, 0.92f, 1f), 90f, day), blueClouds.Build),
            Entry(Environment.BlueCity, Sky(C(0.38f, 0.60f, 0.95f), C(0.80f, 0.88f, 0.99f), 80f, day), blueCity.Build),
            Entry(Environment.Amber, Sky(C(0.98f, 0.60f, 0.32f), C(1f, 0.90f, 0.66f), 90f, sideSun), dunes.Build),
            Entry(Environment.AmberClouds, Sky(C(0.90f, 0.42f, 0.45f), C(1f, 0.80f, 0.58f), 90f, lowSun), amberClouds.Build),
            Entry(Environment.AmberCity, Sky(C(0.95f, 0.50f, 0.35f), C(1f, 0.84f, 0.62f), 80f, lowSun), amberCity.Build),
            Entry(Environment.Space1, Sky(C(0.04f, 0.02f, 0.12f), C(0.30f, 0.12f, 0.38f), 0f, day), space1.Build),
            Entry(Environment.Space2, Sky(C(0.01f, 0.05f, 0.12f), C(0.06f, 0.32f, 0.42f), 0f, lowSun), space2.Build),
            Entry(Environment.Water1, Sky(C(0.28f, 0.58f, 0.96f), C(0.84f, 0.94f, 1f), 110f, day), water1.Build),
            Entry(Environment.Water2, Sky(C(0.20f, 0.70f, 0.95f), C(0.85f, 0.98f, 0.96f), 110f, day), water2.Build),
            Entry(Environment.Forest1, Sky(C(0.40f, 0.70f, 0.95f), C(0.86f, 0.96f, 0.88f), 100f, day), forest1.Build),
            Entry(Environment.Forest2, Sky(C(0.55f, 0.55f, 0.85f), C(1f, 0.86f, 0.70f), 100f, lowSun), forest2.Build),
        ];
    }

    /// <summary>
    /// The icon name is derived from the same value as the entry, so the two cannot drift apart;
    /// renaming an enum member also changes the sprite name looked for.
    /// </summary>
    private static EnvironmentProperties Entry(Environment environment, SkyGradient sky, Sticklane.Platform.Scene.ObjectTemplate<EnvironmentMeshController>? scenery) =>
        new() { environment = environment, skybox = sky, meshTemplate = scenery, icon = IconName(environment) };

    /// <summary>
    /// A positive fogStart puts the end 420 further on, so 90 gives 510. Zero, used by the default
    /// and both space skies, gives a fixed end of 300.
    /// </summary>
    private static SkyGradient Sky(Color top, Color horizon, float fogStart, Vector3 sun) =>
        new() { top = top, horizon = horizon, fogStart = fogStart, fogEnd = fogStart > 0f ? fogStart + 420f : 300f, sunDirection = sun };

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);
}
