namespace Sticklane.Platform.Services;

/// <summary>
/// The engine a service answers through. A service serves one engine: attaching it to a second one
/// is a setup mistake and fails loudly instead of delivering answers into the wrong game.
/// </summary>
public sealed class EngineBinding
{
    private readonly string owner;
    private Engine? engine;

    public EngineBinding(string owner) => this.owner = owner;

    public bool IsAttached => engine != null;

    public Engine Engine => engine ?? throw new InvalidOperationException(
        $"{owner} is not attached to an engine yet; give the services to new Engine(...) before using it.");

    public void Attach(Engine target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (engine != null && !ReferenceEquals(engine, target))
            throw new InvalidOperationException($"{owner} already serves another engine.");
        engine = target;
    }
}
