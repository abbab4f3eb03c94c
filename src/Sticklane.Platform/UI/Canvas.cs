using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.UI;

/// <summary>
/// The root of a screen-space user interface. Its rectangle covers the window; the elements below it are laid
/// out in reference units (a 1080 x 1920 portrait screen by default) scaled to the window.
/// </summary>
/// <remarks>
/// <see cref="CanvasScaleMode.Expand"/> is the default because the game runs in windows of any shape: a
/// portrait window scales like matching the width, a wide one like matching the height, and the reference
/// area is always entirely visible. A canvas placed below another UI element is laid out and drawn as part of
/// that element's canvas; its own sort order then does not apply.
/// </remarks>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1080, 1920);
    private CanvasScaleMode scaleMode = CanvasScaleMode.Expand;
    private float match = 0.5f;
    private int sortOrder;

    internal int Version { get; private set; }

    /// <summary>Order of registration, which breaks ties between equal sort orders.</summary>
    internal long RegistrationOrder { get; set; }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Reference resolution must be positive.");
            referenceResolution = value;
            Version++;
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set { scaleMode = value; Version++; }
    }

    /// <summary>0 matches the width, 1 the height; used with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f; Version++; }
    }

    /// <summary>Canvases are drawn in ascending sort order; the last drawn is on top and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; Version++; }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per reference unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

    /// <summary>The window's size in reference units.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return s > 0 ? new Vector2(Engine.Input.ScreenWidth / s, Engine.Input.ScreenHeight / s) : Vector2.Zero;
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 0f;
        var sx = screenWidth / referenceResolution.X;
        var sy = screenHeight / referenceResolution.Y;
        if (scaleMode == CanvasScaleMode.Expand) return MathF.Min(sx, sy);
        return MathF.Exp(MathUtil.LerpUnclamped(MathF.Log(sx), MathF.Log(sy), match));
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => Engine.Ui.Register(this);
    protected override void OnDisable() => Engine.Ui.Unregister(this);
}
