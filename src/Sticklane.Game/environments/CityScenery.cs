/*
 * Builds a city far below the track out of boxes: a ground plane, rows of buildings on both sides
 * and a band of towers beyond the far end. The constructor makes the materials once; Build lays
 * them out through a fresh SceneryBuilder, passes each lot to Building and returns the controller
 * at the root. Placement follows the order of draws from the seeded builder, so adding, removing
 * or moving a draw shifts what is placed after it.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Environments;

/// <summary>A track over a city: blocks of buildings below it on both sides and a skyline ahead.</summary>
public sealed class CityScenery
{
    private const float GroundY = -42f;
    private readonly Material[] walls;
    private readonly Material roof;
    private readonly Material ground;
    private readonly Material skyline;
    private readonly int seed;

    public CityScenery(Color[] wallColors, Color wallShadow, Color roofColor, Color groundColor, Color skylineColor, int seed)
    {
        // Needs at least one colour, because Building picks from this array and an empty one makes
        // that pick throw.
        walls = new Material[wallColors.Length];
        for (var i = 0; i < wallColors.Length; i++)
            walls[i] = Material.Toony(wallColors[i], Color.Lerp(wallColors[i], wallShadow, 0.6f), "Building" + i);
        roof = Material.Toony(roofColor, Color.Lerp(roofColor, wallShadow, 0.5f), "Roof");
        ground = Material.Toony(groundColor, Color.Lerp(groundColor, wallShadow, 0.5f), "Street");
        skyline = Material.Toony(skylineColor, Color.Lerp(skylineColor, wallShadow, 0.3f), "Skyline");
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "City", seed, dropIfLevelContainsCurves: true);
        b.Add(PrimitiveMesh.Plane, ground, new Vector3(0f, GroundY, 200f), new Vector3(40f, 1f, 80f));
        for (var z = SceneryBuilder.NearZ; z < SceneryBuilder.FarZ; z += 15f)
        {
            for (var column = 0; column < 6; column++)
            {
                if (b.Range(0f, 1f) < 0.15f) continue;
                // Near the track the roofs stay well under the road; further out they may rise above it.
                var x = 11f + column * 13f + b.Range(-1.5f, 1.5f);
                // The two nearest columns stay at or below -6, while column 5 draws its top from
                // -22 up to 19.
                var top = column < 2 ? b.Range(-26f, -6f) : b.Range(-22f, 4f + column * 3f);
                Building(b, new Vector3(b.Side() * x, 0f, z + b.Range(-2f, 2f)), top);
            }
        }
        for (var i = 0; i < 40; i++)
        {
            var w = b.Range(10f, 22f);
            var top = b.Range(15f, 70f);
            // The centre lies halfway between ground and top so the box stands on the ground: a
            // top of 30 gives centre -6 and height 72.
            var p = new Vector3(b.Range(-190f, 190f), (top + GroundY) * 0.5f, b.Range(520f, 560f));
            b.Add(PrimitiveMesh.Box, skyline, p, new Vector3(w, top - GroundY, w));
        }
        return b.Controller;
    }

    /// <summary>
    /// Takes only X and Z from foot; top is a world height, not a size, and the walls always reach
    /// down to GroundY.
    /// </summary>
    private void Building(SceneryBuilder b, Vector3 foot, float top)
    {
        var width = b.Range(7f, 11f);
        var deep = b.Range(8f, 12f);
        var height = top - GroundY;
        var wall = b.Pick(walls);
        b.Add(PrimitiveMesh.Box, wall, new Vector3(foot.X, GroundY + height * 0.5f, foot.Z), new Vector3(width, height, deep));
        b.Add(PrimitiveMesh.Box, roof, new Vector3(foot.X, top + 0.2f, foot.Z), new Vector3(width * 0.8f, 0.4f, deep * 0.8f));
        if (b.Range(0f, 1f) < 0.35f)
            b.Add(PrimitiveMesh.Box, wall, new Vector3(foot.X, top + 2f, foot.Z), new Vector3(width * 0.45f, 4f, deep * 0.45f));
    }
}
