using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The picture of a skin on its shop button, drawn from UI shapes: a body skin is a little figure in the
/// skin's colour, a head skin a head wearing its piece. Pictures are named by the skin's shop image.
/// </summary>
public static class SkinPicture
{
    private static readonly Color HeadColor = new(0.98f, 0.86f, 0.72f);
    private static readonly Color FigureColor = new(1f, 0.54f, 0.12f);

    /// <summary>The piece each head picture shows above the head: a shape and its colour.</summary>
    private static readonly Dictionary<string, (string sprite, Color color, Vector2 offset, Vector2 size)> HeadPieces = new(StringComparer.Ordinal)
    {
        ["skinHead-cap"] = (UiSprites.Rounded, new Color(0.92f, 0.16f, 0.16f), new Vector2(0, 0.2f), new Vector2(0.5f, 0.2f)),
        ["skinHead-bow"] = (UiSprites.Star, new Color(1f, 0.4f, 0.7f), new Vector2(0.18f, 0.24f), new Vector2(0.28f, 0.28f)),
        ["skinHead-horns"] = (UiSprites.ArrowUp, new Color(0.98f, 0.93f, 0.78f), new Vector2(0, 0.26f), new Vector2(0.5f, 0.3f)),
        ["skinHead-tophat"] = (UiSprites.Rounded, new Color(0.14f, 0.14f, 0.18f), new Vector2(0, 0.3f), new Vector2(0.34f, 0.36f)),
        ["skinHead-helmet"] = (UiSprites.Circle, new Color(0.3f, 0.5f, 0.95f), new Vector2(0, 0.12f), new Vector2(0.58f, 0.46f)),
        ["skinHead-halo"] = (UiSprites.Circle, new Color(1f, 0.93f, 0.45f), new Vector2(0, 0.36f), new Vector2(0.5f, 0.12f)),
        ["skinHead-crown"] = (UiSprites.Star, new Color(1f, 0.78f, 0.2f), new Vector2(0, 0.28f), new Vector2(0.42f, 0.34f)),
        ["skinHead-headphones"] = (UiSprites.Rounded, new Color(0.2f, 0.85f, 0.7f), new Vector2(0, 0.02f), new Vector2(0.62f, 0.14f)),
        ["skinHead-antenna"] = (UiSprites.Circle, new Color(0.4f, 0.95f, 0.3f), new Vector2(0, 0.36f), new Vector2(0.14f, 0.14f)),
    };

    /// <summary>How a picture is drawn: in its colours, greyed (a skin not earned yet), or as the fill over a greyed copy.</summary>
    public enum Look
    {
        /// <summary>In the skin's colours, each shape on a soft shadow.</summary>
        Colour,
        /// <summary>Every shape in a dull grey of its brightness, on its shadow.</summary>
        Greyed,
        /// <summary>In the skin's colours without shadows, each shape a vertical fill from the bottom, empty to start with (see <see cref="PictureFill"/>).</summary>
        Fill,
    }

    /// <summary>Adds the picture of <paramref name="skin"/> to <paramref name="parent"/>, <paramref name="size"/> reference units square.</summary>
    public static Image Build(RectTransform parent, string name, Skin skin, float size) => Build(parent, name, skin, size, Look.Colour);

    /// <inheritdoc cref="Build(RectTransform, string, Skin, float)"/>
    public static Image Build(RectTransform parent, string name, Skin skin, float size, Look look)
    {
        var root = Ui.CreateImage(parent, name, Vector2.Zero, new Vector2(size, size), Color.Clear);
        root.RaycastTarget = false;
        var rect = root.RectTransform;
        if (skin.skinType == SkinType.Body) Figure(rect, size, BodyColor(skin), look);
        else HeadPicture(rect, size, skin.shopImage, look);
        return root;
    }

    /// <summary>The dull grey a colour shows on a picture not earned yet: its brightness, pressed into the middle greys.</summary>
    public static Color Greyed(Color c)
    {
        var grey = 0.38f + 0.3f * (0.299f * c.r + 0.587f * c.g + 0.114f * c.b);
        return new Color(grey, grey, grey * 1.04f, c.a);
    }

    /// <summary>The colour a body skin shows: its own colour, else its material's, else the default orange.</summary>
    public static Color BodyColor(Skin skin)
    {
        if (skin.usesMaterialColor) return skin.materialColor;
        if (skin.usesMaterial && skin.material != null) return skin.material.Color;
        return FigureColor;
    }

    private static void Figure(RectTransform rect, float size, Color color, Look look)
    {
        Piece(rect, "Head", UiSprites.Circle, color, new Vector2(0, 0.26f) * size, new Vector2(0.24f, 0.24f) * size, look);
        Piece(rect, "Body", UiSprites.Rounded, color, new Vector2(0, -0.02f) * size, new Vector2(0.16f, 0.34f) * size, look, 0.08f * size);
        Piece(rect, "Arms", UiSprites.Rounded, color, new Vector2(0, 0.06f) * size, new Vector2(0.5f, 0.08f) * size, look, 0.04f * size);
        Piece(rect, "LeftLeg", UiSprites.Rounded, color, new Vector2(-0.07f, -0.28f) * size, new Vector2(0.08f, 0.26f) * size, look, 0.04f * size);
        Piece(rect, "RightLeg", UiSprites.Rounded, color, new Vector2(0.07f, -0.28f) * size, new Vector2(0.08f, 0.26f) * size, look, 0.04f * size);
    }

    private static void HeadPicture(RectTransform rect, float size, string shopImage, Look look)
    {
        Piece(rect, "Head", UiSprites.Circle, HeadColor, new Vector2(0, -0.06f) * size, new Vector2(0.5f, 0.5f) * size, look);
        if (!HeadPieces.TryGetValue(shopImage, out var piece)) return;
        Piece(rect, "Piece", piece.sprite, piece.color, piece.offset * size, piece.size * size, look, piece.size.Y * size * 0.4f);
    }

    private static readonly Color PieceShadow = new(0.1f, 0.12f, 0.2f, 0.35f);

    /// <summary>A shape with a soft dark copy behind it, so that pale colours stand out from a pale frame.</summary>
    private static void Piece(RectTransform parent, string name, string sprite, Color color, Vector2 at, Vector2 size, Look look, float corner = 0f)
    {
        if (look != Look.Fill)
        {
            var back = Ui.CreateImage(parent, name + "Shadow", at + new Vector2(2f, -3f), size + new Vector2(4f, 4f), PieceShadow, sprite);
            back.RaycastTarget = false;
            if (corner > 0f) back.CornerRadius = corner + 2f;
        }
        var image = Ui.CreateImage(parent, name, at, size, look == Look.Greyed ? Greyed(color) : color, sprite);
        image.RaycastTarget = false;
        if (corner > 0f) image.CornerRadius = corner;
        if (look != Look.Fill) return;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 0;
        image.FillAmount = 0f;
    }
}
