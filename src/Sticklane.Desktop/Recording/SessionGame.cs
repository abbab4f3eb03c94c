using Raylib_cs;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Input;
using Sticklane.Desktop.Services;
using Sticklane.Game.Core;
using Sticklane.Game.Publisher;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// The game as a window runs it, without the window: the desktop's services (the publishing layer, the ads),
/// the window's rules (<see cref="HostControl"/>) and its input mapping (<see cref="DesktopInput"/>), fed one
/// <see cref="RawInput"/> frame at a time. A replay plays a recording in it; a headless driver (a monkey, a level
/// generator, a test) plays in it through a <see cref="SessionRecorder"/> to leave a recording that replays.
/// The store lives in memory and every file the game writes goes to a scratch folder, removed on dispose.
/// </summary>
public sealed class SessionGame : IDisposable
{
    private readonly Commands.ScratchFolder scratch;

    private SessionGame(Engine engine, HostControl control, Commands.ScratchFolder scratch, DesktopAdBehaviour ads)
    {
        Engine = engine;
        Control = control;
        this.scratch = scratch;
        Ads = ads;
    }

    /// <summary>How the fault begins when the game refuses to start with the options (its errors follow).</summary>
    public const string DoesNotStart = "the game does not start with these options: ";

    public Engine Engine { get; }
    public HostControl Control { get; }

    /// <summary>The ways of the desktop's publishing layer in this game; a change is the caller's to record.</summary>
    public DesktopAdBehaviour Ads { get; }

    /// <param name="options">the window's game options (<c>--level</c>, <c>--content</c>, <c>--ads</c>, <c>--server-base</c>)</param>
    /// <param name="web">the web the game talks to: a replay's recorded answers, or any service (wrapped by a recorder)</param>
    /// <param name="ads">the publishing layer's ways from the start, instead of those <c>--ads</c> names</param>
    /// <param name="levelFileText">the <c>--level</c> file's text: played from a copy in the scratch folder, not from the file named</param>
    /// <exception cref="FormatException">an option is not one this can set up, or the game does not start with them</exception>
    public static SessionGame Create(IReadOnlyList<string> options, int seed, IReadOnlyList<KeyValuePair<string, object>> startStore, ILog log,
        IWebRequests web, IConnectivity connectivity, AdSettings? ads = null, string? levelFileText = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var adMode = AdMode.Normal;
        var gameOptions = new GameOptions();
        string? serverBase = null;
        for (var i = 0; i < options.Count; i += 2)
        {
            if (i + 1 >= options.Count) throw new FormatException($"options: {options[i]} has no value");
            var value = options[i + 1];
            switch (options[i])
            {
                case GameOptions.LevelOption: gameOptions.testLevelFile = value; break;
                case GameOptions.ContentOption: gameOptions.contentFile = value; break;
                case DesktopAdBehaviour.Option:
                    if (!DesktopAdBehaviour.TryParseMode(value, out adMode)) throw new FormatException($"options: --ads takes normal, always, never or instant, not '{value}'");
                    break;
                case ServerSettings.ServerBaseOption:
                    if (!WebAddress.IsHttp(value)) throw new FormatException($"options: {ServerSettings.ServerBaseOption} takes an http or https address, not '{value}'");
                    serverBase = value;
                    break;
                default: throw new FormatException($"options: '{options[i]}' is no option a headless game can set up");
            }
        }

        var scratch = new Commands.ScratchFolder("sticklane-session-");
        try
        {
            gameOptions.dataFolder = scratch.Path;
            if (levelFileText != null)
            {
                if (gameOptions.testLevelFile is not { } named) throw new FormatException("levelFile is kept but no --level option names the file");
                var copy = System.IO.Path.Combine(scratch.Path, "level", System.IO.Path.GetFileName(named));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
                File.WriteAllText(copy, levelFileText);
                gameOptions.testLevelFile = copy;
            }
            var services = new EngineServices();
            DesktopServices.Install(services, GameScene.NativeAnswerObject, adMode, scratch.Path);
            if (ads != null) services.NativeBridge = new DesktopNativeBridge(GameScene.NativeAnswerObject, ads.ToBehaviour());
            services.Log = log;
            // The analytics entry tells its events in the session's log, not on the console.
            services.Analytics = new DesktopAnalytics(log, scratch.Path);
            services.Random = new RandomSource(seed);
            services.Web = web;
            services.Connectivity = connectivity;
            services.UrlOpener = new ReplayUrlOpener(log);
            var store = new MemoryKeyValueStore(log);
            foreach (var (key, value) in startStore)
            {
                if (value is int i) store.SetInt(key, i);
                else store.SetString(key, (string)value);
            }
            store.Commit();
            services.Store = store;
            gameOptions.servers = ServerSetup.Load(services.Content, serverBase, _ => null, out var serverErrors);
            if (gameOptions.servers is null) throw new FormatException(string.Join("; ", serverErrors));
            var engine = new Engine(services);
            var game = GameBootstrap.Install(engine, gameOptions);
            if (!game.IsReady) throw new FormatException(DoesNotStart + string.Join("; ", game.Errors));
            var input = new DesktopInput(new NoPads());
            var control = new HostControl(engine, new HostOverlay(), input, new DesktopInput(new NoPads()));
            input.FingerMayLand = point => HostControl.KeysMayPressAt(engine, point);
            return new SessionGame(engine, control, scratch, ((DesktopNativeBridge)services.NativeBridge).Behaviour);
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
    }

    /// <summary>One frame as the window runs it: the window's rules and the input, then the game's step when it plays. True when it stepped.</summary>
    public bool Frame(RawInput raw, bool focused, float seconds)
    {
        if (!Control.Frame(raw, focused, seconds)) return false;
        Engine.Step(seconds);
        return true;
    }

    public void Dispose() => scratch.Dispose();

    private sealed class NoPads : IGamepadReads
    {
        public bool IsAvailable(int pad) => false;
        public bool IsButtonDown(int pad, GamepadButton button) => false;
        public float Axis(int pad, GamepadAxis axis) => 0f;
    }
}

/// <summary>
/// A headless game that records itself as a window would: for a tool that finds a fault (the monkey, the level
/// generator) to leave a recording that <c>sticklane replay</c> plays. Start it, feed it frames, and
/// <see cref="Recording"/> is the session so far (save it with <see cref="SessionRecording.Save"/>).
/// </summary>
public sealed class RecordedSession : IDisposable
{
    private readonly SessionGame game;

    /// <param name="web">the web the game talks to (a test double's answers); every answer is kept in the recording</param>
    /// <param name="ads">the publishing layer's ways from the start (kept in the recording); null: as the <c>--ads</c> option says</param>
    /// <param name="keepLevelFile">the recording keeps the <c>--level</c> file's text, so it replays after the file is gone (the session itself plays the file named, so its faults name it)</param>
    public RecordedSession(string scene, int seed, int width, int height, ILog log, IWebRequests web,
        IReadOnlyList<KeyValuePair<string, object>>? startStore = null, IReadOnlyList<string>? options = null, AdSettings? ads = null,
        bool keepLevelFile = false)
    {
        var store = startStore ?? [];
        var opts = options ?? [];
        Recorder = new SessionRecorder(seed, new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero), scene, opts, width, height, true, store);
        string? levelText = null;
        if (keepLevelFile)
        {
            var at = opts.ToList().IndexOf(Sticklane.Game.Core.GameOptions.LevelOption);
            if (at < 0 || at + 1 >= opts.Count) throw new ArgumentException("no --level option names a file to keep", nameof(keepLevelFile));
            // Read as the game reads a level file: a regular file within the content files' size.
            if (!new Sticklane.Platform.Content.FileContentSource().TryReadText(opts[at + 1], out levelText, out var fault))
                throw new FormatException($"{opts[at + 1]}: {fault}");
        }
        Recorder.StartWith(ads, levelText);
        game = SessionGame.Create(opts, seed, store, log, new RecordingWebRequests(web, Recorder), new FrameConnectivity(true), ads);
        if (!game.Engine.Scenes.Contains(scene)) throw new FormatException($"scene '{scene}' is no scene of the game");
        game.Engine.Input.SetScreenSize(width, height);
        game.Engine.LoadSceneNow(scene);
        Recorder.Attach(game.Engine);
    }

    public SessionRecorder Recorder { get; }
    public Engine Engine => game.Engine;

    /// <summary>The publishing layer's ways now; change them through <see cref="ChangeAds"/>, which records the change.</summary>
    public AdSettings Ads => AdSettings.Of(game.Ads);

    /// <summary>One frame of input (as a window would report it) and its time step, recorded; a fault the frame throws goes on to the caller (see <see cref="CrashRecording"/>).</summary>
    public bool Frame(RawInput raw, float seconds, bool focused = true)
    {
        Recorder.BeginFrame(raw, focused, seconds);
        var stepped = game.Frame(raw, focused, seconds);
        Recorder.EndFrame(game.Engine);
        return stepped;
    }

    /// <summary>Changes the publishing layer's ways before the next frame; the recording keeps the change with that frame.</summary>
    public void ChangeAds(AdSettings ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.ApplyTo(game.Ads);
        Recorder.NoteAds(ads);
    }

    public SessionRecording Recording => Recorder.Snapshot(game.Engine);

    /// <summary>The recording of a session whose last frame threw <paramref name="fault"/>: it ends with that frame and the fault, as a window's does.</summary>
    public SessionRecording CrashRecording(Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        var recording = Recorder.Snapshot(game.Engine);
        recording.Final!.Crash = SessionState.CrashText(fault);
        return recording;
    }

    public void Dispose() => game.Dispose();
}
