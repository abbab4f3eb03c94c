using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Tests.Doubles;

/// <summary>The attribution double: records initialisations and events; tests push its answers.</summary>
public sealed class FakeAttribution : IAttribution, IEngineBoundService
{
    private readonly EngineBinding binding = new(nameof(FakeAttribution));
    private Action<string, int>? callback;

    public List<(string AppKey, string Channel)> Initializations { get; } = new();
    public List<string> Events { get; } = new();

    public void Attach(Engine engine) => binding.Attach(engine);

    public void SetAnswerCallback(Action<string, int>? answer) => callback = answer;

    public void Initialize(string appKey, string channel) => Initializations.Add((appKey ?? "", channel ?? ""));

    public void SendEvent(string eventName) => Events.Add(eventName ?? "");

    /// <summary>Sends the vendor's answer to the callback registered now; it runs in the next frame.</summary>
    public void Answer(string result, int status)
    {
        var target = callback;
        if (target is null) return;
        binding.Engine.Dispatcher.Post(() => target(result, status));
    }
}
