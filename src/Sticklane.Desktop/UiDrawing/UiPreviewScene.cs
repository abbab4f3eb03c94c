/*
 * Builds one static sample screen on an engine, so that the renderer's separate drawing paths can
 * be checked by eye or in a screenshot. Build makes the canvas, background, captioned panel and
 * button, then hands the canvas root to helpers that add the icon grid, the partial fills and the
 * controls. The preview command calls it once before its frame loop; from then on the elements
 * live in the engine, which steps them while the renderer draws them. Positions are fixed numbers,
 * so moving or growing one group means checking its neighbours.
 */
using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.UI;
using UiImage = Sticklane.Platform.UI.Image;
using UiText = Sticklane.Platform.UI.Text;

namespace Sticklane.Desktop.UiDrawing;

/// <summary>
/// A screen with one of everything the user-interface renderer draws, to look at while working on it:
/// a captioned panel, a button, every icon with its name, a bar and a radial fill, toggles and a text input.
/// </summary>
public static class UiPreviewScene
{
    /// <summary>
    /// The preview's scripted typing presses the element of this name on frame 5, so it must stay
    /// the name given to the text input in BuildControls.
    /// </summary>
    public const string NameInput = "NameInput";
    public const string ContinueButton = "ContinueButton";

    private static readonly Color Ink = Color.FromHex("#26324A");
    private static readonly Color Green = Color.FromHex("#3DBE6B");
    private static readonly Color Orange = Color.FromHex("#FF9F2E");
    /// <summary>
    /// Shared by the bar and the dial as the unfilled part behind their coloured fills.
    /// </summary>
    private static readonly Color Track = Color.FromHex("#D5DCE6");

    /// <summary>
    /// Each sprite name picks the picture and is also printed beneath it. A name the renderer
    /// doesn't know is drawn as a rectangle, with a warning in the log. Twelve entries fill three
    /// rows of four; a thirteenth would start a row at y = 250 - 3 * 210 = -380, running into the
    /// bar at -420.
    /// </summary>
    private static readonly (string Sprite, string Hex)[] Icons =
    [
        (GameSprites.Gem, "#33C3F0"), (UiSprites.Video, "#FF6B6B"), (UiSprites.Tick, "#3DBE6B"), (UiSprites.Lock, "#8A94A6"),
        (UiSprites.ArrowUp, "#26324A"), (UiSprites.ArrowDown, "#26324A"), (UiSprites.ArrowLeft, "#26324A"), (UiSprites.ArrowRight, "#26324A"),
        (UiSprites.Star, "#FFC43D"), (UiSprites.Gear, "#6C7A93"), (UiSprites.Cross, "#E5484D"), (UiSprites.Circle, "#9B6BFF"),
    ];

    public static Canvas Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var canvas = Ui.CreateCanvas(engine, "UiPreview");
        var root = canvas.RectTransform;
        Ui.CreatePanel(root, "Background", Vector2.Zero, Vector2.One, Color.FromHex("#EEF2F7"));

        var panel = Ui.CreateImage(root, "LevelPanel", new Vector2(0, 760), new Vector2(900, 260), Color.White, UiSprites.Rounded);
        panel.CornerRadius = 48f;
        var caption = Ui.CreateText(panel.RectTransform, "Caption", "第1关", 110f, Ink);
        caption.Bold = true;

        var button = Ui.CreateButton(root, ContinueButton, "继续", null, new Vector2(520, 150));
        // The radius of 75 set below is half the height of 150, which turns both ends into half
        // circles.
        button.RectTransform.AnchoredPosition = new Vector2(0, 500);
        ((UiImage)button.TargetGraphic!).Color = Green;
        ((UiImage)button.TargetGraphic!).CornerRadius = 75f;
        // The caption is a child component of the button, so its colour and size are set there; a
        // button without one would fail on the next line.
        var label = button.GetComponentInChildren<UiText>()!;
        label.Color = Color.White;
        label.FontSize = 68f;

        BuildIcons(root);
        BuildFills(root);
        BuildControls(root);
        return canvas;
    }

    private static void BuildIcons(RectTransform root)
    {
        const float cell = 230f;
        for (var i = 0; i < Icons.Length; i++)
        {
            var (sprite, hex) = Icons[i];
            var col = i % 4;
            var row = i / 4;
            // Subtracting 1.5 centres four columns on x = 0, at -345, -115, 115 and 345. Entry 6
            // gives column 2, row 1, so its centre is (115, 40).
            var centre = new Vector2((col - 1.5f) * cell, 250 - row * 210);
            var icon = Ui.CreateImage(root, "Icon-" + sprite, centre + new Vector2(0, 24), new Vector2(120, 120), Color.FromHex(hex), sprite);
            icon.RaycastTarget = false;
            // One cell wide, so names in neighbouring columns get boxes that meet without
            // overlapping.
            var name = Ui.CreateRect(root, "IconName-" + sprite, Ui.Center, Ui.Center, centre + new Vector2(0, -70), new Vector2(cell, 50));
            var text = name.SceneObject.AddComponent<UiText>();
            text.Value = sprite;
            text.FontSize = 34f;
            text.Color = Ink;
        }
    }

    private static void BuildFills(RectTransform root)
    {
        var bar = Ui.CreateImage(root, "BarTrack", new Vector2(-140, -420), new Vector2(600, 64), Track, UiSprites.Rounded);
        bar.CornerRadius = 32f;
        var fill = Ui.CreateImage(bar.RectTransform, "BarFill", Vector2.Zero, Vector2.Zero, Green, UiSprites.Rounded);
        // Created with zero size, which the renderer would skip; stretching gives the fill its
        // track's size.
        fill.RectTransform.SetStretch();
        fill.CornerRadius = 32f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The renderer clips the full rounded shape to this share, 360 of the track's 600 units,
        // so the cut edge is straight. The label is a literal and must be changed along with it.
        fill.FillAmount = 0.6f;
        Ui.CreateText(bar.RectTransform, "BarLabel", "60%", 40f, Color.White);

        var dial = Ui.CreateImage(root, "DialTrack", new Vector2(330, -420), new Vector2(180, 180), Track, UiSprites.Circle);
        var sweep = Ui.CreateImage(dial.RectTransform, "DialFill", Vector2.Zero, Vector2.Zero, Orange, UiSprites.Circle);
        sweep.RectTransform.SetStretch();
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        // Sweeps 0.3 * 360 = 108 degrees. An amount of 1 would bypass the renderer's radial path.
        sweep.FillAmount = 0.3f;
        // Painted in the background's colour, so the disc looks like a ring: (180 - 110) / 2 = 35
        // units thick. Change both colours together.
        var hole = Ui.CreateImage(dial.RectTransform, "DialHole", Vector2.Zero, new Vector2(110, 110), Color.FromHex("#EEF2F7"), UiSprites.Circle);
        hole.RaycastTarget = false;
        Ui.CreateText(hole.RectTransform, "DialLabel", "30%", 36f, Ink);
    }

    private static void BuildControls(RectTransform root)
    {
        var on = Ui.CreateToggle(root, "SoundToggle", true);
        on.RectTransform.AnchoredPosition = new Vector2(-380, -620);
        ((UiImage)on.TargetGraphic!).CornerRadius = 20f;
        // Both captions sit 180 units right of their toggle.
        Caption(root, "SoundLabel", "音效", new Vector2(-200, -620));
        var off = Ui.CreateToggle(root, "MusicToggle", false);
        off.RectTransform.AnchoredPosition = new Vector2(60, -620);
        ((UiImage)off.TargetGraphic!).CornerRadius = 20f;
        Caption(root, "MusicLabel", "音乐", new Vector2(240, -620));

        var input = Ui.CreateTextInput(root, NameInput, "输入名字", characterLimit: 12, size: new Vector2(760, 120));
        input.RectTransform.AnchoredPosition = new Vector2(0, -800);
        ((UiImage)input.TargetGraphic!).CornerRadius = 24f;

        var tilted = Ui.CreateImage(root, "TiltedStar", new Vector2(380, 760), new Vector2(110, 110), Orange, UiSprites.Star);
        // A nonzero angle sends this image through the renderer's rotation about the pivot.
        tilted.RectTransform.Rotation = -20f;
        tilted.RaycastTarget = false;
    }

    private static void Caption(RectTransform root, string name, string value, Vector2 position)
    {
        var rect = Ui.CreateRect(root, name, Ui.Center, Ui.Center, position, new Vector2(200, 100));
        var text = rect.SceneObject.AddComponent<UiText>();
        text.Value = value;
        text.FontSize = 48f;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleLeft;
    }
}
