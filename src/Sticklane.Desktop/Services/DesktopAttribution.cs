using Sticklane.Platform;
using Sticklane.Platform.Services;

namespace Sticklane.Desktop.Services;

/// <summary>
/// The attribution SDK on the desktop: a desktop install has no ad campaign behind it, so every
/// initialisation is answered, after a short delay, as an organic install with status 200. Custom
/// events go to the engine log.
/// </summary>
public sealed class DesktopAttribution : IAttribution, IEngineBoundService
{
    public const string OrganicResult = "organic";
    private readonly EngineBinding binding = new(nameof(DesktopAttribution));
    private Action<string, int>? callback;

    public double AnswerDelaySeconds { get; set; } = 0.5;
    public int EventCount { get; private set; }

    public void Attach(Engine engine) => binding.Attach(engine);

    public void SetAnswerCallback(Action<string, int>? answer) => callback = answer;

    public void Initialize(string appKey, string channel)
    {
        var engine = binding.Engine;
        engine.Log.Info($"attribution: initialised for channel '{channel}'");
        if (string.IsNullOrEmpty(appKey)) engine.Log.Warning("attribution: no app key is set.");
        var target = callback;
        if (target != null) engine.Services.Scheduler.Schedule(AnswerDelaySeconds, () => target(OrganicResult, 200));
    }

    public void SendEvent(string eventName)
    {
        EventCount++;
        binding.Engine.Log.Info("attribution: event " + eventName);
    }
}
