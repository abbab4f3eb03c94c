/*
 * Places two volumes in a fresh engine, runs one step and checks whether physics counts a contact
 * between them. The first volume of a row is the trigger and the second is solid, because two
 * solid volumes make no contact. The rows come mostly in pairs that differ by a small shift, one
 * just apart and one just touching, so a test that is slightly too generous or too strict fails
 * one of them.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Tests.Physics;

/// <summary>
/// Pairs whose bounds overlap but whose exact volumes may not: each case sits near a turned face, edge or cap.
/// A box of size 2 turned 45 degrees about y has its faces at distance 1 from the centre along (±1, 0, ±1)/√2.
/// </summary>
public class OverlapTests
{
    private static readonly Vector3 Turned45 = new(0, 45, 0);
    private static readonly Vector3 Cube2 = new(2, 2, 2);

    /// <summary>
    /// A capsule's height takes in both caps, so radius 0.5 and height 2.5 put the cap centres at y
    /// = ±0.75. The sphere at (0, 1.2, 0.4) is 0.60 from the upper one, within the radii's sum of
    /// 0.8, while the sphere at (0, 1.4, 0.5) is 0.82 away. The axes of the skew capsules are 1.2 ·
    /// cos 45° = 0.85 apart in one row and 0.71 in the other, again against a sum of 0.8.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "capsule off a turned box's face", Volume.Capsule(new Vector3(1.2f, 0, 1.2f), 0.3f, 2f), Volume.Box(Vector3.Zero, Cube2, Turned45), false },
        new object[] { "capsule into a turned box's face", Volume.Capsule(new Vector3(0.8f, 0, 0.8f), 0.3f, 2f), Volume.Box(Vector3.Zero, Cube2, Turned45), true },
        new object[] { "capsule cap just above a box tilted 20 degrees", Volume.Capsule(new Vector3(0, 0.34f, 2f), 0.3f, 1.5f, 2), Volume.Box(Vector3.Zero, new Vector3(4, 1, 10), new Vector3(20, 0, 0)), false },
        new object[] { "capsule cap dipping into a box tilted 20 degrees", Volume.Capsule(new Vector3(0, 0.25f, 2f), 0.3f, 1.5f, 2), Volume.Box(Vector3.Zero, new Vector3(4, 1, 10), new Vector3(20, 0, 0)), true },
        new object[] { "box beside a turned box's face", Volume.Box(new Vector3(1.5f, 0, 1.5f), Vector3.One), Volume.Box(Vector3.Zero, Cube2, Turned45), false },
        new object[] { "box corner into a turned box's face", Volume.Box(new Vector3(1.2f, 0, 1.2f), Vector3.One), Volume.Box(Vector3.Zero, Cube2, Turned45), true },
        new object[] { "sphere off a turned box's corner", Volume.Sphere(new Vector3(1.2f, 0, 1.2f), 0.3f), Volume.Box(Vector3.Zero, Cube2, Turned45), false },
        new object[] { "skew capsules apart", Volume.Capsule(Vector3.Zero, 0.4f, 4f, 0), Volume.Capsule(new Vector3(0, 1.2f, 0), 0.4f, 4f, 2, new Vector3(45, 0, 0)), false },
        new object[] { "skew capsules touching", Volume.Capsule(Vector3.Zero, 0.4f, 4f, 0), Volume.Capsule(new Vector3(0, 1f, 0), 0.4f, 4f, 2, new Vector3(45, 0, 0)), true },
        new object[] { "sphere by a capsule's cap", Volume.Sphere(new Vector3(0, 1.2f, 0.4f), 0.3f), Volume.Capsule(Vector3.Zero, 0.5f, 2.5f), true },
        new object[] { "sphere past a capsule's cap", Volume.Sphere(new Vector3(0, 1.4f, 0.5f), 0.3f), Volume.Capsule(Vector3.Zero, 0.5f, 2.5f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Exact_volumes_decide_contacts_where_bounds_overlap(string name, Volume trigger, Volume other, bool touching)
    {
        var engine = EngineServices.CreateForTests().CreateEngine();
        var a = trigger.Create(engine, "a", trigger: true);
        var b = other.Create(engine, "b");
        // If the bounds were apart, a row expecting false would pass without saying anything about
        // the exact volumes.
        Assert.True(a.Bounds.Intersects(b.Bounds), $"{name}: the case must overlap in bounds");

        engine.Step(1 / 60f);

        Assert.Equal(touching ? 1 : 0, engine.Physics.ContactCount);
    }
}
