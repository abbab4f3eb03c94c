/*
 * Builds woodland from a meadow plane, flattened balls as hills, 240 trees and 50 bushes. Build
 * draws each tree's foot and hands it to Pine or RoundTree, depending on the flag given at
 * construction, and these assemble trunk and crown under a group node placed at the foot. The two
 * methods take different numbers of draws from the shared seeded stream, so switching the flag
 * also moves the later trees and the bushes.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Environments;

/// <summary>A track through woodland: a meadow with round-crowned or pointed trees, bushes and far hills.</summary>
public sealed class ForestScenery
{
    private const float GroundY = -2.5f;
    private readonly Material grass;
    private readonly Material hill;
    private readonly Material trunk;
    private readonly Material[] crowns;
    private readonly bool pines;
    private readonly int seed;

    /// <param name="pines">Trees are tall stacks of shrinking balls rather than round crowns.</param>
    public ForestScenery(Color grassColor, Color hillColor, Color shadow, Color[] crownColors, bool pines, int seed)
    {
        grass = Material.Toony(grassColor, Color.Lerp(grassColor, shadow, 0.55f), "Meadow");
        hill = Material.Toony(hillColor, Color.Lerp(hillColor, shadow, 0.6f), "Hill");
        trunk = Material.Toony(new Color(0.55f, 0.36f, 0.24f), new Color(0.36f, 0.22f, 0.16f), "Trunk");
        // Must not end up empty: trees and bushes all pick their material from this array.
        crowns = new Material[crownColors.Length];
        for (var i = 0; i < crownColors.Length; i++)
            crowns[i] = Material.Toony(crownColors[i], Color.Lerp(crownColors[i], shadow, 0.6f), "Crown" + i);
        this.pines = pines;
        this.seed = seed;
    }

    public EnvironmentMeshController Build(Engine engine)
    {
        var b = new SceneryBuilder(engine, "Forest", seed, dropIfLevelContainsCurves: true);
        b.Add(PrimitiveMesh.Plane, grass, new Vector3(0f, GroundY, 220f), new Vector3(50f, 1f, 100f));
        for (var i = 0; i < 30; i++)
        {
            var size = b.Range(40f, 90f);
            // Even the widest hill, 90 across at a distance of 70, keeps its rim 25 from the
            // track's line.
            var p = new Vector3(b.Side() * b.Range(70f, 200f), GroundY, b.Range(0f, 700f));
            b.Add(PrimitiveMesh.Sphere, hill, p, new Vector3(size, size * b.Range(0.25f, 0.45f), size), 0f);
        }
        for (var i = 0; i < 240; i++)
        {
            // Trees thin out towards the track so the road stays in clear view.
            var x = 6.5f + MathF.Pow(b.Range(0f, 1f), 1.5f) * 80f;
            // The distance runs from 6.5 to 86.5, and a middle draw of 0.5 lands at about 34.8, so
            // half the trees stand nearer than that.
            var foot = new Vector3(b.Side() * x, GroundY, b.Range(SceneryBuilder.NearZ, SceneryBuilder.FarZ + 60f));
            if (pines) Pine(b, foot);
            else RoundTree(b, foot);
        }
        for (var i = 0; i < 50; i++)
        {
            var s = b.Range(1.2f, 2.4f);
            // Raising the centre by a quarter of the height sinks the lowest quarter of the bush
            // into the meadow, so it does not seem to float.
            b.Add(PrimitiveMesh.Sphere, b.Pick(crowns), b.BesideTrack(4.5f, 30f, GroundY + s * 0.25f), new Vector3(s * 1.4f, s, s * 1.2f));
        }
        return b.Controller;
    }

    private void RoundTree(SceneryBuilder b, Vector3 foot)
    {
        var group = b.Group("Tree", foot);
        var h = b.Range(2.5f, 4.5f);
        var crown = b.Pick(crowns);
        var r = b.Range(2.6f, 4.2f);
        b.Add(PrimitiveMesh.Cylinder, trunk, new Vector3(0f, h * 0.5f, 0f), new Vector3(0.5f, h * 0.5f, 0.5f), 0f, group);
        // The lower ball reaches 0.15 r below the trunk's top, which leaves no gap between trunk
        // and crown.
        b.Add(PrimitiveMesh.Sphere, crown, new Vector3(0f, h + r * 0.35f, 0f), new Vector3(r), 0f, group);
        b.Add(PrimitiveMesh.Sphere, crown, new Vector3(r * 0.35f, h + r * 0.7f, r * 0.1f), new Vector3(r * 0.7f), 0f, group);
    }

    private void Pine(SceneryBuilder b, Vector3 foot)
    {
        var group = b.Group("Pine", foot);
        var crown = b.Pick(crowns);
        var r = b.Range(2.6f, 3.6f);
        b.Add(PrimitiveMesh.Cylinder, trunk, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 1f, 0.45f), 0f, group);
        var y = 2f;
        for (var tier = 0; tier < 4; tier++)
        {
            // With r at 3 the tiers measure 3, 2.34, 1.68 and 1.02. The factor turns negative from
            // a sixth tier on, so more tiers need a smaller step.
            var s = r * (1f - tier * 0.22f);
            b.Add(PrimitiveMesh.Sphere, crown, new Vector3(0f, y + s * 0.3f, 0f), new Vector3(s, s * 0.75f, s), 0f, group);
            // The step is shorter than the 0.675 s by which a ball rises above y, so neighbouring
            // tiers overlap.
            y += s * 0.55f;
        }
    }
}
