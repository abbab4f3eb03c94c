namespace Sticklane.Platform.Services;

/// <summary>
/// A service that answers through the engine (its dispatcher, scheduler or message router). The
/// engine attaches every such service of its <see cref="EngineServices"/> when it is created, and
/// again whenever one is replaced later.
/// </summary>
public interface IEngineBoundService
{
    void Attach(Engine engine);
}
