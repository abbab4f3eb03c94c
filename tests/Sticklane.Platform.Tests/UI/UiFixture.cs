/*
 * Gives the UI tests a ready engine and canvas. The pointer and typing helpers set the input state
 * first and then step the engine by one sixtieth of a second, so on return the UI and the
 * components have already handled it.
 */
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Platform.Tests.UI;

/// <summary>An engine with one canvas on the default 1080 x 1920 window and helpers that drive the pointer frame by frame.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// Handed to the engine's services, so tests can read what was logged.
    /// </summary>
    public readonly MemoryLog Log = new();
    public readonly Engine Engine;
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Engine = EngineServices.CreateForTests(Log).CreateEngine();
        Engine.Input.SetScreenSize(width, height);
        Canvas = Ui.CreateCanvas(Engine, "Canvas");
    }

    public RectTransform Root => Canvas.RectTransform;

    public void Down(Vector2 at) { Engine.Input.SetPointer(true, at); Engine.Step(1 / 60f); }
    public void Move(Vector2 to) { Engine.Input.SetPointer(true, to); Engine.Step(1 / 60f); }
    public void Up(Vector2 at) { Engine.Input.SetPointer(false, at); Engine.Step(1 / 60f); }

    /// <summary>
    /// Takes two frames, so press and release are seen separately.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    public void Type(string text, params Sticklane.Platform.Input.Key[] keys)
    {
        foreach (var k in keys) Engine.Input.SetKey(k, true);
        Engine.Input.AddTypedText(text);
        Engine.Step(1 / 60f);
        // Released after the step, so the keys are down for the whole frame that receives the
        // text.
        foreach (var k in keys) Engine.Input.SetKey(k, false);
    }
}
