using Sticklane.Desktop.Input;
using Sticklane.Platform;
using Sticklane.Platform.Input;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Host;

/// <summary>What the window does with the game this frame.</summary>
public enum HostMode
{
    /// <summary>The game steps and gets the input.</summary>
    Playing,
    /// <summary>The window lost the focus: the game is held still until the next press.</summary>
    Paused,
    /// <summary>Esc asked whether to quit: the game is held still under the question.</summary>
    AskingToQuit,
}

/// <summary>
/// The window's rules around the game: Esc closes the topmost open panel (its "Close...Button") and
/// otherwise asks before quitting; losing the focus holds the game still and the next press (click, key or
/// pad button) resumes it without reaching the game. Kept apart from the window so it can be driven headless.
/// </summary>
public sealed class HostControl
{
    private readonly Engine game;
    private readonly HostOverlay overlay;
    private readonly DesktopInput gameInput;
    private readonly DesktopInput overlayInput;
    private readonly List<RectTransform> elements = new();
    private bool wasFocused;

    public HostControl(Engine game, HostOverlay overlay, DesktopInput gameInput, DesktopInput overlayInput)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        this.overlay = overlay ?? throw new ArgumentNullException(nameof(overlay));
        this.gameInput = gameInput ?? throw new ArgumentNullException(nameof(gameInput));
        this.overlayInput = overlayInput ?? throw new ArgumentNullException(nameof(overlayInput));
    }

    public HostMode Mode { get; private set; }

    /// <summary>
    /// The keys' finger lands only where a tap means "play": on nothing, or on an element covering the screen
    /// (the start panel, a tap-anywhere panel). A button of its own size (a consent, an offer) takes a click.
    /// </summary>
    public static bool KeysMayPressAt(Engine game, System.Numerics.Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(game);
        var hit = game.Ui.HitTest(point);
        return hit is null || (hit.ScreenRect.Width >= game.Input.ScreenWidth - 1f && hit.ScreenRect.Height >= game.Input.ScreenHeight - 1f);
    }

    /// <summary>The player chose to quit.</summary>
    public bool QuitChosen { get; private set; }

    /// <summary>
    /// One frame: <paramref name="raw"/> is what the window reported, <paramref name="focused"/> whether it has the
    /// focus. Answers true when the game is to step this frame (its input has then been fed).
    /// </summary>
    public bool Frame(RawInput raw, bool focused, float realSeconds)
    {
        ArgumentNullException.ThrowIfNull(raw);
        // Only a change counts: a window that never had the focus (a virtual display without a window manager) plays on.
        if (wasFocused && !focused && Mode == HostMode.Playing) Pause();
        wasFocused = focused;
        switch (Mode)
        {
            case HostMode.Paused:
                if (AnyPress(raw)) Resume();
                overlay.Engine.Input.SetScreenSize(Math.Max(0, raw.ScreenWidth), Math.Max(0, raw.ScreenHeight));
                overlay.Engine.Step(realSeconds);
                return false;
            case HostMode.AskingToQuit:
                Ask(raw, realSeconds);
                return false;
        }
        if (BackPressed(raw))
        {
            if (!CloseTopPanel()) AskToQuit();
            // The Esc of this frame is the window's; the game still gets the frame's other input.
        }
        if (Mode != HostMode.Playing) return false;
        gameInput.Apply(raw, game.Input);
        return true;
    }

    /// <summary>
    /// Presses the topmost active "Close...Button" on a panel that covers the screen (the settings, a full-window
    /// ad); false when no such panel is open. A strip's close button (the banner's) is no panel's and stays.
    /// </summary>
    public bool CloseTopPanel()
    {
        game.Ui.CollectElements(elements);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var name = elements[i].SceneObject.Name;
            if (IsBackButton(name) && OnFullScreenPanel(elements[i]) && game.Ui.Press(elements[i]))
                return true;
        }
        return false;
    }

    /// <summary>A panel's way back: its close button ("Close...Button", "...CloseButton") or an offer's "no thanks".</summary>
    public static bool IsBackButton(string name) =>
        (name.StartsWith("Close", StringComparison.Ordinal) && name.EndsWith("Button", StringComparison.Ordinal))
        || name.EndsWith("CloseButton", StringComparison.Ordinal)
        || name.EndsWith("NoThanksButton", StringComparison.Ordinal) || name.EndsWith("NoThanksBtn", StringComparison.Ordinal);

    private bool OnFullScreenPanel(RectTransform element)
    {
        var width = game.Input.ScreenWidth - 1f;
        var height = game.Input.ScreenHeight - 1f;
        for (var t = element.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            if (t.SceneObject.GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Width >= width && rect.ScreenRect.Height >= height)
                return true;
        }
        return false;
    }

    private void Pause()
    {
        Mode = HostMode.Paused;
        overlay.ShowPause();
        // A finger held when the focus went is let go, so the runner is not left running.
        gameInput.HoldBackUntilReleased();
        game.Input.SetPointer(false, game.Input.PointerPosition);
    }

    private void Resume()
    {
        Mode = HostMode.Playing;
        overlay.Hide();
        gameInput.HoldBackUntilReleased();
    }

    private void AskToQuit()
    {
        Mode = HostMode.AskingToQuit;
        overlay.ShowQuit();
        gameInput.HoldBackUntilReleased();
        game.Input.SetPointer(false, game.Input.PointerPosition);
    }

    private void Ask(RawInput raw, float realSeconds)
    {
        if (BackPressed(raw)) overlay.AnswerQuit(false);
        else if (raw.KeyPressed[(int)Key.Enter]) overlay.AnswerQuit(true);
        else
        {
            overlayInput.Apply(raw, overlay.Engine.Input);
            overlay.Engine.Step(realSeconds);
        }
        if (overlay.Answer is not { } quit) return;
        if (quit) QuitChosen = true;
        Mode = HostMode.Playing;
        gameInput.HoldBackUntilReleased();
    }

    private static bool BackPressed(RawInput raw) => raw.KeyPressed[(int)Key.Escape] || raw.PadBackPressed;

    private static bool AnyPress(RawInput raw)
    {
        if (raw.MousePressed || raw.TouchCount > 0 || raw.PadPressed) return true;
        foreach (var pressed in raw.KeyPressed)
            if (pressed) return true;
        return false;
    }
}
