using Sticklane.Platform.Input;

namespace Sticklane.Platform.UI;

/// <summary>
/// Turns the primary pointer into presses and clicks: a press on a raycast-target graphic is taken by the
/// user interface; a press on an interactable element marks it pressed, and releasing over the same element
/// clicks it.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiSystem ui;
    private Selectable? pressed;

    public UiPointerRouter(UiSystem ui) => this.ui = ui;

    public Selectable? Pressed => pressed;

    public void Route(InputState input)
    {
        if (input.PointerPressed) BeginPress(input);
        if (pressed is null) return;

        if (pressed.IsDestroyed || !pressed.IsActiveAndEnabled)
        {
            Cancel();
            return;
        }
        var over = ui.SelectableAt(input.PointerPosition) == pressed;
        if (input.PointerHeld)
        {
            pressed.IsPressed = over;
            return;
        }
        var target = pressed;
        Cancel();
        if (over && target.IsInteractable) target.Click();
    }

    private void BeginPress(InputState input)
    {
        Cancel();
        // A press and a move before one frame: the press lands where it went down.
        var hit = ui.HitTest(input.PointerPressPosition);
        if (hit != null) input.PointerTakenByUi = true;
        var target = hit is null ? null : UiSystem.SelectableOf(hit);
        if (ui.FocusedInput is { } focused && focused != target) ui.EndEdit(focused);
        if (target is null || !target.IsInteractable) return;
        pressed = target;
        pressed.IsPressed = true;
    }

    private void Cancel()
    {
        if (pressed != null) pressed.IsPressed = false;
        pressed = null;
    }
}
