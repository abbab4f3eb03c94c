using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.UI;

/// <summary>
/// The rectangle of a user-interface element, placed relative to its parent element's rectangle.
/// </summary>
/// <remarks>
/// Anchors, pivot and anchored position follow the usual canvas convention: (0, 0) is the bottom-left corner
/// of the parent, (1, 1) the top-right, and a positive anchored y moves up. They are in reference units of the
/// canvas. The results for drawing and hit testing (<see cref="ScreenRect"/>, <see cref="ScreenPivot"/>, ...)
/// are window pixels, y down. Scale and rotation live on the object's <see cref="Scene.Transform"/> (x, y scale
/// and the rotation about z), so transform tweens work on user-interface elements too.
/// Results are recomputed on demand: a read walks up the parent chain and recomputes what changed since.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private int version;

    private bool computed;
    private int stamp;
    private RectTransform? usedParent;
    private int usedParentStamp;
    private Canvas? usedCanvas;
    private int usedCanvasVersion;
    private int usedScreenWidth;
    private int usedScreenHeight;
    private int usedVersion;
    private int usedTransformVersion;
    private CanvasGroup? usedGroup;
    private int usedGroupVersion;
    private bool usedGroupEnabled;

    private Matrix3x2 world = Matrix3x2.Identity;
    private Vector2 size;
    private Vector2 anchorReference;
    private Vector2 lossyScale;
    private float rotationSum;
    private float alpha = 1f;
    private bool blocksRaycasts = true;
    private bool groupInteractable = true;
    private Canvas? canvas;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point of the rectangle, in fractions of its size, that sits at the anchored position and that it scales and rotates about.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor reference point, in reference units, y up.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size added to the distance between the anchors, in reference units.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Rotation about z in degrees, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get => MathUtil.WrapAngle180(ZDegrees(Transform.LocalRotation));
        set => Transform.LocalRotation = MathUtil.Euler(0f, 0f, value);
    }

    /// <summary>Size of the rectangle in reference units.</summary>
    public Vector2 Size { get { Refresh(); return size; } }

    /// <summary>The canvas this element belongs to, or null when it is not below one.</summary>
    public Canvas? Canvas { get { Refresh(); return canvas; } }

    /// <summary>The pivot in window pixels, y down. Setting it moves the element by its anchored position.</summary>
    public Vector2 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            Refresh();
            if (usedParent is null)
                throw new InvalidOperationException($"'{Name}' has no parent element to be placed in.");
            if (!Matrix3x2.Invert(usedParent.world, out var toParent)) return; // a minimised window has no geometry
            AnchoredPosition = Vector2.Transform(value, toParent) - anchorReference;
        }
    }

    /// <summary>The pivot in window pixels, y down.</summary>
    public Vector2 ScreenPivot => Position;

    /// <summary>Window pixels per reference unit along the element's own axes (canvas scale times all local scales).</summary>
    public Vector2 ScreenScale { get { Refresh(); return new Vector2(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y)); } }

    /// <summary>Accumulated rotation in degrees, clockwise on screen (y down), about <see cref="ScreenPivot"/>.</summary>
    public float ScreenRotation { get { Refresh(); return -rotationSum; } }

    /// <summary>
    /// The rectangle in window pixels, y down, with every scale applied; for a rotated element this is the
    /// rectangle before <see cref="ScreenRotation"/> is applied about <see cref="ScreenPivot"/>.
    /// </summary>
    public UiRect ScreenRect
    {
        get
        {
            Refresh();
            var p = world.Translation;
            var x0 = p.X + lossyScale.X * (-pivot.X * size.X);
            var x1 = p.X + lossyScale.X * ((1f - pivot.X) * size.X);
            var y0 = p.Y - lossyScale.Y * (-pivot.Y * size.Y);
            var y1 = p.Y - lossyScale.Y * ((1f - pivot.Y) * size.Y);
            return new UiRect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>Product of the alphas of the canvas groups on this element and its ancestors.</summary>
    public float Alpha { get { Refresh(); return alpha; } }

    /// <summary>False when a canvas group on this element or an ancestor lets presses pass through.</summary>
    public bool BlocksRaycasts { get { Refresh(); return blocksRaycasts; } }

    /// <summary>False when a canvas group on this element or an ancestor is not interactable.</summary>
    public bool IsInteractableByGroups { get { Refresh(); return groupInteractable; } }

    /// <summary>Whether a window point (pixels, y down) lies inside the rectangle, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        Refresh();
        if (!Matrix3x2.Invert(world, out var toLocal)) return false;
        var l = Vector2.Transform(point, toLocal);
        var minX = -pivot.X * size.X;
        var minY = -pivot.Y * size.Y;
        // A negative size is an empty rectangle.
        return l.X >= minX && l.X <= minX + size.X && l.Y >= minY && l.Y <= minY + size.Y;
    }

    /// <summary>Anchors to the parent's corners with no margin, so the element fills its parent.</summary>
    public void SetStretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>Makes the results current, walking up to the canvas first.</summary>
    internal void Refresh()
    {
        var parent = ParentElement();
        parent?.Refresh();
        RefreshBelow(parent);
    }

    /// <summary>Makes the results current when <paramref name="parent"/> (this element's parent) is known to be current.</summary>
    internal void RefreshBelow(RectTransform? parent)
    {
        if (IsStale(parent)) Recompute(parent);
    }

    internal RectTransform? ParentElement() => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private bool IsStale(RectTransform? parent)
    {
        if (!computed || parent != usedParent || version != usedVersion || Transform.Version != usedTransformVersion) return true;
        if (parent != null)
        {
            if (parent.stamp != usedParentStamp) return true;
        }
        else
        {
            var c = GetComponent<Canvas>();
            if (c != usedCanvas) return true;
            if (c != null)
            {
                var input = Engine.Input;
                if (c.Version != usedCanvasVersion || input.ScreenWidth != usedScreenWidth || input.ScreenHeight != usedScreenHeight) return true;
            }
        }
        var g = GetComponent<CanvasGroup>();
        if (g != usedGroup) return true;
        return g != null && (g.Version != usedGroupVersion || g.Enabled != usedGroupEnabled);
    }

    private void Recompute(RectTransform? parent)
    {
        usedCanvas = null;
        if (parent != null) PlaceInParent(parent);
        else PlaceAsRoot();
        ApplyGroup();

        usedParent = parent;
        usedVersion = version;
        usedTransformVersion = Transform.Version;
        computed = true;
        stamp++;
    }

    /// <summary>Places the rectangle by its anchors in the parent's, and takes the parent's scale, rotation, alpha and group flags.</summary>
    private void PlaceInParent(RectTransform parent)
    {
        var t = Transform;
        var ls = t.LocalScale;
        var scale = new Vector2(ls.X, ls.Y);
        var degrees = ZDegrees(t.LocalRotation);
        var parentSize = parent.size;
        var parentMin = -parent.pivot * parentSize;
        anchorReference = parentMin + parentSize * Vector2.Lerp(anchorMin, anchorMax, pivot);
        size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var local = Matrix3x2.CreateScale(scale)
                    * Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad)
                    * Matrix3x2.CreateTranslation(anchorReference + anchoredPosition);
        world = local * parent.world;
        lossyScale = parent.lossyScale * scale;
        rotationSum = parent.rotationSum + degrees;
        alpha = parent.alpha;
        blocksRaycasts = parent.blocksRaycasts;
        groupInteractable = parent.groupInteractable;
        canvas = parent.canvas;
        usedParentStamp = parent.stamp;
    }

    /// <summary>An element with no parent element: a canvas covers the window; anything else has no area on screen.</summary>
    private void PlaceAsRoot()
    {
        var c = GetComponent<Canvas>();
        usedCanvas = c;
        anchorReference = Vector2.Zero;
        rotationSum = 0f;
        alpha = 1f;
        blocksRaycasts = true;
        groupInteractable = true;
        canvas = c;
        if (c != null)
        {
            CoverWindow(c);
        }
        else
        {
            // Not below a canvas: nothing to place it in, so it has no area on screen.
            size = sizeDelta;
            world = Matrix3x2.CreateScale(0f);
            lossyScale = Vector2.Zero;
        }
    }

    /// <summary>The canvas covers the window: reference units up from the bottom-left, flipped to pixels down from the top-left.</summary>
    private void CoverWindow(Canvas c)
    {
        var input = Engine.Input;
        usedCanvasVersion = c.Version;
        usedScreenWidth = input.ScreenWidth;
        usedScreenHeight = input.ScreenHeight;
        var s = c.ScaleFor(usedScreenWidth, usedScreenHeight);
        size = s > 0f ? new Vector2(usedScreenWidth / s, usedScreenHeight / s) : Vector2.Zero;
        world = Matrix3x2.CreateTranslation(pivot * size)
                * Matrix3x2.CreateScale(s, -s)
                * Matrix3x2.CreateTranslation(0f, usedScreenHeight);
        lossyScale = new Vector2(s, s);
    }

    /// <summary>An enabled canvas group on this element multiplies its alpha and narrows its raycast and interaction flags.</summary>
    private void ApplyGroup()
    {
        var g = GetComponent<CanvasGroup>();
        usedGroup = g;
        if (g == null) return;
        usedGroupVersion = g.Version;
        usedGroupEnabled = g.Enabled;
        if (g.Enabled)
        {
            alpha *= g.Alpha;
            blocksRaycasts &= g.BlocksRaycasts;
            groupInteractable &= g.Interactable;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': rectangle values must be finite.");
        field = value;
        version++;
    }

    private void Changed() => version++;

    /// <summary>The twist of a rotation about z (the whole rotation for a flat element).</summary>
    private static float ZDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
}
