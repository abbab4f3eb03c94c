using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// The web as a recorded window sees it: requests go to the real service; each answer is noted with the frame it
/// reached the game on (the recorder's frame being stepped) before the game gets it.
/// </summary>
public sealed class RecordingWebRequests : IWebRequests, IEngineBoundService, IDisposable
{
    private readonly IWebRequests inner;
    private readonly SessionRecorder recorder;
    private int asked;

    public RecordingWebRequests(IWebRequests inner, SessionRecorder recorder)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
        this.recorder = recorder ?? throw new ArgumentNullException(nameof(recorder));
    }

    public void Attach(Engine engine)
    {
        if (inner is IEngineBoundService bound) bound.Attach(engine);
    }

    public void Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var request = asked++;
        inner.Get(url, response =>
        {
            recorder.NoteAnswer(request, response);
            done(response);
        });
    }

    public void Dispose() => (inner as IDisposable)?.Dispose();
}

/// <summary>
/// The web as a replay sees it: nothing is fetched; each request gets the answer the recording holds for it (by
/// asking order), on the frame it came on in the window. A request the window never saw answered stays unanswered.
/// </summary>
public sealed class ReplayWebRequests : IWebRequests, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(ReplayWebRequests));
    private readonly List<(string url, Action<WebResponse> done)?> asked = new();

    public void Attach(Engine engine) => binding.Attach(engine);

    /// <summary>Set when the replay asks other than the window did: the frame, the request and what differs.</summary>
    public (long frame, string what, string recorded, string replayed)? Mismatch { get; private set; }

    public void Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        asked.Add((url ?? "", done));
    }

    /// <summary>Hands the answers of <paramref name="frame"/> to the game's dispatcher, so they arrive in that frame as they did.</summary>
    public void Deliver(IReadOnlyList<RecordedAnswer> answers, ref int next, long frame)
    {
        var engine = binding.Engine;
        while (next < answers.Count && answers[next].Frame <= frame)
        {
            var answer = answers[next++];
            if (answer.Request >= asked.Count || asked[answer.Request] is not { } request)
            {
                Mismatch ??= (frame, $"web request {answer.Request}", answer.Url, "not asked");
                continue;
            }
            asked[answer.Request] = null;
            if (request.url != answer.Url)
            {
                Mismatch ??= (frame, $"web request {answer.Request}", answer.Url, request.url);
                continue;
            }
            var response = answer.ToResponse();
            var done = request.done;
            engine.Dispatcher.Post(() =>
            {
                if (!response.Success) engine.Log.Error($"GET {response.Url} failed: {response.Error}");
                done(response);
            });
        }
    }
}

/// <summary>
/// The network state tied to frames: in a recorded window it follows the system's (and notes each change with its
/// frame); in a replay it starts as recorded and changes on the recorded frames.
/// </summary>
public sealed class FrameConnectivity : IConnectivity, IEngineBoundService, IDisposable
{
    private readonly IConnectivity? system;
    private readonly SessionRecorder? recorder;

    /// <summary>Follows <paramref name="system"/>, noting every change in <paramref name="recorder"/>.</summary>
    public FrameConnectivity(IConnectivity system, SessionRecorder recorder)
    {
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        this.recorder = recorder ?? throw new ArgumentNullException(nameof(recorder));
        system.Changed += OnSystemChanged;
    }

    /// <summary>Starts <paramref name="online"/> and changes only when <see cref="Set"/> says.</summary>
    public FrameConnectivity(bool online) => replayed = online;

    private bool replayed;

    public bool IsOnline => system?.IsOnline ?? replayed;

    public event Action<bool>? Changed;

    public void Attach(Engine engine)
    {
        if (system is IEngineBoundService bound) bound.Attach(engine);
        // The system's state is first read when it is attached, as the engine starts.
        if (system != null) recorder!.SetStartOnline(system.IsOnline);
    }

    /// <summary>The replay's change of the network state, made on the main thread before its frame steps.</summary>
    public void Set(bool online)
    {
        if (online == replayed) return;
        replayed = online;
        Changed?.Invoke(online);
    }

    private void OnSystemChanged(bool online)
    {
        recorder!.NoteConnectivity(online);
        Changed?.Invoke(online);
    }

    public void Dispose()
    {
        if (system == null) return;
        system.Changed -= OnSystemChanged;
        (system as IDisposable)?.Dispose();
    }
}

/// <summary>A replay opens no browser: the address is told in the log and counted as opened, as the window's was.</summary>
public sealed class ReplayUrlOpener(ILog log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.TryParseHttp(url, out _)) return false;
        log.Info($"replay: the window opened {url} here; no browser is started.");
        return true;
    }
}
