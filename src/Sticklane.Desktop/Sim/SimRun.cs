using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Platform;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Sim;

/// <summary>
/// The frames of one `sim` run: each frame the actions that are due, the finger, one engine step, the
/// game-state changes and the snapshots due, until the time is up or the stop state is reached. Started at
/// the launch screens, the run has no game manager until the game scene has loaded.
/// </summary>
internal sealed class SimRun(Engine engine, IHostContext? gm, SimScenario scenario, SimScreenshots? pictures)
{
    private readonly HeadlessHost host = new(engine, SimCommand.FrameSeconds);
    private Vector2 pointer = new(SimCommand.ScreenWidth / 2f, SimCommand.ScreenHeight / 2f);
    private bool pointerDown;
    private int nextAction, nextSnapshot;
    // When the next action waits for a state: the time of the first frame in it.
    private double? anchor;
    private GameState? lastState;

    public HeadlessHost Host => host;
    public List<Action<Utf8JsonWriter>> Snapshots { get; } = new();
    public List<(double t, GameState state)> States { get; } = new();

    /// <summary>Plays the frames; a fault of the scenario (a press of a target not on screen) is returned as its message.</summary>
    public string? Play(GameState? stopState)
    {
        lastState = Game?.state;
        var maxFrames = (int)Math.Ceiling(scenario.maxSeconds / SimCommand.FrameSeconds);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var t = host.Seconds;
            while (nextAction < scenario.actions.Count && IsDue(scenario.actions[nextAction], t))
            {
                var a = scenario.actions[nextAction++];
                anchor = null;
                if (Apply(a) is { } fault) return fault;
            }
            engine.Input.SetPointer(pointerDown, pointer);
            engine.Input.SetTouchCount(pointerDown ? 1 : 0);
            host.RunFrame();
            if (Game is { } game && game.state != lastState)
            {
                lastState = game.state;
                States.Add((host.Seconds, game.state));
            }
            TakeSnapshots();
            if (stopState is { } stop && Game?.state == stop) break;
        }
        return null;
    }

    /// <summary>An action is due at its time; one with <c>after</c> at its time from the first frame in that state after the previous action ran.</summary>
    private bool IsDue(SimAction a, double t)
    {
        if (a.after == null) return a.t <= t + 1e-9;
        if (anchor == null && Game is { } game && game.state.ToString() == a.after) anchor = t;
        return anchor is { } since && since + a.t <= t + 1e-9;
    }

    private string? Apply(SimAction a)
    {
        switch (a.kind)
        {
            case "tapStart":
                var start = SimCommand.FindUi(engine, nameof(IHostContext.panelStart));
                if (start != null) pointer = start.ScreenPivot;
                pointerDown = true;
                break;
            case "pointerDown": pointer = new Vector2(a.x!.Value, pointer.Y); pointerDown = true; break;
            case "pointerMove": pointer = new Vector2(a.x!.Value, pointer.Y); break;
            case "pointerUp": pointerDown = false; break;
            case "press":
                // A shown object of the name first: the privacy notice's two cards name their buttons alike.
                if ((SimLaunch.FindByName(engine, a.target!) ?? SimCommand.FindUi(engine, a.target!)) is not RectTransform rect)
                    return $"target '{a.target}' is not on screen at {a.t.ToString(CultureInfo.InvariantCulture)} s";
                engine.Ui.Press(rect);
                break;
            case "type":
                if (!SimLaunch.Type(engine, a.target!, a.text!))
                    return $"text input '{a.target}' is not on screen at {a.t.ToString(CultureInfo.InvariantCulture)} s";
                break;
        }
        return null;
    }

    /// <summary>The game manager of the game scene, once it has loaded.</summary>
    public IHostContext? Game => gm is { IsDestroyed: false } ? gm : gm = IHostContext.Find(engine);

    private void TakeSnapshots()
    {
        while (nextSnapshot < scenario.snapshots.Count && scenario.snapshots[nextSnapshot] <= host.Seconds + 1e-9)
        {
            var at = scenario.snapshots[nextSnapshot++];
            var state = SimReport.Capture(Game, engine);
            Snapshots.Add(w => state.WriteSnapshot(w, at));
            pictures?.Take(engine, at);
        }
    }
}
