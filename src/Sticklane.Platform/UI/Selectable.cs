using Sticklane.Platform.Scene;

namespace Sticklane.Platform.UI;

/// <summary>
/// An element that reacts to the pointer: <see cref="Button"/>, <see cref="Toggle"/>, <see cref="TextInput"/>.
/// A press on any raycast-target graphic of the element or of its children reaches it.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;
    private RectTransform? rect;

    /// <summary>Switched off, the element still takes presses (they do not reach the game) but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by <see cref="NormalColor"/>, <see cref="PressedColor"/> and <see cref="DisabledColor"/>.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the press that began on this element is held over it (the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, running, and not locked by a canvas group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && RectTransform.IsInteractableByGroups;

    public Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
                rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    /// <summary>A completed click: press and release over the element, or <see cref="UiSystem.Press(RectTransform)"/>.</summary>
    internal abstract void Click();

    protected override void OnDisable() => IsPressed = false;

    /// <summary>Runs a listener so that a failing one is logged instead of breaking the frame.</summary>
    protected void Notify(Action? listeners)
    {
        if (listeners is null) return;
        try { listeners(); }
        catch (Exception e) { Engine.Log.Error($"Listener of {GetType().Name} '{Name}' failed: {e}"); }
    }

    protected void Notify<T>(Action<T>? listeners, T value)
    {
        if (listeners is null) return;
        try { listeners(value); }
        catch (Exception e) { Engine.Log.Error($"Listener of {GetType().Name} '{Name}' failed: {e}"); }
    }
}
