using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.UI;

namespace Sticklane.Desktop.Tests.Recording;

/// <summary>
/// The game in a real window driven by X events alone, as a player's mouse and keyboard send them (xdotool under
/// the virtual display): quick clicks through the launch screens, the fly-over, a held drag that weaves, Esc and
/// Enter to quit. Each step waits for what the game stored (polled, with generous limits) rather than for a time;
/// the replay itself goes by the recorded frame times, so it does not depend on how fast this machine ran. The
/// window gets a virtual display of its own, so the windows of other tests running beside it never cover it.
/// </summary>
public sealed class RealWindowRecordingTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-window-recording-").FullName;
    private string display = "";

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Quick_clicks_and_a_weaving_drag_are_recorded_and_replay_to_the_same_end_and_a_cut_recording_diverges()
    {
        Assert.True(Run("xdotool", ["version"], TimeSpan.FromSeconds(20)).exit == 0, "needs xdotool (.ci/run installs it)");
        using var display = new PrivateDisplay();
        this.display = display.Name;
        var spots = LaunchSpots();
        var data = Path.Combine(folder, "data");
        var file = Path.Combine(folder, "session.json");

        using var game = StartGame(["--record", file, "--data-dir", data, "--size", $"{Width}x{Height}"]);
        try
        {
            PlayThrough(game, spots, data, file);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
    }

    private void PlayThrough(Process game, Dictionary<string, Vector2> spots, string data, string file)
    {
        var window = WaitFor("the game's window", () => Run("xdotool", ["search", "--onlyvisible", "--name", "^Sticklane$"], TimeSpan.FromSeconds(20)).output.Split('\n')[0].Trim() is { Length: > 0 } id ? id : null, game);

        // The first frame has run (the activity record is stored as it starts) and the privacy notice is up.
        WaitFor("the first frame", () => Stored(data, ActionRecord.StoreKey), game);
        // Each click is a press and a release sent at once, well inside one frame.
        Click(window, spots["AgreeBtn"]);
        WaitForStored(data, LaunchKeys.AgreePrivacy, game);
        Settle();
        Click(window, spots["AgreementAccept"]);
        Settle();
        Click(window, spots["mToggle"]);
        WaitForStored(data, LaunchKeys.Agreement, game);
        Click(window, spots["StartBtn"]);
        WaitForStored(data, LaunchKeys.Agree, game);
        // The splash, then the fly-over of a first start, then the start screen.
        WaitForStored(data, StoredKeys.PregrameAnimationComplete.Name, game);
        Settle();

        // A held drag that weaves, on the open track above the upgrade buttons: the press starts the level, the runner follows the finger.
        Xdotool("mousemove", "--window", window, "270", "560", "mousedown", "1");
        foreach (var x in new[] { 300, 340, 380, 330, 270, 210, 170, 220, 280, 320 })
        {
            Xdotool("mousemove", "--window", window, x.ToString(), "560");
            Thread.Sleep(120);
        }
        Xdotool("mouseup", "1");
        Settle();
        // Esc asks before quitting (or first closes a panel the level's end put up), Enter answers; again until it quits.
        var deadline = DateTime.UtcNow + Patience;
        do
        {
            Xdotool("key", "Escape");
            Settle();
            Xdotool("key", "Return");
        }
        while (!game.WaitForExit(3000) && DateTime.UtcNow < deadline);
        if (!game.HasExited) Assert.Fail("the game did not quit on Esc, Enter: " + Where(data));
        Assert.Equal(0, game.ExitCode);

        foreach (var key in new[] { LaunchKeys.AgreePrivacy, LaunchKeys.Agreement, LaunchKeys.Agree })
            Assert.Equal("1", Stored(data, key));

        var recording = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var inputs = recording["inputs"]!.AsArray();
        Assert.Contains(inputs, i => i!["pointer"] is JsonArray events && events.Any(e => (string)e![0]! == "down") && events.Any(e => (string)e![0]! == "up"));
        var (exit, output) = Replay(file);
        Assert.True(exit == 0, output);
        using (var replay = JsonDocument.Parse(output))
        {
            Assert.True(replay.RootElement.GetProperty("match").GetBoolean());
            Assert.Equal(JsonValueKind.Null, replay.RootElement.GetProperty("firstDivergence").ValueKind);
            Assert.Equal(recording["final"]!["frames"]!.GetValue<long>(), replay.RootElement.GetProperty("frames").GetInt64());
            Assert.Equal("default", replay.RootElement.GetProperty("final").GetProperty("scene").GetString());
            Assert.Equal(1, replay.RootElement.GetProperty("final").GetProperty("store").GetProperty(LaunchKeys.Agree).GetInt32());
            // The drag ran the level: the runner left the start line.
            Assert.True(replay.RootElement.GetProperty("final").GetProperty("player").GetProperty("position")[2].GetSingle() > 1f, output);
        }

        // Cut before the drag's press: the runner never starts, and the replay says where it went another way.
        var press = inputs.Last(i => i!["mouseDown"] is { } down && down.GetValue<bool>())!["frame"]!.GetValue<long>();
        var kept = new JsonArray(inputs.Where(i => i!["frame"]!.GetValue<long>() < press).Select(i => i!.DeepClone()).ToArray());
        recording["inputs"] = kept;
        var cut = Path.Combine(folder, "cut.json");
        File.WriteAllText(cut, recording.ToJsonString());
        var (cutExit, cutOutput) = Replay(cut);
        Assert.True(cutExit == 1, cutOutput);
        using var diverged = JsonDocument.Parse(cutOutput);
        Assert.False(diverged.RootElement.GetProperty("match").GetBoolean());
        Assert.True(diverged.RootElement.GetProperty("firstDivergence").GetProperty("frame").GetInt64() >= press);
    }

    /// <summary>Where the game stands, from a bug report (F9) of the running window, for a failure's message.</summary>
    private string Where(string data)
    {
        Xdotool("key", "F9");
        Thread.Sleep(3000);
        var reports = Path.Combine(data, "reports");
        var latest = Directory.Exists(reports) ? Directory.GetDirectories(reports).Order().LastOrDefault() : null;
        return latest == null ? "no bug report was written" : JsonNode.Parse(File.ReadAllText(Path.Combine(latest, "recording.json")))!["final"]!.ToJsonString();
    }

    /// <summary>Where the launch screens' controls are in a 540 x 960 window: the game laid out headless, pressed through as a player would.</summary>
    private static Dictionary<string, Vector2> LaunchSpots()
    {
        var doubles = EngineServices.CreateForTests().UseContentFiles();
        var faults = new List<string>();
        var servers = ServerSettings.Load(doubles.Services.Content, ServerSettings.DefaultFile, faults);
        Assert.NotNull(servers);
        var engine = doubles.CreateEngine();
        Assert.True(GameBootstrap.Install(engine, new GameOptions { servers = servers }).IsReady);
        engine.Input.SetScreenSize(Width, Height);
        engine.LoadSceneNow(LaunchKeys.LaunchScene);
        var spots = new Dictionary<string, Vector2>();
        foreach (var name in new[] { "AgreeBtn", "AgreementAccept", "mToggle", "StartBtn" })
        {
            RectTransform? rect = null;
            for (var frame = 0; frame < 120 && rect == null; frame++)
            {
                engine.Step(1f / 60f);
                rect = engine.FindObjectByName(name)?.GetComponent<RectTransform>();
            }
            Assert.True(rect != null, $"{name} never came up headless");
            spots[name] = rect!.ScreenRect.Center;
            Assert.True(engine.Ui.Press(rect), $"{name} did not take a press");
        }
        return spots;
    }

    private Process StartGame(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sticklane.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove(ServerSettings.ServerBaseVariable);
        info.Environment["DISPLAY"] = display;
        var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    private static (int exit, string output) Replay(string file)
    {
        var (exit, stdout, stderr) = Commands.GameProcess.Run(["replay", file, "--json"]);
        return (exit, exit is 0 or 1 ? stdout : stdout + stderr);
    }

    /// <summary>Time for the game to draw the frame that follows what the test saw (a new screen comes up the frame after a stored key).</summary>
    private static void Settle() => Thread.Sleep(1500);

    private void Click(string window, Vector2 at) =>
        Xdotool("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");

    private void Xdotool(params string[] args)
    {
        var (exit, output) = Run("xdotool", args, TimeSpan.FromSeconds(30));
        Assert.True(exit == 0, $"xdotool {string.Join(' ', args)}: {output}");
    }

    private static void WaitForStored(string data, string key, Process game) =>
        WaitFor($"{key} stored as 1", () => Stored(data, key) == "1" ? key : null, game);

    private static string WaitFor(string what, Func<string?> poll, Process game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(game.HasExited, $"the game ended while waiting for {what}");
            if (poll() is { } found) return found;
            Thread.Sleep(100);
        }
        game.Kill(true);
        Assert.Fail($"waited {Patience.TotalSeconds} s for {what}");
        return "";
    }

    /// <summary>A stored value as text, read beside the running game (the store allows readers while it writes); null when not there yet.</summary>
    private static string? Stored(string data, string key)
    {
        var path = Path.Combine(data, Sticklane.Platform.Storage.StorePaths.FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM kv WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private (int exit, string output) Run(string exe, IEnumerable<string> args, TimeSpan limit)
    {
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display.Length > 0) info.Environment["DISPLAY"] = display;
        try
        {
            using var p = Process.Start(info)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit((int)limit.TotalMilliseconds))
            {
                p.Kill(true);
                return (-1, "timed out");
            }
            return (p.ExitCode, output + err.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    /// <summary>An X server of the test's own (Xvfb picks a free display number and tells it), stopped on dispose.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process server;

        public PrivateDisplay()
        {
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            server = Process.Start(info)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLineAsync();
            Assert.True(number.Wait(Patience) && int.TryParse(number.Result, out _), "Xvfb did not start (the xvfb package is needed)");
            Name = ":" + number.Result!.Trim();
        }

        public string Name { get; }

        public void Dispose()
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
            server.Dispose();
        }
    }
}
