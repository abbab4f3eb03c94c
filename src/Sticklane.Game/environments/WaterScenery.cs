/*
 * Lays out open water around the track: a flat sea, wave crests, sailboats, buoys and islands. The
 * constructor only prepares materials and keeps the counts and seed; Build creates the objects
 * through one SceneryBuilder and returns its controller. Crests, boats and buoys also go to one
 * WaveMotion on the root, which bobs them, while the sea plane and the islands stay still. Places
 * and sizes come from the builder's random draws, so adding or moving a draw changes the look of
 * what is built after it.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>A track over open water: bobbing wave crests, buoys, and for the island variant sandy islands with palms.</summary>
public sealed class WaterScenery
{
    /// <summary>
    /// Boat, buoy and island groups have their origin at this height, so heights inside them count
    /// from the water: a buoy's ball at 0.3 rests at -3.2.
    /// </summary>
    private const float WaterY = -3.5f;
    private readonly Material water;
    private readonly Material crest;
    private readonly Material buoyRed;
    private readonly Material buoyWhite;
    private readonly Material sand;
    private readonly Material trunk;
    private readonly Material leaves;
    private readonly Material hull;
    private readonly int islandCount;
    private readonly int boatCount;
    private readonly int seed;

    public WaterScenery(Color waterColor, Color waterShadow, Color crestColor, int islandCount, int boatCount, int seed)
    {
        water = Material.Toony(waterColor, waterShadow, "Water");
        crest = Material.Toony(crestColor, Color.Lerp(crestColor, waterShadow, 0.5f), "WaveCrest");
        buoyRed = Material.Toony(new Color(1f, 0.36f, 0.3f), new Color(0.75f, 0.2f, 0.22f), "BuoyRed");
        buoyWhite = Material.Toony(Color.White, new Color(0.75f, 0.8f, 0.9f), "BuoyWhite");
        sand = Material.Toony(new Color(1f, 0.9f, 0.62f), new Color(0.88f, 0.7f, 0.45f), "IslandSand");
        trunk = Material.Toony(new Color(0.62f, 0.42f, 0.26f), new Color(0.42f, 0.27f, 0.18f), "PalmTrunk");
        leaves = Material.Toony(new Color(0.3f, 0.82f, 0.38f), new Color(0.12f, 0.52f, 0.3f), "PalmLeaves");
        hull = Material.Toony(new Color(0.25f, 0.35f, 0.65f), new Color(0.14f, 0.2f, 0.45f), "Hull");
        this.islandCount = islandCount;
        this.boatCount = boatCount;
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "Water", seed, dropIfLevelContainsCurves: true);
        b.Add(PrimitiveMesh.Plane, water, new Vector3(0f, WaterY, 220f), new Vector3(60f, 1f, 100f));
        // WaveMotion stores a transform's height at the moment of Add, so each object must stand
        // at its resting place before it is handed over.
        var motion = b.Root.AddComponent<WaveMotion>();
        for (var i = 0; i < 320; i++)
        {
            var p = b.BesideTrack(4.5f, 80f, WaterY, farZ: SceneryBuilder.FarZ + 60f);
            var length = b.Range(4f, 10f);
            var wave = b.Add(PrimitiveMesh.Sphere, crest, p, new Vector3(length, 0.5f, length * 0.2f), b.Range(-12f, 12f));
            motion.Add(wave.Transform);
        }
        for (var i = 0; i < boatCount; i++) motion.Add(Sailboat(b, b.BesideTrack(12f, 70f, WaterY)));
        for (var i = 0; i < 16; i++)
        {
            var foot = b.BesideTrack(6f, 20f, WaterY);
            var group = b.Group("Buoy", foot);
            b.Add(PrimitiveMesh.Sphere, buoyRed, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f), 0f, group);
            b.Add(PrimitiveMesh.Cylinder, buoyWhite, new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 0.6f, 0.3f), 0f, group);
            motion.Add(group);
        }
        for (var i = 0; i < islandCount; i++) Island(b, b.BesideTrack(14f, 90f, WaterY, farZ: SceneryBuilder.FarZ + 80f));
        return b.Controller;
    }

    private Transform Sailboat(SceneryBuilder b, Vector3 at)
    {
        var group = b.Group("Sailboat", at);
        // The heading has to be in place before ShipController starts, because Start stores it as
        // the built rotation; rocking then changes only the x angle.
        group.LocalRotation = MathUtil.Euler(0f, b.Range(-40f, 40f), 0f);
        b.Add(PrimitiveMesh.Box, hull, new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 1f, 6f), 0f, group);
        b.Add(PrimitiveMesh.Box, buoyWhite, new Vector3(0f, 0.85f, 0f), new Vector3(2.3f, 0.2f, 6.1f), 0f, group);
        b.Add(PrimitiveMesh.Cylinder, buoyWhite, new Vector3(0f, 4f, 0.4f), new Vector3(0.18f, 3.3f, 0.18f), 0f, group);
        b.Add(PrimitiveMesh.Box, buoyWhite, new Vector3(0f, 4.2f, -1f), new Vector3(0.12f, 5f, 2.6f), new Vector3(-6f, 0f, 0f), group);
        b.Add(PrimitiveMesh.Box, buoyRed, new Vector3(0f, 3.2f, 1.8f), new Vector3(0.12f, 3.4f, 1.8f), new Vector3(8f, 0f, 0f), group);
        // Two components move this group. ShipController sails it along its forward axis, while
        // WaveMotion rewrites the height from the stored rest height and keeps X and Z, so the
        // tilt of a rocking boat does not add up to a climb or a dive.
        var ship = group.SceneObject.AddComponent<ShipController>();
        ship.rockDuration = b.Range(1.8f, 3.2f);
        ship.rockAngle = b.Range(3f, 7f);
        ship.movementSpeed = b.Range(0.6f, 2f);
        return group;
    }

    private void Island(SceneryBuilder b, Vector3 centre)
    {
        var size = b.Range(9f, 20f);
        var group = b.Group("Island", centre);
        b.Add(PrimitiveMesh.Sphere, sand, Vector3.Zero, new Vector3(size, size * 0.22f, size * b.Range(0.7f, 1f)), b.Range(0f, 180f), group);
        var palms = b.Range(1, 4);
        for (var i = 0; i < palms; i++)
        {
            var h = b.Range(4f, 7f);
            // Offsets grow with the island so the palms keep to its middle: at size 10 a foot lies
            // within 2 of the centre in x and 1.5 in z, 0.8 above the water.
            var foot = new Vector3(b.Range(-0.2f, 0.2f) * size, size * 0.08f, b.Range(-0.15f, 0.15f) * size);
            var lean = b.Range(-12f, 12f);
            b.Add(PrimitiveMesh.Cylinder, trunk, foot + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.45f, h * 0.5f, 0.45f), new Vector3(0f, 0f, lean), group);
            // Shifts the crown to the side the trunk leans to; a positive turn about z tips the
            // top towards negative x. With h 6 and lean 10 the crown sits about 1.04 to that side.
            var top = foot + new Vector3(-MathF.Sin(lean * MathF.PI / 180f) * h, h, 0f);
            // Each leaf is centred on the crown and reaches out both ways, so four steps of 45
            // degrees go all the way round.
            for (var k = 0; k < 4; k++)
                b.Add(PrimitiveMesh.Sphere, leaves, top, new Vector3(4.2f, 0.5f, 1.2f), new Vector3(0f, k * 45f + b.Range(0f, 20f), -12f), group);
        }
    }
}
