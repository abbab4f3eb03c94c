using Sticklane.Game.Publisher;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Screens;
using Sticklane.Platform;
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

    public static int Run(string file, string? screenshots, TextWriter output, TextWriter errors)
    {
        SimScenario scenario;
        try
        {
            scenario = SimScenario.Load(file);
        }
        catch (SimScenarioException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }

        var dataDir = Directory.CreateTempSubdirectory("sticklane-sim-");
        try
        {
            using var pictures = screenshots == null ? null : SimScreenshots.Open(screenshots);
            return Simulate(scenario, file, dataDir.FullName, output, errors, pictures);
        }
        finally
        {
            try { dataDir.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static int Simulate(SimScenario scenario, string file, string dataDir, TextWriter output, TextWriter errors, SimScreenshots? pictures)
    {
        // The headless services with the scenario's seed, and the real store in a fresh folder.
        var services = HeadlessServices.Create(seed: scenario.seed);
        if (!NamedFileExists(scenario.level, "level", file, errors)) return 2;
        using var store = DesktopStore.Install(services.Services, dataDir);
        var engine = services.CreateEngine();
        var sounds = new RecordingSoundOutput();
        if (!InstallGame(engine, services, scenario, file, dataDir, sounds, errors)) return 2;
        SeedStore(engine, scenario);
        if (!StartFirstScene(engine, scenario, file, errors, out var gm)) return 2;
        if (!TryReadStopState(scenario, file, errors, out var stopState)) return 2;

        var run = new SimRun(engine, gm, scenario, pictures);
        if (scenario.launch) SimLaunch.UseSimulatedClock(engine, run.Host);
        if (run.Play(stopState) is { } playFault)
        {
            errors.WriteLine($"{file}: {playFault}");
            return 2;
        }
        WriteReport(output, run, engine, services, sounds);
        return 0;
    }

    /// <summary>False, with the fault written, when the scenario names a file (its level or content) that is not there.</summary>
    private static bool NamedFileExists(string? path, string field, string file, TextWriter errors)
    {
        if (path == null || File.Exists(path)) return true;
        errors.WriteLine($"{file}: {field}: no file {path}");
        return false;
    }

    /// <summary>Installs the game with the scenario's content, ads and launch answers; false, with the fault written, when it cannot start.</summary>
    private static bool InstallGame(Engine engine, HeadlessServices services, SimScenario scenario, string file, string dataDir, RecordingSoundOutput sounds, TextWriter errors)
    {
        var options = new GameOptions { testLevelFile = scenario.level, soundOutput = sounds, dataFolder = dataDir,
            enableBoosters = scenario.boosters };
        if (!NamedFileExists(scenario.content, "content", file, errors)) return false;
        options.contentFile = scenario.content ?? options.contentFile;
        services.Services.NativeBridge = ScenarioAds(scenario);
        if (scenario.launch && !SimLaunch.Prepare(services, options, scenario, file, errors)) return false;
        var game = GameBootstrap.Install(engine, options);
        if (!game.IsReady)
        {
            errors.WriteLine($"{file}: {game.Errors[0]}");
            return false;
        }
        return true;
    }

    /// <summary>Loads the launch screen or the game scene and checks the actions against it; false, with the fault written, on a fault.</summary>
    private static bool StartFirstScene(Engine engine, SimScenario scenario, string file, TextWriter errors, out IHostContext? gm)
    {
        engine.Input.SetScreenSize(ScreenWidth, ScreenHeight);
        engine.LoadSceneNow(scenario.launch ? LaunchKeys.LaunchScene : GameScene.Name);
        // Started at the launch screens, the game manager appears once the game scene has loaded.
        gm = IHostContext.Find(engine);
        if (gm is null && !scenario.launch)
        {
            errors.WriteLine($"{file}: the game scene has no game manager");
            return false;
        }
        if (ActionFault(scenario, engine) is { } fault)
        {
            errors.WriteLine($"{file}: {fault}");
            return false;
        }
        return true;
    }

    /// <summary>The state <c>stopWhen</c> names, or none; false, with the fault written, for an unknown state.</summary>
    private static bool TryReadStopState(SimScenario scenario, string file, TextWriter errors, out GameState? stopState)
    {
        stopState = null;
        if (scenario.stopWhen == null) return true;
        if (!IsState(scenario.stopWhen))
        {
            errors.WriteLine($"{file}: stopWhen: unknown game state '{scenario.stopWhen}'");
            return false;
        }
        stopState = Enum.Parse<GameState>(scenario.stopWhen);
        return true;
    }

    private static void WriteReport(TextWriter output, SimRun run, Engine engine, HeadlessServices services, RecordingSoundOutput sounds)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            SimReport.Capture(run.Game, engine).WriteFinal(w, run.Host, engine, services, sounds, run.Snapshots, run.States);
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static void SeedStore(Engine engine, SimScenario scenario)
    {
        foreach (var (key, value) in scenario.store)
        {
            if (value.ValueKind == JsonValueKind.Number) engine.Store.SetInt(key, value.GetInt32());
            else engine.Store.SetString(key, value.GetString()!);
        }
        engine.Store.Commit();
    }

    /// <summary>The desktop's own publishing layer with the scenario's ads, each ad closing itself after <c>showSeconds</c> (the next frame by default).</summary>
    private static DesktopNativeBridge ScenarioAds(SimScenario scenario) => new(GameScene.NativeAnswerObject, new DesktopAdBehaviour
    {
        RewardedAvailable = scenario.rewardedAvailable,
        RewardGranted = scenario.rewardGranted,
        InterstitialAvailable = scenario.interstitialAvailable,
        LoadDelaySeconds = 0,
        CloseOnNextFrame = true,
        CloseAfterSeconds = (float)scenario.adSeconds,
    });

    /// <summary>The first press of an unknown target or wait for an unknown state, or none.</summary>
    private static string? ActionFault(SimScenario scenario, Engine engine)
    {
        for (var i = 0; i < scenario.actions.Count; i++)
        {
            var a = scenario.actions[i];
            if (a.kind is "press" or "type" && !IsKnownTarget(engine, a.target!) && !SimLaunch.IsTarget(a.target!))
                return $"unknown target '{a.target}': the game manager has no such UI element";
            if (a.after != null && !IsState(a.after))
                return $"actions[{i}].after: unknown game state '{a.after}'";
        }
        return null;
    }

    private static bool IsState(string name) => Enum.TryParse<GameState>(name, out var st) && Enum.IsDefined(st) && st.ToString() == name;

    /// <summary>A name of the game manager's screen objects, or of any object in the scene.</summary>
    private static bool IsKnownTarget(Engine engine, string name) =>
        ScreenObjectNames.Contains(name) || engine.FindObjectByName(name, includeInactive: true) != null;

    /// <summary>The element of the scene object of that name, shown or hidden; none when no such object is in the scene.</summary>
    internal static RectTransform? FindUi(Engine engine, string name) =>
        engine.FindObjectByName(name, includeInactive: true)?.GetComponent<RectTransform>();
}
