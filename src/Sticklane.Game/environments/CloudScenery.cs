using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Environments;

/// <summary>A track high in the sky: puffy clouds beside and below it over a sea of cloud.</summary>
public sealed class CloudScenery
{
    /// <summary>
    /// Sea balls reaching within this distance of the track's line lie mostly under the road and the clouds beside it,
    /// which hide about nine of ten of their pixels: they are drawn at <see cref="CorridorBallScale"/> of their size,
    /// moved outward so that their outer rim stays where it was.
    /// </summary>
    public const float CorridorHalfWidth = 60f;

    public const float CorridorBallScale = 0.4f;

    private const float SeaY = -48f;
    private const float SeaFlatness = 0.3f;

    private readonly Material cloud;
    private readonly Material shade;
    private readonly Material sea;
    private readonly int seed;

    public CloudScenery(Color cloudColor, Color cloudShadow, Color seaColor, Color seaShadow, int seed)
    {
        cloud = Material.Toony(cloudColor, cloudShadow, "Cloud");
        shade = Material.Toony(Color.Lerp(cloudColor, cloudShadow, 0.35f), cloudShadow, "CloudShade");
        sea = Material.Toony(seaColor, seaShadow, "CloudSea");
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "Clouds", seed, dropIfLevelContainsCurves: false);
        for (var i = 0; i < 70; i++)
            Cluster(b, b.BesideTrack(10f, 75f, b.Range(-26f, -5f)), b.Range(2.5f, 6f), i % 3 == 0 ? shade : cloud);
        for (var i = 0; i < 26; i++)
            Cluster(b, b.BesideTrack(7f, 40f, b.Range(-16f, -9f)), b.Range(2f, 4f), cloud);
        for (var i = 0; i < 45; i++)
        {
            var size = b.Range(35f, 70f);
            var p = new Vector3(b.Range(-160f, 160f), SeaY, b.Range(SceneryBuilder.NearZ, SceneryBuilder.FarZ + 120f));
            var scale = new Vector3(size, size * SeaFlatness, size * b.Range(0.7f, 1.1f));
            var yaw = b.Range(0f, 180f);
            ThinUnderCorridor(ref p, ref scale, yaw);
            b.Add(PrimitiveMesh.Sphere, sea, p, scale, yaw);
        }
        for (var i = 0; i < 14; i++)
            Cluster(b, new Vector3(b.Range(-140f, 140f), b.Range(18f, 55f), b.Range(520f, 640f)), b.Range(10f, 18f), cloud);
        return b.Controller;
    }

    /// <summary>
    /// A sea ball that reaches into the corridor under the track is made smaller (<see cref="CorridorBallScale"/>, flattened as
    /// before), its centre moved away from the track so that the rim on its own side stays in place: what shows of it beside
    /// the road stays, and the rasteriser no longer fills the hidden part. Balls farther out are left as they are.
    /// </summary>
    public static void ThinUnderCorridor(ref Vector3 position, ref Vector3 scale, float yawDegrees)
    {
        var yaw = yawDegrees * (MathF.PI / 180f);
        // Half the ball's extent across the track: the ellipse of its x and z radii turned by the yaw.
        var across = 0.5f * MathF.Sqrt(MathF.Pow(scale.X * MathF.Cos(yaw), 2) + MathF.Pow(scale.Z * MathF.Sin(yaw), 2));
        var fromLine = MathF.Abs(position.X);
        if (fromLine - across >= CorridorHalfWidth) return;
        var side = position.X < 0f ? -1f : 1f;
        position.X = side * (fromLine + across - CorridorBallScale * across);
        scale *= CorridorBallScale;
    }

    /// <summary>A cloud of a few overlapping flattened balls, biggest in the middle.</summary>
    private static void Cluster(SceneryBuilder b, Vector3 centre, float size, Material material)
    {
        var group = b.Group("Cloud", centre);
        var puffs = b.Range(4, 8);
        for (var i = 0; i < puffs; i++)
        {
            var along = (i - (puffs - 1) * 0.5f) / puffs;
            var s = size * (1f - MathF.Abs(along) * 0.9f) * b.Range(0.8f, 1.15f);
            var p = new Vector3(along * size * 2.2f, b.Range(-0.1f, 0.25f) * size, b.Range(-0.35f, 0.35f) * size);
            b.Add(PrimitiveMesh.Sphere, material, p, new Vector3(s * 1.2f, s * 0.8f, s), 0f, group);
        }
    }
}
