using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sticklane.Desktop.Services;
using Sticklane.Game;
using Sticklane.Platform;
using Sticklane.Platform.Content;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Sim;

/// <summary>
/// `sim SCENARIO.json`: plays the whole game headless at 1/60 s a frame on a 540 x 960 screen with a fresh
/// store, applies the scenario's actions at their times and prints one JSON object of what happened.
/// </summary>
public static class SimCommand
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count != 1)
        {
            errors.WriteLine("usage: sticklane sim SCENARIO.json");
            return 2;
        }
        SimScenario scenario;
        try
        {
            scenario = SimScenario.Load(args[0]);
        }
        catch (SimScenarioException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }

        var dataDir = Directory.CreateTempSubdirectory("sticklane-sim-");
        try
        {
            return Simulate(scenario, args[0], dataDir.FullName, output, errors);
        }
        finally
        {
            try { dataDir.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static int Simulate(SimScenario scenario, string file, string dataDir, TextWriter output, TextWriter errors)
    {
        var doubles = EngineServices.CreateForTests();
        // The run's store, content files and seeded random choices are real; the platform services are doubles.
        doubles.Services.Content = new FileContentSource();
        doubles.Services.Random = new RandomSource(scenario.seed);
        if (scenario.level != null && !File.Exists(scenario.level))
        {
            errors.WriteLine($"{file}: level: no file {scenario.level}");
            return 2;
        }
        using var store = DesktopStore.Install(doubles.Services, dataDir);
        var engine = doubles.CreateEngine();
        var sounds = new RecordingSoundOutput();
        var options = new GameOptions { testLevelFile = scenario.level, soundOutput = sounds };
        var game = GameBootstrap.Install(engine, options);
        if (!game.IsReady)
        {
            errors.WriteLine($"{file}: {game.Errors[0]}");
            return 2;
        }
        foreach (var (key, value) in scenario.store)
        {
            if (value.ValueKind == JsonValueKind.Number) engine.Store.SetInt(key, value.GetInt32());
            else engine.Store.SetString(key, value.GetString()!);
        }
        engine.Store.Commit();

        engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        engine.LoadSceneNow(GameScene.Name);
        var gm = engine.FindObjectOfType<GameManager>(includeInactive: true);
        if (gm is null)
        {
            errors.WriteLine($"{file}: the game scene has no game manager");
            return 2;
        }
        gm.adManager = new ScenarioAdManager(engine, scenario);

        foreach (var a in scenario.actions)
            if (a.kind == "press" && !IsKnownTarget(engine, a.target!))
            {
                errors.WriteLine($"{file}: unknown target '{a.target}': the game manager has no such UI element");
                return 2;
            }

        var host = new HeadlessHost(engine, FrameSeconds);
        var nextAction = 0;
        var nextSnapshot = 0;
        var pointer = new Vector2(ScreenWidth / 2f, ScreenHeight / 2f);
        var pointerDown = false;
        var snapshots = new List<Action<Utf8JsonWriter>>();
        var maxFrames = (int)Math.Ceiling(scenario.maxSeconds / FrameSeconds);
        GameState? stopState = null;
        if (scenario.stopWhen != null)
        {
            if (!Enum.TryParse<GameState>(scenario.stopWhen, out var st) || !Enum.IsDefined(st))
            {
                errors.WriteLine($"{file}: stopWhen: unknown game state '{scenario.stopWhen}'");
                return 2;
            }
            stopState = st;
        }
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var t = host.Seconds;
            while (nextAction < scenario.actions.Count && scenario.actions[nextAction].t <= t + 1e-9)
            {
                var a = scenario.actions[nextAction++];
                switch (a.kind)
                {
                    case "tapStart":
                        var start = FindUi(engine, nameof(GameManager.panelStart));
                        if (start != null) pointer = start.ScreenPivot;
                        pointerDown = true;
                        break;
                    case "pointerDown": pointer = new Vector2(a.x!.Value, pointer.Y); pointerDown = true; break;
                    case "pointerMove": pointer = new Vector2(a.x!.Value, pointer.Y); break;
                    case "pointerUp": pointerDown = false; break;
                    case "press":
                        if (FindUi(engine, a.target!) is not { } rect)
                        {
                            errors.WriteLine($"{file}: target '{a.target}' is not on screen at {a.t.ToString(CultureInfo.InvariantCulture)} s");
                            return 2;
                        }
                        engine.Ui.Press(rect);
                        break;
                }
            }
            engine.Input.SetPointer(pointerDown, pointer);
            engine.Input.SetTouchCount(pointerDown ? 1 : 0);
            host.RunFrame();
            while (nextSnapshot < scenario.snapshots.Count && scenario.snapshots[nextSnapshot] <= host.Seconds + 1e-9)
            {
                var at = scenario.snapshots[nextSnapshot++];
                var state = SimReport.Capture(gm);
                snapshots.Add(w => state.WriteSnapshot(w, at));
            }
            if (stopState is { } stop && gm.state == stop) break;
        }

        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            SimReport.Capture(gm).WriteFinal(w, host, engine, doubles, sounds, snapshots);
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        return 0;
    }

    /// <summary>A name of the game manager's screen objects, or of any object in the scene.</summary>
    private static bool IsKnownTarget(Engine engine, string name) =>
        ScreenObjectNames.Contains(name) || engine.FindObjectByName(name, includeInactive: true) != null;

    /// <summary>The element of the scene object of that name, shown or hidden; none when no such object is in the scene.</summary>
    private static RectTransform? FindUi(Engine engine, string name) =>
        engine.FindObjectByName(name, includeInactive: true)?.GetComponent<RectTransform>();
}
