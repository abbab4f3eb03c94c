/*
 * Builds a desert from a sand plane, half-buried balls as dunes, cylinder mesas and capsule cacti.
 * Build opens a SceneryBuilder with the stored seed, scatters the dunes directly, then lets Mesa
 * and Cactus assemble their parts under a group node, so part positions there are relative to the
 * foot. All placement shares one random stream, which makes the order of the loops and draws part
 * of the layout. The result asks to be lowered on levels with curves, as the ground lies only 7
 * below the track's zero height.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Environments;

/// <summary>A track across an amber desert: rolling dunes, flat-topped mesas and a few cacti.</summary>
public sealed class DuneScenery
{
    private const float GroundY = -7f;
    private readonly Material sand;
    private readonly Material dune;
    private readonly Material rock;
    private readonly Material cactus;
    private readonly int seed;

    public DuneScenery(Color sandColor, Color duneColor, Color shadow, Color rockColor, Color cactusColor, int seed)
    {
        sand = Material.Toony(sandColor, Color.Lerp(sandColor, shadow, 0.6f), "Sand");
        dune = Material.Toony(duneColor, shadow, "Dune");
        rock = Material.Toony(rockColor, Color.Lerp(rockColor, shadow, 0.7f), "Mesa");
        cactus = Material.Toony(cactusColor, Color.Lerp(cactusColor, Color.Black, 0.45f), "Cactus");
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "Dunes", seed, dropIfLevelContainsCurves: true);
        b.Add(PrimitiveMesh.Plane, sand, new Vector3(0f, GroundY, 200f), new Vector3(50f, 1f, 90f));
        for (var i = 0; i < 80; i++)
        {
            var size = b.Range(20f, 55f);
            // The near limit grows with the dune's radius to keep its rim at least 6 from the
            // track's line: a size of 40 puts the centre between 26 and 140 out.
            var p = b.BesideTrack(size * 0.5f + 6f, size * 0.5f + 120f, GroundY, farZ: SceneryBuilder.FarZ + 120f);
            b.Add(PrimitiveMesh.Sphere, dune, p, new Vector3(size, b.Range(6f, 11f), size * b.Range(0.6f, 1f)), b.Range(0f, 180f));
        }
        for (var i = 0; i < 12; i++) Mesa(b, new Vector3(b.Side() * b.Range(55f, 170f), GroundY, b.Range(60f, 600f)));
        for (var i = 0; i < 45; i++) Cactus(b, b.BesideTrack(6f, 45f, GroundY));
        return b.Controller;
    }

    /// <summary>A flat-topped rock: a broad foot, a steep body and a thin sandy cap.</summary>
    private void Mesa(SceneryBuilder b, Vector3 foot)
    {
        var group = b.Group("Mesa", foot);
        var r = b.Range(14f, 30f);
        var h = b.Range(12f, 30f);
        // Each rock part uses its centre height as its y scale too, which rests a cylinder two
        // units tall on the group's origin.
        b.Add(PrimitiveMesh.Cylinder, rock, new Vector3(0f, h * 0.2f, 0f), new Vector3(r * 1.35f, h * 0.2f, r * 1.3f), 0f, group);
        b.Add(PrimitiveMesh.Cylinder, rock, new Vector3(0f, h * 0.5f, 0f), new Vector3(r, h * 0.5f, r * b.Range(0.8f, 1.1f)), 0f, group);
        b.Add(PrimitiveMesh.Cylinder, sand, new Vector3(0f, h, 0f), new Vector3(r * 1.02f, 0.3f, r * 1.02f), 0f, group);
    }

    private void Cactus(SceneryBuilder b, Vector3 foot)
    {
        var h = b.Range(3.5f, 7f);
        var group = b.Group("Cactus", foot);
        b.Add(PrimitiveMesh.Capsule, cactus, new Vector3(0f, h * 0.5f, 0f), new Vector3(1.2f, h * 0.5f, 1.2f), 0f, group);
        var side = b.Side();
        var armY = h * b.Range(0.4f, 0.6f);
        // The 90 degree roll lays this capsule flat as the arm's elbow; the next one stands
        // upright at its outer end, on the same drawn side.
        b.Add(PrimitiveMesh.Capsule, cactus, new Vector3(side * 1f, armY, 0f), new Vector3(0.7f, 0.6f, 0.7f), new Vector3(0f, 0f, 90f), group);
        b.Add(PrimitiveMesh.Capsule, cactus, new Vector3(side * 1.5f, armY + 0.9f, 0f), new Vector3(0.7f, 0.9f, 0.7f), 0f, group);
    }
}
