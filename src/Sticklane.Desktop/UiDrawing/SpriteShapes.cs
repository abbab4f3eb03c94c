/*
 * Supplies the signed-distance functions behind the icons, keyed by sprite name. SpriteTextures
 * walks Names and fetches each entry's layers through TryGet, and SpriteBaker then evaluates every
 * layer's function at each pixel centre. Baking runs on several threads at once, so the functions
 * must stay free of mutable state: they only read their point and the static vertex arrays. Simple
 * icons are one full-white layer, while the gem stacks several shades.
 */
using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform.UI;
using static Sticklane.Desktop.UiDrawing.Sdf;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// The shapes of the procedural icons named in <see cref="UiSprites"/>, drawn in a unit cell (0..1, y down)
/// with a small margin so that scaled and filtered they keep clean edges.
/// </summary>
public static class SpriteShapes
{
    private static readonly Vector2 Mid = new(0.5f);

    /// <summary>
    /// Static fields initialise in textual order, so the vertex arrays further down are still null
    /// while this table is built. That works because the entries only store delegates, which read
    /// the arrays when called. The up, down and left arrows remap the sampled point instead of the
    /// shape: for ArrowUp, (0.5, 0.14) becomes (0.86, 0.5), the tip of the right arrow.
    /// </summary>
    private static readonly Dictionary<string, SpriteLayer[]> Shapes = new()
    {
        [UiSprites.Circle] = [new(p => Circle(p, Mid, 0.5f))],
        [UiSprites.Tick] = [new(Tick)],
        [UiSprites.Cross] = [new(Cross)],
        [UiSprites.ArrowRight] = [new(ArrowRight)],
        [UiSprites.ArrowLeft] = [new(p => ArrowRight(new Vector2(1f - p.X, p.Y)))],
        [UiSprites.ArrowUp] = [new(p => ArrowRight(new Vector2(1f - p.Y, p.X)))],
        [UiSprites.ArrowDown] = [new(p => ArrowRight(new Vector2(p.Y, 1f - p.X)))],
        [UiSprites.Star] = [new(Star)],
        [UiSprites.Gear] = [new(Gear)],
        [UiSprites.Lock] = [new(Lock)],
        [UiSprites.Video] = [new(Video)],
        [GameSprites.Gem] = GemLayers(),
    };

    /// <summary>Names of every icon with a shape; "rounded" and the plain rectangle are drawn from the circle.</summary>
    public static IEnumerable<string> Names => Shapes.Keys;

    /// <summary>
    /// An unknown name gives false and null layers, despite the non-nullable type. The array handed
    /// out is the table's own, so callers must not change it.
    /// </summary>
    public static bool TryGet(string sprite, out SpriteLayer[] layers) => Shapes.TryGetValue(sprite, out layers!);

    private static float Tick(Vector2 p)
    {
        // Both strokes share b, the lowest point since y runs down, so their round ends merge into
        // a smooth elbow.
        var a = new Vector2(0.18f, 0.53f);
        var b = new Vector2(0.41f, 0.75f);
        var c = new Vector2(0.83f, 0.28f);
        return Union(Segment(p, a, b, 0.075f), Segment(p, b, c, 0.075f));
    }

    private static float Cross(Vector2 p) =>
        Union(Segment(p, new Vector2(0.22f), new Vector2(0.78f), 0.08f),
              Segment(p, new Vector2(0.78f, 0.22f), new Vector2(0.22f, 0.78f), 0.08f));

    private static readonly Vector2[] ArrowHead = [new(0.48f, 0.17f), new(0.86f, 0.5f), new(0.48f, 0.83f)];

    private static float ArrowRight(Vector2 p)
    {
        var shaft = RoundBox(p, new Vector2(0.34f, 0.5f), new Vector2(0.2f, 0.1f), 0.04f);
        // Subtracting 0.03 grows the triangle outwards and rounds its corners, so the tip reaches
        // about x = 0.89.
        var head = Polygon(p, ArrowHead) - 0.03f;
        return Union(shaft, head);
    }

    private static readonly Vector2[] StarPoints = MakeStar(new Vector2(0.5f, 0.53f), 0.44f, 0.19f);

    private static Vector2[] MakeStar(Vector2 centre, float outer, float inner)
    {
        var v = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up (y is down) and steps 36 degrees, alternating outer and inner
            // radius. The first point is (0.5, 0.09).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return v;
    }

    private static float Star(Vector2 p) => Polygon(p, StarPoints) - 0.025f;

    private static float Gear(Vector2 p)
    {
        const int teeth = 8;
        var d = p - Mid;
        // Fold the point into the sector of the nearest tooth so one box stands for all of them.
        var sector = MathF.Tau / teeth;
        var angle = MathF.Atan2(d.Y, d.X);
        // With 45-degree sectors, a point at 50 degrees rounds to the tooth at 45 and is turned
        // back to 5, near the x axis where the box lies.
        var nearest = MathF.Round(angle / sector) * sector;
        var local = Rotate(d, -nearest);
        var tooth = RoundBox(local, new Vector2(0.36f, 0f), new Vector2(0.1f, 0.075f), 0.025f);
        var body = Circle(d, Vector2.Zero, 0.33f);
        return Subtract(Union(body, tooth), Circle(d, Vector2.Zero, 0.12f));
    }

    private static float Lock(Vector2 p)
    {
        var top = new Vector2(0.5f, 0.36f);
        // The second term is negative only above the ring's centre, which keeps just the upper
        // half of the ring. The legs continue it at x = 0.5 ± 0.19 and run down to 0.5,
        // overlapping the body, whose top is at 0.44.
        var arch = Intersect(MathF.Abs(Vector2.Distance(p, top) - 0.19f) - 0.065f, p.Y - top.Y);
        var legs = Union(Segment(p, new Vector2(0.31f, 0.36f), new Vector2(0.31f, 0.5f), 0.065f),
                         Segment(p, new Vector2(0.69f, 0.36f), new Vector2(0.69f, 0.5f), 0.065f));
        var body = RoundBox(p, new Vector2(0.5f, 0.68f), new Vector2(0.32f, 0.24f), 0.07f);
        var keyhole = Union(Circle(p, new Vector2(0.5f, 0.63f), 0.065f),
                            RoundBox(p, new Vector2(0.5f, 0.72f), new Vector2(0.03f, 0.08f), 0.02f));
        return Union(Union(arch, legs), Subtract(body, keyhole));
    }

    private static readonly Vector2[] Lens = [new(0.68f, 0.5f), new(0.92f, 0.31f), new(0.92f, 0.69f)];

    private static float Video(Vector2 p)
    {
        var body = RoundBox(p, new Vector2(0.39f, 0.5f), new Vector2(0.31f, 0.22f), 0.07f);
        var lens = Polygon(p, Lens) - 0.03f;
        return Union(body, lens);
    }

    private static readonly Vector2[] GemOutline = [new(0.3f, 0.18f), new(0.7f, 0.18f), new(0.92f, 0.4f), new(0.5f, 0.86f), new(0.08f, 0.4f)];
    private static readonly Vector2[] GemCrown = [new(0.3f, 0.18f), new(0.7f, 0.18f), new(0.92f, 0.4f), new(0.08f, 0.4f)];
    private static readonly Vector2[] GemTable = [new(0.36f, 0.18f), new(0.64f, 0.18f), new(0.7f, 0.4f), new(0.3f, 0.4f)];
    private static readonly Vector2[] GemCentre = [new(0.3f, 0.4f), new(0.7f, 0.4f), new(0.5f, 0.86f)];
    private static readonly Vector2[] GemRight = [new(0.7f, 0.4f), new(0.92f, 0.4f), new(0.5f, 0.86f)];

    private static SpriteLayer[] GemLayers()
    {
        // A rounded outline, then facets inside it; the facets are clipped to the outline so its corners stay round.
        float Outline(Vector2 p) => Polygon(p, GemOutline) - 0.03f;
        // Later layers cover earlier ones, so order matters: the table must follow the crown it
        // lies within. The lower left facet has no layer and shows the outline's 0.72.
        return
        [
            new(Outline, 0.72f),
            new(p => Intersect(Outline(p), Polygon(p, GemCrown)), 0.9f),
            new(p => Intersect(Outline(p), Polygon(p, GemTable)), 1f),
            new(p => Intersect(Outline(p), Polygon(p, GemCentre)), 0.86f),
            new(p => Intersect(Outline(p), Polygon(p, GemRight)), 0.6f),
        ];
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
