/*
 * Lays out a grid of meshes from two tables, the static Meshes for the columns and the local looks
 * for the rows, then adds sprite and text samples to the right of it. Build does all the work when
 * the scene registry runs it, and nothing here changes after that. Positions are computed from the
 * row and column numbers, while the camera, the samples and the title have fixed coordinates that
 * must be moved by hand if the grid grows.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>
/// Every built-in mesh in every look, for checking meshes, shading and handedness by eye: one row per
/// look (toon, matcap, unlit, transparent from the front), one column per mesh from left (negative x)
/// to right, labelled; "L" marks the left end of each row.
/// </summary>
public static class ShapesScene
{
    public const string Name = "shapes";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// The order here is the column order from left to right; the title text in Build repeats it by
    /// hand, so change both together.
    /// </summary>
    private static readonly PrimitiveMesh[] Meshes = [PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Quad];

    public static void Build(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 4.5f, -13f);
        camera.Transform.LookAt(new Vector3(0, 3.2f, 0));
        camera.FieldOfView = 45f;

        var floor = MeshRenderer.Add(engine.CreateObject("floor"), PrimitiveMesh.Plane, Material.Toony(Color.FromHex("#F2F5F9"), Color.FromHex("#B8C4D4")));
        floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);

        Material[] looks =
        [
            Material.Toony(Color.FromHex("#FF9D3D"), Color.FromHex("#B8441A")),
            Material.Matcap(Color.FromHex("#B46BFF")),
            Material.Unlit(Color.FromHex("#2FD18B")),
            Material.Transparent(Color.FromHex("#38A8FF").WithAlpha(0.5f)),
        ];
        for (var row = 0; row < looks.Length; row++)
        {
            // Counts down so that the first look is on top: with four looks, row 0 is at 0.9 + 3 *
            // 1.9 = 6.6 and row 3 at 0.9.
            var y = 0.9f + (looks.Length - 1 - row) * 1.9f;
            for (var col = 0; col < Meshes.Length; col++)
            {
                var r = MeshRenderer.Add(engine.CreateObject(Meshes[col].ToString()), Meshes[col], looks[row]);
                // Five columns 2.2 apart are centred on zero: column 0 is at -4.4, column 2 at 0
                // and column 4 at 4.4. A sixth mesh would need a new start value.
                r.Transform.Position = new Vector3(-4.4f + col * 2.2f, y, 0);
                r.Transform.LocalScale = Meshes[col] is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? new Vector3(1, 0.7f, 1) : Vector3.One * 1.2f;
                // The box is turned so that several of its faces show and their shading can be
                // compared.
                r.Transform.Rotation = Meshes[col] == PrimitiveMesh.Box ? MathUtil.Euler(20, 35, 0) : Quaternion.Identity;
            }
            var mark = engine.CreateObject("mark").AddComponent<WorldText>();
            mark.Text = "L";
            mark.Size = 0.6f;
            mark.Color = Color.Black;
            // Left of the first column at -4.4, so a mirrored picture would show the mark on the
            // wrong side.
            mark.Transform.Position = new Vector3(-5.9f, y, 0);
        }
        // Sprites: a billboard disc and a square in the object's plane; a two-line text aligned left of its origin dot.
        var disc = engine.CreateObject("disc").AddComponent<SpriteRenderer>();
        disc.Sprite = "circle";
        disc.Billboard = true;
        disc.Color = Color.FromHex("#FF4F6A");
        disc.Transform.Position = new Vector3(6.4f, 6.6f, 0);
        var square = engine.CreateObject("square").AddComponent<SpriteRenderer>();
        square.Color = Color.FromHex("#203040").WithAlpha(0.6f);
        square.Size = new Vector2(1.2f, 0.6f);
        square.Transform.Position = new Vector3(6.4f, 4.7f, 0);
        var origin = MeshRenderer.Add(engine.CreateObject("origin"), PrimitiveMesh.Sphere, Material.Unlit(Color.Black));
        origin.Transform.Position = new Vector3(5.8f, 2.8f, 0);
        origin.Transform.LocalScale = Vector3.One * 0.12f;
        var left = engine.CreateObject("left").AddComponent<WorldText>();
        left.Text = "left\naligned";
        left.Alignment = TextAlignment.Left;
        left.Size = 0.4f;
        left.Color = Color.FromHex("#203040");
        // Shares the dot's position, so the dot shows where the text is anchored and both lines
        // should start there.
        left.Transform.Position = origin.Transform.Position;

        var title = engine.CreateObject("title").AddComponent<WorldText>();
        title.Text = "box sphere cyl capsule quad";
        title.Size = 0.45f;
        title.Color = Color.FromHex("#203040");
        // Clears the top row, whose centres are at 6.6.
        title.Transform.Position = new Vector3(0, 7.9f, 0);
    }
}
