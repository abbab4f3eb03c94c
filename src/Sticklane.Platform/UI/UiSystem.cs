using System.Numerics;

namespace Sticklane.Platform.UI;

/// <summary>
/// The user interface model: the canvases, layout on demand, hit testing, and the routing of pointer presses
/// and typed text. It draws nothing; a renderer walks <see cref="CollectGraphics"/> in draw order.
/// </summary>
/// <remarks>
/// Draw order: canvases by ascending sort order (ties in the order they were enabled), then each canvas's
/// elements depth-first, a parent before its children, children in sibling order. The element drawn last is
/// on top. A press on any active raycast-target graphic is taken by the user interface (the game's pointer
/// accessors do not see it), whether or not an interactable element is above it — so a modal panel's
/// background swallows presses. Presses are routed at the start of the frame, before the game's updates.
/// </remarks>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<RectTransform> elements = new();
    private readonly UiPointerRouter router;
    private long registrations;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        router = new UiPointerRouter(this);
    }

    internal Engine Engine => engine;

    /// <summary>The enabled top-level canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return sorted;
        }
    }

    /// <summary>The text input that has the keyboard focus, if any.</summary>
    public TextInput? FocusedInput { get; private set; }

    /// <summary>The element a held press began on, if it is interactable.</summary>
    public Selectable? PressedElement => router.Pressed;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active elements in draw order, laid out.</summary>
    public void CollectElements(List<RectTransform> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        SortCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            if (IsNested(c)) continue;
            Collect(c.RectTransform, null, into);
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the enabled graphics of active elements in draw order.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        CollectElements(elements);
        for (var i = 0; i < elements.Count; i++)
        {
            var comps = elements[i].SceneObject.Components;
            for (var j = 0; j < comps.Count; j++)
                if (comps[j] is Graphic { IsActiveAndEnabled: true } g) into.Add(g);
        }
    }

    /// <summary>The topmost active raycast-target element under a window point (pixels, y down), or null.</summary>
    public RectTransform? HitTest(Vector2 screenPoint)
    {
        CollectElements(elements);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.BlocksRaycasts && HasRaycastTarget(e) && e.ContainsScreenPoint(screenPoint)) return e;
        }
        return null;
    }

    /// <summary>The active element named <paramref name="name"/>, searching from the top of the draw order, or null.</summary>
    public RectTransform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        CollectElements(elements);
        for (var i = elements.Count - 1; i >= 0; i--)
            if (elements[i].SceneObject.Name == name) return elements[i];
        return null;
    }

    /// <summary>
    /// Clicks an element as a press and release on it would: a button fires, a toggle flips, an input takes the
    /// focus. The element's own button, toggle or input is used, else the nearest one above it. Answers false
    /// (and does nothing) when the element is inactive, has none, is not interactable, or a canvas group lets
    /// presses through it. Whether another element covers it is not checked.
    /// </summary>
    public bool Press(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.IsDestroyed || !element.SceneObject.ActiveInHierarchy || !element.BlocksRaycasts) return false;
        var target = SelectableOf(element);
        if (target is null || !target.IsInteractable) return false;
        if (FocusedInput is { } focused && focused != target) EndEdit(focused);
        target.Click();
        return true;
    }

    /// <summary><see cref="Press(RectTransform)"/> on the active element of that name (the topmost if several).</summary>
    /// <exception cref="ArgumentException">No active element has that name.</exception>
    public bool Press(string name)
    {
        var element = Find(name) ?? throw new ArgumentException($"No active user-interface element is named '{name}'.", nameof(name));
        return Press(element);
    }

    internal void BeginFrame()
    {
        var input = engine.Input;
        router.Route(input);
        if (FocusedInput is { } focused)
        {
            if (focused.IsDestroyed || !focused.IsInteractable) DropFocus(focused);
            else focused.ProcessTyping(input);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (registered.Contains(canvas)) return;
        canvas.RegistrationOrder = registrations++;
        registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    internal void Focus(TextInput input)
    {
        if (FocusedInput == input) return;
        if (FocusedInput != null) EndEdit(FocusedInput);
        FocusedInput = input;
        engine.Input.SetKeyboardFocus(true);
    }

    internal void EndEdit(TextInput input)
    {
        if (FocusedInput != input) return;
        DropFocus(input);
        input.RaiseEndEdit();
    }

    /// <summary>Loses the focus without reporting the end of the edit (the input stopped running).</summary>
    internal void DropFocus(TextInput input)
    {
        if (FocusedInput != input) return;
        FocusedInput = null;
        engine.Input.SetKeyboardFocus(false);
    }

    internal Selectable? SelectableAt(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        return hit is null ? null : SelectableOf(hit);
    }

    /// <summary>The running button, toggle or input on the element or the nearest ancestor.</summary>
    internal static Selectable? SelectableOf(RectTransform element)
    {
        for (var t = element.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable { IsActiveAndEnabled: true } s) return s;
        }
        return null;
    }

    private static bool HasRaycastTarget(RectTransform element)
    {
        var comps = element.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true }) return true;
        return false;
    }

    private static bool IsNested(Canvas canvas) => canvas.RectTransform.ParentElement() != null;

    private static void Collect(RectTransform element, RectTransform? parent, List<RectTransform> into)
    {
        element.RefreshBelow(parent);
        into.Add(element);
        var t = element.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect != null) Collect(rect, element, into);
        }
    }

    // Insertion sort: stable, allocation-free, and the list is short and nearly always already in order.
    private void SortCanvases()
    {
        sorted.Clear();
        sorted.AddRange(registered);
        for (var i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var j = i - 1;
            while (j >= 0 && Before(c, sorted[j]))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);
}
