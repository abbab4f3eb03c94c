/*
 * Builds wearable head skins on demand. A caller looks up a name with TryGet, gets a builder
 * delegate back without running it, and invokes that with an engine. The builder first creates the
 * root and its mount, since AddPiece hangs its pieces under that mount, then makes the materials,
 * adds the pieces and returns the controller for the caller to place on a head. Builders share no
 * state, and the name table is filled once and only read afterwards. Piece heights can be judged
 * against the top of the ball at y 0.333.
 */
using System.Collections.Frozen;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Store;

/// <summary>
/// The head skin objects, built from primitives and named so the skins file can refer to them. Pieces are
/// placed around a head ball of radius <see cref="HeadMountedSkinController.BallRadius"/> centred on the
/// mount, y up and z toward the front.
/// </summary>
public static class HeadSkinTemplates
{
    /// <summary>
    /// Keys compare ordinally, so "TopHat" does not find "tophat". Each value is a method group
    /// turned into a delegate, so filling the table creates no scene objects. The index initializer
    /// lets a repeated key silently replace the earlier entry instead of throwing.
    /// </summary>
    private static readonly FrozenDictionary<string, ObjectTemplate<HeadMountedSkinController>> templates =
        new Dictionary<string, ObjectTemplate<HeadMountedSkinController>>(StringComparer.Ordinal)
        {
            ["cap"] = Cap,
            ["crown"] = Crown,
            ["horns"] = Horns,
            ["halo"] = Halo,
            ["helmet"] = Helmet,
            ["bow"] = Bow,
            ["tophat"] = TopHat,
            ["headphones"] = Headphones,
            ["antenna"] = Antenna,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// A frozen dictionary does not promise to keep the order written above; sort the names where a
    /// stable order matters.
    /// </summary>
    public static IEnumerable<string> Names => templates.Keys;

    /// <summary>
    /// For an unknown name this returns false and leaves the out value null despite its
    /// non-nullable type, so test the result before invoking the template.
    /// </summary>
    public static bool TryGet(string name, out ObjectTemplate<HeadMountedSkinController> template) =>
        templates.TryGetValue(name, out template!);

    public static HeadMountedSkinController Cap(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "cap");
        var cloth = Material.Toony(new Color(0.92f, 0.16f, 0.16f), new Color(0.62f, 0.06f, 0.12f), "cap");
        skin.AddPiece("dome", PrimitiveMesh.Sphere, cloth, new Vector3(0f, 0.12f, 0f), new Vector3(0.71f, 0.5f, 0.71f));
        // The -8 degree turn about x lifts the front edge of the brim; a positive angle would dip
        // it over the face.
        skin.AddPiece("brim", PrimitiveMesh.Cylinder, cloth, new Vector3(0f, 0.09f, 0.28f), new Vector3(0.42f, 0.012f, 0.3f), new Vector3(-8f, 0f, 0f));
        skin.AddPiece("button", PrimitiveMesh.Sphere, cloth, new Vector3(0f, 0.37f, 0f), new Vector3(0.06f, 0.06f, 0.06f));
        return skin;
    }

    public static HeadMountedSkinController Crown(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "crown");
        var gold = Material.Matcap(new Color(1f, 0.78f, 0.2f), "gold");
        var ruby = Material.Toony(new Color(0.9f, 0.1f, 0.25f), new Color(0.55f, 0.02f, 0.15f), "ruby");
        skin.AddPiece("band", PrimitiveMesh.Cylinder, gold, new Vector3(0f, 0.26f, 0f), new Vector3(0.5f, 0.07f, 0.5f));
        const int points = 5;
        for (var i = 0; i < points; i++)
        {
            // Sine feeds x and cosine feeds z, so point 0 stands at the front and the others
            // follow every 72 degrees: point 1 lands near x 0.209, z 0.068.
            var angle = i * MathF.Tau / points;
            var at = new Vector3(MathF.Sin(angle) * 0.22f, 0.38f, MathF.Cos(angle) * 0.22f);
            skin.AddPiece("point" + i, PrimitiveMesh.Sphere, gold, at, new Vector3(0.08f, 0.17f, 0.08f));
        }
        // Shares the band's height of 0.26 and sits at z 0.25, ahead of the front point at z 0.22;
        // turning the ring of points would break that alignment.
        skin.AddPiece("jewel", PrimitiveMesh.Sphere, ruby, new Vector3(0f, 0.26f, 0.25f), new Vector3(0.07f, 0.07f, 0.04f));
        return skin;
    }

    public static HeadMountedSkinController Horns(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "horns");
        var horn = Material.Toony(new Color(0.98f, 0.93f, 0.78f), new Color(0.78f, 0.66f, 0.48f), "horn");
        // The step of 2 visits only -1 and 1, so one body builds both sides, with the sign
        // mirroring x and the tilt.
        for (var side = -1; side <= 1; side += 2)
        {
            // A tilt of -z leans the top toward +x: each horn leans outward, its tip curling back up.
            skin.AddPiece(side < 0 ? "leftHorn" : "rightHorn", PrimitiveMesh.Capsule, horn,
                new Vector3(side * 0.18f, 0.28f, 0.05f), new Vector3(0.09f, 0.11f, 0.09f), new Vector3(0f, 0f, -side * 35f));
            // From the horn's centre the tip moves 0.09 out and 0.14 up, about 33 degrees from
            // vertical, which follows the horn's 35 degree lean. Change that lean and this
            // position has to move with it.
            skin.AddPiece(side < 0 ? "leftTip" : "rightTip", PrimitiveMesh.Capsule, horn,
                new Vector3(side * 0.27f, 0.42f, 0.05f), new Vector3(0.055f, 0.08f, 0.055f), new Vector3(0f, 0f, -side * 10f));
        }
        return skin;
    }

    public static HeadMountedSkinController Halo(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "halo");
        var light = Material.Unlit(new Color(1f, 0.93f, 0.45f), "halo");
        const int beads = 16;
        for (var i = 0; i < beads; i++)
        {
            var angle = i * MathF.Tau / beads;
            // The ring floats at y 0.55, about 0.22 above the top of the ball. Beads are 22.5
            // degrees apart, so bead 4 lies at x 0.27, z 0.
            var at = new Vector3(MathF.Sin(angle) * 0.27f, 0.55f, MathF.Cos(angle) * 0.27f);
            skin.AddPiece("bead" + i, PrimitiveMesh.Sphere, light, at, new Vector3(0.08f, 0.05f, 0.08f));
        }
        return skin;
    }

    public static HeadMountedSkinController Helmet(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "helmet");
        var steel = Material.Matcap(new Color(0.78f, 0.8f, 0.86f), "steel");
        var slit = Material.Unlit(new Color(0.08f, 0.08f, 0.1f), "slit");
        var plume = Material.Toony(new Color(0.95f, 0.2f, 0.2f), new Color(0.6f, 0.08f, 0.1f), "plume");
        skin.AddPiece("shell", PrimitiveMesh.Sphere, steel, new Vector3(0f, 0.03f, 0f), new Vector3(0.76f, 0.74f, 0.78f));
        // The eye slit is a dark box set at the front of the shell, not an opening in it, so it
        // has to stay far enough forward to show.
        skin.AddPiece("visor", PrimitiveMesh.Box, slit, new Vector3(0f, 0.04f, 0.37f), new Vector3(0.4f, 0.05f, 0.04f));
        skin.AddPiece("crest", PrimitiveMesh.Box, plume, new Vector3(0f, 0.38f, -0.02f), new Vector3(0.05f, 0.12f, 0.5f));
        return skin;
    }

    public static HeadMountedSkinController Bow(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "bow");
        var ribbon = Material.Toony(new Color(0.95f, 0.12f, 0.3f), new Color(0.62f, 0.05f, 0.2f), "ribbon");
        skin.AddPiece("knot", PrimitiveMesh.Sphere, ribbon, new Vector3(0.12f, 0.32f, 0f), new Vector3(0.08f, 0.08f, 0.08f));
        // The opposite 25 degree turns raise the outer end of each loop. The loops sit 0.1 either
        // side of the knot at x 0.12, and the one farther from the middle is lower, following the
        // curve of the head.
        skin.AddPiece("leftLoop", PrimitiveMesh.Sphere, ribbon, new Vector3(0.02f, 0.35f, 0f), new Vector3(0.17f, 0.11f, 0.06f), new Vector3(0f, 0f, -25f));
        skin.AddPiece("rightLoop", PrimitiveMesh.Sphere, ribbon, new Vector3(0.22f, 0.3f, 0f), new Vector3(0.17f, 0.11f, 0.06f), new Vector3(0f, 0f, 25f));
        return skin;
    }

    public static HeadMountedSkinController TopHat(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "tophat");
        var felt = Material.Toony(new Color(0.12f, 0.12f, 0.14f), new Color(0.04f, 0.04f, 0.06f), "felt");
        var band = Material.Toony(new Color(0.85f, 0.12f, 0.15f), new Color(0.5f, 0.05f, 0.1f), "band");
        skin.AddPiece("brim", PrimitiveMesh.Cylinder, felt, new Vector3(0f, 0.29f, 0f), new Vector3(0.56f, 0.012f, 0.56f));
        skin.AddPiece("crown", PrimitiveMesh.Cylinder, felt, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.16f, 0.36f));
        // Slightly wider than the crown, 0.365 against 0.36 on the same mesh; at an equal or
        // smaller width the crown's side would hide it or flicker through it.
        skin.AddPiece("band", PrimitiveMesh.Cylinder, band, new Vector3(0f, 0.33f, 0f), new Vector3(0.365f, 0.03f, 0.365f));
        return skin;
    }

    public static HeadMountedSkinController Headphones(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "headphones");
        var shell = Material.Toony(new Color(0.2f, 0.85f, 0.7f), new Color(0.08f, 0.5f, 0.45f), "shell");
        var cushion = Material.Toony(new Color(0.18f, 0.18f, 0.22f), new Color(0.06f, 0.06f, 0.08f), "cushion");
        // The band arches over the top from one ear to the other.
        skin.AddPiece("band", PrimitiveMesh.Capsule, shell, new Vector3(0f, 0.36f, 0f), new Vector3(0.07f, 0.3f, 0.07f), new Vector3(0f, 0f, 90f));
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "left" : "right";
            skin.AddPiece(name + "Post", PrimitiveMesh.Capsule, shell, new Vector3(side * 0.33f, 0.2f, 0f), new Vector3(0.05f, 0.12f, 0.05f));
            // The quarter turn about z lays the cylinder's axis along x, so its flat faces point
            // toward and away from the ear. The cushion below is turned alike and sits 0.05 nearer
            // the head.
            skin.AddPiece(name + "Cup", PrimitiveMesh.Cylinder, shell, new Vector3(side * 0.36f, 0.02f, 0f), new Vector3(0.2f, 0.06f, 0.2f), new Vector3(0f, 0f, 90f));
            skin.AddPiece(name + "Cushion", PrimitiveMesh.Cylinder, cushion, new Vector3(side * 0.31f, 0.02f, 0f), new Vector3(0.16f, 0.03f, 0.16f), new Vector3(0f, 0f, 90f));
        }
        return skin;
    }

    public static HeadMountedSkinController Antenna(Engine engine)
    {
        var skin = HeadMountedSkinController.Create(engine, "antenna");
        var stalk = Material.Toony(new Color(0.2f, 0.22f, 0.28f), new Color(0.08f, 0.08f, 0.12f), "stalk");
        var bulb = Material.Unlit(new Color(0.45f, 1f, 0.35f), "bulb");
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "left" : "right";
            // Negating the side leans both stalks outward. The bulb's offset from the stalk's
            // centre, 0.06 out and 0.16 up, is about 21 degrees, close to the 18 degree lean, so
            // adjust both together.
            skin.AddPiece(name + "Stalk", PrimitiveMesh.Capsule, stalk, new Vector3(side * 0.1f, 0.42f, 0f), new Vector3(0.035f, 0.14f, 0.035f), new Vector3(0f, 0f, -side * 18f));
            skin.AddPiece(name + "Bulb", PrimitiveMesh.Sphere, bulb, new Vector3(side * 0.16f, 0.58f, 0f), new Vector3(0.09f, 0.09f, 0.09f));
        }
        return skin;
    }
}
