using System.Numerics;
using Sticklane.Game.Presentation;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>A track through space: stars all around, a few big planets (one ringed) and drifting rocks.</summary>
public sealed class SpaceScenery
{
    private readonly Material star;
    private readonly Material[] planets;
    private readonly Material ring;
    private readonly Material asteroid;
    private readonly int seed;
    private readonly int asteroidCount;

    /// <param name="planetColors">Pairs of lit and shadow colours, one pair per planet.</param>
    public SpaceScenery(Color starColor, (Color lit, Color shadow)[] planetColors, Color ringColor, Color asteroidColor, int asteroidCount, int seed)
    {
        star = Material.Unlit(starColor, "Star");
        planets = new Material[planetColors.Length];
        for (var i = 0; i < planetColors.Length; i++) planets[i] = Material.Toony(planetColors[i].lit, planetColors[i].shadow, "Planet" + i);
        ring = Material.Transparent(ringColor, "PlanetRing");
        asteroid = Material.Toony(asteroidColor, Color.Lerp(asteroidColor, Color.Black, 0.6f), "Asteroid");
        this.asteroidCount = asteroidCount;
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "Space", seed, dropIfLevelContainsCurves: false);
        var stars = b.Group("Stars", Vector3.Zero);
        for (var i = 0; i < 320; i++)
        {
            Vector3 p;
            do p = new Vector3(b.Range(-220f, 220f), b.Range(-160f, 90f), b.Range(-80f, 700f));
            while (MathF.Abs(p.X) < 12f && p.Y > -20f);
            var s = b.Range(0.25f, 1.1f) * (1f + p.Z / 500f);
            b.Add(PrimitiveMesh.Sphere, star, p, new Vector3(s), 0f, stars);
        }

        // Planets sit where the camera sees them: low beside the track and ahead over the horizon.
        Planet(b, planets[0], new Vector3(85f, -70f, 230f), 110f, ringed: false);
        Planet(b, planets[1 % planets.Length], new Vector3(-70f, 18f, 470f), 48f, ringed: true);
        Planet(b, planets[2 % planets.Length], new Vector3(-55f, -45f, 90f), 26f, ringed: false);
        Planet(b, planets[3 % planets.Length], new Vector3(40f, 30f, 620f), 22f, ringed: false);

        for (var i = 0; i < asteroidCount; i++)
        {
            var s = b.Range(0.8f, 3.2f);
            var p = b.BesideTrack(8f, 45f, b.Range(-22f, -4f));
            var rock = b.Add(PrimitiveMesh.Sphere, asteroid, p, new Vector3(s * b.Range(0.8f, 1.4f), s * 0.7f, s),
                new Vector3(b.Range(0f, 360f), b.Range(0f, 360f), b.Range(0f, 360f)), null);
            // Each rock tumbles at a pace of its own, without drawing on the look's random numbers.
            var tumble = rock.SceneObject.AddComponent<Rotate_the_object>();
            tumble.Rotation_X = 6f + 3f * (i % 4);
            tumble.Rotation_Y = 10f + 4f * (i % 3);
            tumble.Rotation_Z = 4f * (i % 5) - 8f;
        }
        return b.Controller;
    }

    private void Planet(SceneryBuilder b, Material material, Vector3 centre, float size, bool ringed)
    {
        var group = b.Group("Planet", centre);
        b.Add(PrimitiveMesh.Sphere, material, Vector3.Zero, new Vector3(size), 0f, group);
        if (!ringed) return;
        b.Add(PrimitiveMesh.Cylinder, ring, Vector3.Zero, new Vector3(size * 2.1f, 0.05f, size * 2.1f), new Vector3(18f, 0f, -14f), group);
        // The ringed planet turns slowly, so its tilted ring sways.
        group.SceneObject.AddComponent<RotationController>().rotationSpeed = 8f;
    }
}
